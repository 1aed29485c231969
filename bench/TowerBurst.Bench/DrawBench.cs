using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Desktop;
using Platform.Rendering;

namespace TowerBurst.Bench;

/// <summary>
/// One frame of a 1,000-block tower in a real window (sky, lit glossy bevelled blocks,
/// particles), without vertical sync or a frame cap: frames per second = 1 / the mean.
/// Needs a display; under CI run it inside Xvfb.
/// </summary>
public class DrawBench
{
    private DesktopHost _host = null!;

    [Params(false, true)]
    public bool Antialiasing;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            throw new InvalidOperationException("DrawBench needs a display (run it under Xvfb).");
        _host = new DesktopHost(new DesktopHostOptions
        {
            Width = 540,
            Height = 960,
            TargetFps = 0,
            VSync = false,
            Silent = true,
            Antialiasing = Antialiasing,
            Title = "DrawBench",
        });
        _host.Open(e => DrawBenchScene.Build(e, blocks: 1000));
        for (int i = 0; i < 10; i++)
            _host.RunFrame();
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
