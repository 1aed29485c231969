using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Decides which pairs of shapes Jitter2 tests for contact, and tests the pairs of boxes itself:
/// their contacts are found by <see cref="BoxContacts"/> and handed to the solver as the engine's
/// own would be, many times cheaper than its general convex test. Every other pair goes on to the
/// engine. Safe for the engine's worker threads (it keeps nothing).
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly World _world;

    public ContactFilter(World world) => _world = world;

    /// <summary>
    /// The rule of the engine's pair set (no pairs within one body), and the bodies that pass
    /// through each other by their groups and sets: such pairs never enter the set.
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && !PassThrough(a, b);

    private static bool PassThrough(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody.Tag: Rigidbody ra } && b is RigidBodyShape { RigidBody.Tag: Rigidbody rb }
        && ((ra.CollisionGroup != 0 && ra.CollisionGroup == rb.CollisionGroup)
            || (ra.CollisionSet != 0 && rb.CollisionSet != 0 && ra.CollisionSet != rb.CollisionSet));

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
        if (!OrientedBox.Bounds(a, out var centerA, out float radiusA) || !OrientedBox.Bounds(b, out var centerB, out float radiusB))
            return true;
        float reach = radiusA + radiusB;
        if (Vector3.DistanceSquared(centerA, centerB) > reach * reach)
            return false;
        if (!OrientedBox.Of(a, out var boxA) || !OrientedBox.Of(b, out var boxB))
            return true;
        // The engine orders a pair by shape id: its arbiters are found under that key.
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
            (boxA, boxB) = (boxB, boxA);
        }
        Span<Vector3> onA = stackalloc Vector3[BoxContacts.MaxPoints];
        Span<Vector3> onB = stackalloc Vector3[BoxContacts.MaxPoints];
        int count = BoxContacts.Find(boxA, boxB, onA, onB, out var normal);
        if (count == 0)
            return false;
        var n = new JVector(normal.X, normal.Y, normal.Z);
        _world.GetOrCreateArbiter(a.ShapeId, b.ShapeId, bodyA, bodyB, out var arbiter);
        for (int i = 0; i < count; i++)
            _world.RegisterContact(arbiter, new JVector(onA[i].X, onA[i].Y, onA[i].Z), new JVector(onB[i].X, onB[i].Y, onB[i].Z), n);
        return false;
    }
}
