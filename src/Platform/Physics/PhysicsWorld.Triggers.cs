/*
 * Turns overlaps and solver contacts into enter and exit calls on components. During the solver's
 * step, OnBeginCollide notes which bodies began to touch; after it, Simulate runs
 * FindTriggerPairs, CollectContacts and DispatchEvents in that order. The first two only append to
 * the shared _events list, two mirrored entries per pair, so no handler runs while pairs are still
 * being gathered. _pairs carries the overlapping trigger pairs from one step to the next, and
 * enter and exit come from comparing it with the new set.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

// The physics world: trigger pairs, contacts and their reports to behaviours.
public sealed partial class PhysicsWorld
{
    private void FindTriggerPairs()
    {
        // After the swap at the end of the last call this holds the older set, so it must be
        // emptied before being filled again.
        _nextPairs.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.Suspended)
                continue;
            _scratch.Clear();
            Candidates(trigger.BoundsMin - new Vector3(ShapeMath.TouchSlack), trigger.BoundsMax + new Vector3(ShapeMath.TouchSlack), _scratch);
            for (int j = 0; j < _scratch.Count; j++)
            {
                var other = _scratch[j];
                if (other == trigger || other.SceneObject == trigger.SceneObject || other.Suspended)
                    continue;
                // The null test matters: two colliders without a body would otherwise compare
                // equal and never pair.
                if (other.Body != null && other.Body == trigger.Body)
                    continue;
                if (!ShapeMath.BoundsOverlap(trigger, other) || !ShapeMath.Overlaps(trigger, other))
                    continue;
                long key = PairKey(trigger, other);
                if (_nextPairs.ContainsKey(key))
                    continue; // two triggers meeting each other are one pair
                _nextPairs.Add(key, (trigger, other));
                // A pair already known from the last step is still overlapping, so it raises
                // nothing.
                if (!_pairs.ContainsKey(key))
                {
                    _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerEnter, trigger, other));
                    _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerEnter, other, trigger));
                }
            }
        }
        // Whatever was overlapping last step and was not found again has ended, including pairs
        // whose trigger or other side is now suspended.
        foreach (var kv in _pairs)
        {
            if (_nextPairs.ContainsKey(kv.Key))
                continue;
            _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerExit, kv.Value.trigger, kv.Value.other));
            _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerExit, kv.Value.other, kv.Value.trigger));
        }
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
    }

    /// <summary>
    /// The smaller id goes in the high half, so the order of arguments doesn't matter: ids 7 and 3
    /// give 3 * 2^32 + 7 either way.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    // Both bodies of a pair raise the event; one report per pair is enough.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ulong a = arbiter.Body1.RigidBodyId, b = arbiter.Body2.RigidBodyId;
        if (_contactKeys.Add(a < b ? (a, b) : (b, a)))
            _contacts.Add((arbiter.Body1, arbiter.Body2));
    }

    private void CollectContacts()
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            var (a, b) = _contacts[i];
            var ca = SolidOf(a);
            var cb = SolidOf(b);
            if (ca == null || cb == null)
                continue;
            _events.Add(new PhysicsEvent(PhysicsEvent.Kind.CollisionEnter, ca, cb));
            _events.Add(new PhysicsEvent(PhysicsEvent.Kind.CollisionEnter, cb, ca));
        }
        // Both are emptied together: a key left behind would swallow the report when the same
        // bodies begin touching again.
        _contacts.Clear();
        _contactKeys.Clear();
    }

    /// <summary>
    /// A static body is tagged with its collider, a simulated one with its Rigidbody. The latter is
    /// represented by its first non-trigger collider, which need not be the shape that touched.
    /// </summary>
    private static Collider? SolidOf(JBody body)
    {
        if (body.Tag is Collider c)
            return c;
        if (body.Tag is Rigidbody rb)
            for (int i = 0; i < rb.Colliders.Count; i++)
                if (!rb.Colliders[i].IsTrigger)
                    return rb.Colliders[i];
        return null;
    }

    private void DispatchEvents()
    {
        // Handlers may move, create or destroy objects; the list itself only grows in a step.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A handler before this one may have switched off either side; it has left the world then.
            if (e.Self.World != this || e.Other.World != this)
                continue;
            Deliver(e.Self.SceneObject, e);
            var body = e.Self.Body;
            // A collider on a child object reports to its body's object too; when both are the
            // same object, this test prevents a second delivery.
            if (body != null && body.SceneObject != e.Self.SceneObject)
                Deliver(body.SceneObject, e);
        }
        _events.Clear();
    }

    private static void Deliver(SceneObject target, in PhysicsEvent e)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is Behaviour b && !b.IsActiveAndEnabled)
                continue;
            try
            {
                switch (e.What)
                {
                    case PhysicsEvent.Kind.TriggerEnter when comp is ITriggerEnterHandler h:
                        h.OnTriggerEnter(e.Other);
                        break;
                    case PhysicsEvent.Kind.TriggerExit when comp is ITriggerExitHandler h:
                        h.OnTriggerExit(e.Other);
                        break;
                    case PhysicsEvent.Kind.CollisionEnter when comp is ICollisionEnterHandler h:
                        h.OnCollisionEnter(e.Other);
                        break;
                }
            }
            catch (Exception ex) when (ex is not CallbackException)
            {
                Engine.ReportCallbackError(comp, e.What.ToString(), ex);
            }
        }
    }
}
