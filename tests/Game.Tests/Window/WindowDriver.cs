using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>
/// A game window driven by the real pointer: xdotool moves the mouse over the window and
/// presses the button, either held over a few frames or pressed and released at once.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    private readonly string _title;

    public WindowDriver(string title, Action<Engine> setup, int width = 540, int height = 960)
    {
        _title = title;
        Directory.CreateDirectory(OutputFolder);
        Host = new DesktopHost(new DesktopHostOptions { Width = width, Height = height, Silent = true, Title = title });
        Host.Open(setup);
    }

    public static string OutputFolder => Path.Combine(Path.GetTempPath(), "towerburst-screens");

    public static bool HasXdotool => File.Exists("/usr/bin/xdotool");

    public DesktopHost Host { get; }

    /// <summary>Runs frames until <paramref name="done"/> or the unscaled time is up (the pause stops scaled time).</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        float end = Host.Engine.Time.UnscaledTime + seconds;
        while (Host.Engine.Time.UnscaledTime < end)
        {
            if (!Host.RunFrame())
                return false;
            if (done())
                return true;
        }
        return done();
    }

    public void Wait(float seconds) => RunUntil(() => false, seconds);

    public bool Shot(string name) => Host.SaveScreenshot(Path.Combine(OutputFolder, name + ".png"));

    /// <summary>Clicks the middle of an interface item.</summary>
    public void Click(Component item, bool held = true) =>
        ClickAt(item.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center, held);

    /// <summary>Clicks where the main camera shows a world point.</summary>
    public void ClickWorld(Vector3 world, bool held = true)
    {
        var camera = GameManeger.Instance.mainApp!.activeCamera!;
        var p = camera.WorldToScreenPoint(world);
        ClickAt(new Vector2(p.X, p.Y), held);
    }

    /// <summary>
    /// A click at a window point (pixels, y up): held for a tenth of a second over several
    /// frames, or pressed and released between two frames as a quick mouse or a script does.
    /// </summary>
    public void ClickAt(Vector2 screen, bool held = true)
    {
        int x = (int)screen.X;
        int y = Host.Screen.Height - (int)screen.Y;
        Xdotool($"search --name \"{_title}\" mousemove --window %1 {x} {y}");
        Wait(0.2f);
        if (held)
        {
            Xdotool("mousedown 1");
            Wait(0.1f);
            Xdotool("mouseup 1");
        }
        else
            Xdotool("click 1");
        Wait(0.25f);
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit(5000);
    }

    public void Dispose()
    {
        Host.Engine.Time.TimeScale = 1f;
        Host.Close();
        Host.Dispose();
    }
}
