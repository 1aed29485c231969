using Game.Tests.TestSupport;
using Platform;
using Platform.Scenes;

namespace Game.Tests.Screens;

public class SplashTests
{
    [Fact]
    public void A_quick_main_scene_still_waits_more_than_three_and_a_half_seconds_behind_the_logo()
    {
        using var f = new AppFixture(withRoot: false);
        var host = f.Host;
        float builtAt = -1f;
        // Minus one means not built yet, so the waits below end as soon as a time of zero or more
        // is noted.
        host.Build(e =>
        {
            SplashScene.Start(e, me => { builtAt = me.Time.Time; me.CreateObject("MainRoot"); });
            return 0;
        });
        var logo = host.Engine.Find("LogoPanel")!.GetComponent<LogoPanelView>()!;
        host.StepSeconds(2.4f);
        Assert.True(logo.imgBrelvek!.Color.W > 0.5f);
        Assert.True(host.StepUntil(() => builtAt >= 0f, 60 * 10));
        Assert.True(builtAt > LogoPanelView.MinLoadTime);
        Assert.Equal(LogoPanelView.MainSceneName, SceneManager.Of(host.Engine).ActiveSceneName);
        Assert.Null(host.Engine.Find("SplashCanvas"));
    }

    // The window's first frame carries the start-up before it; the logo is on screen only from its end.
    [Fact]
    public void The_hold_counts_from_the_splash_first_frame_not_from_the_start_up_before_it()
    {
        using var f = new AppFixture(withRoot: false);
        var host = f.Host;
        float builtAt = -1f;
        host.Build(e =>
        {
            SplashScene.Start(e, me => { builtAt = me.Time.UnscaledTime; me.CreateObject("MainRoot"); });
            return 0;
        });
        // One frame of two seconds plays the slow start-up. A hold counted from zero would end
        // about two seconds too early against shownAt and fail the last check.
        host.Step(2f);
        float shownAt = host.Engine.Time.UnscaledTime;
        Assert.True(host.StepUntil(() => builtAt >= 0f, 60 * 10));
        Assert.True(builtAt - shownAt > LogoPanelView.MinLoadTime, $"the logo showed {builtAt - shownAt:0.00} s");
    }
}
