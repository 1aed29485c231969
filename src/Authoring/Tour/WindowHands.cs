using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.Input;

namespace Authoring.Tour;

/// <summary>
/// The newcomer's path in the real window: the real pointer moved over the window and clicked,
/// real keys pressed (through xdotool, as a person's hand would), frames between stepped at 60 a
/// second without being drawn, and every step drawn and saved as a picture, which must not be blank.
/// </summary>
public sealed class WindowHands : ITourHands
{
    public const float Frame = 1f / 60f;

    // How long the window may take to read what xdotool sent it.
    private static readonly TimeSpan s_inputPatience = TimeSpan.FromSeconds(3);

    private readonly DesktopHost _host;
    private readonly string _folder;
    private readonly string _title;

    public WindowHands(DesktopHost host, string folder)
    {
        _host = host;
        _folder = folder;
        _title = host.Options.Title;
    }

    public Engine Engine => _host.Engine;

    /// <summary>The pictures written, in order.</summary>
    public List<string> Saved { get; } = new();

    /// <summary>Where xdotool lives, or null when the machine has none.</summary>
    public static string? FindXdotool()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool")))
                return Path.Combine(dir, "xdotool");
        return null;
    }

    public void ClickAt(Vector2 point, bool quick)
    {
        MoveTo(point);
        _host.RunFrame();
        if (quick)
        {
            int seen = _host.PrimaryButtonChanges;
            Xdotool("click 1");
            Seen(() => _host.PrimaryButtonChanges >= seen + 2, "a quick click");
        }
        else
        {
            Xdotool("mousedown 1");
            Seen(() => _host.Input.PointerDown, "a press");
            for (int i = 0; i < 5; i++)
                _host.RunFrame();
            Xdotool("mouseup 1");
            Seen(() => !_host.Input.PointerDown, "a release");
        }
        _host.RunFrame();
        _host.RunFrame();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        _host.RunFrame();
        Xdotool("mousedown 1");
        Seen(() => _host.Input.PointerDown, "a press");
        for (int i = 1; i <= 8; i++)
            MoveTo(Vector2.Lerp(from, to, i / 8f));
        Xdotool("mouseup 1");
        Seen(() => !_host.Input.PointerDown, "a release");
        _host.RunFrame();
    }

    public void Press(Key key)
    {
        string name = key switch
        {
            Key.Enter => "Return",
            Key.Space => "space",
            Key.Escape => "Escape",
            _ => key.ToString(),
        };
        Xdotool($"search --name \"{_title}\" windowfocus --sync %1 key {name}");
        Seen(() => _host.Input.GetKeyDown(key), "the key " + name);
        _host.RunFrame();
    }

    public bool RunUntil(Func<bool> done, float seconds)
    {
        // The game's own clock, unscaled: a hint or the pause stops scaled time.
        float end = Engine.Time.UnscaledTime + seconds;
        while (!done())
        {
            if (Engine.Time.UnscaledTime >= end || !_host.StepFrame(Frame))
                return done();
        }
        return true;
    }

    public void Shot(string name)
    {
        string path = Path.Combine(_folder, name + ".png");
        bool saved = false;
        string? blank = null;
        void Take(DesktopHost h)
        {
            saved = h.SaveScreenshot(path);
            blank = Blankness(h.ReadPixels());
        }
        _host.FrameDrawn += Take;
        try
        {
            _host.RunFrame();
        }
        finally
        {
            _host.FrameDrawn -= Take;
        }
        if (!saved)
            throw new TourFailure(name, "the picture could not be written to " + path);
        if (blank != null)
            throw new TourFailure(name, "the picture is blank (" + blank + ")");
        Saved.Add(path);
    }

    /// <summary>Null when the picture shows something; otherwise what is wrong with it. A grid of samples must hold a dozen colours.</summary>
    public static string? Blankness(ScreenPixels pixels)
    {
        var colours = new HashSet<int>();
        for (int gy = 0; gy < 48; gy++)
            for (int gx = 0; gx < 48; gx++)
            {
                var (r, g, b, _) = pixels.At(gx * pixels.Width / 48, gy * pixels.Height / 48);
                colours.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return colours.Count >= 12 ? null : "only " + colours.Count + " colours";
    }

    private void MoveTo(Vector2 screen)
    {
        int x = (int)screen.X;
        int y = _host.Screen.Height - (int)screen.Y;
        Xdotool($"search --name \"{_title}\" mousemove --window %1 {x} {y}");
        var want = new Vector2(x, _host.Screen.Height - y);
        Seen(() => Vector2.Distance(_host.Input.PointerPosition, want) < 1.5f, "the pointer at " + want);
    }

    // Steps frames, a moment apart, until the window has read what was sent.
    private void Seen(Func<bool> seen, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (!_host.StepFrame(Frame))
                throw new TourFailure("window", "the window closed");
            if (seen())
                return;
            if (clock.Elapsed > s_inputPatience)
                throw new TourFailure("window", "the window never read " + what);
            Thread.Sleep(1);
        }
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
        p.WaitForExit(5000);
    }
}
