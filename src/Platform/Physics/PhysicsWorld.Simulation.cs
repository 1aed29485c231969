using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// The physics world: building Jitter2 bodies and stepping them.
public sealed partial class PhysicsWorld
{
    private void BuildPending()
    {
        for (int i = 0; i < _pendingStatic.Count; i++)
        {
            var c = _pendingStatic[i];
            var jb = _world.CreateRigidBody();
            jb.Tag = c;
            // Static before its shape joins: a held shape pairs with nothing that is held too.
            jb.MotionType = MotionType.Static;
            jb.AddShape(Offset(c, c.WorldCenter - c.Transform.Position, Quaternion.Conjugate(c.Transform.Rotation), Quaternion.Identity));
            jb.Position = ToJitter(c.Transform.Position);
            jb.Orientation = ToJitter(c.Transform.Rotation);
            jb.MotionType = MotionType.Static;
            jb.SetActivationState(false);
            jb.Friction = Rigidbody.DefaultFriction;
            c.StaticBody = jb;
        }
        _pendingStatic.Clear();
        for (int i = 0; i < _pendingBodies.Count; i++)
        {
            _pendingBodies[i].Pending = false;
            BuildBody(_pendingBodies[i]);
        }
        _pendingBodies.Clear();
    }

    private void BuildBody(Rigidbody rb)
    {
        rb.ShapesDirty = false;
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var inv = Quaternion.Conjugate(rot);
        rb.CaptureVelocities();
        var jb = rb.JBody;
        if (jb != null && rb.ParkedIn != null && rb.ParkedIn != this)
        {
            // Kept by another world: it cannot serve here.
            rb.ParkedIn.DiscardBody(rb);
            jb = null;
        }
        rb.ParkedIn = null;
        if (jb == null)
        {
            jb = _world.CreateRigidBody();
            jb.Tag = rb;
            jb.Friction = rb.Friction;
            jb.BeginCollide += _onBeginCollide;
            rb.JBody = jb;
            ApplyDrag(rb);
        }
        else
        {
            DetachShapes(jb, MassInertiaUpdateMode.Update);
        }
        if (rb.IsKinematic && !rb.KinematicSweep)
            jb.MotionType = MotionType.Static;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.IsTrigger)
                continue;
            if (c.Transform.Version != c.SyncedVersion)
                c.RefreshWorldShape();
            jb.AddShape(Offset(c, c.WorldCenter - pos, inv, inv * c.Transform.Rotation));
        }
        jb.Position = ToJitter(pos);
        jb.Orientation = ToJitter(rot);
        rb.WrittenVersion = t.Version;
        ApplyMotionType(rb);
    }

    // Jitter damps per step: the part of the speed lost in one fixed step.
    internal void ApplyDrag(Rigidbody rb)
    {
        var jb = rb.JBody;
        // A drag of 2 with a step of 0.02 s takes 0.04 of the speed each step. The clamp keeps
        // strong drag from taking more than all of it; the angular part is left as it was.
        if (jb != null)
            jb.Damping = (Math.Clamp(rb.Drag * _engine.Time.FixedDeltaTime, 0f, 1f), jb.Damping.angular);
    }

    private void ApplyMotionType(Rigidbody rb)
    {
        var jb = rb.JBody!;
        // A swept body moves the solver's bodies too: counted with the dynamic ones.
        CountDynamic(rb, !rb.IsKinematic || rb.KinematicSweep);
        if (rb.IsKinematic)
        {
            // Resting blocks are many; as static bodies they cost the solver nothing until touched.
            jb.MotionType = rb.KinematicSweep ? MotionType.Kinematic : MotionType.Static;
            if (rb.KinematicSweep)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            else if (jb.IsActive)
            {
                // Asleep, as a body turned static is: one made static from the start would stay awake,
                // and the solver would walk every held block in each step of a flight.
                jb.SetActivationState(false);
            }
            return;
        }
        jb.MotionType = MotionType.Dynamic;
        if (jb.Shapes.Count > 0)
            jb.SetMassInertia(rb.Mass);
        else
            jb.SetMassInertia(JSymmetricMatrix.Identity, 1f / rb.Mass, true);
        jb.AffectedByGravity = rb.UseGravity;
        jb.Velocity = ToJitter(rb.StoredVelocity);
        jb.AngularVelocity = ToJitter(rb.StoredAngularVelocity);
        jb.SetActivationState(!rb.SleepRequested);
    }

    private static RigidBodyShape Offset(Collider c, Vector3 worldOffset, Quaternion toBody, Quaternion localRotation)
    {
        var offset = Vector3.Transform(worldOffset, toBody);
        // The shape made last time, when it is free and made from the same numbers (a pooled block).
        if (c.BuiltShape is { RigidBody: null } built && c.BuiltHalfExtents == c.HalfExtents
            && c.BuiltOffset == offset && c.BuiltRotation == localRotation)
            return built;
        var shape = c.CreateShape();
        // SyncTransforms compares these numbers with the collider's current ones to decide whether
        // its shapes need rebuilding.
        c.BuiltHalfExtents = c.HalfExtents;
        c.BuiltOffset = offset;
        c.BuiltRotation = localRotation;
        // W is the cosine of half the angle, so this means a turn of more than about half a
        // degree; the sign is dropped because q and -q are the same rotation. Below this and a
        // tiny offset the plain shape serves without a wrapper.
        bool turned = MathF.Abs(localRotation.W) < 0.99999f;
        if (offset.LengthSquared() >= 1e-10f || turned)
        {
            var m = JMatrix.CreateFromQuaternion(ToJitter(localRotation));
            shape = new TransformedShape(shape, ToJitter(offset), m);
        }
        c.BuiltShape = shape;
        return shape;
    }

    internal void CountDynamic(Rigidbody rb, bool dynamic)
    {
        // Repeated calls with the same answer must not shift the count.
        if (rb.CountedDynamic == dynamic)
            return;
        rb.CountedDynamic = dynamic;
        _dynamicBodies += dynamic ? 1 : -1;
    }

    private bool PrepareBodies(float dt)
    {
        // Kinematic poses matter only to dynamic (or swept) bodies: while there are none, they wait
        // (a falling tower moves hundreds of blocks a frame, each a costly update of the engine's tree).
        if (_dynamicBodies == 0)
            return false;
        bool anyDynamic = false;
        _swept.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb.JBody;
            if (jb == null)
                continue;
            var t = rb.Transform;
            int version = t.Version;
            if (rb.IsSwept && jb.MotionType == MotionType.Kinematic)
            {
                // Moved since the last step: travel there during this one rather than jump.
                Sweep(rb, jb, version != rb.WrittenVersion, dt);
                rb.WrittenVersion = version;
                continue;
            }
            // Bodies that are not swept jump to where their transform was put.
            if (version != rb.WrittenVersion)
            {
                jb.Position = ToJitter(t.Position);
                jb.Orientation = ToJitter(t.Rotation);
                rb.WrittenVersion = version;
            }
            if (rb.IsKinematic)
                continue;
            anyDynamic = true;
            // Force becomes a change of speed over one step: 300 on mass 2 for 0.02 s adds 3. It
            // is cleared afterwards, so it acts for this step only.
            if (rb.PendingForce != Vector3.Zero)
            {
                jb.Velocity += ToJitter(rb.PendingForce * (dt / rb.Mass));
                rb.PendingForce = Vector3.Zero;
            }
            if (rb.PendingTorque != Vector3.Zero)
            {
                jb.AngularVelocity += ToJitter(AngularVelocityChange(rb, rb.PendingTorque * dt));
                rb.PendingTorque = Vector3.Zero;
            }
        }
        // With nothing to shove, a swept body may as well be where its transform is.
        if (!anyDynamic)
            LandSweeps();
        return anyDynamic;
    }

    /// <summary>
    /// Gives the body the speed that brings it to its transform in exactly one step, so it pushes
    /// what lies between: 0.5 units in 0.02 s is 25 units a second.
    /// </summary>
    private void Sweep(Rigidbody rb, JBody jb, bool moved, float dt)
    {
        if (!moved)
        {
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            return;
        }
        var from = ToNumerics(jb.Position);
        var to = rb.Transform.Position;
        var turn = Quaternion.Normalize(rb.Transform.Rotation * Quaternion.Conjugate(ToNumerics(jb.Orientation)));
        // Both signs mean the same rotation; a positive W picks the short way round, 10 degrees
        // instead of 350.
        if (turn.W < 0f)
            turn = -turn;
        // A quarter turn has W near 0.707 and an angle of 1.571, which over 0.02 s is about 78.5
        // radians a second.
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(1f - turn.W * turn.W, 0f));
        // With almost no turn the axis drowns in rounding, and a zero axis gives no spin.
        var axis = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin : Vector3.Zero;
        jb.Velocity = ToJitter((to - from) / dt);
        jb.AngularVelocity = ToJitter(axis * (angle / dt));
        jb.SetActivationState(true);
        _swept.Add(rb);
    }

    /// <summary>Puts swept bodies exactly where their transforms are, at rest until they move again.</summary>
    private void LandSweeps()
    {
        for (int i = 0; i < _swept.Count; i++)
        {
            var rb = _swept[i];
            var jb = rb.JBody;
            if (jb == null)
                continue;
            // Set outright so that rounding in the travel does not add up; the zero velocities
            // keep the body from coasting on.
            jb.Position = ToJitter(rb.Transform.Position);
            jb.Orientation = ToJitter(rb.Transform.Rotation);
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
        }
        _swept.Clear();
    }

    private void WriteBackBodies()
    {
        // Flung blocks share one parent: its inverse is worked out once, not per block.
        Transform? parent = null;
        int parentVersion = 0;
        var toParent = Matrix4x4.Identity;
        var parentTurn = Quaternion.Identity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb.JBody;
            if (jb == null || rb.IsKinematic || !jb.IsActive)
                continue;
            var t = rb.Transform;
            var position = ToNumerics(jb.Position);
            var rotation = ToNumerics(jb.Orientation);
            var p = t.Parent;
            if (p == null)
            {
                t.LocalPosition = position;
                t.LocalRotation = rotation;
            }
            else
            {
                if (p != parent || p.Version != parentVersion)
                {
                    parent = p;
                    parentVersion = p.Version;
                    Matrix4x4.Invert(p.LocalToWorldMatrix, out toParent);
                    parentTurn = Quaternion.Inverse(p.Rotation);
                }
                t.LocalPosition = Vector3.Transform(position, toParent);
                t.LocalRotation = parentTurn * rotation;
            }
            rb.WrittenVersion = t.Version;
        }
    }
}
