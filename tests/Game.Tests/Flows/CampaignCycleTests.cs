/*
 * Walks one long session through the real screens: menu, map, level, pause, result, next level,
 * next town, then a challenge and its result. A single test carries the state from screen to
 * screen, so each stage depends on the ones before it and the order can't be changed freely. The
 * helpers hold the repeated parts: PlayFromStart enters a level from its start screen, ClickGroup
 * spends one move on the tower, and WinLevel brings a level to its result. Waits step the host
 * until a condition holds and fail when their limit runs out.
 */
using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Flows;

/// <summary>The whole cycle through the real screens, clicked as a player clicks them: held and quick in turn.</summary>
public class CampaignCycleTests
{
    /// <summary>
    /// Single throws unless exactly one menu item has the type, so a missing or doubled item fails
    /// here.
    /// </summary>
    private static MenuItemView Item(ScreenFixture f, MenuType type) => f.Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == type);

    private static string[] TargetCounts(ScreenFixture f) => f.Hud.TargetViews.Select(t => t.txtTargetCount!.Value).ToArray();

    // The level's goals met: the level area itself judges the win, pays and saves, and hands over.
    private static void WinLevel(ScreenFixture f)
    {
        var area = f.Level;
        Assert.True(f.Host.StepUntil(() => area.IsStart || area.IsComplit, 600));
        // Earlier clicks may already have ended the level; then there is nothing to mark and only
        // the result is awaited.
        if (!area.IsComplit)
        {
            // Only the goals' flags are set by hand; CheckFinish then takes the level through its
            // normal ending.
            foreach (var t in area.CurrentLevel!.targetSet!.TargetList)
                t.isFinish = true;
            area.CheckFinish();
        }
        Assert.True(f.Host.StepUntil(() => f.Menu.currentPanelView == f.Model.finishPanelView, 900));
        // Callers tap the result card next, so it gets time after the panel becomes current.
        f.Host.StepSeconds(1.5f);
    }

    private static void PlayFromStart(ScreenFixture f, bool quick)
    {
        // Callers must already be on the start screen; this also proves that the step before led
        // there.
        Assert.Same(f.Model.startLevelPanelView, f.Menu.currentPanelView);
        f.Click(f.Model.startLevelPanelView!, "Start", quick);
        Assert.Same(f.Model.levelPanelView, f.Menu.currentPanelView);
        Assert.True(f.Level.SceneObject.ActiveSelf);
    }

    // A click on a group's block, once the tower takes one: each spends a move, and the HUD says so.
    private static void ClickGroup(ScreenFixture f, bool quick, bool towardTargets)
    {
        System.Numerics.Vector2? pick = null;
        // The condition also stores the point it finds. FindTap runs only once the tower is ready,
        // and no frame passes between finding the point and tapping it.
        Assert.True(f.Host.StepUntil(() => TowerTaps.Ready(f.Level, f.Hud) && (pick = TowerTaps.FindTap(f.Host.Engine, f.Level, f.Hud, towardTargets)) != null, 600),
            $"no group to click among {f.Level.BlockList.Count} blocks");
        // Read after the wait, just before the tap, so the drop of one belongs to this click.
        int before = f.Level.MoveCount;
        f.TapAt(pick!.Value, quick);
        Assert.True(f.Host.StepUntil(() => f.Level.MoveCount == before - 1, 120), (quick ? "a quick" : "a held") + " click on a block was lost");
        Assert.Equal((before - 1).ToString(), f.Hud.moveCountView!.txtMoves!.Value);
    }

    [Fact]
    public void Menu_map_level_result_next_map_next_town_menu_challenges_challenge_result()
    {
        using var f = new ScreenFixture();
        // Keeps this allowance far above the two level ends played here, so it can't run out
        // during the walk.
        f.Profile.interstitialNoAdsStartCount = 1000;
        f.Host.StepSeconds(2f);

        f.Tap(Item(f, MenuType.Camping));
        var map = f.Areas.mapAreaView!;
        Assert.Same(f.Model.mapPanelView, f.Menu.currentPanelView);
        // The map is built over several frames, so its towers are tapped only after building ends.
        Assert.True(f.Host.StepUntil(() => !map.IsBuilding, 600));
        f.Host.StepSeconds(2f);
        f.Tap(map.LevelViews[0].towerView!, quick: true);
        f.Host.StepSeconds(0.6f);
        f.Click(f.Model.mapPanelView!.levelPanel!, "Start");
        PlayFromStart(f, quick: true);
        Assert.Equal(GameMode.Campaing, f.Level.Mode);
        Assert.Equal(0, f.Level.CurrentLevel!.id);

        // The pause control, held, then resume, quick: time stops and runs again; the pause names the level.
        Assert.True(f.StepUntilTappable());
        f.Click(f.Hud.btnPause!);
        var pause = f.Model.pausePanelView!;
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        // The label counts from one while ids count from zero, so level id 0 reads "1".
        Assert.Equal("1", pause.txtLevelNum!.Value);
        f.Click(pause, "Resume", quick: true);
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);

        // Clicks on the tower: quick and held on groups no target counts, then one a target counts.
        ClickGroup(f, quick: true, towardTargets: false);
        ClickGroup(f, quick: false, towardTargets: false);
        // Taken after the two clicks that avoid targets, so a difference can be put down to the
        // third click.
        var counts = TargetCounts(f);
        ClickGroup(f, quick: false, towardTargets: true);
        // The third click may also finish the level, so completion counts as success too.
        Assert.True(f.Host.StepUntil(() => !TargetCounts(f).SequenceEqual(counts) || f.Level.IsComplit, 120), "no target count changed");

        WinLevel(f);
        Assert.True(f.Areas.finishAreaView!.SceneObject.ActiveSelf);
        var won = f.Gm.GetLiteLevel(f.Gm.GetLiteTown(0)!, 0)!;
        Assert.True(won.isComplit);
        f.Tap(f.Areas.finishAreaView.levelComplitView!.Transform.FindDeep("Next")!.SceneObject.GetComponent<TapButtonView>()!, quick: true);
        // Next moves the profile from level 0 to level 1 and opens the start screen, which
        // PlayFromStart checks first.
        Assert.Equal(1, f.Profile.currentLevelID);
        PlayFromStart(f, quick: false);
        Assert.Equal(1, f.Level.CurrentLevel!.id);

        // Pause again and leave for the map: the arrow moved to the level being played.
        Assert.True(f.StepUntilTappable());
        f.Click(f.Hud.btnPause!, quick: true);
        f.Click(pause, "Map");
        Assert.Same(f.Model.mapPanelView, f.Menu.currentPanelView);
        // The level is left without Resume, so leaving for the map must itself undo the pause's
        // zero time scale.
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.False(f.Level.SceneObject.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => !map.IsBuilding, 600));
        Assert.Equal(new[] { 1 }, map.LevelViews.Where(v => v.IsArrowShown).Select(v => v.Level!.id));

        // With the stars for it, the next town opens.
        var lite = f.Gm.GetLiteTown(0)!;
        // Three stars on each of the first ten levels makes thirty.
        for (int i = 0; i < 10; i++)
            lite.LiteLevelList[i].SetComplit(3);
        lite.SetComplit();
        // The map is opened again after the progress changes, so its next button is judged on the
        // new stars.
        f.Menu.OpenMapPanelView(f.Gm.GetTown(0)!);
        var panel = f.Model.mapPanelView!;
        Assert.True(panel.btnNext!.IsInteractable());
        f.Click(panel.btnNext, quick: true);
        Assert.Same(f.Gm.GetTown(1), panel.Town);
        Assert.True(f.Host.StepUntil(() => !map.IsBuilding, 600));
        // Nothing has been played in the second town, so its only arrow stands on its first level,
        // id 0.
        Assert.Equal(new[] { 0 }, map.LevelViews.Where(v => v.IsArrowShown).Select(v => v.Level!.id));

        f.Click(panel, "Back");
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        f.Host.StepSeconds(2f);
        f.Tap(Item(f, MenuType.Challenge), quick: true);
        var challenges = f.Areas.challengesArea!;
        Assert.True(f.Host.StepUntil(() => !challenges.IsBuilding, 600));
        f.Host.StepSeconds(1f);
        f.Tap(challenges.Views[0]);
        // The tap on the card alone switches the profile's mode, before the level starts.
        Assert.Equal(GameMode.Challenge, f.Profile.curGameMode);
        PlayFromStart(f, quick: false);
        Assert.Equal(GameMode.Challenge, f.Level.Mode);

        WinLevel(f);
        var card = f.Areas.finishAreaView.levelComplitView!;
        Assert.Equal("1", card.txtLevelNum!.Value);
        Assert.True(f.Gm.GetLiteChallenge(f.Gm.GetLiteChallenges(0)!, 0)!.isComplit);
        f.Tap(card.Transform.FindDeep("Map")!.SceneObject.GetComponent<TapButtonView>()!);
        // After a challenge the card's Map button leads to the challenge list, not the campaign
        // map.
        Assert.Same(f.Model.challengesPanelView, f.Menu.currentPanelView);
        Assert.True(f.Host.StepUntil(() => !challenges.IsBuilding, 600));
        // Winning the first challenge opens the second and no more: the third stays locked.
        Assert.True(challenges.Views[1].IsClickable);
        Assert.False(challenges.Views[2].IsClickable);
    }
}
