using System.Diagnostics;
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>
/// Opens the game's window for a test and works it as a person does: the real pointer moves over an
/// item and clicks (held a moment, or pressed and released at once). The frames between are stepped
/// at a fixed 60 a second without being drawn or waited for; the frames clicked on and pictured are drawn.
/// </summary>
public static class WindowDriver
{
    public const string Title = "Tower Burst screens";
    public const float Frame = 1f / 60f;

    // How long the window may take to read what xdotool sent it.
    private static readonly TimeSpan s_inputPatience = TimeSpan.FromSeconds(3);

    public static string OutputFolder => TowerBurst.Tests.RunScreenshots.FolderOf("game");

    public static DesktopHost Open(Action<Engine> setup, int width = 540, int height = 960)
    {
        var host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, Silent = true, Title = Title, FixedFrameTime = Frame });
        host.Open(setup);
        return host;
    }

    /// <summary>The real pointer brought over a window point (pixels, y up) and left there, no button pressed.</summary>
    public static void HoverAt(DesktopHost host, Vector2 screen)
    {
        MoveTo(host, screen);
        Draw(host);
    }

    /// <summary>A real key pressed and released on the window (an xdotool key name: Escape, space, F1, 1).</summary>
    public static void PressKey(DesktopHost host, string key, Func<bool> answered)
    {
        Xdotool($"search --name \"{Title}\" key --window %1 {key}");
        Assert.True(SeenSoon(host, answered), "the window never answered the key " + key);
        Draw(host);
    }

    /// <summary>The window moved and sized as its frame or a window manager does it (xdotool), in screen pixels.</summary>
    public static void MoveWindow(DesktopHost host, int x, int y, int width, int height)
    {
        Xdotool($"search --name \"{Title}\" windowsize %1 {width} {height} windowmove %1 {x} {y}");
        Assert.True(SeenSoon(host, () => host.CurrentBounds == new WindowBox(x, y, width, height)), "the window never moved: " + host.CurrentBounds);
    }

    /// <summary>Steps frames (not drawn) until <paramref name="done"/> or <paramref name="seconds"/> of the game's unscaled time.</summary>
    public static bool RunUntil(DesktopHost host, Func<bool> done, float seconds)
    {
        // Unscaled: the pause panel stops scaled time.
        float end = host.Engine.Time.UnscaledTime + seconds;
        while (host.Engine.Time.UnscaledTime < end)
        {
            if (!host.StepFrame(Frame))
                return false;
            if (done())
                return true;
        }
        return done();
    }

    /// <summary>Draws a frame: what a player sees now.</summary>
    public static void Draw(DesktopHost host, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>Draws a frame and keeps a picture of it in this run's folder.</summary>
    public static bool Shot(DesktopHost host, string name)
    {
        var path = Path.Combine(OutputFolder, name + ".png");
        File.Delete(path);
        host.RequestScreenshot(path);
        host.RunFrame();
        return File.Exists(path);
    }

    public static bool HasXdotool() => File.Exists("/usr/bin/xdotool");

    /// <summary>Clicks the middle of an interface item, held a moment or quick.</summary>
    public static void Click(DesktopHost host, RectTransform target, bool quick = false) =>
        ClickAt(host, target.GetScreenRect().Center, quick);

    /// <summary>
    /// Moves the real pointer over a window point (pixels, y up) and clicks: held over a few drawn
    /// frames as a hand does, or quick, the press and the release back to back as a fast finger, a
    /// touchpad tap or a script sends them (both reach the window between the same two frames).
    /// </summary>
    public static void ClickAt(DesktopHost host, Vector2 screen, bool quick = false)
    {
        MoveTo(host, screen);
        Draw(host);
        if (quick)
        {
            int seen = host.PrimaryButtonChanges;
            Xdotool("click 1");
            Assert.True(SeenSoon(host, () => host.PrimaryButtonChanges >= seen + 2), "the window never read the quick click");
        }
        else
        {
            Xdotool("mousedown 1");
            Assert.True(SeenSoon(host, () => host.Input.PointerDown), "the window never read the press");
            Draw(host, 5);
            Xdotool("mouseup 1");
            Assert.True(SeenSoon(host, () => !host.Input.PointerDown), "the window never read the release");
        }
        Draw(host, 2);
    }

    /// <summary>Names the way of a click in the messages of a test that clicks both ways.</summary>
    public static string Way(bool quick) => quick ? "a quick" : "a held";

    /// <summary>Turns the wheel away from the player over a point, a notch at a time.</summary>
    public static void WheelAt(DesktopHost host, Vector2 screen, int notches)
    {
        MoveTo(host, screen);
        for (int i = 0; i < notches; i++)
        {
            Xdotool("click 4");
            Assert.True(SeenSoon(host, () => host.Input.Wheel != 0f), "the window never read the wheel");
            RunUntil(host, () => false, 0.1f);
        }
        Draw(host);
    }

    /// <summary>Presses over one point, drags to another in steps, and lets go.</summary>
    public static void Drag(DesktopHost host, Vector2 from, Vector2 to, int steps = 8)
    {
        MoveTo(host, from);
        Draw(host);
        Xdotool("mousedown 1");
        Assert.True(SeenSoon(host, () => host.Input.PointerDown), "the window never read the press");
        for (int i = 1; i <= steps; i++)
            MoveTo(host, Vector2.Lerp(from, to, i / (float)steps));
        Draw(host);
        Xdotool("mouseup 1");
        Assert.True(SeenSoon(host, () => !host.Input.PointerDown), "the window never read the release");
        Draw(host, 2);
    }

    private static void MoveTo(DesktopHost host, Vector2 screen)
    {
        int x = (int)screen.X;
        int y = host.Screen.Height - (int)screen.Y;
        Xdotool($"search --name \"{Title}\" mousemove --window %1 {x} {y}");
        var want = new Vector2(x, host.Screen.Height - y);
        Assert.True(SeenSoon(host, () => Vector2.Distance(host.Input.PointerPosition, want) < 1.5f), $"the pointer never reached {want}");
    }

    // Steps frames, a moment apart, until the window has read what was sent.
    private static bool SeenSoon(DesktopHost host, Func<bool> seen)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (!host.StepFrame(Frame))
                return false;
            if (seen())
                return true;
            if (clock.Elapsed > s_inputPatience)
                return false;
            Thread.Sleep(1);
        }
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit(5000);
    }

    /// <summary>The main scene in a window, half a second in, for a test that plays it by real input.</summary>
    public static void InMainScene(Action<DesktopHost, UiScene.Result> body)
    {
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        using var host = Open(e => ui = UiMainScene.Build(e));
        try
        {
            Draw(host);
            RunUntil(host, () => false, 0.5f);
            body(host, ui!);
        }
        finally
        {
            host.Engine.Time.TimeScale = 1f;
            host.Close();
        }
    }

    /// <summary>Starts a campaign level (unless a level is already up) and waits for it to take a tap.</summary>
    public static LevelAreaView StartedLevel(DesktopHost host, UiScene.Result ui, int town = 0, int level = 0)
    {
        if (ui.menuController.currentPanelView is not LevelPanelView)
            Assert.True(RunStarter.StartCampaignLevel(town, level));
        var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
        Assert.True(RunUntil(host, () => TowerTaps.Ready(area, ui.menuModel.levelPanelView!), 8f));
        return area;
    }

    /// <summary>
    /// Clicks a block of a group once quick and once held: each spends a move on the HUD. The
    /// groups are ones no target counts where the tower has them, so the level goes on after.
    /// </summary>
    public static void TapBlocksBothWays(DesktopHost host, LevelAreaView area, LevelPanelView hud)
    {
        foreach (bool quick in new[] { true, false })
        {
            // Asked each frame: the tower may still be coming in, or show no group for a moment.
            Vector2? pick = null;
            Assert.True(RunUntil(host, () => TowerTaps.Ready(area, hud) && (pick = TowerTaps.FindTap(host.Engine, area, hud, towardTargets: false)) != null, 8f),
                $"no group to tap among {area.BlockList.Count} blocks");
            int before = area.MoveCount;
            ClickAt(host, pick!.Value, quick);
            Assert.True(RunUntil(host, () => area.MoveCount == before - 1, 3f), Way(quick) + " click on a block was lost");
            Assert.Equal((before - 1).ToString(), hud.moveCountView!.txtMoves!.Value);
        }
    }
}
