namespace Platform;

/// <summary>
/// What a running game keeps once per process: its single instances, its redirected folders and
/// the listeners of its log. The game runs in the process's own context, so it has exactly one of
/// each. A test isolates itself in a context of its own (<see cref="Isolate"/>): until that is
/// disposed, code on the test's flow (its thread and the tasks and threads it starts) sees only
/// its own, so tests run side by side without meeting.
/// </summary>
public sealed class RunContext : IDisposable
{
    private static readonly RunContext s_process = new(null);
    private static readonly AsyncLocal<RunContext?> s_isolated = new();
    // False for the whole life of the game: only a process that isolates pays the async-local look-up.
    private static volatile bool s_anyIsolated;

    private readonly RunContext? _outer;
    private readonly Dictionary<Type, object> _instances = new();
    private readonly List<Action<LogLine>> _logListeners = new();
    private bool _disposed;

    private RunContext(RunContext? outer) => _outer = outer;

    /// <summary>The process's own context: the game's.</summary>
    public static RunContext Process => s_process;

    /// <summary>The context of the calling flow: an isolated one if a test opened it, else the process's.</summary>
    public static RunContext Current => s_anyIsolated ? s_isolated.Value ?? s_process : s_process;

    public bool IsProcess => ReferenceEquals(this, s_process);

    /// <summary>Guards <see cref="GetOrCreate{T}"/>; held while an instance is made (its constructor may make others).</summary>
    public object Gate { get; } = new();

    /// <summary>Per-user folder in place of the system's (null: the system's).</summary>
    internal string? PersistentDataPath { get; set; }

    /// <summary>Read-only data folder in place of the one beside the program (null: that one).</summary>
    internal string? StreamingAssetsPath { get; set; }

    /// <summary>Opens a context of its own for the calling flow; disposing it goes back to the one before.</summary>
    public static RunContext Isolate()
    {
        s_anyIsolated = true;
        var context = new RunContext(s_isolated.Value);
        s_isolated.Value = context;
        return context;
    }

    /// <summary>This context's instance of <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrCreate<T>(Func<T> make, out bool made) where T : class
    {
        lock (Gate)
        {
            made = false;
            if (_instances.TryGetValue(typeof(T), out var existing))
                return (T)existing;
            var instance = make();
            _instances[typeof(T)] = instance;
            made = true;
            return instance;
        }
    }

    /// <summary>Puts <paramref name="instance"/> in place of this context's instance of <typeparamref name="T"/> (a test's stand-in).</summary>
    public void Replace<T>(T instance) where T : class
    {
        lock (Gate)
            _instances[typeof(T)] = instance;
    }

    public bool Has<T>()
    {
        lock (Gate)
            return _instances.ContainsKey(typeof(T));
    }

    /// <summary>Forgets every instance of this context: each is made again at its next use, as at a start.</summary>
    public void ForgetInstances()
    {
        lock (Gate)
            _instances.Clear();
    }

    internal void AddLogListener(Action<LogLine> listener)
    {
        lock (_logListeners)
            _logListeners.Add(listener);
    }

    internal void RemoveLogListener(Action<LogLine> listener)
    {
        lock (_logListeners)
            _logListeners.Remove(listener);
    }

    /// <summary>Hands a line to the listeners of this context and of the contexts it was opened in.</summary>
    internal void Tell(LogLine line)
    {
        for (var run = this; run != null; run = run._outer ?? (run.IsProcess ? null : s_process))
        {
            Action<LogLine>[] listeners;
            lock (run._logListeners)
            {
                if (run._logListeners.Count == 0)
                    continue;
                listeners = run._logListeners.ToArray();
            }
            foreach (var l in listeners)
                l(line);
        }
    }

    public void Dispose()
    {
        if (_disposed || IsProcess)
            return;
        _disposed = true;
        if (ReferenceEquals(s_isolated.Value, this))
            s_isolated.Value = _outer;
    }
}
