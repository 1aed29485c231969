using Platform;

namespace Common;

/// <summary>One lazily created instance per class, alive for the whole process.</summary>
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
            var made = instance;
            if (made != null)
                return made;
            lock (s_gate)
            {
                if (instance != null)
                    return instance;
                // The constructor may use other singletons; they are created (and log) first.
                instance = new T();
                if (instance != null)
                    Help.Instance.AddMessage("Create new singelton instance:" + typeof(T).FullName);
                else
                    PlatformLog.Error("An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
                return instance!;
            }
        }
    }

    /// <summary>True once the instance exists (asking does not create it).</summary>
    public static bool HasInstance => instance != null;

    /// <summary>Forgets the instance so that a test can start this one class from a first use (see <see cref="Singletons.ResetAll"/>).</summary>
    internal static void ResetInstance() => instance = null;
}
