/*
 * Measures the time and allocations of one HeadlessHost step over a scene that is built once for
 * each Objects value and disposed after that value's runs.
 */
using BenchmarkDotNet.Attributes;
using Platform;

namespace TowerBurst.Bench;

/// <summary>Cost of an engine frame with many idle updating behaviours.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    [Params(100, 1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Build(e =>
        {
            var root = e.CreateObject("Root");
            for (int i = 0; i < Objects; i++)
                e.CreateObject("B" + i, root.Transform).AddComponent<Spinner>();
            return root;
        });
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by DeltaTime keeps the turn at 90 a second whatever the frame length.
        /// </summary>
        protected override void Update() => Transform.Rotate(0f, 90f * Time.DeltaTime, 0f);
    }
}
