using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Physics;

namespace TowerBurst.Bench;

/// <summary>
/// Ray casts and sphere overlaps among a tower of 1,000 kinematic unit blocks: 28 lines of a
/// 10 x 10 ring (36 blocks a line) on a floor, as a level stands at its tallest.
/// Each benchmark runs 1,000 queries; the reported time is per query.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private const int Queries = 1000;
    private const int BlockLayer = 8;
    private const int FloorLayer = 9;

    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private readonly List<Vector3> _centres = new();
    private readonly List<Collider> _found = new();
    private readonly List<RaycastHit> _hits = new();
    private Vector3[] _eyes = null!;
    private Vector3[] _targets = null!;
    private Transform[] _blocks = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameTime = 0.02f };
        _world = PhysicsWorld.Install(_host.Engine);
        var blocks = new List<Transform>();
        _host.Build(e =>
        {
            var floor = e.CreateObject("Floor");
            floor.Layer = FloorLayer;
            floor.Tag = "Floor";
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);

            var folder = e.CreateObject("Blocks");
            folder.Transform.Position = new Vector3(0.5f - 5f, 0f, 0.5f - 5f);
            for (int y = 0; blocks.Count < 1000; y++)
                for (int x = 0; x < 10 && blocks.Count < 1000; x++)
                    for (int z = 0; z < 10 && blocks.Count < 1000; z++)
                    {
                        if (x != 0 && x != 9 && z != 0 && z != 9)
                            continue;
                        var b = e.CreateObject("Block", folder.Transform);
                        b.Layer = BlockLayer;
                        b.Tag = "Block";
                        b.Transform.LocalPosition = new Vector3(x, y, z);
                        b.AddComponent<BoxCollider>();
                        b.AddComponent<Rigidbody>().IsKinematic = true;
                        blocks.Add(b.Transform);
                    }
            return folder;
        });
        _host.StepFrames(3);
        _blocks = blocks.ToArray();
        foreach (var b in _blocks)
            _centres.Add(b.Position);

        // Camera-like rays from a circle around the tower towards random blocks.
        var rng = new Random(7);
        _eyes = new Vector3[Queries];
        _targets = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            _eyes[i] = new Vector3(MathF.Cos(a) * 25f, 20f, MathF.Sin(a) * 25f);
            _targets[i] = _centres[rng.Next(_centres.Count)];
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The support check every block runs: a one-unit ray down from its centre onto blocks and floor.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastSupportDown()
    {
        int mask = (1 << BlockLayer) | (1 << FloorLayer);
        int n = 0;
        for (int i = 0; i < Queries; i++)
            if (Physics.Raycast(_centres[i], -Vector3.UnitY, out _, 1f, mask))
                n++;
        return n;
    }

    /// <summary>A tap: a long ray from the camera's side to the first block it meets.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastFromCamera()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            if (Physics.Raycast(_eyes[i], _targets[i] - _eyes[i], out _, 100f, 1 << BlockLayer))
                n++;
        return n;
    }

    /// <summary>The vertical combo: every block in a column, 20 units up.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastAllColumn()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            n += Physics.RaycastAll(_centres[i], Vector3.UnitY, _hits, 20f, 1 << BlockLayer);
        return n;
    }

    /// <summary>The neighbour search: a sphere of radius 1 about a block.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphereNeighbours()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            n += Physics.OverlapSphere(_centres[i], 1f, _found, 1 << BlockLayer);
        return n;
    }

    /// <summary>The same queries right after a block moved, so the world re-syncs first (one block falls a cell).</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphereAfterAMove()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
        {
            var t = _blocks[i];
            t.LocalPosition += new Vector3(0f, (i & 1) == 0 ? 1e-3f : -1e-3f, 0f);
            n += Physics.OverlapSphere(_centres[i], 1f, _found, 1 << BlockLayer);
        }
        return n;
    }

    /// <summary>One physics step of the resting tower (no dynamic bodies, nothing moved).</summary>
    [Benchmark]
    public void FixedStepRestingTower() => _world.Simulate(0.02f);
}
