using System.Diagnostics;
using Game;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// What the switch from the splash costs, headless: building the main scene (objects, art,
/// templates) and waking it, the first time in the process and once more on a fresh engine.
/// </summary>
internal sealed class MainSceneBuild : Measurement
{
    public override string Name => "scene";

    public override string Summary => "building and waking the main scene headless, first and again";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        BenchGame.UseCheckout();
        if (GameManeger.Instance.LoadError != null)
            throw new MeasurementException(GameManeger.Instance.LoadError);
        for (int pass = 0; pass < 2; pass++)
        {
            using var host = new HeadlessHost();
            long t0 = Stopwatch.GetTimestamp();
            var scope = host.Engine.BeginConstruction();
            UiMainScene.Build(host.Engine);
            long t1 = Stopwatch.GetTimestamp();
            scope.Dispose();
            long t2 = Stopwatch.GetTimestamp();
            host.Step();
            long t3 = Stopwatch.GetTimestamp();
            string which = pass == 0 ? "first" : "again";
            report("main scene build, " + which, Milliseconds(t0, t1), "ms");
            report("main scene wake, " + which, Milliseconds(t1, t2), "ms");
            report("main scene first frame, " + which, Milliseconds(t2, t3), "ms");
        }
    }
}
