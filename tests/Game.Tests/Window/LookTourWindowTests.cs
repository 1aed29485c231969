using System.Numerics;
using Game.Tests.Play;
using Game.Tests.TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The look settings in a real window, saved for looking at (opt-in, as the screen tour): the
/// screens at the smallest and the largest interface scale, and a tower of every block colour and
/// kind in each block look with the colour symbols on, with the target icons of the HUD, the level
/// box and the start screen, and a help scene. dotnet test --filter Category=Tour.
/// </summary>
[Trait("Category", "Tour")]
[Collection(RunsAloneCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class LookTourWindowTests
{
    [WindowFact]
    public void The_screens_at_80_and_150_per_cent()
    {
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        w.Wait(1f);
        var gm = GameManeger.Instance;
        var menu = gm.mainApp!.menuController!;
        var areas = new ScreenAreas(gm.mainApp.gameController!.model!);
        var profile = gm.currentProfile;
        profile.interstitialNoAdsStartCount = 1000;
        foreach (int scale in new[] { 80, 150 })
        {
            gm.preferences.interfaceScale = scale;
            InterfaceOptions.Apply(w.Host.Engine);
            string p = "scale-" + scale + "-";
            menu.OpenMainMenuView();
            w.Wait(2.2f);
            Assert.True(w.Shot(p + "menu"));
            menu.OpenSettingPanelView();
            w.Wait(0.6f);
            Assert.True(w.Shot(p + "settings"));
            menu.model!.settingPanelView!.OnClose();
            profile.curGameMode = GameMode.Campaing;
            menu.OpenMapPanelView(gm.GetTown(0)!);
            w.RunUntil(() => !areas.mapAreaView!.IsBuilding, 5f);
            w.Wait(2f);
            menu.OnLevelSelect(gm.GetLevel(0, 1)!);
            w.Wait(1f);
            Assert.True(w.Shot(p + "level-box"));
            profile.SetCurrentTown(gm.GetTown(0));
            profile.SetCurrentLevel(gm.GetLevel(0, 2));
            menu.OpenStartLevelPanelView(profile.curLevel);
            w.Wait(1.5f);
            Assert.True(w.Shot(p + "start"));
            Assert.True(RunStarter.StartCampaignLevel(0, 2));
            w.Wait(4f);
            Assert.True(w.Shot(p + "level"));
            menu.OpenPausePanelView(menu.model.levelPanelView!);
            w.Wait(0.5f);
            Assert.True(w.Shot(p + "pause"));
            menu.model.pausePanelView!.OnClose();
            Assert.True(RunStarter.StartChallenge(0, 0));
            w.Wait(4f);
            Assert.True(w.Shot(p + "challenge"));
            var level = profile.curLevel!;
            level.starsCount = 2;
            profile.curGameMode = GameMode.Campaing;
            menu.OpenFinishPanelView(level, level.targetSet);
            w.Wait(5f);
            Assert.True(w.Shot(p + "finish"));
            menu.OpenStorePanelView();
            w.Wait(1.2f);
            Assert.True(w.Shot(p + "store"));
            menu.OpenHelpPanelView(2);
            w.Wait(1.5f);
            Assert.True(w.Shot(p + "help"));
        }
        gm.preferences.interfaceScale = 100;
        InterfaceOptions.Apply(w.Host.Engine);
    }

    [WindowFact]
    public void Every_block_look_with_the_colour_symbols()
    {
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        w.Wait(1f);
        var gm = GameManeger.Instance;
        var app = gm.mainApp!;
        var menu = app.menuController!;
        var profile = gm.currentProfile;
        InterfaceOptions.SetSymbols(w.Host.Engine, true);
        // Every colour a target: the HUD, the level box and the start screen show their icons.
        var targets = Enumerable.Range(0, 6).Select(id => new Target { type = TargetType.Normal, targetID = id, count = 10 })
            .Append(new Target { type = TargetType.Sand, targetID = 7, count = 2 }).Take(4).ToArray();
        var level = PlayFixture.AddTestLevel(gm, blockCount: 6, towerId: 2, targets: targets, moves: 50);
        level.SyncLevel();
        level.SetLevelSet();
        foreach (var group in gm.subjects!.BlockGroupList)
        {
            profile.curBlockGroupID = group.id;
            profile.curGameMode = GameMode.Campaing;
            Assert.True(RunStarter.OpenLevel(level));
            menu.OnStart();
            var area = app.gameController!.model!.levelAreaView!;
            BuildShowcase(area);
            w.Wait(2.5f);
            // Close in, so a face's symbol is as big as a player sees it on a small tower.
            app.activeCamera!.FieldOfView = 30f;
            w.Wait(0.2f);
            string look = "symbols-" + group.id;
            Assert.True(w.Shot(look + "-level"));
        }
        profile.curBlockGroupID = 0;
        menu.OpenMapPanelView(gm.GetTown(0)!);
        w.Wait(2f);
        menu.OnLevelSelect(gm.GetLevel(0, 3)!);
        w.Wait(1f);
        Assert.True(w.Shot("symbols-level-box"));
        profile.SetCurrentTown(gm.GetTown(0));
        profile.SetCurrentLevel(gm.GetLevel(0, 3));
        menu.OpenStartLevelPanelView(profile.curLevel);
        w.Wait(1.5f);
        Assert.True(w.Shot("symbols-start"));
        foreach (int page in new[] { 4, 11, 12 })
        {
            menu.OpenHelpPanelView(page);
            w.Wait(0.8f);
            Assert.True(w.Shot("symbols-help-" + page));
        }
        InterfaceOptions.SetSymbols(w.Host.Engine, false);
    }

    // The whole ring of the 8 x 8 tower, three lines up: every colour plain, then each under ice,
    // a lock and both, sand, a prize, stone and a creeper, round and round.
    private static void BuildShowcase(LevelAreaView area)
    {
        var kinds = new (int id, BlockType type)[]
        {
            (0, BlockType.Normal), (1, BlockType.Normal), (2, BlockType.Normal), (3, BlockType.Normal), (4, BlockType.Normal), (5, BlockType.Normal),
            (7, BlockType.Sand), (6, BlockType.Prize), (0, BlockType.Frozen), (1, BlockType.Block), (2, BlockType.BlockFrozen),
            (8, BlockType.Static), (3, BlockType.Frozen), (4, BlockType.Block), (5, BlockType.BlockFrozen), (9, BlockType.Replace),
        };
        int i = 0;
        foreach (float y in new[] { 1f, 2f, 3f })
            foreach (var p in area.SpawnPointList)
            {
                var kind = kinds[i++ % kinds.Length];
                area.AddBlock(new Vector3(p.position.X, y, p.position.Z), kind.id, kind.type, p.directionType, BlockState.Active);
            }
    }
}
