namespace Platform;

/// <summary>
/// One running game world: its objects, frame loop, time, random numbers and the services
/// the backends plug in. Every scene object belongs to exactly one engine.
/// </summary>
/// <remarks>
/// A frame runs, in order: <see cref="FramePhase.Input"/> systems, <see cref="FramePhase.Fixed"/>
/// systems (physics, stepped in 0.02 s slices), <c>Update</c> of every active behaviour,
/// resumed sequences, delayed destructions, <see cref="FramePhase.Late"/> systems, then
/// <see cref="FramePhase.Draw"/> systems.
/// </remarks>
public sealed class Engine
{
    [ThreadStatic] private static Engine? s_current;

    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour?> _updaters = new();
    private readonly List<Sequence?> _sequences = new();
    private readonly List<(SceneObject obj, float at)> _delayedDestroys = new();
    private readonly List<(FramePhase phase, IFrameSystem system)> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<List<SceneObject>> _constructionScopes = new();
    private int _updaterHoles;
    private int _sequenceHoles;
    private bool _inFrame;

    public Engine(int? randomSeed = null)
    {
        Time = new GameTime();
        Clock = new LocalClock(Time);
        Random = randomSeed.HasValue ? new GameRandom(randomSeed.Value) : new GameRandom();
        s_current ??= this;
    }

    /// <summary>The engine of the running game on this thread (the one made current last).</summary>
    public static Engine Current => s_current ?? throw new InvalidOperationException("No engine is running on this thread.");

    /// <summary>The current engine, or null when none has been made current.</summary>
    public static Engine? CurrentOrNull => s_current;

    public GameTime Time { get; }
    public GameRandom Random { get; }

    /// <summary>The local date and time the game's timers compare with their stored times.</summary>
    public LocalClock Clock { get; }

    /// <summary>Root objects of the world, in creation order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public void MakeCurrent() => s_current = this;

    /// <summary>Forgets the current engine of this thread if it is this one.</summary>
    public void Release()
    {
        if (s_current == this)
            s_current = null;
    }

    // ---- services ---------------------------------------------------------------------------

    /// <summary>Registers a service (physics, input, audio, ...) under its type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name} service.");

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems.Add((phase, system));

    public void RemoveSystem(IFrameSystem system) => _systems.RemoveAll(s => ReferenceEquals(s.system, system));

    // ---- construction -----------------------------------------------------------------------

    /// <summary>
    /// Opens a construction scope: objects created inside it stay dormant (no callbacks) until
    /// the scope is disposed, then every component gets its creation step, and afterwards every
    /// component in an active hierarchy its enable step. Scopes nest; the outermost wakes all.
    /// </summary>
    public ConstructionScope BeginConstruction()
    {
        _constructionScopes.Add(new List<SceneObject>());
        return new ConstructionScope(this);
    }

    internal bool IsConstructing => _constructionScopes.Count > 0;

    internal void EndConstruction()
    {
        var created = _constructionScopes[^1];
        _constructionScopes.RemoveAt(_constructionScopes.Count - 1);
        if (_constructionScopes.Count > 0)
        {
            _constructionScopes[^1].AddRange(created);
            return;
        }
        foreach (var obj in created)
            obj.MarkLive();
        // Creation steps of everything first, so that enable steps may rely on any object being set up.
        foreach (var obj in created)
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
                obj.AwakeComponents();
        foreach (var obj in created)
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
                obj.EnableComponents();
    }

    internal void Register(SceneObject obj)
    {
        if (_constructionScopes.Count > 0)
            _constructionScopes[^1].Add(obj);
        else
            obj.MarkLive();
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Creates an object under <paramref name="parent"/> (or as a root).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, this);
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>Builds a fresh tree from a template as a child of <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent)
    {
        using (BeginConstruction())
        {
            var obj = template.Build(this);
            if (parent != null)
                obj.Transform.SetParent(parent, false);
            return obj;
        }
    }

    /// <summary>Finds a root or descendant by name (first match, depth first), active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = root.Transform.FindDeep(name);
            if (found != null)
                return found.SceneObject;
        }
        return null;
    }

    // ---- the frame ----------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        var previous = s_current;
        s_current = this;
        _inFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            RunSystems(FramePhase.Input);
            RunSystems(FramePhase.Fixed);
            RunUpdates();
            RunSequences();
            RunDelayedDestroys();
            Compact();
            RunSystems(FramePhase.Late);
            RunSystems(FramePhase.Draw);
        }
        finally
        {
            _inFrame = false;
            s_current = previous ?? this;
        }
    }

    public bool InFrame => _inFrame;

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i].phase == phase)
                _systems[i].system.Run(this);
    }

    private void RunUpdates()
    {
        // Behaviours enabled during this pass start updating next frame (the count is fixed here).
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (b == null || !b.IsActiveAndEnabled)
                continue;
            try
            {
                b.InvokeUpdate();
            }
            catch (Exception e)
            {
                ReportCallbackError(b, "Update", e);
            }
        }
    }

    private void RunSequences()
    {
        int count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s == null)
                continue;
            if (s.IsDone)
            {
                RemoveSequenceAt(i);
                continue;
            }
            s.Tick(this);
            if (s.IsDone)
                RemoveSequenceAt(i);
        }
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0)
            return;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (obj.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
                continue;
            }
            if (Time.Time >= at)
            {
                _delayedDestroys.RemoveAt(i);
                obj.Destroy();
            }
        }
    }

    private void Compact()
    {
        if (_updaterHoles > 64 && _updaterHoles > _updaters.Count / 4)
        {
            _updaters.RemoveAll(b => b == null);
            for (int i = 0; i < _updaters.Count; i++)
                _updaters[i]!.UpdaterIndex = i;
            _updaterHoles = 0;
        }
        if (_sequenceHoles > 64 && _sequenceHoles > _sequences.Count / 4)
        {
            _sequences.RemoveAll(s => s == null);
            for (int i = 0; i < _sequences.Count; i++)
                _sequences[i]!.EngineIndex = i;
            _sequenceHoles = 0;
        }
    }

    internal void AddUpdater(Behaviour b)
    {
        if (b.UpdaterIndex >= 0)
            return;
        b.UpdaterIndex = _updaters.Count;
        _updaters.Add(b);
    }

    internal void RemoveUpdater(Behaviour b)
    {
        if (b.UpdaterIndex < 0)
            return;
        _updaters[b.UpdaterIndex] = null;
        b.UpdaterIndex = -1;
        _updaterHoles++;
    }

    internal void AddSequence(Sequence s)
    {
        s.EngineIndex = _sequences.Count;
        _sequences.Add(s);
    }

    private void RemoveSequenceAt(int i)
    {
        var s = _sequences[i];
        if (s != null)
            s.EngineIndex = -1;
        _sequences[i] = null;
        _sequenceHoles++;
    }

    /// <summary>Takes a sequence off the run list now (it is about to start again at the end).</summary>
    internal void DetachSequence(Sequence s)
    {
        int i = s.EngineIndex;
        if (i >= 0 && i < _sequences.Count && ReferenceEquals(_sequences[i], s))
            RemoveSequenceAt(i);
        s.EngineIndex = -1;
    }

    internal void ScheduleDestroy(SceneObject obj, float delay) => _delayedDestroys.Add((obj, Time.Time + delay));

    /// <summary>Number of sequences still running (for tests and diagnostics).</summary>
    public int RunningSequenceCount
    {
        get
        {
            int n = 0;
            foreach (var s in _sequences)
                if (s != null && !s.IsDone)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// A failing behaviour must not stop the frame for everyone else; the failure goes to the error log.
    /// </summary>
    internal static void ReportCallbackError(Component c, string step, Exception e)
    {
        PlatformLog.Error($"{c.GetType().Name}.{step} failed on '{c.SceneObject.Name}': {e}");
        if (ThrowCallbackErrors)
            throw new CallbackException($"{c.GetType().Name}.{step} failed on '{c.SceneObject.Name}'", e);
    }

    /// <summary>When set, a failing callback fails the frame instead of only being logged (tests and bots set it).</summary>
    public static bool ThrowCallbackErrors { get; set; }
}

/// <summary>Disposing ends the construction scope and wakes what it created.</summary>
public readonly struct ConstructionScope : IDisposable
{
    private readonly Engine _engine;
    internal ConstructionScope(Engine engine) => _engine = engine;
    public void Dispose() => _engine.EndConstruction();
}

public enum FramePhase
{
    Input,
    Fixed,
    Draw,
    /// <summary>After every update and sequence, before drawing: what follows the scene as it stands (labels over 3D points).</summary>
    Late,
}

/// <summary>A stage of the frame supplied by a service (input reading, physics, drawing).</summary>
public interface IFrameSystem
{
    void Run(Engine engine);
}

public sealed class CallbackException : Exception
{
    public CallbackException(string message, Exception inner) : base(message, inner) { }
}
