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

    public override string Summary => "uncapped window fps of the 10x10x28 level screen, block draw calls [--frames N] [--shot FILE]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new MeasurementException("needs a display (run it under Xvfb with DISPLAY set).");
        int frames = IntOption(args, "--frames", 600);
        int size = IntOption(args, "--size", 10);
        int lines = IntOption(args, "--lines", 28);
        var shot = StringOption(args, "--shot");
        BenchGame.UseCheckout();
        if (GameManeger.Instance.LoadError != null)
            throw new MeasurementException(GameManeger.Instance.LoadError);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Width = 540,
            Height = 960,
            TargetFps = 0,
            VSync = false,
            Silent = true,
            Seed = 11,
            Title = "Tower Burst draw",
        });
        LevelAreaView? area = null;
        host.Open(e =>
        {
            UiMainScene.Build(e);
        });
        host.RunFrame();
        host.RunFrame();
        area = BenchGame.Begin(BenchGame.AddTower(size, lines, moves: 100, score: 100_000));
        host.Engine.Time.TargetFrameRate = 0; // the root asks for 60; this is about the ceiling
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < 3 || !BenchGame.Resting(area))
        {
            if (settle.Elapsed.TotalSeconds > 60 || !host.RunFrame())
                throw new MeasurementException("the tower did not settle in the window.");
        }
        for (int i = 0; i < 30; i++)
            host.RunFrame();

        var renderer = host.Renderer!;
        var blockMeshes = new HashSet<Mesh>();
        foreach (var b in area.BlockList)
            foreach (var r in b.SceneObject.GetComponentsInChildren<MeshRenderer>())
                if (r.Mesh != null)
                    blockMeshes.Add(r.Mesh);
        int blockCalls = 0, blockInstances = 0;
        foreach (var d in renderer.DrawnBatches)
            if (blockMeshes.Contains(d.Mesh))
            {
                blockCalls++;
                blockInstances += d.Instances;
            }
        int calls = renderer.DrawCalls;

        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            host.RunFrame();
        double seconds = clock.Elapsed.TotalSeconds;
        if (shot != null)
        {
            host.RequestScreenshot(shot);
            host.RunFrame();
        }
        report("blocks", area.BlockList.Count, "");
        report("frames per second", frames / seconds, "fps");
        report("mean frame", seconds * 1000 / frames, "ms");
        report("draw calls for the blocks", blockCalls, "");
        report("block instances drawn", blockInstances, "");
        report("draw calls in all", calls, "");
    }
}
