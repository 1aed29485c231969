/*
 * Walks one window through the menu, maps, challenges, a level and its results, the start screen,
 * store and help, once per language, and saves a picture at each stop. Progress is written into
 * the profile first, so the maps and challenges have something to show. The steps share one
 * profile and one menu controller, so the game mode, town and level set before a panel opens carry
 * over to later ones. Moving a step can therefore change what the following pictures show.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// Every campaign screen in every shipped language, drawn in a real window and saved for looking
/// at. Opt-in (it asserts nothing a player would see): dotnet test --filter Category=Tour.
/// </summary>
[Trait("Category", "Tour")]
[Collection(RunsAloneCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class ScreenTourWindowTests
{
    [WindowFact]
    public void Every_campaign_screen_is_drawn_in_every_language()
    {
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        w.Wait(1f);
        var gm = GameManeger.Instance;
        var app = gm.mainApp!;
        var menu = app.menuController!;
        var areas = new Screens.ScreenAreas(app.gameController!.model!);
        var profile = gm.currentProfile;
        profile.interstitialNoAdsStartCount = 1000;
        // Some progress to show: two levels won in the first town, the first challenge won.
        gm.SyncLiteTown(gm.GetTown(0));
        // Fetched after the sync call above, and used without a null check.
        var lite = gm.GetLiteTown(0)!;
        lite.LiteLevelList[0].SetComplit(3);
        lite.LiteLevelList[1].SetComplit(2);
        lite.SetComplit();
        gm.SyncLiteChallenges(gm.GetChallenges(0));
        gm.GetLiteChallenges(0)!.LiteChallengelList[0].SetComplit(3);
        // Index 2 is the level after the two marked as won.
        profile.SetCurrentLevel(gm.GetLevel(0, 2));

        var saved = new List<string>();
        // Names come out as "tour-0-menu". A name is added after its picture has been saved, so a
        // failed picture stops the tour with that name as the message.
        void Shot(int lang, string screen)
        {
            string name = "tour-" + lang + "-" + screen;
            Assert.True(w.Shot(name), name);
            saved.Add(name);
        }

        foreach (int lang in new[] { 0, 1, 2 })
        {
            // The language is changed and the menu texts are set again before the round opens its
            // first panel.
            gm.ChangeLang(lang);
            menu.SetMenuInfo();
            menu.OpenMainMenuView();
            w.Wait(2.2f);
            Shot(lang, "menu");
            menu.OpenSettingPanelView();
            w.Wait(0.6f);
            Shot(lang, "settings");
            menu.model!.settingPanelView!.OnClose();

            profile.curGameMode = GameMode.Campaing;
            menu.OpenMapPanelView(gm.GetTown(0)!);
            // The result is ignored: if building takes longer than 5 seconds the tour goes on and
            // takes the picture anyway. The fixed wait after it gives the finished map time to
            // settle.
            w.RunUntil(() => !areas.mapAreaView!.IsBuilding, 5f);
            w.Wait(2.5f);
            Shot(lang, "map-town1");
            menu.OnLevelSelect(gm.GetLevel(0, 1)!);
            w.Wait(1f);
            Shot(lang, "level-box");
            menu.OpenMapPanelView(gm.GetTown(1)!);
            w.RunUntil(() => !areas.mapAreaView!.IsBuilding, 5f);
            w.Wait(2.5f);
            Shot(lang, "map-town2");

            profile.curGameMode = GameMode.Challenge;
            menu.OpenChallengesPanelView(gm.GetChallenges(0)!);
            w.RunUntil(() => !areas.challengesArea!.IsBuilding, 6f);
            w.Wait(1.2f);
            Shot(lang, "challenges1");
            menu.OpenChallengesPanelView(gm.GetChallenges(1)!);
            w.RunUntil(() => !areas.challengesArea!.IsBuilding, 6f);
            w.Wait(1.2f);
            Shot(lang, "challenges2");

            Assert.True(RunStarter.StartCampaignLevel(0, 2));
            w.Wait(1.5f);
            menu.OpenPausePanelView(menu.model.levelPanelView!);
            w.Wait(0.5f);
            Shot(lang, "pause");
            menu.model.pausePanelView!.OnClose();

            var level = profile.curLevel!;
            // The level was started but not played, so its result is filled in by hand for the
            // finish screen.
            level.starsCount = 2;
            menu.OpenFinishPanelView(level, level.targetSet);
            // The same finish screen is pictured twice while it runs, about 3.4 and 5.9 seconds
            // after opening.
            w.Wait(3.4f);
            Shot(lang, "finish-gold");
            w.Wait(2.5f);
            Shot(lang, "finish");

            menu.OpenGameOverView(level);
            w.Wait(2f);
            Shot(lang, "game-over");

            profile.curGameMode = GameMode.Sprint;
            // No sprint is played; a bare level with these two values is enough to open the screen
            // in sprint mode.
            menu.OpenGameOverView(new Level { levelSetID = 0, sprintGoldCount = 6 });
            w.Wait(3.2f);
            Shot(lang, "game-over-sprint");

            // Undoes the sprint mode set above, so the start screen opens for a campaign level.
            profile.curGameMode = GameMode.Campaing;
            profile.SetCurrentTown(gm.GetTown(0));
            // The start screen is opened twice with this time as the difference: an hour ago for
            // "start", the present moment for "start-countdown". Both use the engine's clock.
            profile.lastBonuseRewardTime = w.Host.Engine.Clock.Now.AddHours(-1);
            menu.OpenStartLevelPanelView(profile.curLevel);
            w.Wait(1.5f);
            Shot(lang, "start");
            profile.lastBonuseRewardTime = w.Host.Engine.Clock.Now;
            menu.OpenStartLevelPanelView(profile.curLevel);
            w.Wait(1f);
            Shot(lang, "start-countdown");
            menu.OpenStorePanelView();
            w.Wait(1.2f);
            Shot(lang, "store");
            menu.OpenBlockGroupPanelView(2);
            w.Wait(3.5f);
            Shot(lang, "block-group");
            menu.OpenRewardsPanelView();
            w.Wait(1.2f);
            Shot(lang, "free-gold");
            menu.OpenHelpPanelView(0);
            w.Wait(1.2f);
            Shot(lang, "help");
        }
        // Three languages by 18 pictures makes 54; adding or dropping a Shot call in the loop
        // means changing the 18.
        Assert.Equal(3 * 18, saved.Count);
    }
}
