namespace Platform;

/// <summary>How grave a log line is: it decides the stream a line goes to, never whether it is written.</summary>
public enum LogLevel
{
    Info = 0,
    Error = 1,
    Critical = 2,
}
