/*
 * Times whole host frames over a hollow tower of kinematic blocks, each with a component that
 * casts a ray in its Update. Setup builds the scene and steps ten frames ahead of the timing, and
 * each benchmark call then advances the same host by one more frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Physics;

namespace TowerBurst.Bench;

/// <summary>
/// A whole 60 Hz frame of a standing 1,000-block tower where every block checks its support
/// with a one-unit ray down, as resting blocks do, plus the physics step of that frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsFrameBench
{
    private const int BlockLayer = 8;
    private const int FloorLayer = 9;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        PhysicsWorld.Install(_host.Engine);
        int count = 0;
        _host.Build(e =>
        {
            var floor = e.CreateObject("Floor");
            floor.Layer = FloorLayer;
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
            var folder = e.CreateObject("Blocks");
            // Centres the ring on the vertical axis: columns 0 to 9 land at -4.5 to 4.5.
            folder.Transform.Position = new Vector3(-4.5f, -0.5f, -4.5f);
            // With 36 blocks to a ring, 27 layers hold 972 and the 28th stops after 28 more.
            for (int y = 0; count < 1000; y++)
                for (int x = 0; x < 10 && count < 1000; x++)
                    for (int z = 0; z < 10 && count < 1000; z++)
                    {
                        if (x != 0 && x != 9 && z != 0 && z != 9)
                            continue;
                        var b = e.CreateObject("Block", folder.Transform);
                        b.Layer = BlockLayer;
                        b.Transform.LocalPosition = new Vector3(x, y, z);
                        b.AddComponent<BoxCollider>();
                        b.AddComponent<Rigidbody>().IsKinematic = true;
                        b.AddComponent<SupportCheck>();
                        count++;
                    }
            return folder;
        });
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithSupportChecks() => _host.Step();

    private sealed class SupportCheck : Behaviour
    {
        public bool Supported;

        /// <summary>
        /// The layer constants are bit positions, so they are shifted into a mask: 256 | 512 = 768
        /// lets the ray meet blocks and floor alike.
        /// </summary>
        protected override void Update() =>
            Supported = Physics.Raycast(Transform.Position, -Vector3.UnitY, out _, 1f, (1 << BlockLayer) | (1 << FloorLayer));
    }
}
