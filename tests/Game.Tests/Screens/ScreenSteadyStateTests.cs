using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

[Collection(GameManegerCollection.Name)]
public class ScreenSteadyStateTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("map")]
    [InlineData("challenges")]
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
            default:
                f.Menu.OpenMainMenuView();
                break;
        }
        // Pops, arrow and pedestals settle; the tip, the arrow's bob and the spinning models go on.
        f.Host.StepSeconds(6f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
