using System.Text;

namespace Platform;

/// <summary>
/// The process log: one line per message to the console and, once <see cref="UseFile"/> is
/// called, to a log file. Information goes to standard output; warnings and errors go to
/// standard error, and the file marks their level before the line. The file keeps every line;
/// the terminal shows those from <see cref="TerminalLevel"/> up. Listeners see every line of
/// their run context with its level (tests use them to read what was logged; tests side by
/// side each hear their own).
/// </summary>
public static class PlatformLog
{
    private static readonly object s_gate = new();
    private static StreamWriter? s_file;
    private static string? s_header;
    private static long s_limit;
    private static long s_written;
    private static List<LogLine>? s_held;

    /// <summary>Whether lines also go to standard output / standard error.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The least grave line the terminal shows; the game raises it to warnings unless asked to be verbose.</summary>
    public static LogLevel TerminalLevel { get; set; } = LogLevel.Info;

    public static string? FilePath { get; private set; }

    /// <summary>
    /// The log file stopped (or never started) because its disk is full; lines then go to the
    /// console only. The game's start tells the player about a full disk in its own words.
    /// </summary>
    public static bool FileDiskFull { get; private set; }

    public static void Info(string line) => Write(line, LogLevel.Info);

    /// <summary>Something a player may want to know about, the game carrying on (no sound device, say).</summary>
    public static void Warning(string line) => Write(line, LogLevel.Warning);

    public static void Error(string line) => Write(line, LogLevel.Error);

    /// <summary>A fault the program cannot carry on past as it should (a bad build setting, say).</summary>
    public static void Critical(string line) => Write(line, LogLevel.Critical);

    public static void Write(string line, LogLevel level) => Write(line, level, level);

    /// <summary>
    /// As <see cref="Write(string, LogLevel)"/>, the terminal taking the line as <paramref name="terminalLevel"/>:
    /// a failure that is expected (a player file not made yet) keeps its level in the file and is mere news on the terminal.
    /// </summary>
    public static void Write(string line, LogLevel level, LogLevel terminalLevel)
    {
        lock (s_gate)
        {
            if (ConsoleEnabled && terminalLevel >= TerminalLevel)
            {
                if (s_held != null)
                    s_held.Add(new LogLine(line, terminalLevel));
                else
                    Echo(line, terminalLevel);
            }
            WriteToFile(level switch
            {
                LogLevel.Warning => "WARNING " + line,
                LogLevel.Error => "ERROR " + line,
                LogLevel.Critical => "CRITICAL " + line,
                _ => line,
            });
        }
        RunContext.Current.Tell(new LogLine(line, level));
    }

    /// <summary>
    /// Starts appending lines to <paramref name="path"/> (the directory is created), first a line
    /// with <paramref name="header"/> (the program and its version) and the date and time. The
    /// file is kept under <paramref name="limit"/> bytes: the older part moves to "name.1.ext".
    /// Failure leaves only the console.
    /// </summary>
    public static bool UseFile(string path, string header = "", long limit = IO.FileRotation.DefaultLimit)
    {
        lock (s_gate)
        {
            DropFile();
            s_header = header;
            s_limit = limit;
            return OpenFile(path);
        }
    }

    private static bool OpenFile(string path)
    {
        FileDiskFull = false;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            IO.FileRotation.RotateIfFull(path, s_limit);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            s_written = stream.Length;
            s_file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            FileFailed(path, e, "opened");
            return false;
        }
        WriteToFile((s_header + " log started " + DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", System.Globalization.CultureInfo.InvariantCulture)).TrimStart());
        return s_file != null;
    }

    private static void WriteToFile(string line)
    {
        if (s_file == null)
            return;
        try
        {
            IO.DiskSpace.BeforeWrite(FilePath ?? "");
            s_file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must never stop the game: it goes on without its file.
            var path = FilePath ?? "";
            DropFile();
            FileFailed(path, e, "written");
            return;
        }
        s_written += Encoding.UTF8.GetByteCount(line) + 1;
        if (s_written < s_limit || FilePath == null)
            return;
        // Full: the older part moves aside and a new file starts, with its own first line.
        var full = FilePath;
        DropFile();
        OpenFile(full);
    }

    private static void FileFailed(string path, Exception e, string what)
    {
        FilePath = null;
        FileDiskFull = IO.DiskSpace.IsFull(e);
        if (!FileDiskFull)
            StandardStreams.WriteError($"Log file {path} cannot be {what}: {e.Message}");
    }

    // Closing flushes what the writer still holds, which fails again on a full disk.
    private static void DropFile()
    {
        var file = s_file;
        s_file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void Echo(string line, LogLevel level)
    {
        if (level == LogLevel.Info)
            StandardStreams.WriteOut(line);
        else
            StandardStreams.WriteError(line);
    }

    /// <summary>
    /// Keeps the console's copy of every line back (the file and the listeners still get them at
    /// once) until <see cref="ReleaseConsole"/>: a start that ends in one refusal shows that line
    /// alone, with what led to it in the log file.
    /// </summary>
    public static void HoldConsole()
    {
        lock (s_gate)
            s_held ??= new List<LogLine>();
    }

    /// <summary>Ends a hold: the lines kept back are shown now when <paramref name="echo"/>, else dropped.</summary>
    public static void ReleaseConsole(bool echo)
    {
        lock (s_gate)
        {
            var held = s_held;
            s_held = null;
            if (held == null || !echo || !ConsoleEnabled)
                return;
            foreach (var l in held)
                Echo(l.Text, l.Level);
        }
    }

    public static void CloseFile()
    {
        lock (s_gate)
        {
            DropFile();
            FilePath = null;
            FileDiskFull = false;
        }
    }

    public static IDisposable Listen(Action<LogLine> listener)
    {
        var run = RunContext.Current;
        run.AddLogListener(listener);
        return new Subscription(run, listener);
    }

    private sealed class Subscription : IDisposable
    {
        private readonly RunContext _run;
        private Action<LogLine>? _listener;

        public Subscription(RunContext run, Action<LogLine> listener)
        {
            _run = run;
            _listener = listener;
        }

        public void Dispose()
        {
            if (_listener == null)
                return;
            _run.RemoveLogListener(_listener);
            _listener = null;
        }
    }
}

/// <summary>A line as it was logged, without the level mark the file puts before it.</summary>
public readonly record struct LogLine(string Text, LogLevel Level)
{
    public bool IsError => Level >= LogLevel.Error;
}
