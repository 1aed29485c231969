using BenchmarkDotNet.Attributes;
using Game;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// One frame of a running level with nothing tapped: every block's support check, the level area,
/// sequences and physics. Towers from 4 x 4 to 12 x 12, 10 to 40 lines standing.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBench
{
    private HeadlessHost _host = null!;

    [Params(4, 8, 12)]
    public int Size;

    [Params(10, 20, 40)]
    public int Lines;

    public int Blocks => (4 * Size - 4) * Lines;

    [GlobalSetup]
    public void Setup()
    {
        _host = PlayBenchSetup.Start();
        var gm = GameManeger.Instance;
        int id = 950 + Size * 100 + Lines;
        gm.environments!.TowerList.Add(new Tower { id = id, prefab = "Tower_8x8", width = Size, length = Size, height = 1000 });
        gm.environments.LevelSetList.Add(new LevelSet { id = id, towerID = id, blockCount = 5, startRowCount = Lines, spawnDelay = 1e6f, moveCount = 100 });
        var targets = new TargetSet { id = id };
        gm.environments.TargetSetList.Add(targets);
        gm.subjects!.TargetList.Add(new Target { id = id, type = TargetType.Score });
        targets.TargetList.Add(new Target { id = id, count = 1_000_000 });
        gm.currentProfile.curGameMode = GameMode.Campaing;
        var level = new Level { levelSetID = id, targetSetID = id };
        RunStarter.OpenLevel(level);
        gm.mainApp!.menuController!.OnStart();
        _host.StepSeconds(3f); // fly-in and settling
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
