/*
 * Follows the pause panel in each game mode, from a started run to the screen the player ends on.
 * StartRun opens the level, the HUD's OnPause stops time and blocks clicks on objects, and a
 * button of the pause panel then resumes or leaves. Whichever way is taken, time must run again
 * and the click block be lifted, or the next screen would be stuck. The mode decides whether the
 * map control is there and where it leads.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class PauseTests
{
    // A run of the mode as the screens start it: campaign level 3 of town 1, challenge 2 of group 1, or a sprint.
    private static void StartRun(ScreenFixture f, GameMode mode)
    {
        bool started = mode switch
        {
            GameMode.Campaing => RunStarter.StartCampaignLevel(0, 2),
            GameMode.Challenge => RunStarter.StartChallenge(0, 1),
            _ => RunStarter.StartSprint(),
        };
        Assert.True(started);
        // Gives the new run a few frames to come up before a test pauses it.
        f.Host.StepFrames(3);
    }

    [Theory]
    [InlineData(GameMode.Campaing, true, "3")]
    [InlineData(GameMode.Challenge, true, "2")]
    [InlineData(GameMode.Sprint, false, "")]
    public void The_pause_shows_the_map_control_and_number_by_mode_and_resuming_restores_time(GameMode mode, bool map, string number)
    {
        using var f = new ScreenFixture();
        StartRun(f, mode);
        var pause = f.Model.pausePanelView!;
        f.Model.levelPanelView!.OnPause();

        Assert.True(pause.SceneObject.ActiveSelf);
        // A sprint belongs to no map and has no number, so its control is hidden and its text
        // empty.
        Assert.Equal(map, pause.btnMapPanel!.SceneObject.ActiveSelf);
        Assert.Equal(number, pause.txtLevelNum!.Value);
        Assert.Equal(f.Gm.GetText(150), pause.txtHeader!.Value);
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        Assert.True(f.Gm.isObjectsNotClick);

        f.Click(pause.ButtonNamed("Resume"));
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.False(f.Gm.isObjectsNotClick);
        Assert.Same(f.Model.levelPanelView, f.Menu.currentPanelView);
    }

    /// <summary>
    /// The Map control leads a campaign to the town map and a challenge to its group's panel, while
    /// Menu leads to the main menu from either kind of run tried here.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaing, "Map", "map")]
    [InlineData(GameMode.Challenge, "Map", "challenges")]
    [InlineData(GameMode.Campaing, "Menu", "menu")]
    [InlineData(GameMode.Sprint, "Menu", "menu")]
    public void Every_way_out_of_the_pause_resumes_time_and_leaves_the_level(GameMode mode, string control, string screen)
    {
        using var f = new ScreenFixture();
        StartRun(f, mode);
        f.Model.levelPanelView!.OnPause();
        var pause = f.Model.pausePanelView!;
        f.Click(pause.ButtonNamed(control));

        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.False(f.Gm.isObjectsNotClick);
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.False(f.Model.levelPanelView!.SceneObject.ActiveSelf);
        // The level's area is separate from its panel and has to be closed as well.
        Assert.False(f.Areas.levelAreaView!.SceneObject.ActiveSelf);
        PanelView expected = screen switch
        {
            "map" => f.Model.mapPanelView!,
            "challenges" => f.Model.challengesPanelView!,
            _ => f.Model.mainMenuPanelView!,
        };
        Assert.Same(expected, f.Menu.currentPanelView);
        Assert.True(expected.SceneObject.ActiveSelf);
        // The right panel is not enough: it must show the town, or below the group, that the run
        // belonged to.
        if (screen == "map")
            Assert.Same(f.Profile.curTown, f.Model.mapPanelView!.Town);
        if (screen == "challenges")
            Assert.Same(f.Profile.curChallenges, f.Model.challengesPanelView!.Group);
    }

    [Fact]
    public void The_map_way_out_of_a_paused_sprint_never_leaves_the_player_without_a_screen()
    {
        using var f = new ScreenFixture();
        StartRun(f, GameMode.Sprint);
        f.Model.levelPanelView!.OnPause();
        // The control is hidden in a sprint; its handler still lands on a screen.
        f.Model.pausePanelView!.OnOpenTownMap();
        // With no map to return to, the main menu is where the handler ends, and time is restored
        // as on the other ways out.
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.True(f.Model.mainMenuPanelView!.SceneObject.ActiveSelf);
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
    }
}
