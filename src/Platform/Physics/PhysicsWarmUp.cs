using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A few boxes flung on a floor of a world of their own, stepped for a second: the simulation's
/// code (contacts, the solver, collision groups) is compiled before a level first needs all of
/// it at once, as the finish explosion does. Run on a worker while nothing else waits for it.
/// </summary>
public static class PhysicsWarmUp
{
    /// <summary>
    /// The physics library's own code, for compiling ahead with the engine's (see CodePreparation):
    /// the warm-up does not reach all of it, and a first finish would otherwise wait for the compiler.
    /// </summary>
    public static System.Reflection.Assembly Library => typeof(Jitter2.World).Assembly;

    private const int Side = 3;
    private const int Steps = 60;

    public static void Run()
    {
        // The warm-up's engine is current only while it runs: the thread's own comes back after.
        var previous = Engine.CurrentOrNull;
        try
        {
            Simulate();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static void Simulate()
    {
        using var host = new HeadlessHost(seed: 1);
        PhysicsWorld.Install(host.Engine);
        var bodies = host.Build(e =>
        {
            var floor = e.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var list = new List<Rigidbody>();
            for (int y = 0; y < Side; y++)
                for (int x = 0; x < Side; x++)
                    for (int z = 0; z < Side; z++)
                    {
                        var box = e.CreateObject("Box");
                        box.Transform.Position = new Vector3(x - 1f, y, z - 1f);
                        box.AddComponent<BoxCollider>();
                        var rb = box.AddComponent<Rigidbody>();
                        rb.IsKinematic = true;
                        list.Add(rb);
                    }
            return list;
        });
        host.StepFrames(2);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            // Half pass through each other, half collide, the lines as a won tower's: every path of the contact code runs.
            rb.CollisionGroup = i % 2;
            rb.CollisionSet = 1 + i / (Side * Side);
            rb.IsKinematic = false;
            rb.UseGravity = true;
            var p = rb.Transform.Position;
            rb.AddForce((p.LengthSquared() > 1e-6f ? Vector3.Normalize(p) : Vector3.UnitY) * 300f);
            rb.AddTorque(new Vector3(1f, 0.5f, -0.5f) * 300f);
        }
        host.StepFrames(Steps);
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].IsKinematic = true;
        host.StepFrames(2);
    }
}
