namespace Platform.IO;

/// <summary>
/// Telling a full disk from every other write error, so the player reads "the disk is full"
/// rather than a guess (another copy running, a damaged folder). A used-up quota counts as full.
/// </summary>
public static class DiskSpace
{
    private const int NoSpace = 28;         // ENOSPC
    private const int QuotaExceeded = 122;  // EDQUOT on Linux
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    // Tests stand for a full disk here (per test: the value flows into the tasks a test starts).
    private static readonly AsyncLocal<Func<string, bool>?> s_fullFor = new();

    /// <summary>True when <paramref name="e"/> is the error a write gives on a full disk.</summary>
    public static bool IsFull(Exception? e)
    {
        for (; e != null; e = e.InnerException)
            if (e is IOException && e.HResult is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull)
                return true;
        return false;
    }

    /// <summary>The error a write to <paramref name="path"/> gives on a full disk.</summary>
    public static IOException FullError(string path) =>
        new("No space left on device : '" + path + "'", OperatingSystem.IsWindows() ? WindowsDiskFull : NoSpace);

    /// <summary>While set, every write of the game's own files whose path it accepts fails as on a full disk.</summary>
    internal static Func<string, bool>? SimulateFullFor
    {
        get => s_fullFor.Value;
        set => s_fullFor.Value = value;
    }

    /// <summary>Called before each write of the game's own files.</summary>
    internal static void BeforeWrite(string path)
    {
        if (s_fullFor.Value is { } full && full(path))
            throw FullError(path);
    }
}
