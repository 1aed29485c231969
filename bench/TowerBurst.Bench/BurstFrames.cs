using System.Diagnostics;
using Game;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// The worst frame of a tap that bursts a group of 90 blocks at the foot of an 8×8×20 tower
/// (560 blocks), from the tap until every block above has landed: the first burst of the
/// process, then the median and the worst of the warm ones, each on a freshly opened tower.
/// </summary>
internal sealed class BurstFrames : Measurement
{
    public const int GroupSize = 90;

    public override string Name => "burst";

    public override string Summary => "worst frame of a tap bursting 90 blocks, first and warm [--warm N]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        int warm = IntOption(args, "--warm", 10);
        using var host = BenchGame.StartMainScene();
        var warmWorst = new List<double>();
        var warmCpu = new List<double>();
        for (int run = 0; run <= warm; run++)
        {
            var area = BenchGame.Open(host, BenchGame.AddTower(8, 20));
            var tapped = PaintGroup(area, new Random(run));
            var (worst, cpu, group, frames) = Burst(host, area, tapped);
            if (group != GroupSize)
                throw new MeasurementException("the tapped group holds " + group + " blocks, not " + GroupSize + ".");
            if (run == 0)
            {
                report("first burst worst frame", worst, "ms");
                report("first burst worst frame, processor time", cpu, "ms");
                report("first burst frames", frames, "");
            }
            else
            {
                warmWorst.Add(worst);
                warmCpu.Add(cpu);
            }
        }
        if (warmWorst.Count == 0)
            return;
        warmWorst.Sort();
        warmCpu.Sort();
        report("warm burst worst frame (median)", warmWorst[warmWorst.Count / 2], "ms");
        report("warm burst worst frame (max)", warmWorst[^1], "ms");
        report("warm burst worst frame, processor time (median)", warmCpu[warmCpu.Count / 2], "ms");
    }

    /// <summary>
    /// Colour 0 for the three lowest lines and six cells of the fourth (the x = 0 column), any other
    /// colour elsewhere: one face-connected group of exactly 90. Returns a block of the group.
    /// </summary>
    public static BlockView PaintGroup(LevelAreaView area, Random random)
    {
        var list = area.BlockList;
        var ys = new SortedSet<float>();
        for (int i = 0; i < list.Count; i++)
            ys.Add(list[i].Transform.LocalPosition.Y);
        var lowest = new List<float>(ys);
        BlockView? first = null;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            var p = b.Transform.LocalPosition;
            int line = lowest.IndexOf(p.Y);
            bool inGroup = line < 3 || (line == 3 && p.X == 0f && p.Z < 6f);
            if (inGroup)
            {
                b.Block!.id = 0;
                first ??= b;
            }
            else if (b.Block!.id == 0)
                b.Block.id = 1 + random.Next(4);
        }
        return first ?? throw new MeasurementException("the tower has no blocks.");
    }

    /// <summary>Taps and steps until everything rests again; the tap counts into its frame.</summary>
    public static (double worst, double worstCpu, int group, int frames) Burst(HeadlessHost host, LevelAreaView area, BlockView tapped)
    {
        var game = GameManeger.Instance.mainApp!.gameController!;
        double worst = 0;
        int frames = 0;
        double c0 = ThreadClock.NowMs();
        long t0 = Stopwatch.GetTimestamp();
        game.OnBlockClick(tapped);
        int group = area.CheckBlockList.Count;
        host.Step();
        long t1 = Stopwatch.GetTimestamp();
        worst = Milliseconds(t0, t1);
        double worstCpu = ThreadClock.NowMs() - c0;
        frames++;
        // Resting for half a second in a row: blocks that lost their support may take a frame to notice.
        int still = 0;
        while (still < 30)
        {
            still = BenchGame.Resting(area) ? still + 1 : 0;
            if (frames > 60 * 20)
                throw new MeasurementException("the tower did not settle within 20 s of the tap.");
            c0 = ThreadClock.NowMs();
            t0 = Stopwatch.GetTimestamp();
            host.Step();
            t1 = Stopwatch.GetTimestamp();
            worstCpu = Math.Max(worstCpu, ThreadClock.NowMs() - c0);
            worst = Math.Max(worst, Milliseconds(t0, t1));
            frames++;
        }
        return (worst, worstCpu, group, frames - still);
    }
}
