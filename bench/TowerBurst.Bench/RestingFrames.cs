using System.Diagnostics;

namespace TowerBurst.Bench;

/// <summary>
/// A quick look at the resting-level figure without BenchmarkDotNet: the mean of many frames of
/// a standing 8×8×20, 8×8×40 and 15×15×20 tower, each in a process of its own when run with
/// --tower; without it, all three in turn in this process. RestingLevelBench is the careful one.
/// </summary>
internal sealed class RestingFrames : Measurement
{
    public override string Name => "rest";

    public override string Summary => "mean frame of a standing tower, 8x8x20 / 8x8x40 / 15x15x20 and their ratio [--frames N]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        int frames = IntOption(args, "--frames", 20_000);
        using var host = BenchGame.StartMainScene();
        double baseline = 0;
        foreach (var (size, lines) in new[] { (8, 20), (8, 40), (15, 20) })
        {
            var area = BenchGame.Open(host, BenchGame.AddTower(size, lines));
            host.StepFrames(frames / 10);
            long t0 = Stopwatch.GetTimestamp();
            host.StepFrames(frames);
            double us = Milliseconds(t0, Stopwatch.GetTimestamp()) * 1000.0 / frames;
            string name = size + "x" + size + "x" + lines;
            report(name + " (" + area.BlockList.Count + " blocks)", us, "us");
            if (baseline == 0)
                baseline = us;
            else
                report(name + " against 8x8x20", us / baseline, "x");
        }
    }
}
