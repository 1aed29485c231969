using BenchmarkDotNet.Attributes;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// One frame of a running level whose tower stands still (nothing tapped, no line due): the
/// logic and the physics of the real main scene, headless. The 8×8×20 tower (560 blocks) is the
/// baseline; the Ratio column gives the twice-as-tall 8×8×40 and the wide 15×15×20 (1,120 blocks each).
/// </summary>
[MemoryDiagnoser]
public class RestingLevelBench
{
    private HeadlessHost _host = null!;

    private void Start(int size, int lines)
    {
        _host = BenchGame.StartMainScene();
        BenchGame.Open(_host, BenchGame.AddTower(size, lines));
    }

    [GlobalSetup(Target = nameof(Tower8x8x20))]
    public void Setup560() => Start(8, 20);

    [GlobalSetup(Target = nameof(Tower8x8x40))]
    public void Setup1120Tall() => Start(8, 40);

    [GlobalSetup(Target = nameof(Tower15x15x20))]
    public void Setup1120Wide() => Start(15, 20);

    [Benchmark(Baseline = true)]
    public void Tower8x8x20() => _host.Step();

    [Benchmark]
    public void Tower8x8x40() => _host.Step();

    [Benchmark]
    public void Tower15x15x20() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
