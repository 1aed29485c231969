using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class ScreenSteadyStateTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("map")]
    [InlineData("challenges")]
    [InlineData("store")]
    [InlineData("block groups")]
    [InlineData("free gold")]
    [InlineData("start")]
    public void A_screen_that_has_settled_allocates_nothing_per_frame(string screen)
    {
        using var f = new ScreenFixture();
        switch (screen)
        {
            case "map":
                f.Menu.OpenMapPanelView(f.Gm.GetTown(0)!);
                break;
            case "challenges":
                f.Menu.OpenChallengesPanelView(f.Gm.GetChallenges(0)!);
                break;
            case "store":
                f.Menu.OpenStorePanelView();
                break;
            case "block groups":
                f.Menu.OpenBlockGroupPanelView(1);
                break;
            case "free gold":
                f.Menu.OpenRewardsPanelView();
                break;
            case "start":
                f.Profile.curGameMode = GameMode.Campaing;
                f.Menu.OpenStartLevelPanelView(f.Gm.GetLevel(0, 0)!);
                break;
            default:
                f.Menu.OpenMainMenuView();
                break;
        }
        // Pops, arrow and pedestals settle; the tip, the arrow's bob and the spinning models go on.
        // The block group showcase never settles: it is measured while its heap stands, before the spin.
        f.Host.StepSeconds(screen == "block groups" ? 2.2f : 6f);
        // The start screen's hand lays out a new scene every few seconds; the gift turns on alone.
        if (screen == "start")
            f.Areas.startAreaView!.helpActionView!.SceneObject.SetActive(false);
        SteadyFrames.AssertAllocateNothing(() => f.Host.StepFrames(screen == "block groups" ? 40 : 120));
    }
}
