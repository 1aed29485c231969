using Platform;

namespace Common;

/// <summary>
/// Every singleton class the process has touched, so tests can put them all back to their first
/// use at once (a new singleton is covered without anyone listing it).
/// </summary>
internal static class Singletons
{
    private static readonly object s_gate = new();
    private static readonly List<Action> s_resets = new();

    internal static void Track(Action reset)
    {
        lock (s_gate)
            s_resets.Add(reset);
    }

    /// <summary>Forgets every instance of the current run context: the next use of each constructs it again, as at start-up.</summary>
    internal static void ResetAll()
    {
        var run = RunContext.Current;
        if (!run.IsProcess)
        {
            run.ForgetInstances();
            return;
        }
        lock (s_gate)
            foreach (var reset in s_resets)
                reset();
    }
}
