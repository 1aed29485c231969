using System.Numerics;
using Game;

namespace TowerBurst.Bench;

/// <summary>
/// How wide the finish explosion flies: the root mean square of the horizontal distance of the
/// flying blocks from the tower's axis 0.5, 1.0 and 1.5 s after they are flung, the median over
/// a number of seeds, each a game of its own. A block already gone (after 1 to 2 s) no longer
/// counts. The blocks of a standing tower are flung as a won level flings them, so the same seed
/// flings them the same way; the finish screen, which takes over 1 s after a win, is held back,
/// so that the later figures see the explosion go on.
/// </summary>
internal sealed class FinishSpread : Measurement
{
    private static readonly float[] s_moments = { 0.5f, 1.0f, 1.5f };

    public override string Name => "spread";

    public override string Summary => "spread of the finish explosion at 0.5, 1.0 and 1.5 s, median of seeds [--blocks 560|1000] [--seeds N]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        int blocks = IntOption(args, "--blocks", 560);
        int seeds = IntOption(args, "--seeds", 5);
        if (seeds < 1)
            throw new MeasurementException("--seeds wants at least 1.");
        var (size, lines) = FinishSteps.Tower(blocks);
        var spreads = new List<double>[s_moments.Length];
        for (int i = 0; i < spreads.Length; i++)
            spreads[i] = new List<double>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var one = Fling(seed, size, lines);
            for (int i = 0; i < one.Length; i++)
                spreads[i].Add(one[i]);
        }
        for (int i = 0; i < s_moments.Length; i++)
        {
            spreads[i].Sort();
            report(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"spread at {s_moments[i]:0.0} s (median)"), spreads[i][spreads[i].Count / 2], "units");
        }
    }

    private static double[] Fling(int seed, int size, int lines)
    {
        using var host = BenchGame.StartMainScene(seed);
        var area = BenchGame.Open(host, BenchGame.AddTower(size, lines));
        var flung = new List<BlockView>(area.BlockList);
        // What a win does to the tower and its blocks.
        area.ExplodeTower();
        if (flung.Count == 0 || flung[0].State != BlockState.Finish)
            throw new MeasurementException("the won level did not fling its blocks.");
        var result = new double[s_moments.Length];
        float start = host.Engine.Time.Time;
        for (int i = 0; i < s_moments.Length; i++)
        {
            while (host.Engine.Time.Time - start < s_moments[i] - 1e-4f)
                host.Step();
            result[i] = Rms(flung);
        }
        return result;
    }

    private static double Rms(List<BlockView> blocks)
    {
        double sum = 0;
        int n = 0;
        foreach (var b in blocks)
        {
            if (b.State != BlockState.Finish)
                continue;
            var p = b.Transform.Position;
            sum += new Vector2(p.X, p.Z).LengthSquared();
            n++;
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }
}
