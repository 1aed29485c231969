namespace Platform.Scenes;

/// <summary>
/// Named scene builders and loading between them. Loading a scene destroys the current scene's
/// root objects (except those kept with <see cref="DontDestroyOnLoad"/>) and builds the new one
/// in one construction scope, so all of its components wake together.
/// </summary>
public sealed class SceneManager : IFrameSystem
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly HashSet<SceneObject> _kept = new();

    private SceneManager(Engine engine) => _engine = engine;

    public static SceneManager Of(Engine engine)
    {
        var m = engine.GetService<SceneManager>();
        if (m == null)
        {
            m = new SceneManager(engine);
            engine.SetService(m);
            engine.AddSystem(FramePhase.Input, m);
        }
        return m;
    }

    public static SceneManager Current => Of(Engine.Current);

    /// <summary>Frames a background load takes to prepare before it may activate.</summary>
    public int PrepareFrames { get; set; } = 3;

    /// <summary>Name of the scene built last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene is built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Engine> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null)
            root = root.Parent;
        _kept.Add(root.SceneObject);
    }

    /// <summary>Replaces the current scene at once. False (and logged) when there is no such scene.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            PlatformLog.Error($"Scene '{name}' is not registered.");
            return false;
        }
        Activate(name, build);
        return true;
    }

    /// <summary>Starts a background load; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            PlatformLog.Error($"Scene '{name}' is not registered.");
            op.Failed = true;
            op.IsDone = true;
            op.Progress = 1f;
            return op;
        }
        _pending.Add(op);
        return op;
    }

    /// <summary>Advances the loads at the start of each frame.</summary>
    public void Run(Engine engine)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / Math.Max(1, PrepareFrames));
                continue;
            }
            if (!op.AllowSceneActivation)
                continue;
            _pending.RemoveAt(i);
            if (_builders.TryGetValue(op.SceneName, out var build))
                Activate(op.SceneName, build);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
            return; // one scene change per frame; the rest wait
        }
    }

    private void Activate(string name, Action<Engine> build)
    {
        var roots = _engine.RootObjects;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count)
                continue;
            var r = roots[i];
            if (!_kept.Contains(r) && !r.IsDestroyed)
                r.Destroy();
        }
        _kept.RemoveWhere(static o => o.IsDestroyed);
        using (_engine.BeginConstruction())
            build(_engine);
        ActiveSceneName = name;
        SceneLoaded?.Invoke(name);
    }
}
