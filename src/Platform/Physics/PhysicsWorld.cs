using System.Numerics;
using Jitter2;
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
public sealed partial class PhysicsWorld : IFrameSystem
{
    private const int MaxStepsPerFrame = 20;

    /// <summary>Solver sub-steps a step takes unless told otherwise: Jitter wants slices of at most 1/60 s; ours are 0.02 s.</summary>
    public const int DefaultSubsteps = 2;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _pendingStatic = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Rigidbody> _swept = new();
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
    private readonly int[] _layerChanges = new int[32];
    private int _dynamicBodies;
    private int _reservedContacts;
    private int _queryMark;
    private int _nextId;
    private float _accumulator;

    private static readonly Comparison<RaycastHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World();
        _world.DynamicTree.Filter = ContactFilter.MayTouch;
        _world.BroadPhaseFilter = new ContactFilter(_world);
        _world.SubstepCount = DefaultSubsteps;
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
    public bool QueriesHitTriggers
    {
        get => _queriesHitTriggers;
        set
        {
            _queriesHitTriggers = value;
            for (int i = 0; i < _layerChanges.Length; i++)
                _layerChanges[i]++;
        }
    }

    private bool _queriesHitTriggers = true;

    /// <summary>
    /// A count that moves on whenever a collider on one of the layers of <paramref name="layerMask"/>
    /// moves, joins or leaves the world or changes its shape. While it stays the same, every query on
    /// those layers gives the answer it gave before, so whoever asked can keep that answer.
    /// (An object's layer is read as it is when asked: change it only while the object is inactive.)
    /// </summary>
    public int ChangeCount(int layerMask)
    {
        int n = 0;
        for (uint m = (uint)layerMask; m != 0; m &= m - 1)
            n += _layerChanges[System.Numerics.BitOperations.TrailingZeroCount(m)];
        return n;
    }

    private void NoteChange(Collider c) => _layerChanges[c.SceneObject.Layer & 31]++;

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

    /// <summary>
    /// The engine's set of shape pairs whose boxes overlap: how many it holds, and its room. The
    /// room grows (and shrinks again) in one large step, so play should keep well inside it.
    /// </summary>
    public (int Pairs, int Slots) PairSet => (_world.DynamicTree.HashSetInfo.Count, _world.DynamicTree.HashSetInfo.TotalSize);

    /// <summary>The room of this world's own lists, for the benchmarks to see which one grew in play.</summary>
    public string Room =>
        $"trigger pairs {_pairs.EnsureCapacity(0)}/{_nextPairs.EnsureCapacity(0)}, contact keys {_contactKeys.EnsureCapacity(0)}, contacts {_contacts.Capacity}, events {_events.Capacity}, keys {_keyScratch.Capacity}, colliders {_scratch.Capacity}, hits {_hitScratch.Capacity}, tree nodes {LibraryRoom.TreeNodes(_world)}";

    /// <summary>Touching pairs the physics library holds (the arbiters, asleep or awake).</summary>
    public int ContactCount => _world.RawData.Contacts.Length;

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

    /// <summary>
    /// Makes now the simulation bodies and shapes of whatever joined since the last step (made at
    /// the next step otherwise). Filling a pool calls it, so taking from the pool makes none later.
    /// </summary>
    public void BuildNow()
    {
        SyncTransforms();
        BuildPending();
    }

    /// <summary>
    /// Makes room now for <paramref name="pairs"/> touching pairs at once, so that the step in
    /// which that many first touch (a tower flung apart) grows no buffer. Room once made stays.
    /// </summary>
    public void ReserveContacts(int pairs)
    {
        // Every body of the world in the tree at once (the pools' included, all made by now).
        LibraryRoom.Reserve(_world, _world.RigidBodies.Count);
        if (pairs <= _reservedContacts)
            return;
        _reservedContacts = pairs;
        var none = _world.NullBody;
        var made = new Jitter2.Dynamics.Arbiter[pairs];
        for (int i = 0; i < pairs; i++)
            _world.GetOrCreateArbiter(ulong.MaxValue - 1 - (ulong)i, ulong.MaxValue, none, none, out made[i]);
        for (int i = pairs - 1; i >= 0; i--)
            _world.Remove(made[i]);
        // Our own lists of the touches that began, reported in the step they begin.
        _contacts.EnsureCapacity(pairs);
        _contactKeys.EnsureCapacity(pairs);
        _events.EnsureCapacity(2 * pairs);
        // And of the trigger volumes' touches (a rocket's or a ball's path through the tower).
        _pairs.EnsureCapacity(TriggerRoom);
        _nextPairs.EnsureCapacity(TriggerRoom);
        _keyScratch.EnsureCapacity(TriggerRoom);
    }

    private const int TriggerRoom = 256;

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
            LandSweeps();
        }
        StepCount++;
        SyncTransforms();
        FindTriggerPairs();
        CollectContacts();
        DispatchEvents();
    }

    // ---- conversions --------------------------------------------------------------------------

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    internal static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion ToNumerics(JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
}
