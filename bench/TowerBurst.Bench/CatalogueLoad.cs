using System.Diagnostics;
using Common;
using Game;

namespace TowerBurst.Bench;

/// <summary>
/// The first load of the four catalogue documents (Environments, Subjects, Map, WordBook) in a
/// process: read, decrypt, parse. Then the repository's whole construction (the catalogue again,
/// now warm, and the player's files of a fresh folder). Run it with --repeat N for fresh processes.
/// </summary>
internal sealed class CatalogueLoad : Measurement
{
    public override string Name => "catalogue";

    public override string Summary => "first catalogue load in this process, then the repository construction [--parts]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        BenchGame.UseCheckout();
        var io = IOManeger.Instance;
        long t0 = Stopwatch.GetTimestamp();
        bool ok = io.LoadGameObject<Environments>("Environments") != null;
        long te = Stopwatch.GetTimestamp();
        ok &= io.LoadGameObject<Subjects>("Subjects") != null;
        long ts = Stopwatch.GetTimestamp();
        ok &= io.LoadGameObject<Map>("Map") != null;
        long tm = Stopwatch.GetTimestamp();
        ok &= io.LoadGameObject<Wordbook>("WordBook") != null;
        long t1 = Stopwatch.GetTimestamp();
        if (args.Length > 0 && args[0] == "--parts")
        {
            report("  Environments (and everything done once)", Milliseconds(t0, te), "ms");
            report("  Subjects", Milliseconds(te, ts), "ms");
            report("  Map", Milliseconds(ts, tm), "ms");
            report("  WordBook", Milliseconds(tm, t1), "ms");
        }
        if (!ok)
            throw new MeasurementException("a catalogue document did not load.");
        report("first catalogue load", Milliseconds(t0, t1), "ms");
        long t2 = Stopwatch.GetTimestamp();
        var gm = GameManeger.Instance;
        long t3 = Stopwatch.GetTimestamp();
        if (gm.LoadError != null)
            throw new MeasurementException(gm.LoadError);
        report("repository construction after it", Milliseconds(t2, t3), "ms");
    }
}
