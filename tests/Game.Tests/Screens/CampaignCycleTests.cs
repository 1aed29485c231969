/*
 * Plays one long story in a single ScreenFixture: a campaign level is won, the next one is paused
 * and left, the next town is opened, and a challenge is won. Each step builds on the profile and
 * the open panel that the previous one left, so the steps cannot be reordered or run alone.
 * PlayFromStart and WinLevel hold the stretches that come back for campaign and challenge alike.
 * Between taps the test steps the host until a map or a pedestal group has been built.
 */
using Game.Tests.TestSupport;
using Platform;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>The whole cycle through the real screens, tapped as a player taps them.</summary>
public class CampaignCycleTests
{
    /// <summary>
    /// Finds the button by the name of its object at any depth under the panel, so names such as
    /// "Start" or "Resume" must match those in the scene.
    /// </summary>
    private static Button ButtonOf(Component panel, string name) => panel.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Single also fails the test when two menu items share a type.
    /// </summary>
    private static MenuItemView Item(ScreenFixture f, MenuType type) => f.Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == type);

    // The level's goals all met: the level area itself judges the win, pays and saves, and hands over.
    private static void WinLevel(ScreenFixture f)
    {
        var area = f.Areas.levelAreaView!;
        // The targets are marked only once the level has started; StepUntil returns false if that
        // does not happen within its limit, which fails the test here.
        Assert.True(f.Host.StepUntil(() => area.IsStart, 600));
        foreach (var t in area.CurrentLevel!.targetSet!.TargetList)
            t.isFinish = true;
        // The flags were set by hand and not through play, so the area is asked directly to judge
        // them.
        area.CheckFinish();
        Assert.True(f.Host.StepUntil(() => f.Menu.currentPanelView == f.Model.finishPanelView, 900));
        f.Host.StepSeconds(1.5f);
    }

    /// <summary>
    /// Expects the start screen to be open already, whether a tower, the Next button or a challenge
    /// pedestal led there. Nothing is stepped here after the click, so the level panel must be
    /// current as soon as Click returns.
    /// </summary>
    private static void PlayFromStart(ScreenFixture f)
    {
        Assert.Same(f.Model.startLevelPanelView, f.Menu.currentPanelView);
        f.Click(ButtonOf(f.Model.startLevelPanelView!, "Start"));
        Assert.Same(f.Model.levelPanelView, f.Menu.currentPanelView);
        Assert.True(f.Areas.levelAreaView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Menu_map_level_result_next_map_next_town_menu_challenges_challenge_result()
    {
        using var f = new ScreenFixture();
        f.Profile.interstitialNoAdsStartCount = 1000;
        f.Host.StepSeconds(2f);

        f.Tap(Item(f, MenuType.Camping));
        var map = f.Areas.mapAreaView!;
        Assert.Same(f.Model.mapPanelView, f.Menu.currentPanelView);
        // The towers are looked up and tapped only after building has ended.
        Assert.True(f.Host.StepUntil(() => !map.IsBuilding, 600));
        f.Host.StepSeconds(2f);
        f.Tap(map.LevelViews[0].towerView!);
        f.Host.StepSeconds(0.6f);
        f.Click(ButtonOf(f.Model.mapPanelView!.levelPanel!, "Start"));
        PlayFromStart(f);
        Assert.Equal(GameMode.Campaing, f.Areas.levelAreaView!.Mode);

        WinLevel(f);
        Assert.True(f.Areas.finishAreaView!.SceneObject.ActiveSelf);
        var won = f.Gm.GetLiteLevel(f.Gm.GetLiteTown(0)!, 0)!;
        Assert.True(won.isComplit);
        f.Tap(f.Areas.finishAreaView.levelComplitView!.Transform.FindDeep("Next")!.SceneObject.GetComponent<TapButtonView>()!);
        // Ids count from 0: level 0 was won, so Next moves the profile to 1.
        Assert.Equal(1, f.Profile.currentLevelID);
        PlayFromStart(f);
        Assert.Equal(1, f.Areas.levelAreaView.CurrentLevel!.id);

        // Pause, resume, pause again and leave for the map: the arrow moved to the level being played.
        f.Model.levelPanelView!.OnPause();
        f.Click(ButtonOf(f.Model.pausePanelView!, "Resume"));
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        f.Model.levelPanelView.OnPause();
        f.Click(ButtonOf(f.Model.pausePanelView!, "Map"));
        Assert.Same(f.Model.mapPanelView, f.Menu.currentPanelView);
        Assert.True(f.Host.StepUntil(() => !map.IsBuilding, 600));
        // Comparing the whole list, not just looking for level 1, also shows that no other level
        // kept its arrow.
        Assert.Equal(new[] { 1 }, map.LevelViews.Where(v => v.IsArrowShown).Select(v => v.Level!.id));

        // With the stars for it, the next town opens.
        var lite = f.Gm.GetLiteTown(0)!;
        // Writes three stars into each of the first ten levels, 30 in all, without playing them.
        // The map panel is opened again afterwards so that its Next button is judged with these
        // stars.
        for (int i = 0; i < 10; i++)
            lite.LiteLevelList[i].SetComplit(3);
        lite.SetComplit();
        f.Menu.OpenMapPanelView(f.Gm.GetTown(0)!);
        var panel = f.Model.mapPanelView!;
        Assert.True(panel.btnNext!.IsInteractable());
        f.Click(panel.btnNext);
        Assert.Same(f.Gm.GetTown(1), panel.Town);
        Assert.True(f.Host.StepUntil(() => !map.IsBuilding, 600));
        // Nothing has been played in the second town, so the arrow stands at its first level.
        Assert.Equal(new[] { 0 }, map.LevelViews.Where(v => v.IsArrowShown).Select(v => v.Level!.id));

        f.Click(ButtonOf(panel, "Back"));
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        f.Host.StepSeconds(2f);
        f.Tap(Item(f, MenuType.Challenge));
        var challenges = f.Areas.challengesArea!;
        Assert.True(f.Host.StepUntil(() => !challenges.IsBuilding, 600));
        f.Host.StepSeconds(1f);
        f.Tap(challenges.Views[0]);
        PlayFromStart(f);
        Assert.Equal(GameMode.Challenge, f.Areas.levelAreaView.Mode);

        WinLevel(f);
        var card = f.Areas.finishAreaView.levelComplitView!;
        // The card counts from 1, so challenge 0 is shown as "1".
        Assert.Equal("1", card.txtLevelNum!.Value);
        Assert.True(f.Gm.GetLiteChallenge(f.Gm.GetLiteChallenges(0)!, 0)!.isComplit);
        // The same result card served the campaign level; after a challenge its Map button has to
        // lead back to the challenges, not to the town map.
        f.Tap(card.Transform.FindDeep("Map")!.SceneObject.GetComponent<TapButtonView>()!);
        Assert.Same(f.Model.challengesPanelView, f.Menu.currentPanelView);
        Assert.True(f.Host.StepUntil(() => !challenges.IsBuilding, 600));
        // The win on challenge 0 opens exactly one more: 1 can be tapped, 2 is still locked.
        Assert.True(challenges.Views[1].IsClickable);
        Assert.False(challenges.Views[2].IsClickable);
    }
}
