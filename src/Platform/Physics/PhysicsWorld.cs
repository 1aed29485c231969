using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// The physics of one engine. Queries run on our own grid over the colliders as their
/// transforms stand when asked; Jitter2 simulates the dynamic bodies against everything solid;
/// trigger volumes are checked by our own overlap pass after each step, so that two kinematic
/// bodies meet as well. Steps are fixed slices of scaled time taken in the frame's fixed phase.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private const int MaxStepsPerFrame = 20;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _pendingStatic = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<Collider> _bindScratch = new();
    private readonly List<RaycastHit> _hitScratch = new();
    private readonly List<long> _keyScratch = new();
    private Dictionary<long, (Collider trigger, Collider other)> _pairs = new();
    private Dictionary<long, (Collider trigger, Collider other)> _nextPairs = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<(JBody a, JBody b)> _contacts = new();
    private readonly HashSet<(ulong, ulong)> _contactKeys = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly List<Collider> _dirty = new();
    private int _queryMark;
    private int _nextId;
    private float _accumulator;

    private static readonly Comparison<RaycastHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World();
        _world.SubstepCount = 2; // Jitter wants slices of at most 1/60 s; ours are 0.02 s
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        _onBeginCollide = OnBeginCollide;
    }

    /// <summary>Adds physics to an engine (once): the engine service and the fixed-phase system.</summary>
    public static PhysicsWorld Install(Engine engine)
    {
        var existing = engine.GetService<PhysicsWorld>();
        if (existing != null)
            return existing;
        var world = new PhysicsWorld(engine);
        engine.SetService(world);
        engine.AddSystem(FramePhase.Fixed, world);
        return world;
    }

    /// <summary>The engine's physics, installed on first use.</summary>
    public static PhysicsWorld For(Engine engine) => engine.GetService<PhysicsWorld>() ?? Install(engine);

    public Vector3 Gravity
    {
        get => ToNumerics(_world.Gravity);
        set => _world.Gravity = ToJitter(value);
    }

    /// <summary>Whether ray casts and overlaps see trigger volumes (they do by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Solver sub-steps per physics step: more is stiffer and dearer.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Clamp(value, 1, 8);
    }

    /// <summary>Lets the solver use Jitter's worker threads (worth it only with hundreds of moving bodies).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    public int ColliderCount => _colliders.Count;

    // ---- the frame ----------------------------------------------------------------------------

    void IFrameSystem.Run(Engine engine)
    {
        float fixedDt = engine.Time.FixedDeltaTime;
        if (fixedDt <= 0f)
            return;
        _accumulator += engine.Time.DeltaTime;
        int steps = 0;
        while (_accumulator >= fixedDt - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator -= fixedDt;
            Simulate(fixedDt);
            steps++;
        }
        if (steps == MaxStepsPerFrame)
            _accumulator = 0f;
    }

    /// <summary>One physics step: bodies, then trigger volumes, then the reports to behaviours.</summary>
    public void Simulate(float dt)
    {
        SyncTransforms();
        BuildPending();
        // A tower at rest has no dynamic body: nothing for the solver to do.
        if (PrepareBodies(dt))
        {
            _world.Step(dt, MultiThreaded);
            WriteBackBodies();
        }
        StepCount++;
        SyncTransforms();
        FindTriggerPairs();
        CollectContacts();
        DispatchEvents();
    }

    // ---- registration -------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        if (c.World == this)
            return;
        c.World = this;
        c.Id = ++_nextId;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        if (c.IsTrigger)
            _triggers.Add(c);
        c.RefreshWorldShape();
        _grid.Update(c);
        c.Transform.Moved += c.OnMoved;
        Bind(c, FindBody(c));
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this)
            return;
        Unbind(c);
        _grid.Remove(c);
        c.Transform.Moved -= c.OnMoved;
        if (c.InDirtyList)
        {
            _dirty.Remove(c);
            c.InDirtyList = false;
        }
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

    internal void OnColliderChanged(Collider c, bool membership)
    {
        if (c.World != this)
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
        foreach (var c in _bindScratch)
            if (c.World == this)
                Rebind(c);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.World != this)
            return;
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
            rb.JBody.BeginCollide -= _onBeginCollide;
            _world.Remove(rb.JBody);
            rb.JBody = null;
        }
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

    internal void OnBodyModeChanged(Rigidbody rb)
    {
        if (rb.World != this || rb.JBody == null)
            return;
        var jb = rb.JBody;
        SyncTransforms();
        jb.Position = ToJitter(rb.Transform.Position);
        jb.Orientation = ToJitter(rb.Transform.Rotation);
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
        if (jb == null || jb.Shapes.Count == 0)
            return angularImpulse / rb.Mass;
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
        rb.ShapesDirty = true;
        if (rb.Pending)
            return;
        rb.Pending = true;
        _pendingBodies.Add(rb);
    }

    private void DropPairs(Collider c)
    {
        _keyScratch.Clear();
        foreach (var kv in _pairs)
            if (kv.Value.trigger == c || kv.Value.other == c)
                _keyScratch.Add(kv.Key);
        foreach (var k in _keyScratch)
            _pairs.Remove(k);
    }

    // ---- transforms ---------------------------------------------------------------------------

    /// <summary>
    /// Brings every moved collider up to date with its transform. Queries call this themselves;
    /// it costs nothing when nothing has moved since the last call.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            c.InDirtyList = false;
            if (c.Transform.Version == c.SyncedVersion)
                continue;
            c.RefreshWorldShape();
            _grid.Update(c);
            if (c.StaticBody != null)
            {
                if (!SameSize(c))
                {
                    RebuildStatic(c);
                    continue;
                }
                c.StaticBody.Position = ToJitter(c.Transform.Position);
                c.StaticBody.Orientation = ToJitter(c.Transform.Rotation);
            }
            else if (c.Body != null && c.Body.SceneObject != c.SceneObject && !c.Transform.IsChildOf(c.Body.Transform))
            {
                // Moved out from under its body (a new parent): it belongs elsewhere now.
                Rebind(c);
            }
            else if (c.Body is { JBody: not null } body && !c.Body.ShapesDirty && !c.IsTrigger)
            {
                // A grown shape, or a child collider moved against its body, needs the body's shapes rebuilt.
                if (!SameSize(c) || (body.SceneObject != c.SceneObject && !SameOffset(c, body)))
                    MarkShapes(body);
            }
        }
        _dirty.Clear();
    }

    internal void MarkDirty(Collider c)
    {
        if (c.InDirtyList || c.World != this)
            return;
        c.InDirtyList = true;
        _dirty.Add(c);
    }

    private static bool SameSize(Collider c) => Vector3.DistanceSquared(c.HalfExtents, c.BuiltHalfExtents) < 1e-8f;

    private static bool SameOffset(Collider c, Rigidbody body)
    {
        var inv = Quaternion.Conjugate(body.Transform.Rotation);
        var offset = Vector3.Transform(c.WorldCenter - body.Transform.Position, inv);
        var rot = inv * c.Transform.Rotation;
        return Vector3.DistanceSquared(offset, c.BuiltOffset) < 1e-8f && MathF.Abs(Quaternion.Dot(rot, c.BuiltRotation)) > 0.999999f;
    }

    // ---- simulation ---------------------------------------------------------------------------

    private void BuildPending()
    {
        for (int i = 0; i < _pendingStatic.Count; i++)
        {
            var c = _pendingStatic[i];
            var jb = _world.CreateRigidBody();
            jb.Tag = c;
            jb.AddShape(Offset(c, c.WorldCenter - c.Transform.Position, Quaternion.Conjugate(c.Transform.Rotation), Quaternion.Identity));
            jb.Position = ToJitter(c.Transform.Position);
            jb.Orientation = ToJitter(c.Transform.Rotation);
            jb.MotionType = MotionType.Static;
            jb.Friction = 0.5f;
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
        if (jb == null)
        {
            jb = _world.CreateRigidBody();
            jb.Tag = rb;
            jb.Friction = 0.5f;
            jb.BeginCollide += _onBeginCollide;
            jb.Damping = (0f, jb.Damping.angular); // no air drag on a flung block, as players expect
            rb.JBody = jb;
        }
        else
        {
            jb.ClearShapes();
        }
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

    private void ApplyMotionType(Rigidbody rb)
    {
        var jb = rb.JBody!;
        if (rb.IsKinematic)
        {
            // Resting blocks are many; as static bodies they cost the solver nothing until touched.
            jb.MotionType = MotionType.Static;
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
        var shape = c.CreateShape();
        var offset = Vector3.Transform(worldOffset, toBody);
        c.BuiltHalfExtents = c.HalfExtents;
        c.BuiltOffset = offset;
        c.BuiltRotation = localRotation;
        bool turned = MathF.Abs(localRotation.W) < 0.99999f;
        if (offset.LengthSquared() < 1e-10f && !turned)
            return shape;
        var m = JMatrix.CreateFromQuaternion(ToJitter(localRotation));
        return new TransformedShape(shape, ToJitter(offset), m);
    }

    private bool PrepareBodies(float dt)
    {
        bool anyDynamic = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb.JBody;
            if (jb == null)
                continue;
            var t = rb.Transform;
            int version = t.Version;
            if (version != rb.WrittenVersion)
            {
                jb.Position = ToJitter(t.Position);
                jb.Orientation = ToJitter(t.Rotation);
                rb.WrittenVersion = version;
            }
            if (rb.IsKinematic)
                continue;
            anyDynamic = true;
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
        return anyDynamic;
    }

    private void WriteBackBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb.JBody;
            if (jb == null || rb.IsKinematic || !jb.IsActive)
                continue;
            var t = rb.Transform;
            t.Position = ToNumerics(jb.Position);
            t.Rotation = ToNumerics(jb.Orientation);
            rb.WrittenVersion = t.Version;
        }
    }

    // ---- triggers and contacts ----------------------------------------------------------------

    private void FindTriggerPairs()
    {
        _nextPairs.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            _scratch.Clear();
            Candidates(trigger.BoundsMin - new Vector3(ShapeMath.TouchSlack), trigger.BoundsMax + new Vector3(ShapeMath.TouchSlack), _scratch);
            for (int j = 0; j < _scratch.Count; j++)
            {
                var other = _scratch[j];
                if (other == trigger || other.SceneObject == trigger.SceneObject)
                    continue;
                if (other.Body != null && other.Body == trigger.Body)
                    continue;
                if (!ShapeMath.BoundsOverlap(trigger, other) || !ShapeMath.Overlaps(trigger, other))
                    continue;
                long key = PairKey(trigger, other);
                if (_nextPairs.ContainsKey(key))
                    continue; // two triggers meeting each other are one pair
                _nextPairs.Add(key, (trigger, other));
                if (!_pairs.ContainsKey(key))
                {
                    _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerEnter, trigger, other));
                    _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerEnter, other, trigger));
                }
            }
        }
        foreach (var kv in _pairs)
        {
            if (_nextPairs.ContainsKey(kv.Key))
                continue;
            _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerExit, kv.Value.trigger, kv.Value.other));
            _events.Add(new PhysicsEvent(PhysicsEvent.Kind.TriggerExit, kv.Value.other, kv.Value.trigger));
        }
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
    }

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
        _contacts.Clear();
        _contactKeys.Clear();
    }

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

    // ---- queries ------------------------------------------------------------------------------

    private bool Accepts(Collider c, int layerMask) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>Colliders whose grid cells meet the box; each once.</summary>
    private void Candidates(Vector3 min, Vector3 max, List<Collider> output)
    {
        int mark = ++_queryMark;
        var big = _grid.Big;
        for (int i = 0; i < big.Count; i++)
        {
            big[i].QueryMark = mark;
            output.Add(big[i]);
        }
        if (!_grid.HasCells)
            return;
        int x0 = Math.Max(ColliderGrid.Cell(min.X), _grid.MinX), x1 = Math.Min(ColliderGrid.Cell(max.X), _grid.MaxX);
        int y0 = Math.Max(ColliderGrid.Cell(min.Y), _grid.MinY), y1 = Math.Min(ColliderGrid.Cell(max.Y), _grid.MaxY);
        int z0 = Math.Max(ColliderGrid.Cell(min.Z), _grid.MinZ), z1 = Math.Min(ColliderGrid.Cell(max.Z), _grid.MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    var cell = _grid.Get(x, y, z);
                    if (cell == null)
                        continue;
                    for (int k = 0; k < cell.Count; k++)
                    {
                        var c = cell[k];
                        if (c.QueryMark == mark)
                            continue;
                        c.QueryMark = mark;
                        output.Add(c);
                    }
                }
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers)
    {
        results.Clear();
        if (!float.IsFinite(radius) || radius < 0f || !IsFinite(center))
            return 0;
        SyncTransforms();
        var r = new Vector3(radius + ShapeMath.TouchSlack);
        _scratch.Clear();
        Candidates(center - r, center + r, _scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (Accepts(c, layerMask) && c.OverlapsSphere(center, radius))
                results.Add(c);
        }
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.AllLayers)
    {
        var list = _scratch2;
        OverlapSphere(center, radius, list, layerMask);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++)
            results[i] = list[i];
        return n;
    }

    private readonly List<Collider> _scratch2 = new();

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        _hitScratch.Clear();
        if (!Cast(origin, direction, maxDistance, layerMask, firstOnly: true, _hitScratch))
            return false;
        hit = _hitScratch[0];
        return true;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        results.Clear();
        Cast(origin, direction, maxDistance, layerMask, firstOnly: false, results);
        results.Sort(s_byDistance);
        return results.Count;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool firstOnly, List<RaycastHit> results)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f)
            return false;
        float len = direction.Length();
        if (len < 1e-12f)
            return false;
        var dir = direction / len;
        SyncTransforms();
        int mark = ++_queryMark;
        var best = new RaycastHit { Distance = float.PositiveInfinity };

        var big = _grid.Big;
        for (int i = 0; i < big.Count; i++)
        {
            big[i].QueryMark = mark;
            TryHit(big[i], origin, dir, maxDistance, layerMask, firstOnly, results, ref best);
        }

        if (_grid.HasCells)
            Traverse(origin, dir, maxDistance, layerMask, firstOnly, results, ref best, mark);

        if (firstOnly && best.Collider != null)
        {
            results.Add(best);
            return true;
        }
        return results.Count > 0;
    }

    private void TryHit(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool firstOnly, List<RaycastHit> results, ref RaycastHit best)
    {
        if (!Accepts(c, layerMask))
            return;
        float limit = firstOnly ? MathF.Min(maxDistance, best.Distance) : maxDistance;
        if (!c.RaycastInternal(origin, dir, limit, out float t, out var n))
            return;
        var h = new RaycastHit { Collider = c, Distance = t, Normal = n, Point = origin + dir * t };
        if (firstOnly)
            best = h;
        else
            results.Add(h);
    }

    // Walks the grid cells along the ray (3D DDA), stopping early once the nearest hit is closer than the next cell.
    private void Traverse(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool firstOnly, List<RaycastHit> results, ref RaycastHit best, int mark)
    {
        const float cs = ColliderGrid.CellSize;
        var lo = new Vector3(_grid.MinX, _grid.MinY, _grid.MinZ) * cs;
        var hi = new Vector3(_grid.MaxX + 1, _grid.MaxY + 1, _grid.MaxZ + 1) * cs;
        float tEnter = 0f, tExit = maxDistance;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? origin.X : a == 1 ? origin.Y : origin.Z;
            float d = a == 0 ? dir.X : a == 1 ? dir.Y : dir.Z;
            float l = a == 0 ? lo.X : a == 1 ? lo.Y : lo.Z;
            float h = a == 0 ? hi.X : a == 1 ? hi.Y : hi.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < l || o > h)
                    return;
                continue;
            }
            float t1 = (l - o) / d, t2 = (h - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
                return;
        }

        var p = origin + dir * tEnter;
        int x = Math.Clamp(ColliderGrid.Cell(p.X), _grid.MinX, _grid.MaxX);
        int y = Math.Clamp(ColliderGrid.Cell(p.Y), _grid.MinY, _grid.MaxY);
        int z = Math.Clamp(ColliderGrid.Cell(p.Z), _grid.MinZ, _grid.MaxZ);
        int sx = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        int sy = dir.Y > 0 ? 1 : dir.Y < 0 ? -1 : 0;
        int sz = dir.Z > 0 ? 1 : dir.Z < 0 ? -1 : 0;
        float nextX = sx == 0 ? float.PositiveInfinity : ((x + (sx > 0 ? 1 : 0)) * cs - origin.X) / dir.X;
        float nextY = sy == 0 ? float.PositiveInfinity : ((y + (sy > 0 ? 1 : 0)) * cs - origin.Y) / dir.Y;
        float nextZ = sz == 0 ? float.PositiveInfinity : ((z + (sz > 0 ? 1 : 0)) * cs - origin.Z) / dir.Z;
        float dx = sx == 0 ? float.PositiveInfinity : cs / MathF.Abs(dir.X);
        float dy = sy == 0 ? float.PositiveInfinity : cs / MathF.Abs(dir.Y);
        float dz = sz == 0 ? float.PositiveInfinity : cs / MathF.Abs(dir.Z);

        while (true)
        {
            var cell = _grid.Get(x, y, z);
            if (cell != null)
            {
                for (int k = 0; k < cell.Count; k++)
                {
                    var c = cell[k];
                    if (c.QueryMark == mark)
                        continue;
                    c.QueryMark = mark;
                    TryHit(c, origin, dir, maxDistance, layerMask, firstOnly, results, ref best);
                }
            }
            float cellExit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (cellExit > tExit || (firstOnly && best.Distance <= cellExit))
                return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += sx;
                nextX += dx;
                if (x < _grid.MinX || x > _grid.MaxX)
                    return;
            }
            else if (nextY <= nextZ)
            {
                y += sy;
                nextY += dy;
                if (y < _grid.MinY || y > _grid.MaxY)
                    return;
            }
            else
            {
                z += sz;
                nextZ += dz;
                if (z < _grid.MinZ || z > _grid.MaxZ)
                    return;
            }
        }
    }

    // ---- conversions --------------------------------------------------------------------------

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    internal static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion ToNumerics(JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
}
