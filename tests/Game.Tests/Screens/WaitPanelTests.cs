/*
 * Checks the timing of the wait panel: fade-in, delayed close button and fade-out. Each test
 * builds its own UiFixture, drives the panel through the menu's StartWaitPanel and StopWaitPanel,
 * and steps the headless host, so the seconds are simulated frames rather than real waiting.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class WaitPanelTests
{
    [Fact]
    public void Opening_fades_in_in_about_two_and_a_half_seconds_and_shows_close_after_twenty()
    {
        using var f = new UiFixture();
        var wait = f.Model.waitPanelView!;
        f.Menu.StartWaitPanel();
        Assert.True(wait.SceneObject.ActiveSelf);
        Assert.False(wait.btnClose!.SceneObject.ActiveSelf);
        f.Host.StepSeconds(2.3f);
        Assert.False(wait.isView);
        f.Host.StepSeconds(0.4f);
        Assert.True(wait.isView);
        f.Host.StepSeconds(17f);
        Assert.False(wait.btnClose.SceneObject.ActiveSelf);
        // The steps add up from the opening: 2.3 + 0.4 + 17 = 19.7 s with the button still hidden,
        // then 20.2 s with it shown.
        f.Host.StepSeconds(0.5f);
        Assert.True(wait.btnClose.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_again_restarts_the_close_delay()
    {
        using var f = new UiFixture();
        var wait = f.Model.waitPanelView!;
        f.Menu.StartWaitPanel();
        f.Host.StepSeconds(15f);
        f.Menu.StartWaitPanel();
        // This is 25 s after the first opening but 10 s after the second, so a delay left running
        // from the first would already show the button.
        f.Host.StepSeconds(10f);
        Assert.False(wait.btnClose!.SceneObject.ActiveSelf);
        f.Host.StepSeconds(10.5f);
        Assert.True(wait.btnClose.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stopping_a_wait_panel_never_opened_only_makes_it_opaque()
    {
        using var f = new UiFixture();
        var wait = f.Model.waitPanelView!;
        f.Menu.StopWaitPanel();
        f.Host.StepSeconds(2f);
        Assert.False(wait.SceneObject.ActiveSelf);
        Assert.Equal(1f, wait.bgImage!.Color.W);
    }

    [Fact]
    public void Stopping_during_the_fade_in_hides_the_panel_about_a_second_later()
    {
        using var f = new UiFixture();
        var wait = f.Model.waitPanelView!;
        f.Menu.StartWaitPanel();
        f.Host.StepSeconds(1f);
        f.Menu.StopWaitPanel();
        f.Host.StepFrames(3);
        Assert.True(wait.isView); // the fade-in finished at once: the alpha was already 1
        // Still active 0.8 s after these frames and gone at 1.2 s, which brackets the one-second
        // fade-out.
        f.Host.StepSeconds(0.8f);
        Assert.True(wait.SceneObject.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.False(wait.SceneObject.ActiveSelf);
        Assert.False(wait.isView);
    }
}
