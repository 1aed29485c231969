using Common;
using Platform;
using Platform.IO;

namespace Game.Tests.TestSupport;

/// <summary>
/// The one place that puts the process-wide state back as a fresh start finds it: every
/// singleton of the game, the redirected folders, the console echo of the log and the test hooks
/// of the engine. Every fixture starts and ends with <see cref="Reset"/>.
/// </summary>
public static class ProcessState
{
    /// <summary>Everything back to a fresh process, with the console kept quiet for tests.</summary>
    public static void Reset()
    {
        Restart();
        AppFolders.OverridePersistentDataPath(null);
        AppFolders.OverrideStreamingAssetsPath(null);
        AtomicFile.BeforeStep = null;
        DiskSpace.SimulateFullFor = null;
        PlatformLog.CloseFile();
        PlatformLog.ConsoleEnabled = false;
    }

    /// <summary>The game starting again over the same folders: every singleton is built anew at its next use.</summary>
    public static void Restart() => Singletons.ResetAll();
}
