using System.Diagnostics;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>
/// Opens the game's window for a test and works it as a person does: frames run for real time,
/// the real pointer moves over an item and clicks (held a moment, or pressed and released at once).
/// </summary>
public static class WindowDriver
{
    public const string Title = "Tower Burst screens";

    public static string OutputFolder => Path.Combine(Path.GetTempPath(), "towerburst-screens");

    public static DesktopHost Open(Action<Engine> setup)
    {
        Directory.CreateDirectory(OutputFolder);
        var host = new DesktopHost(new DesktopHostOptions { Width = 540, Height = 960, Silent = true, Title = Title });
        host.Open(setup);
        return host;
    }

    public static bool RunUntil(DesktopHost host, Func<bool> done, float seconds)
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

    public static bool HasXdotool() => File.Exists("/usr/bin/xdotool");

    // Moves the real pointer over the item's centre and clicks, then lets the frames read it.
    public static void Click(DesktopHost host, RectTransform target)
    {
        var r = target.GetScreenRect();
        ClickAt(host, r.Center, 0.2f, 0.1f);
    }

    public static void ClickAt(DesktopHost host, System.Numerics.Vector2 screen) => ClickAt(host, screen, 0.15f, 0.08f);

    private static void ClickAt(DesktopHost host, System.Numerics.Vector2 screen, float settle, float held)
    {
        MoveTo(host, screen, settle);
        Xdotool("mousedown 1");
        RunUntil(host, () => false, held);
        Xdotool("mouseup 1");
    }

    /// <summary>The press and the release back to back, as a fast finger, a touchpad tap or a script sends them.</summary>
    public static void QuickClickAt(DesktopHost host, System.Numerics.Vector2 screen)
    {
        MoveTo(host, screen, 0.15f);
        Xdotool("click 1");
    }

    /// <summary>Turns the wheel away from the player over a point, a notch at a time.</summary>
    public static void WheelAt(DesktopHost host, System.Numerics.Vector2 screen, int notches)
    {
        MoveTo(host, screen, 0.1f);
        for (int i = 0; i < notches; i++)
        {
            Xdotool("click 4");
            RunUntil(host, () => false, 0.1f);
        }
    }

    /// <summary>Presses over one point, drags to another in steps, and lets go.</summary>
    public static void Drag(DesktopHost host, System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 8)
    {
        MoveTo(host, from, 0.15f);
        Xdotool("mousedown 1");
        RunUntil(host, () => false, 0.08f);
        for (int i = 1; i <= steps; i++)
        {
            var p = System.Numerics.Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(host, p, 0.03f);
        }
        RunUntil(host, () => false, 0.08f);
        Xdotool("mouseup 1");
        // Let go before moving on, as a hand does: a move read in the same frame would still drag.
        RunUntil(host, () => false, 0.1f);
    }

    private static void MoveTo(DesktopHost host, System.Numerics.Vector2 screen, float settle)
    {
        int x = (int)screen.X;
        int y = host.Screen.Height - (int)screen.Y;
        Xdotool($"search --name \"{Title}\" mousemove --window %1 {x} {y}");
        RunUntil(host, () => false, settle);
    }

    private static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit(5000);
    }

    public static bool AllResting(LevelAreaView area)
    {
        foreach (var b in area.BlockList)
            if (b.State != BlockState.Active)
                return false;
        return true;
    }

    // A window point over a block that bursts a group counting toward a target (a group's block the picker sees first).
    public static System.Numerics.Vector2? FindTap(DesktopHost host, LevelAreaView area, LevelPanelView hud)
    {
        var cam = Platform.Rendering.Camera.Main!;
        var picker = host.Engine.GetService<IWorldPicker>()!;
        var wanted = new HashSet<int>(hud.TargetViews.Where(t => t.Target != null && !t.Target.isFinish).Select(t => t.Target!.targetID));
        System.Numerics.Vector2? fallback = null;
        foreach (var b in area.BlockList)
        {
            if (b.Block?.blockType != BlockType.Normal)
                continue;
            bool hasTwin = area.BlockList.Any(o => o != b && o.Block?.id == b.Block.id && System.Numerics.Vector3.Distance(o.Transform.Position, b.Transform.Position) < 1.1f);
            if (!hasTwin)
                continue;
            var sp = cam.WorldToScreenPoint(b.Transform.Position);
            var p = new System.Numerics.Vector2(sp.X, sp.Y);
            if (sp.Z <= 0f || picker.Pick(p, out _)?.GetComponentInParent<BlockView>() != b)
                continue;
            if (wanted.Contains(b.Block.id))
                return p;
            fallback ??= p;
        }
        return fallback;
    }
}
