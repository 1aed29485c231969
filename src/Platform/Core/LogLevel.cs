namespace Platform;

/// <summary>
/// How grave a log line is: it decides the stream a line goes to and whether the terminal shows
/// it (<see cref="PlatformLog.TerminalLevel"/>), never whether the log file keeps it.
/// </summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    Critical = 3,
}
