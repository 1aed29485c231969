using System.Diagnostics;
using Game.Tests.TestSupport;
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

    /// <summary>Clicks the middle of an interface item, held a moment or quick.</summary>
    public static void Click(DesktopHost host, RectTransform target, bool quick = false) =>
        ClickAt(host, target.GetScreenRect().Center, quick);

    /// <summary>
    /// Moves the real pointer over a window point (pixels, y up) and clicks: held over a few frames
    /// as a hand does, or quick, the press and the release back to back as a fast finger, a
    /// touchpad tap or a script sends them (both land between the same two frames).
    /// </summary>
    public static void ClickAt(DesktopHost host, System.Numerics.Vector2 screen, bool quick = false)
    {
        MoveTo(host, screen, 0.2f);
        if (quick)
        {
            Xdotool("click 1");
            return;
        }
        Xdotool("mousedown 1");
        RunUntil(host, () => false, 0.1f);
        Xdotool("mouseup 1");
    }

    /// <summary>Names the way of a click in the messages of a test that clicks both ways.</summary>
    public static string Way(bool quick) => quick ? "a quick" : "a held";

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

    /// <summary>The main scene in a window, half a second in, for a test that plays it by real input.</summary>
    public static void InMainScene(Action<DesktopHost, UiScene.Result> body)
    {
        using var f = new AppFixture(withRoot: false);
        UiScene.Result? ui = null;
        using var host = Open(e => ui = UiMainScene.Build(e));
        try
        {
            RunUntil(host, () => false, 0.5f);
            body(host, ui!);
        }
        finally
        {
            host.Engine.Time.TimeScale = 1f;
            host.Close();
        }
    }

    /// <summary>Starts a campaign level (unless a level is already up) and waits for its start label to go.</summary>
    public static LevelAreaView StartedLevel(DesktopHost host, UiScene.Result ui, int town = 0, int level = 0)
    {
        if (ui.menuController.currentPanelView is not LevelPanelView)
            Assert.True(RunStarter.StartCampaignLevel(town, level));
        var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
        Assert.True(RunUntil(host, () => area.IsStart && !ui.menuModel.levelPanelView!.touchPanel!.ActiveSelf, 5f));
        return area;
    }

    /// <summary>
    /// Taps a block of a group once quick and once held: each tap spends a move on the HUD. The
    /// groups are ones no target counts where the tower has them, so the level goes on after.
    /// </summary>
    public static void TapBlocksBothWays(DesktopHost host, LevelAreaView area, LevelPanelView hud)
    {
        foreach (bool quick in new[] { true, false })
        {
            // Asked each frame: the tower may still be coming in, or show no group for a moment.
            System.Numerics.Vector2? pick = null;
            Assert.True(RunUntil(host, () => AllResting(area) && !area.IsBlockMove && !hud.touchPanel!.ActiveSelf && (pick = FindTap(host, area, hud, towardTargets: false)) != null, 8f),
                $"no group to tap among {area.BlockList.Count} blocks");
            int before = area.MoveCount;
            ClickAt(host, pick!.Value, quick);
            Assert.True(RunUntil(host, () => area.MoveCount == before - 1, 3f), Way(quick) + " click on a block was lost");
            Assert.Equal((before - 1).ToString(), hud.moveCountView!.txtMoves!.Value);
        }
    }

    public static bool AllResting(LevelAreaView area)
    {
        foreach (var b in area.BlockList)
            if (b.State != BlockState.Active)
                return false;
        return true;
    }

    // The colours the targets still count.
    private static HashSet<int> WantedColours(LevelPanelView hud) =>
        new(hud.TargetViews.Where(t => t.Target is { isFinish: false }).Select(t => t.Target!.targetID));

    // Each block with the window point over its middle, where the picker sees that block first.
    private static IEnumerable<(BlockView Block, System.Numerics.Vector2 At)> SeenBlocks(DesktopHost host, LevelAreaView area, Func<BlockView, bool> which)
    {
        var cam = Platform.Rendering.Camera.Main!;
        var picker = host.Engine.GetService<IWorldPicker>()!;
        foreach (var b in area.BlockList)
        {
            if (b.Block == null || !which(b))
                continue;
            var sp = cam.WorldToScreenPoint(b.Transform.Position);
            var p = new System.Numerics.Vector2(sp.X, sp.Y);
            if (sp.Z > 0f && picker.Pick(p, out _)?.GetComponentInParent<BlockView>() == b)
                yield return (b, p);
        }
    }

    // A window point over a block that bursts a group (a group's block the picker sees first),
    // one counting toward a target if there is one, or else one that does not.
    public static System.Numerics.Vector2? FindTap(DesktopHost host, LevelAreaView area, LevelPanelView hud, bool towardTargets = true)
    {
        var wanted = WantedColours(hud);
        System.Numerics.Vector2? other = null;
        foreach (var (b, p) in SeenBlocks(host, area, b => b.Block!.blockType == BlockType.Normal && HasTwin(area, b)))
        {
            if (wanted.Contains(b.Block!.id) == towardTargets)
                return p;
            other ??= p;
        }
        return other;
    }

    // A window point over a block of a colour a target still counts: a bonus needs no group.
    public static System.Numerics.Vector2? FindTargetBlock(DesktopHost host, LevelAreaView area, LevelPanelView hud)
    {
        var wanted = WantedColours(hud);
        foreach (var (_, p) in SeenBlocks(host, area, b => wanted.Contains(b.Block!.id)))
            return p;
        return null;
    }

    private static bool HasTwin(LevelAreaView area, BlockView b) =>
        area.BlockList.Any(o => o != b && o.Block?.id == b.Block!.id && System.Numerics.Vector3.Distance(o.Transform.Position, b.Transform.Position) < 1.1f);
}
