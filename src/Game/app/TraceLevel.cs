namespace Common;

/// <summary>Level passed with a log line; it is recorded, never used to filter.</summary>
public enum TraceLevel
{
    None = 0,
    CriticalError = 1,
    Error = 2,
    Messages = 3,
    All = 7,
}
