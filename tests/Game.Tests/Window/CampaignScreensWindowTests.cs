/*
 * Walks the campaign in a real window with real mouse input: main menu, map, level, pause,
 * challenges and result, and in a second test the settings. Click serves controls on panels and
 * ClickWorld serves objects standing in the scene, such as menu items, towers and the result
 * card's button. After a click the test polls with RunUntil until the expected panel or state
 * shows, because the screens change over several frames. Held and quick clicks are mixed so that
 * both reach the controls. Panels and areas are read through the GameManeger singleton, which must
 * exist before the helpers are used.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game.Tests.Window;

/// <summary>The campaign screens in a real window, clicked with the real mouse.</summary>
[Collection(GameManegerCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class CampaignScreensWindowTests
{
    /// <summary>
    /// Looked up again on each read, so the helpers follow the main app that is current at that
    /// moment.
    /// </summary>
    private static MenuController Menu => GameManeger.Instance.mainApp!.menuController!;
    private static MenuModel Model => Menu.model!;
    private static Screens.ScreenAreas Areas => new(GameManeger.Instance.mainApp!.gameController!.model!);

    /// <summary>
    /// Single makes the test fail if the menu has no item of the type, or two.
    /// </summary>
    private static MenuItemView Item(MenuType type) => Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == type);

    private static Button ButtonOf(Component panel, string name) => panel.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!;

    private static Vector3 CentreOf(Component target) => Colliders.CentreOf(target);

    [WindowFact(RealInput = true)]
    public void Real_clicks_go_from_the_main_menu_through_the_map_into_a_level_and_back()
    {
        // Created before the window and, by the order of using declarations, disposed after it, so
        // the fixture is there for the window's whole life.
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        w.Wait(2.5f);
        Assert.True(w.Shot("flow-menu"));

        w.ClickWorld(CentreOf(Item(MenuType.Camping)), held: true);
        // The panel becomes current before the map has to be complete; clicking a tower needs the
        // building to be over too.
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.mapPanelView && !Areas.mapAreaView!.IsBuilding, 5f), "the map opened");
        w.Wait(2.5f);
        Assert.True(w.Shot("flow-map"));

        // A quick click (pressed and released between two frames) on the first level's tower.
        var tower = Areas.mapAreaView!.LevelViews[0].towerView!;
        w.ClickWorld(CentreOf(tower), held: false);
        var box = Model.mapPanelView!.levelPanel!;
        Assert.True(w.RunUntil(() => box.SceneObject.ActiveSelf, 2f), "the level box opened");
        w.Wait(0.6f);
        Assert.True(w.Shot("flow-level-box"));
        w.Click(ButtonOf(box, "Start"), held: true);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.startLevelPanelView, 2f));
        w.Click(ButtonOf(Model.startLevelPanelView!, "Start"), held: false);
        var hud = Model.levelPanelView!;
        // The panel alone is not enough: the area must also have started the level before blocks
        // are tapped.
        Assert.True(w.RunUntil(() => Menu.currentPanelView == hud && Areas.levelAreaView!.IsStart, 6f), "the level runs");
        Assert.Equal(0, Areas.levelAreaView!.CurrentLevel!.id);
        Assert.True(w.Shot("flow-level"));
        WindowDriver.TapBlocksBothWays(w.Host, Areas.levelAreaView, hud);

        w.Click(hud.btnPause!, held: true);
        var pause = Model.pausePanelView!;
        Assert.True(w.RunUntil(() => pause.SceneObject.ActiveSelf, 2f));
        // Pausing stops scaled time. The scale is global to the engine, so each way out of the
        // pause is checked for putting it back to 1.
        Assert.Equal(0f, w.Host.Engine.Time.TimeScale);
        // The level's id is 0 and its shown number is 1.
        Assert.Equal("1", pause.txtLevelNum!.Value);
        Assert.True(w.Shot("flow-pause"));
        w.Click(ButtonOf(pause, "Resume"), held: false);
        Assert.True(w.RunUntil(() => !pause.SceneObject.ActiveSelf, 2f));
        Assert.Equal(1f, w.Host.Engine.Time.TimeScale);

        // Paused a second time, now with a quick click, to leave by the Map button instead of
        // Resume.
        w.Click(hud.btnPause!, held: false);
        Assert.True(w.RunUntil(() => pause.SceneObject.ActiveSelf, 2f));
        w.Click(ButtonOf(pause, "Map"), held: true);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.mapPanelView, 3f), "back on the map");
        // Leaving for the map must restore the time scale as well, or the map would open with
        // scaled time standing still.
        Assert.Equal(1f, w.Host.Engine.Time.TimeScale);
        Assert.False(Areas.levelAreaView.SceneObject.ActiveSelf);

        w.Click(ButtonOf(Model.mapPanelView!, "Back"), held: false);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.mainMenuPanelView, 3f), "back in the main menu");
        w.Wait(2.5f);
        w.ClickWorld(CentreOf(Item(MenuType.Challenge)), held: false);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.challengesPanelView && !Areas.challengesArea!.IsBuilding, 6f), "the challenges opened");
        w.Wait(1f);
        Assert.True(w.Shot("flow-challenges"));
        w.ClickWorld(CentreOf(Areas.challengesArea!.Views[0]), held: true);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.startLevelPanelView, 2f), "a challenge starts");
        // Campaign levels and challenges share the start panel, so the mode tells which of them
        // was opened.
        Assert.Equal(GameMode.Challenge, GameManeger.Instance.currentProfile.curGameMode);
        w.Click(ButtonOf(Model.startLevelPanelView!, "Start"), held: true);
        var area = Areas.levelAreaView!;
        Assert.True(w.RunUntil(() => area.IsStart, 6f), "the challenge runs");

        // Its goals met: the level area judges the win and the result card comes; its next button is clicked.
        foreach (var t in area.CurrentLevel!.targetSet!.TargetList)
            t.isFinish = true;
        // The goals were marked by hand and not by bursting blocks, so the judging is called for
        // directly.
        area.CheckFinish();
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.finishPanelView, 10f), "the result came");
        w.Wait(2f);
        Assert.True(w.Shot("flow-result"));
        // The card stands in the finish area and not on a panel, hence the TapButtonView and the
        // click in world space.
        var card = Areas.finishAreaView!.levelComplitView!;
        w.ClickWorld(CentreOf(card.Transform.FindDeep("Next")!.SceneObject.GetComponent<TapButtonView>()!), held: false);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.startLevelPanelView, 3f), "the next challenge waits");
        // The first challenge has id 0, so going on to the next leaves 1 in the profile.
        Assert.Equal(1, GameManeger.Instance.currentProfile.curChallengeID);
    }

    [WindowFact(RealInput = true)]
    public void The_language_drop_down_changes_the_visible_texts_including_to_right_to_left()
    {
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        w.Wait(2.5f);
        var gm = GameManeger.Instance;
        var book = Common.IOManeger.Instance.LoadGameObject<Wordbook>("WordBook")!;
        // Takes the expected wording straight from the word book by text id and language, so the
        // screen is not compared with itself.
        string TextIn(int lang, int id) => book.textList.Single(t => t.id == id).GetTextLang(lang)!.text;

        w.ClickWorld(CentreOf(Item(MenuType.Settings)), held: true);
        var settings = Model.settingPanelView!;
        Assert.True(w.RunUntil(() => settings.SceneObject.ActiveSelf, 2f), "the settings opened");
        w.Wait(0.5f);
        var drop = settings.langDropList!;
        var sprint = Item(MenuType.Sprint).txtHeader!;

        // Language 2 is the right-to-left one. Ending on 0 also checks that the texts turn back to
        // the usual direction.
        foreach (int lang in new[] { 1, 2, 0 })
        {
            // Language 1 opens the list with a quick click and picks with a held one, 2 does the
            // reverse, and 0 uses held clicks for both.
            w.Click(drop, held: lang != 1);
            Assert.True(w.RunUntil(() => drop.IsExpanded, 2f), "the list opened");
            // Searched for after the list has expanded, by the language's own name from the
            // profile.
            var entry = FindEntry(w.Host.Engine, gm.currentProfile.LangList.Single(l => l.id == lang).name);
            w.Click(entry, held: lang != 2);
            Assert.True(w.RunUntil(() => gm.currentProfile.currentLang!.id == lang, 2f), "language " + lang + " chosen");
            w.Wait(0.3f);
            Assert.Equal(TextIn(lang, 110), settings.txtHeader!.Value);
            Assert.Equal(TextIn(lang, 121), sprint.Value);
            // The two texts show direction differently: the panel's through its computed layout,
            // the menu item's through its Order setting. Both must follow the choice.
            Assert.Equal(lang == 2, settings.txtHeader.GetLayout().RightToLeft);
            Assert.Equal(lang == 2 ? TextOrder.RightToLeft : TextOrder.Auto, sprint.Order);
            Assert.True(w.Shot("language-" + lang + "-settings"));
        }

        // The volumes: a click a quarter of the way along the music slider, then one near the end of the effects slider.
        foreach (var (slider, at) in new[] { (settings.soundSlider!.slider!, 0.25f), (settings.sfxSlider!.slider!, 0.9f) })
        {
            // The click point is a share of the slider's width on screen: a slider from 100 that
            // is 200 wide is clicked at 150 for 0.25. The result may be off by 0.1.
            var r = slider.RectTransform.GetScreenRect();
            w.ClickAt(new Vector2(r.X + r.Width * at, r.Center.Y), held: true);
            Assert.InRange(slider.Value, at - 0.1f, at + 0.1f);
        }
        // Loaded back from storage, so this checks that the volumes were saved and not just shown.
        var saved = Common.IOManeger.Instance.LoadProfileObject<Profile>(gm.ProfileDataName)!;
        Assert.InRange(saved.musicVolume, 0.15f, 0.35f);
        Assert.InRange(saved.sfxVolume, 0.8f, 1f);
        Assert.True(w.Shot("settings-volumes"));
    }

    // The open drop-down's entry that shows a text.
    private static Component FindEntry(Engine engine, string text)
    {
        // Goes through the whole scene because the open list is looked for outside the drop-down.
        // Labels under a Dropdown are skipped: its caption can show the same language name and
        // would be taken for the entry.
        foreach (var root in engine.RootObjects)
            foreach (var label in root.GetComponentsInChildren<UiText>())
                if (label.Value == text && label.SceneObject.GetComponentInParent<Dropdown>() == null)
                {
                    // The label's parent is the row, and that is what gets clicked.
                    var item = label.Transform.Parent!;
                    return item.SceneObject.GetComponent<RectTransform>()!;
                }
        throw new InvalidOperationException("no entry " + text);
    }
}
