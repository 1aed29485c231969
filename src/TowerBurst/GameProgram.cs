using Game;
using Platform;
using Platform.Desktop;
using Platform.IO;

namespace TowerBurst;

/// <summary>
/// The game's start. Everything that can be wrong with the command line, the environment or
/// the data files is looked at before the window opens, and each fault ends in one line and
/// its exit code, never a stack trace.
/// </summary>
public static class GameProgram
{
    /// <summary>Exit codes: a bad command line, a bad data file, an environment without what the game needs, another copy running, a full disk.</summary>
    public const int UsageError = 64;
    public const int DataError = 2;
    public const int EnvironmentError = 3;
    public const int AlreadyRunning = 4;
    public const int DiskFull = 5;

    /// <summary>
    /// The checks, and the window. The data files are read and checked on a worker while the
    /// window opens (hidden); it shows only once they passed, so a fault still ends in its line
    /// with no window seen, and faults are reported in the same order as <see cref="Prepare"/> has them.
    /// A refused start started without a terminal also shows its line in a small window (see <see cref="ShowsRefusalWindow"/>).
    /// </summary>
    public static int Run(string[] args)
    {
        // Before any file is opened: a closed standard stream would hand its number to the log.
        StandardStreams.KeepDescriptorsOpen();
        if (args is ["--check-documents"])
            return DocumentCheck.Run();
        s_refusal = null;
        // Asked first: the server then has finished with the question by the time the window opens.
        var displayProblem = DesktopHost.CheckDisplayEarly();
        int code = Run(args, displayProblem, out var options);
        if (s_refusal != null && options != null
            && ShowsRefusalWindow(code, displayProblem == null, !Console.IsErrorRedirected, options.NoDialog, OperatingSystem.IsWindows()))
            MessageWindow.Show("Tower Burst", s_refusal, Platform.Ui.Font.Regular.FilePath, GameIcons.Files());
        return code;
    }

    private static int Run(string[] args, string? displayProblem, out LaunchOptions? options)
    {
        int code = Begin(args, out var start);
        options = start?.Options ?? s_parsed;
        if (start == null)
            return code;
        using (start)
        {
            if (displayProblem != null)
            {
                code = start.FinishDataChecks();
                return code != 0 ? code : Fail(displayProblem, EnvironmentError);
            }
            return start.Play();
        }
    }

    /// <summary>
    /// Whether a refused start also shows its line in a window: a player who started the game
    /// from a file manager has no terminal to read it on. Only for a fault of the data, the
    /// environment, a second copy or a full disk (a command line is typed where its answer shows), only with
    /// a display to show it on, and never when asked not to. A Windows build has no terminal at all.
    /// </summary>
    public static bool ShowsRefusalWindow(int exitCode, bool displayAvailable, bool errorIsTerminal, bool noDialog, bool windows) =>
        exitCode is DataError or EnvironmentError or AlreadyRunning or DiskFull && displayAvailable && !noDialog && (windows || !errorIsTerminal);

    /// <summary>
    /// Every check, in order; on success <paramref name="start"/> holds what the window needs
    /// (dispose it to let go of the per-user folder); on a fault it is null and the exit code
    /// is returned, the line already written to standard error.
    /// </summary>
    public static int Prepare(string[] args, out GameStart? start)
    {
        int code = Begin(args, out start);
        if (start == null)
            return code;
        code = start.FinishDataChecks();
        if (code == 0)
        {
            var displayProblem = DesktopHost.CheckDisplay();
            if (displayProblem != null)
                code = Fail(displayProblem, EnvironmentError);
        }
        if (code != 0)
        {
            start.Dispose();
            start = null;
        }
        return code;
    }

    /// <summary>
    /// The checks that need nothing read: the command line, the per-user folder and its hold, the
    /// log. Then the data files' reading and checks start on a worker (<see cref="GameStart.FinishDataChecks"/>).
    /// </summary>
    private static int Begin(string[] args, out GameStart? start)
    {
        start = null;
        var options = LaunchOptions.Parse(args, out var argError);
        s_parsed = options;
        if (options == null)
        {
            if (string.IsNullOrEmpty(argError))
            {
                StandardStreams.WriteError(LaunchOptions.Usage);
                return 0;
            }
            return Usage(argError);
        }
        if (options.ScreenshotPath != null)
        {
            var full = ScreenshotFile.Prepare(options.ScreenshotPath, out var problem);
            if (full == null)
                return Usage("--screenshot " + options.ScreenshotPath + ": " + problem);
            options.ScreenshotPath = full;
        }

        // The terminal shows warnings and errors; the log file keeps every line.
        PlatformLog.TerminalLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        // Raylib speaks first while the fonts load, before the window: its lines go to the log too.
        DesktopHost.RouteNativeLog(options.Verbose);

        // The glyph atlases take a while to make: a worker makes them while the checks run and the window opens.
        DesktopHost.PrepareFonts(Platform.Ui.Font.Regular.FilePath, Platform.Ui.Font.Bold.FilePath);
#if !NATIVE_AOT
        // Code compiled as it runs: the window's is compiled on a worker, and so is the game's own
        // code, the engine's and the physics library's: the switch to the main menu, the first
        // burst and the first finish would otherwise wait for the compiler. A build compiled
        // ahead of time has all of it made.
        DesktopHost.PrepareCode();
        Task.Run(() => CodePreparation.Compile(typeof(GameManeger).Assembly, typeof(Engine).Assembly, Platform.Physics.PhysicsWarmUp.Library));
#endif

        var folderProblem = AppFolders.PersistentDataProblem;
        if (folderProblem != null)
            return Fail(folderProblem, EnvironmentError);
        var folder = AppFolders.PersistentDataPath;
        var folderLock = FolderLock.TryTake(folder, out var lockProblem, out bool heldElsewhere, out bool diskFull);
        if (folderLock == null)
            return diskFull ? Fail(DiskFullLine(folder), DiskFull) : Fail(lockProblem!, heldElsewhere ? AlreadyRunning : EnvironmentError);

        if (!PlatformLog.UseFile(Path.Combine(folder, "log.txt"), "Tower Burst " + Version) && PlatformLog.FileDiskFull)
        {
            folderLock.Dispose();
            return Fail(DiskFullLine(folder), DiskFull);
        }
        var candidate = new GameStart(options, folderLock);
        // A refused catalogue is told in its one line, not after the reading's own lines (the log file keeps them).
        PlatformLog.HoldConsole();
        candidate.StartDataChecks(() => CheckData(options, folder));
        start = candidate;
        return 0;
    }

    /// <summary>The game cannot run without a sound catalogue: what is wrong with it, or with the run asked for.</summary>
    private static (string line, int code)? CheckData(LaunchOptions options, string folder)
    {
        var gm = GameManeger.Instance;
        var dataError = CatalogueCheck.FirstFault(gm);
        if (dataError != null)
            return (dataError, DataError);
        // The start has just saved the profile (and kept the last good copies): a full disk shows here.
        if (gm.IsDiskFull || PlatformLog.FileDiskFull)
            return (DiskFullLine(folder), DiskFull);
        var runError = options.CheckAgainstCatalogue(gm);
        if (runError != null)
            return (runError, UsageError);
        return null;
    }

    /// <summary>The version the log's first line names.</summary>
    public static string Version => Common.BuildSettings.Version;

    private static string DiskFullLine(string folder) =>
        "the disk is full: the per-user folder " + folder + " cannot be written; free some space and start again";

    internal static int Usage(string problem)
    {
        StandardStreams.WriteError("TowerBurst: " + problem);
        StandardStreams.WriteError(LaunchOptions.Usage);
        return UsageError;
    }

    internal static int Fail(string problem, int code)
    {
        var line = "TowerBurst: " + problem;
        StandardStreams.WriteError(line);
        s_refusal = line;
        return code;
    }

    // The line of the last refusal and the options it came with, for the window that repeats it.
    private static string? s_refusal;
    private static LaunchOptions? s_parsed;
}
