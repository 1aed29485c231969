namespace Common;

/// <summary>Level passed with a log line: it picks where the line goes, never whether it is written.</summary>
public enum TraceLevel
{
    None = 0,
    CriticalError = 1,
    Error = 2,
    Messages = 3,
    All = 7,
}
