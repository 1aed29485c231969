/*
 * Guards the per-frame path against garbage: once warmed up, frames with physics steps, trigger
 * events, queries and a fallen body must allocate zero bytes. A sweeping trigger ball runs the
 * queries from its update and counts the trigger calls it gets.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class SteadyStateTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Sweeper : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int Enters, Exits;
        public readonly List<Collider> Found = new();
        public readonly List<RaycastHit> Hits = new();
        public void OnTriggerEnter(Collider other) => Enters++;
        public void OnTriggerExit(Collider other) => Exits++;

        /// <summary>
        /// At z = -1 with radius 0.7 the ball reaches z = -0.3 and so overlaps the bottom row,
        /// whose face is at -0.5. The second row's nearest edge is 0.707 away, just out of reach.
        /// The two lists are reused each frame so that results need no new arrays.
        /// </summary>
        protected override void Update()
        {
            // Back and forth along the bottom row, asking the queries a block asks.
            float x = MathF.Sin(Time.Time * 2f) * 6f;
            Transform.Position = new Vector3(x, 0.5f, -1f);
            PhysicsApi.Raycast(Transform.Position, Vector3.UnitZ, out _, 2f);
            PhysicsApi.RaycastAll(new Vector3(x, 10f, 0f), -Vector3.UnitY, Hits, 20f);
            PhysicsApi.OverlapSphere(new Vector3(x, 0.5f, 0f), 1f, Found);
        }
    }

    [Fact]
    public void Frames_with_steps_triggers_queries_and_a_resting_body_allocate_nothing()
    {
        _scene.Floor();
        for (int x = -6; x <= 6; x++)
            for (int y = 0; y < 5; y++)
                _scene.Box(new Vector3(x, y + 0.5f, 0f), tag: "Block", kinematicBody: true);
        _scene.Box(new Vector3(0f, 8f, 3f), dynamicBody: true, name: "faller");
        var ball = _scene.Sphere(new Vector3(0f, 0.5f, -1f), 0.7f, trigger: true, kinematicBody: true);
        var sweeper = ball.SceneObject.AddComponent<Sweeper>();

        // The first 4 seconds, 200 frames, are left unmeasured so that one-time allocations and
        // list growth are over.
        _scene.Host.StepSeconds(4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.StepSeconds(4f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These counts span both runs and prove that the sweep really caused events, so a zero
        // below cannot come from an idle scene.
        Assert.True(sweeper.Enters > 20 && sweeper.Exits > 20);
        Assert.NotEmpty(sweeper.Found);
        Assert.Equal(0L, allocated);
    }
}
