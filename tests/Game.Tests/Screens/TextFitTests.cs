/*
 * Opens the game's screens in each language and collects the labels whose text is too large for
 * its box. Overflowing does the measuring over the whole scene, and the tests expect its list to
 * stay empty. Tour wraps the scene for the longer rounds: Look opens one screen, lets it settle,
 * measures it and counts it. An empty list would also come from a screen without texts, so the
 * tests check as well that labels were shown and how many screens were visited.
 */
using Game.Tests.TestSupport;
using UiText = Platform.Ui.Text;

namespace Game.Tests.Screens;

public class TextFitTests
{
    /// <summary>
    /// Ids of the languages, not positions in a list; the first test checks that the profile's
    /// LangList has each of them.
    /// </summary>
    public static TheoryData<int> Languages => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_the_menu_the_hud_or_the_pause_overflows_its_box(int langId)
    {
        using var f = new AppFixture(withRoot: false);
        UiMainScene.Build(f.Host.Engine);
        f.Host.Step();
        var gm = GameManeger.Instance;
        Assert.Contains(gm.currentProfile.LangList, l => l.id == langId);
        gm.ChangeLang(langId);
        var menu = gm.mainApp!.menuController!;
        // Called after the change of language so that the menu's texts are set in the new one;
        // Tour keeps the same order.
        menu.SetMenuInfo();
        // The 3D menu items pop in one after another; count them once all are shown.
        f.Host.StepSeconds(2f);
        var overflowing = Overflowing(f, out int menuLabels);
        Assert.True(menuLabels >= 4, "the main menu shows its texts");
        Assert.Equal(langId, gm.currentProfile.currentLang!.id);

        Assert.True(RunStarter.StartCampaignLevel(0, 0));
        f.Host.StepFrames(2);
        menu.OpenPausePanelView(menu.model!.levelPanelView!);
        f.Host.StepFrames(2);
        overflowing.AddRange(Overflowing(f, out int playLabels));
        // Guards against a run that never started: the second count must exceed that of the menu
        // alone.
        Assert.True(playLabels > menuLabels, "the HUD and the pause add their texts");

        Assert.Empty(overflowing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_the_settings_the_map_the_challenges_or_the_results_overflows_its_box(int langId)
    {
        using var t = new Tour(langId);
        var (gm, menu, profile) = (t.Gm, t.Menu, t.Gm.currentProfile);

        t.Look(() => menu.OpenSettingPanelView(), 0.5f);
        // Closes the settings before the tour goes on; this is not a Look, so it does not count as
        // a screen.
        menu.model!.settingPanelView!.OnClose();
        profile.curGameMode = GameMode.Campaing;
        t.Look(() => menu.OpenMapPanelView(gm.GetTown(0)!), 3f);
        t.Look(() => menu.OnLevelSelect(gm.GetLevel(0, 0)!), 1f);
        t.Look(() => menu.OpenMapPanelView(gm.GetTown(1)!), 3f);
        profile.curGameMode = GameMode.Challenge;
        t.Look(() => menu.OpenChallengesPanelView(gm.GetChallenges(0)!), 5f);
        profile.curGameMode = GameMode.Campaing;
        var level = gm.GetLevel(0, 0)!;
        level.starsCount = 3;
        t.Look(() => menu.OpenFinishPanelView(level, level.targetSet), 5f);
        t.Look(() => menu.OpenGameOverView(level), 2f);
        profile.curGameMode = GameMode.Sprint;
        t.Look(() => menu.OpenGameOverView(new Level { levelSetID = 0, sprintGoldCount = 12 }), 3f);

        // Settings, two maps, the selected level, challenges, the win and two game overs make
        // eight; a Look added above must raise this number.
        Assert.Equal(8, t.Screens);
        Assert.Empty(t.Overflowing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_label_of_the_start_screen_the_store_the_block_groups_or_the_free_gold_overflows_its_box(int langId)
    {
        using var t = new Tour(langId);
        var (gm, menu, profile) = (t.Gm, t.Menu, t.Gm.currentProfile);

        profile.curGameMode = GameMode.Campaing;
        profile.SetCurrentTown(gm.GetTown(0));
        profile.SetCurrentLevel(gm.GetLevel(0, 0));
        // The offer, then its countdown.
        t.Look(() => menu.OpenStartLevelPanelView(profile.curLevel), 1f);
        // Setting the last reward to the present moment of the engine's clock makes the second
        // look show the waiting state.
        profile.lastBonuseRewardTime = t.Now;
        t.Look(() => menu.OpenStartLevelPanelView(profile.curLevel), 1f);
        profile.curGameMode = GameMode.Challenge;
        profile.SetCurrentChallenges(gm.GetChallenges(0));
        profile.SetCurrentChallenge(gm.GetChallenge(gm.GetChallenges(0), 0));
        t.Look(() => menu.OpenStartLevelPanelView(null), 1f);
        t.Look(() => menu.OpenStorePanelView(), 1f);
        for (int i = 0; i < gm.subjects!.BlockGroupList.Count; i++)
            t.Look(() => menu.OpenBlockGroupPanelView(i), 1f);
        // Puts the group opened last by the loop to use, then opens it again to measure the texts
        // it shows in that state.
        menu.model!.blockGroupPanelView!.OnUse();
        t.Look(() => menu.OpenBlockGroupPanelView(menu.model.blockGroupPanelView.CurentGroupBlockID), 1f);
        t.Look(() => menu.OpenRewardsPanelView(), 1f);
        // With no reward gold left and the last reward taken just now, the free gold screen shows
        // its other texts.
        profile.rewardsGoldCount = 0;
        profile.lastGoldRewardTime = t.Now;
        t.Look(() => menu.OpenRewardsPanelView(), 1f);
        t.Look(() => menu.OpenStorePanelView(), 1f);

        // Eight looks are written out one by one and the loop adds one for each block group, so
        // the sum follows the catalogue.
        Assert.Equal(8 + gm.subjects.BlockGroupList.Count, t.Screens);
        Assert.Empty(t.Overflowing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_notice_about_the_players_files_fits_its_alert(int langId)
    {
        using var f = new AppFixture(withRoot: false);
        UiMainScene.Build(f.Host.Engine);
        f.Host.Step();
        var gm = GameManeger.Instance;
        gm.ChangeLang(langId);
        var menu = gm.mainApp!.menuController!;
        var overflowing = new List<string>();
        foreach (int id in new[] { GameManeger.NoticeProgressReset, GameManeger.NoticeProgressRestored, GameManeger.NoticeSavedBeside, GameManeger.NoticeNotSaved, GameManeger.NoticeChangedOutside })
        {
            // An empty text would be skipped by the measuring and pass unseen, so it has to be
            // refused here.
            Assert.NotEqual("", gm.GetText(id));
            menu.Alert(gm.GetText(id), System.Numerics.Vector3.Zero, AlertType.Warning);
            f.Host.StepFrames(2);
            overflowing.AddRange(Overflowing(f, out _));
        }

        Assert.Empty(overflowing);
    }

    /// <summary>The main scene in one language, and the labels that overflow on each screen opened.</summary>
    private sealed class Tour : IDisposable
    {
        private readonly AppFixture _f = new(withRoot: false);
        public readonly GameManeger Gm;
        public readonly MenuController Menu;
        public readonly List<string> Overflowing = new();
        public int Screens;

        /// <summary>
        /// Time as the engine's clock tells it, so reward times set by a test agree with what the
        /// screens compare them to.
        /// </summary>
        public DateTime Now => _f.Host.Engine.Clock.Now;

        public Tour(int langId)
        {
            UiMainScene.Build(_f.Host.Engine);
            _f.Host.Step();
            Gm = GameManeger.Instance;
            Gm.ChangeLang(langId);
            Menu = Gm.mainApp!.menuController!;
            Menu.SetMenuInfo();
        }

        /// <summary>
        /// The seconds must be long enough for the screen's animations to bring out its labels,
        /// since only what is there at the end is measured.
        /// </summary>
        public void Look(Action open, float seconds)
        {
            open();
            _f.Host.StepSeconds(seconds);
            // The class name is needed because Tour has a list of the same name, which would hide
            // the method.
            Overflowing.AddRange(TextFitTests.Overflowing(_f, out int shown));
            Assert.True(shown > 0);
            Screens++;
        }

        public void Dispose() => _f.Dispose();
    }

    // Labels on screen with a text, and those whose text does not fit.
    private static List<string> Overflowing(AppFixture f, out int shown)
    {
        var list = new List<string>();
        shown = 0;
        // Starts from every root object, so a label left over from an earlier screen is measured
        // too, not only those of the panel just opened.
        foreach (var root in f.Host.Engine.RootObjects)
            foreach (var label in root.GetComponentsInChildren<UiText>())
            {
                // Labels without a text are neither counted nor measured, so shown tells how many
                // labels carried words.
                if (string.IsNullOrEmpty(label.Value))
                    continue;
                shown++;
                if (label.GetLayout().Overflows)
                    list.Add($"{label.SceneObject.Name}: \"{label.Value}\"");
            }
        return list;
    }
}
