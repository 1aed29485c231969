using System.Text;

namespace Platform;

/// <summary>
/// The process log: one line per message to the console and, once <see cref="UseFile"/> is
/// called, to a log file. Information goes to standard output; warnings and errors go to
/// standard error, and the file marks their level before the line. The file keeps every line;
/// the terminal shows those from <see cref="TerminalLevel"/> up. Listeners see every line with
/// its level (tests use them to read what was logged).
/// </summary>
public static class PlatformLog
{
    private static readonly object s_gate = new();
    private static StreamWriter? s_file;
    private static string? s_header;
    private static long s_limit;
    private static long s_written;
    private static readonly List<Action<LogLine>> s_listeners = new();

    /// <summary>Whether lines also go to standard output / standard error.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The least grave line the terminal shows; the game raises it to warnings unless asked to be verbose.</summary>
    public static LogLevel TerminalLevel { get; set; } = LogLevel.Info;

    public static string? FilePath { get; private set; }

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
        Action<LogLine>[] listeners;
        lock (s_gate)
        {
            if (ConsoleEnabled && terminalLevel >= TerminalLevel)
            {
                if (terminalLevel == LogLevel.Info)
                    StandardStreams.WriteOut(line);
                else
                    StandardStreams.WriteError(line);
            }
            WriteToFile(level switch
            {
                LogLevel.Warning => "WARNING " + line,
                LogLevel.Error => "ERROR " + line,
                LogLevel.Critical => "CRITICAL " + line,
                _ => line,
            });
            listeners = s_listeners.Count == 0 ? Array.Empty<Action<LogLine>>() : s_listeners.ToArray();
        }
        foreach (var l in listeners)
            l(new LogLine(line, level));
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
            s_file?.Dispose();
            s_file = null;
            s_header = header;
            s_limit = limit;
            return OpenFile(path);
        }
    }

    private static bool OpenFile(string path)
    {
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
            WriteToFile((s_header + " log started " + DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", System.Globalization.CultureInfo.InvariantCulture)).TrimStart());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            FilePath = null;
            StandardStreams.WriteError($"Log file {path} cannot be opened: {e.Message}");
            return false;
        }
    }

    private static void WriteToFile(string line)
    {
        if (s_file == null)
            return;
        s_file.WriteLine(line);
        s_written += Encoding.UTF8.GetByteCount(line) + 1;
        if (s_written < s_limit || FilePath == null)
            return;
        // Full: the older part moves aside and a new file starts, with its own first line.
        var path = FilePath;
        s_file.Dispose();
        s_file = null;
        OpenFile(path);
    }

    public static void CloseFile()
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
            FilePath = null;
        }
    }

    public static IDisposable Listen(Action<LogLine> listener)
    {
        lock (s_gate)
            s_listeners.Add(listener);
        return new Subscription(listener);
    }

    private sealed class Subscription : IDisposable
    {
        private Action<LogLine>? _listener;
        public Subscription(Action<LogLine> listener) => _listener = listener;

        public void Dispose()
        {
            if (_listener == null)
                return;
            lock (s_gate)
                s_listeners.Remove(_listener);
            _listener = null;
        }
    }
}

/// <summary>A line as it was logged, without the level mark the file puts before it.</summary>
public readonly record struct LogLine(string Text, LogLevel Level)
{
    public bool IsError => Level >= LogLevel.Error;
}
