using System.Diagnostics;
using Game;
using Platform;
using Platform.Physics;

namespace TowerBurst.Bench;

/// <summary>
/// The finish explosion of a won level: the worst physics step (the fixed phase of a frame) and
/// the worst whole frame from the winning tap until the finish hands over to the interface.
/// The first finish of the process, then the median of the warm ones. --blocks 560 is an 8×8×20
/// tower, --blocks 1000 a 10×10×28 one (1,008 blocks).
/// </summary>
internal sealed class FinishSteps : Measurement
{
    public override string Name => "finish";

    public override string Summary => "worst physics step of the finish explosion, first and warm [--blocks 560|1000] [--warm N]";

    /// <summary>The tower of a --blocks figure: its side and its standing lines.</summary>
    public static (int size, int lines) Tower(int blocks) => blocks switch
    {
        560 => (8, 20),
        1000 => (10, 28),
        _ => throw new MeasurementException("--blocks is 560 or 1000."),
    };

    public override void Run(string[] args, Action<string, double, string> report)
    {
        int blocks = IntOption(args, "--blocks", 560);
        int warm = IntOption(args, "--warm", 5);
        var (size, lines) = Tower(blocks);
        using var host = BenchGame.StartMainScene();
        var physics = TimedSystem.Wrap(host.Engine, FramePhase.Fixed, PhysicsWorld.For(host.Engine));
        var warmSteps = new List<double>();
        var warmCpu = new List<double>();
        var warmFrames = new List<double>();
        for (int run = 0; run <= warm; run++)
        {
            // A score goal of 1: the first burst wins.
            var area = BenchGame.Open(host, BenchGame.AddTower(size, lines, score: 1));
            var bot = new PlayBot(host, seed: run + 1);
            if (!bot.Think())
                throw new MeasurementException("no group to tap.");
            int standing = area.BlockList.Count;
            double worstStep = 0, worstCpu = 0, worstFrame = 0;
            int frames = 0;
            while (area.EndedIsLost == null)
            {
                if (frames++ > 60 * 30)
                    throw new MeasurementException("the level did not finish within 30 s of the winning tap.");
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                worstFrame = Math.Max(worstFrame, Milliseconds(t0, Stopwatch.GetTimestamp()));
                worstStep = Math.Max(worstStep, physics.LastMs);
                worstCpu = Math.Max(worstCpu, physics.LastCpuMs);
            }
            if (area.EndedIsLost == true)
                throw new MeasurementException("the level was lost, not won.");
            if (run == 0)
            {
                report("blocks", standing, "");
                report("first finish worst physics step", worstStep, "ms");
                report("first finish worst physics step, processor time", worstCpu, "ms");
                report("first finish worst frame", worstFrame, "ms");
            }
            else
            {
                warmSteps.Add(worstStep);
                warmCpu.Add(worstCpu);
                warmFrames.Add(worstFrame);
            }
        }
        if (warmSteps.Count == 0)
            return;
        warmSteps.Sort();
        warmCpu.Sort();
        warmFrames.Sort();
        report("warm finish worst physics step (median)", warmSteps[warmSteps.Count / 2], "ms");
        report("warm finish worst physics step, processor time (median)", warmCpu[warmCpu.Count / 2], "ms");
        report("warm finish worst frame (median)", warmFrames[warmFrames.Count / 2], "ms");
    }
}
