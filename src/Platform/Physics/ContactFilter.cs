using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Decides which pairs of shapes Jitter2 tests for contact, and tests the pairs of boxes and balls
/// itself: their contacts are found by <see cref="BoxContacts"/> and handed to the solver as the
/// engine's own would be, many times cheaper than its general convex test (and without its
/// buffers, made on a thread's first use). Any other shape goes on to the engine. Safe for the
/// engine's worker threads (it keeps nothing).
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly World _world;

    public ContactFilter(World world) => _world = world;

    /// <summary>
    /// The rule of the engine's pair set (no pairs within one body), the bodies that pass through
    /// each other by their groups and sets, and pairs of which neither side moves by itself (a
    /// standing tower is hundreds of held blocks, every one touching eight others): such pairs
    /// never enter the set. A held block that is flung leaves its place in the engine's tree in
    /// its first step, and its pairs are found then, before it can touch anything.
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && (Moves(a) || Moves(b)) && !PassThrough(a, b);

    private static bool Moves(IDynamicTreeProxy p) => p is not RigidBodyShape { RigidBody: { } body } || body.MotionType == MotionType.Dynamic;

    private static bool PassThrough(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody.Tag: Rigidbody ra } && b is RigidBodyShape { RigidBody.Tag: Rigidbody rb }
        && ((ra.CollisionGroup != 0 && ra.CollisionGroup == rb.CollisionGroup)
            || (ra.CollisionSet != 0 && rb.CollisionSet != 0 && ra.CollisionSet != rb.CollisionSet));

    private static bool IsSuspended(RigidBodyShape shape)
    {
        switch (shape.RigidBody?.Tag)
        {
            case Collider c:
                return c.Suspended;
            case Rigidbody rb:
                for (int i = 0; i < rb.Colliders.Count; i++)
                    if (rb.Colliders[i].BuiltShape == shape)
                        return rb.Colliders[i].Suspended;
                return false;
            default:
                return false;
        }
    }

    // A ball where its body stands now (moved within its body, perhaps, never scaled).
    private static bool Ball(RigidBodyShape shape, out Vector3 center, out float radius)
    {
        center = default;
        radius = 0f;
        var body = shape.RigidBody;
        if (body == null)
            return false;
        var offset = JVector.Zero;
        SphereShape? ball = shape as SphereShape;
        if (ball == null)
        {
            if (shape is not TransformedShape { OriginalShape: SphereShape inner } moved || !IsTurn(moved.Transformation))
                return false;
            offset = moved.Translation;
            ball = inner;
        }
        ref readonly var data = ref body.Data;
        var q = new Quaternion(data.Orientation.X, data.Orientation.Y, data.Orientation.Z, data.Orientation.W);
        center = new Vector3(data.Position.X, data.Position.Y, data.Position.Z) + Vector3.Transform(new Vector3(offset.X, offset.Y, offset.Z), q);
        radius = ball.Radius;
        return true;
    }

    private static bool IsTurn(in JMatrix m) =>
        MathF.Abs(m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31 - 1f) < 1e-3f
        && MathF.Abs(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32 - 1f) < 1e-3f
        && MathF.Abs(m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33 - 1f) < 1e-3f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == null || bodyB == null)
            return true;
        // The engine skips these too: nothing awake and moving.
        if ((!bodyA.Data.IsActive && !bodyB.Data.IsActive)
            || (bodyA.Data.MotionType != MotionType.Dynamic && bodyB.Data.MotionType != MotionType.Dynamic))
            return false;
        if (IsSuspended(a) || IsSuspended(b))
            return false;
        bool ballA = Ball(a, out var centerA, out float radiusA), ballB = Ball(b, out var centerB, out float radiusB);
        if ((!ballA && !OrientedBox.Bounds(a, out centerA, out radiusA)) || (!ballB && !OrientedBox.Bounds(b, out centerB, out radiusB)))
            return true;
        float reach = radiusA + radiusB;
        if (Vector3.DistanceSquared(centerA, centerB) > reach * reach)
            return false;
        OrientedBox boxA = default, boxB = default;
        if ((!ballA && !OrientedBox.Of(a, out boxA)) || (!ballB && !OrientedBox.Of(b, out boxB)))
            return true;
        // The engine orders a pair by shape id: its arbiters are found under that key.
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            (boxA, boxB) = (boxB, boxA);
            (ballA, ballB) = (ballB, ballA);
            (centerA, centerB) = (centerB, centerA);
            (radiusA, radiusB) = (radiusB, radiusA);
        }
        Span<Vector3> onA = stackalloc Vector3[BoxContacts.MaxPoints];
        Span<Vector3> onB = stackalloc Vector3[BoxContacts.MaxPoints];
        Vector3 normal;
        int count;
        if (ballA && ballB)
            count = BoxContacts.FindBalls(centerA, radiusA, centerB, radiusB, out onA[0], out onB[0], out normal);
        else if (ballA)
            count = BoxContacts.FindBall(centerA, radiusA, boxB, out onA[0], out onB[0], out normal);
        else if (ballB)
        {
            count = BoxContacts.FindBall(centerB, radiusB, boxA, out onB[0], out onA[0], out normal);
            normal = -normal;
        }
        else
            count = BoxContacts.Find(boxA, boxB, onA, onB, out normal);
        if (count == 0)
            return false;
        var n = new JVector(normal.X, normal.Y, normal.Z);
        _world.GetOrCreateArbiter(a.ShapeId, b.ShapeId, bodyA, bodyB, out var arbiter);
        for (int i = 0; i < count; i++)
            _world.RegisterContact(arbiter, new JVector(onA[i].X, onA[i].Y, onA[i].Z), new JVector(onB[i].X, onB[i].Y, onB[i].Z), n);
        return false;
    }
}
