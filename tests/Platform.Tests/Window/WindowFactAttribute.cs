namespace Platform.Tests.Window;

/// <summary>A test that needs a display (and, when asked, xdotool); skipped cleanly without one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false) => Skip = SkipReason(needsXdotool);

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? SkipReason(bool needsXdotool)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No DISPLAY: window tests need an X server (run under Xvfb).";
        if (needsXdotool && !OnPath("xdotool"))
            return "xdotool is not installed.";
        return null;
    }

    internal static bool OnPath(string tool)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, tool)))
                return true;
        return false;
    }
}
