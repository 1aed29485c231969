using System.Diagnostics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>
/// The splash and the interface in a real window: timings, pictures saved for looking at, and
/// real mouse clicks sent to the window.
/// </summary>
[Collection(GameManegerCollection.Name)]
public sealed class ScreensWindowTests
{
    public static string OutputFolder => Path.Combine(Path.GetTempPath(), "towerburst-screens");

    private static DesktopHost Open(Action<Engine> setup)
    {
        Directory.CreateDirectory(OutputFolder);
        var host = new DesktopHost(new DesktopHostOptions { Width = 540, Height = 960, Silent = true, Title = "Tower Burst screens" });
        host.Open(setup);
        return host;
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, float seconds)
    {
        // Unscaled: the pause panel stops scaled time.
        float end = host.Engine.Time.UnscaledTime + seconds;
        while (host.Engine.Time.UnscaledTime < end)
        {
            if (!host.RunFrame())
                return false;
            if (done())
                return true;
        }
        return done();
    }

    [WindowFact]
    public void The_splash_shows_more_than_three_and_a_half_seconds_then_gives_way_to_the_main_scene()
    {
        using var f = new AppFixture(withRoot: false);
        float mainAt = -1f;
        using var host = Open(e => SplashScene.Start(e, me => { mainAt = me.Time.Time; UiMainScene.Build(me); }));
        try
        {
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > 2.5f, 5f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "splash.png")));
            Assert.True(mainAt < 0f);
            Assert.True(RunUntil(host, () => mainAt >= 0f, 8f));
            Assert.True(mainAt > 3.5f, $"main scene came up at {mainAt:0.00} s");
            Assert.True(RunUntil(host, () => host.Engine.Time.Time > mainAt + 1f, 3f));
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "main-menu.png")));
            Assert.NotNull(host.Engine.Find("MainMenuPanelView"));
        }
        finally
        {
            host.Close();
        }
    }

    [WindowFact]
    public void A_real_click_on_the_hud_pause_control_pauses_and_resume_goes_back()
    {
        if (!HasXdotool())
            return;
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        using var host = Open(e => ui = UiMainScene.Build(e));
        try
        {
            RunUntil(host, () => false, 0.5f);
            ui!.menuController.OnMenuItemClick(MenuType.Camping);
            RunUntil(host, () => false, 0.5f);
            var hud = ui.menuModel.levelPanelView!;
            Assert.True(hud.SceneObject.ActiveSelf);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "hud-campaign.png")));

            Click(host, hud.btnPause!.rectTransform);
            Assert.True(RunUntil(host, () => ui.menuModel.pausePanelView!.SceneObject.ActiveSelf, 3f));
            Assert.Equal(0f, host.Engine.Time.TimeScale);
            Assert.True(host.SaveScreenshot(Path.Combine(OutputFolder, "pause.png")));

            var resume = host.Engine.Find("Resume")!.GetComponent<RectTransform>()!;
            Click(host, resume);
            Assert.True(RunUntil(host, () => !ui.menuModel.pausePanelView!.SceneObject.ActiveSelf, 3f));
            Assert.Equal(1f, host.Engine.Time.TimeScale);
        }
        finally
        {
            host.Close();
            Platform.Engine.Current.Time.TimeScale = 1f;
        }
    }

    private static bool HasXdotool() => File.Exists("/usr/bin/xdotool");

    // Moves the real pointer over the item's centre and clicks, then lets the frames read it.
    private static void Click(DesktopHost host, RectTransform target)
    {
        var r = target.GetScreenRect();
        int x = (int)r.center.X;
        int y = host.Screen.Height - (int)r.center.Y;
        Xdotool($"search --sync --name \"Tower Burst screens\" mousemove --window %1 {x} {y}");
        RunUntil(host, () => false, 0.2f);
        Xdotool("mousedown 1");
        RunUntil(host, () => false, 0.1f);
        Xdotool("mouseup 1");
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit(5000);
    }
}
