using System.Diagnostics;
using Game;
using Platform.Desktop;
using Platform.Desktop.Rendering;
using Platform.Rendering;

namespace TowerBurst.Bench;

/// <summary>
/// The level screen of a 10×10×28 tower (1,008 blocks) in a real 540×960 window, as a player
/// sees it (HUD included), without vertical sync or a frame cap: frames per second over a few
/// hundred frames, and the draw calls the tower's blocks took. --shot FILE saves the frame for
/// comparing looks. Needs a display; under CI run it inside Xvfb.
/// </summary>
internal sealed class DrawTower : Measurement
{
    public override string Name => "draw";

    public override string Summary => "uncapped window fps of the 10x10x28 level screen, block draw calls [--frames N] [--window WxH] [--level T:L] [--group N] [--shot FILE] [--finish-shot FILE]";

    // --level T:L (numbers as the map shows them) draws a shipped campaign level instead of the test tower.
    private static Level ShippedOrTower(string? level, int size, int lines, bool oneTapWins)
    {
        if (level == null)
            return BenchGame.AddTower(size, lines, moves: 100, score: oneTapWins ? 1 : 100_000);
        var tl = level.Split(':');
        if (tl.Length != 2 || !int.TryParse(tl[0], out int t) || !int.TryParse(tl[1], out int l))
            throw new MeasurementException("--level wants TOWN:LEVEL, like 1:4.");
        var gm = GameManeger.Instance;
        var town = gm.GetTown(t - 1);
        var found = gm.GetLevel(town, l - 1) ?? throw new MeasurementException("there is no level " + level + ".");
        gm.currentProfile.SetCurrentTown(town);
        gm.currentProfile.SetCurrentLevel(found);
        gm.SyncLiteTown(town);
        return found;
    }

    public override void Run(string[] args, Action<string, double, string> report)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new MeasurementException("needs a display (run it under Xvfb with DISPLAY set).");
        int frames = IntOption(args, "--frames", 600);
        int size = IntOption(args, "--size", 10);
        int lines = IntOption(args, "--lines", 28);
        var shot = StringOption(args, "--shot");
        int width = 540, height = 960;
        var window = StringOption(args, "--window");
        if (window != null)
        {
            var wh = window.Split('x');
            if (wh.Length != 2 || !int.TryParse(wh[0], out width) || !int.TryParse(wh[1], out height) || width < 64 || height < 64)
                throw new MeasurementException("--window wants a size like 540x960.");
        }
        BenchGame.UseCheckout();
        if (GameManeger.Instance.LoadError != null)
            throw new MeasurementException(GameManeger.Instance.LoadError);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Width = width,
            Height = height,
            TargetFps = 0,
            VSync = false,
            Silent = true,
            Seed = 11,
            // The game advances a sixtieth of a second a frame however fast the frames come, so shots repeat.
            FixedFrameTime = 1f / 60f,
            Title = "Tower Burst draw",
        });
        LevelAreaView? area = null;
        host.Open(e =>
        {
            UiMainScene.Build(e);
        });
        host.RunFrame();
        host.RunFrame();
        // A practised player: no newcomer's hint stops the level in the frames measured.
        GameManeger.Instance.MarkAllHintsSeen();
        // --group N draws the tower in block group N's look (0 classic).
        GameManeger.Instance.currentProfile.curBlockGroupID = IntOption(args, "--group", 0);
        var finishShot = StringOption(args, "--finish-shot");
        area = BenchGame.Begin(ShippedOrTower(StringOption(args, "--level"), size, lines, finishShot != null));
        host.Engine.Time.TargetFrameRate = 0; // the root asks for 60; this is about the ceiling
        for (int i = 0; i < 180 || !BenchGame.Resting(area); i++)
        {
            if (i > 3600 || !host.RunFrame())
                throw new MeasurementException("the tower did not settle in the window.");
        }
        for (int i = 0; i < 30; i++)
            host.RunFrame();

        var renderer = host.Renderer!;
        // The batches that carry the blocks' own shown renderers (a mesh and a material of theirs):
        // the cube mesh the tower's core, frame and gauge share is no block draw.
        var blockLooks = new HashSet<(Mesh, Material)>();
        foreach (var b in area.BlockList)
            foreach (var r in b.SceneObject.GetComponentsInChildren<MeshRenderer>())
                if (r.Mesh != null && r.Material != null && r.IsActiveAndEnabled && r.SceneObject.ActiveInHierarchy)
                    blockLooks.Add((r.Mesh, r.Material));
        int blockCalls = 0, blockInstances = 0;
        foreach (var d in renderer.DrawnBatches)
            if (blockLooks.Contains((d.Mesh, d.Material)))
            {
                blockCalls++;
                blockInstances += d.Instances;
            }
        int calls = renderer.DrawCalls;

        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            host.RunFrame();
        double seconds = clock.Elapsed.TotalSeconds;
        // Software GL shades on every core: the processor time is steadier than the clock on a busy machine.
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        if (shot != null)
        {
            host.RequestScreenshot(shot);
            host.RunFrame();
        }
        // --finish-shot FILE: win the level with one tap and save the frame --finish-frames N (30) into the explosion.
        if (finishShot != null)
        {
            if (!new PlayBot(new WindowBotClock(host), seed: 2).Think())
                throw new MeasurementException("no group to tap for the finish.");
            for (int i = 0; i < 600 && !area.IsFinish; i++)
                host.RunFrame();
            int after = IntOption(args, "--finish-frames", 30);
            for (int i = 0; i < after; i++)
                host.RunFrame();
            host.RequestScreenshot(finishShot);
            host.RunFrame();
        }
        report("blocks", area.BlockList.Count, "");
        report("frames per second", frames / seconds, "fps");
        report("mean frame", seconds * 1000 / frames, "ms");
        report("processor time per frame, all threads", cpuMs / frames, "ms");
        report("draw calls for the blocks", blockCalls, "");
        report("block instances drawn", blockInstances, "");
        report("draw calls in all", calls, "");
    }
}
