using Common;
using Platform;
using Platform.IO;

namespace Game.Tests.TestSupport;

/// <summary>
/// The one place that puts the game's process-wide state back as a fresh start finds it: every
/// singleton of the game, the redirected folders, the console echo of the log and the test hooks
/// of the engine. Each fixture runs in a run context of its own (<see cref="Isolate"/>), so tests
/// side by side never share a repository, a folder or a log listener.
/// </summary>
public static class ProcessState
{
    /// <summary>A run context of the caller's own, reset; disposing it goes back to the one before.</summary>
    public static RunContext Isolate()
    {
        var run = RunContext.Isolate();
        Reset();
        return run;
    }

    /// <summary>Everything of the current run context back to a fresh process, with the console kept quiet for tests.</summary>
    public static void Reset()
    {
        Restart();
        AppFolders.OverridePersistentDataPath(null);
        AppFolders.OverrideStreamingAssetsPath(null);
        AtomicFile.BeforeStep = null;
        DiskSpace.SimulateFullFor = null;
        // The log file and the console echo belong to the process: only tests that run alone open them.
        PlatformLog.CloseFile();
        PlatformLog.ConsoleEnabled = false;
    }

    /// <summary>The game starting again over the same folders: every singleton is built anew at its next use.</summary>
    public static void Restart() => Singletons.ResetAll();
}
