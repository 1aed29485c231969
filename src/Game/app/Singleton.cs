using Platform;

namespace Common;

/// <summary>
/// One lazily created instance per class: one for the whole process in the game, one per
/// isolated run context in tests that run side by side (see <see cref="RunContext"/>).
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;
    // The repository is made on a worker while the window opens: one instance, whoever asks first.
    private static readonly object s_gate = new();

    static Singleton() => Singletons.Track(ResetInstance);

    public static T Instance
    {
        get
        {
            var run = RunContext.Current;
            if (!run.IsProcess)
            {
                var own = run.GetOrCreate(Create, out bool made);
                if (made)
                    Announce(own);
                return own;
            }
            var existing = instance;
            if (existing != null)
                return existing;
            lock (s_gate)
            {
                if (instance != null)
                    return instance;
                // The constructor may use other singletons; they are created (and log) first.
                instance = Create();
                Announce(instance);
                return instance!;
            }
        }
    }

    private static T Create() => new T();

    private static void Announce(T? made)
    {
        if (made != null)
            Help.Instance.AddMessage("Create new singelton instance:" + typeof(T).FullName);
        else
            PlatformLog.Error("An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
    }

    /// <summary>True once the instance exists (asking does not create it).</summary>
    public static bool HasInstance
    {
        get
        {
            var run = RunContext.Current;
            return run.IsProcess ? instance != null : run.Has<T>();
        }
    }

    /// <summary>A test's stand-in (made with other settings) in place of the current run context's instance.</summary>
    internal static void UseInstance(T standIn)
    {
        var run = RunContext.Current;
        if (run.IsProcess)
            instance = standIn;
        else
            run.Replace(standIn);
    }

    /// <summary>Forgets the process's instance so that a test can start this one class from a first use (see <see cref="Singletons.ResetAll"/>).</summary>
    internal static void ResetInstance() => instance = null;
}
