/*
 * Keeps the world's lists of colliders and bodies and decides what each collider moves with. A
 * collider binds to the nearest Rigidbody of this world at or above it in the scene tree; if there
 * is none and it is no trigger, it waits in _pendingStatic for a fixed body of its own. A body
 * joining or leaving makes that choice again for the colliders concerned. Changed shapes are only
 * queued here, through MarkShapes and _pendingBodies. A removed Rigidbody keeps its Jitter body
 * parked until DiscardBody drops it.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// The physics world: colliders and bodies joining and leaving the world.
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (c.World == this)
            return;
        c.World = this;
        // Each joining takes a new id, so a collider that OnColliderChanged removes and adds again
        // does not keep its old one.
        c.Id = ++_nextId;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        if (c.IsTrigger)
            _triggers.Add(c);
        c.RefreshWorldShape();
        _grid.Update(c);
        NoteChange(c);
        c.Transform.Moved += c.OnMoved;
        Bind(c, FindBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this)
            return;
        Unbind(c);
        _grid.Remove(c);
        NoteChange(c);
        c.Transform.Moved -= c.OnMoved;
        // Left where it is in the list of moved colliders (a search through hundreds of falling
        // blocks for each one going back to its pool): the next sync passes it by.
        c.InDirtyList = false;
        // The last collider fills the gap, so removal shifts nothing: with five in the list,
        // taking out index 1 moves index 4 there. WorldIndex must follow the move, since the next
        // removal relies on it.
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.WorldIndex] = moved;
        moved.WorldIndex = c.WorldIndex;
        _colliders.RemoveAt(last);
        if (c.IsTrigger)
            _triggers.Remove(c);
        _pendingStatic.Remove(c);
        DropPairs(c);
        c.World = null;
        c.WorldIndex = -1;
        c.SyncedVersion = int.MinValue;
    }

    /// <summary>
    /// With shape false the change is only noted. With membership true the collider leaves and
    /// joins again, which redoes its lists and its binding; otherwise it stays and its shape is
    /// queued for rebuilding.
    /// </summary>
    internal void OnColliderChanged(Collider c, bool membership, bool shape = true)
    {
        if (c.World != this)
            return;
        NoteChange(c);
        if (!shape)
            return;
        if (membership)
        {
            RemoveCollider(c);
            AddCollider(c);
            return;
        }
        MarkDirty(c);
        if (c.Body != null)
            MarkShapes(c.Body);
        else
            RebuildStatic(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.World == this)
            return;
        rb.World = this;
        rb.WorldIndex = _bodies.Count;
        _bodies.Add(rb);
        rb.WrittenVersion = int.MinValue;
        MarkShapes(rb);
        // Colliders already in the world below this body now move with it.
        _bindScratch.Clear();
        rb.SceneObject.GetComponentsInChildren(_bindScratch);
        // Rebind searches upward from each collider, so one below a nearer Rigidbody stays with
        // that one.
        foreach (var c in _bindScratch)
            if (c.World == this)
                Rebind(c);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.World != this)
            return;
        CountDynamic(rb, false);
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[rb.WorldIndex] = moved;
        moved.WorldIndex = rb.WorldIndex;
        _bodies.RemoveAt(last);
        if (rb.Pending)
        {
            _pendingBodies.Remove(rb);
            rb.Pending = false;
        }
        if (rb.JBody != null)
        {
            // Kept, not dropped: a block taken from its pool again takes up its old body and shapes.
            var jb = rb.JBody;
            DetachShapes(jb, MassInertiaUpdateMode.Preserve);
            if (jb.MotionType != MotionType.Static)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                jb.MotionType = MotionType.Static;
            }
            rb.ParkedIn = this;
        }
        // Cleared before the search below, so that FindBody passes this body by and each collider
        // goes to a Rigidbody higher up or is left without one.
        rb.World = null;
        rb.WorldIndex = -1;
        _bindScratch.Clear();
        _bindScratch.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        foreach (var c in _bindScratch)
        {
            c.Body = null;
            Bind(c, FindBody(c));
        }
    }

    // One by one from the end: the engine's own clearing copies its list first.
    private static void DetachShapes(JBody jb, MassInertiaUpdateMode mode)
    {
        for (int i = jb.Shapes.Count - 1; i >= 0; i--)
            jb.RemoveShape(jb.Shapes[i], mode);
    }

    /// <summary>Drops the kept body of a rigid body that is gone for good.</summary>
    internal void DiscardBody(Rigidbody rb)
    {
        if (rb.JBody != null && rb.World == null)
        {
            rb.JBody.BeginCollide -= _onBeginCollide;
            _world.Remove(rb.JBody);
            rb.JBody = null;
        }
        rb.ParkedIn = null;
    }

    internal void OnBodyModeChanged(Rigidbody rb)
    {
        if (rb.World != this || rb.JBody == null)
            return;
        var jb = rb.JBody;
        SyncTransforms();
        jb.Position = ToJitter(rb.Transform.Position);
        jb.Orientation = ToJitter(rb.Transform.Rotation);
        // The pose has just been copied from the transform, and recording its version marks it as
        // already written.
        rb.WrittenVersion = rb.Transform.Version;
        ApplyMotionType(rb);
    }

    internal void OnBodyMassChanged(Rigidbody rb)
    {
        if (rb.JBody != null)
            rb.JBody.SetMassInertia(rb.Mass);
    }

    /// <summary>Angular velocity change an angular impulse gives a body (world axes).</summary>
    internal Vector3 AngularVelocityChange(Rigidbody rb, Vector3 angularImpulse)
    {
        var jb = rb.JBody;
        // Without shapes there is no inertia to use, so the mass stands in: an impulse of (0, 6,
        // 0) on mass 2 gives (0, 3, 0).
        if (jb == null || jb.Shapes.Count == 0)
            return angularImpulse / rb.Mass;
        // The inverse inertia is held in the body's own axes, so the impulse is turned into them,
        // scaled, and turned back.
        var q = ToNumerics(jb.Orientation);
        var local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(q));
        var inv = jb.InverseInertia;
        var jl = ToJitter(local);
        var scaled = JVector.Transform(jl, inv);
        return Vector3.Transform(ToNumerics(scaled), q);
    }

    private Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.World == this)
                    return rb;
        }
        return null;
    }

    private void Rebind(Collider c)
    {
        var body = FindBody(c);
        if (body != null && body == c.Body)
            return;
        Unbind(c);
        Bind(c, body);
    }

    private void Bind(Collider c, Rigidbody? body)
    {
        // Expects a collider bound to nothing, or its old body would go on listing it. A trigger
        // without a Rigidbody is queued for no fixed body.
        c.Body = body;
        if (body != null)
        {
            body.Colliders.Add(c);
            MarkShapes(body);
        }
        else if (!c.IsTrigger)
        {
            _pendingStatic.Add(c);
        }
    }

    private void Unbind(Collider c)
    {
        if (c.Body != null)
        {
            c.Body.Colliders.Remove(c);
            MarkShapes(c.Body);
            c.Body = null;
        }
        RemoveStatic(c);
    }

    private void RemoveStatic(Collider c)
    {
        _pendingStatic.Remove(c);
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            c.StaticBody = null;
        }
    }

    private void RebuildStatic(Collider c)
    {
        RemoveStatic(c);
        if (!c.IsTrigger)
            _pendingStatic.Add(c);
    }

    private void MarkShapes(Rigidbody rb)
    {
        // The flag is raised even when rb is already queued, while Pending keeps it from entering
        // the queue twice.
        rb.ShapesDirty = true;
        if (rb.Pending)
            return;
        rb.Pending = true;
        _pendingBodies.Add(rb);
    }

    private void DropPairs(Collider c)
    {
        // Keys are gathered first so that the table is not changed while it is walked. No exit
        // report is made here for the dropped pairs.
        _keyScratch.Clear();
        foreach (var kv in _pairs)
            if (kv.Value.trigger == c || kv.Value.other == c)
                _keyScratch.Add(kv.Key);
        foreach (var k in _keyScratch)
            _pairs.Remove(k);
    }
}
