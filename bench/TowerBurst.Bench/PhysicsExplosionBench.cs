/*
 * Times a burst of 1,000 boxes by driving the physics world directly, without stepping whole
 * frames. Setup builds the hollow tower once for each combination of parameters and keeps the
 * bodies with their starting positions. ExplosionStep then throws them, simulates, and puts them
 * back itself, so that each call starts from the same standing tower.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Physics;

namespace TowerBurst.Bench;

/// <summary>
/// The finish of a level: every block of a 1,000-block tower turns dynamic at once and is
/// flung outwards with a random spin, then flies and tumbles for a second (50 physics steps)
/// before the blocks go kinematic again. The reported time is per physics step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsExplosionBench
{
    /// <summary>
    /// Serves as both the loop length and the divisor for the reported time, so the two stay in
    /// step.
    /// </summary>
    private const int Steps = 50;

    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private Rigidbody[] _bodies = null!;
    private Vector3[] _home = null!;
    /// <summary>
    /// The fixed seed repeats the same sequence for each new instance, but it runs on between
    /// calls, so successive bursts differ.
    /// </summary>
    private readonly Random _rng = new(11);

    [Params(1, 2)]
    public int Substeps;

    [Params(false, true)]
    public bool MultiThreaded;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameTime = 0.02f };
        _world = PhysicsWorld.Install(_host.Engine);
        _world.Substeps = Substeps;
        _world.MultiThreaded = MultiThreaded;
        var bodies = new List<Rigidbody>();
        _host.Build(e =>
        {
            var floor = e.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            var folder = e.CreateObject("Blocks");
            folder.Transform.Position = new Vector3(-4.5f, 0f, -4.5f);
            // A ring holds 4 * 10 - 4 = 36 blocks, so 27 full layers make 972 and the last has 28.
            // The count is tested in all three loops to stop at exactly 1,000.
            for (int y = 0; bodies.Count < 1000; y++)
                for (int x = 0; x < 10 && bodies.Count < 1000; x++)
                    for (int z = 0; z < 10 && bodies.Count < 1000; z++)
                    {
                        if (x != 0 && x != 9 && z != 0 && z != 9)
                            continue;
                        var b = e.CreateObject("Block", folder.Transform);
                        b.Transform.LocalPosition = new Vector3(x, y, z);
                        b.AddComponent<BoxCollider>();
                        var rb = b.AddComponent<Rigidbody>();
                        rb.IsKinematic = true;
                        bodies.Add(rb);
                    }
            return folder;
        });
        _bodies = bodies.ToArray();
        _home = new Vector3[_bodies.Length];
        for (int i = 0; i < _bodies.Length; i++)
            _home[i] = _bodies[i].Transform.Position;
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Steps)]
    public void ExplosionStep()
    {
        foreach (var rb in _bodies)
        {
            rb.IsKinematic = false;
            // Clears what the previous call's flight left behind, so that speed does not build up
            // from one burst to the next.
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            float f = _rng.Next(300, 400);
            // Pushes away from the world origin, which the tower is centred on. The small upward
            // offset gives even the bottom layer, at height 0, a slight lift; the strength is 300
            // to 399, since Next excludes its upper bound.
            rb.AddForce(Vector3.Normalize(rb.Transform.Position + new Vector3(0f, 0.1f, 0f)) * f);
            rb.AddTorque(new Vector3((float)_rng.NextDouble() - 0.5f, (float)_rng.NextDouble() - 0.5f, (float)_rng.NextDouble() - 0.5f) * f);
        }
        for (int i = 0; i < Steps; i++)
            _world.Simulate(0.02f);
        for (int i = 0; i < _bodies.Length; i++)
        {
            _bodies[i].IsKinematic = true;
            _bodies[i].Transform.Position = _home[i];
            _bodies[i].Transform.Rotation = Quaternion.Identity;
        }
        _world.Simulate(0.02f);
    }
}
