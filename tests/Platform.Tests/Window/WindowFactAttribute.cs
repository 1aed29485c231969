namespace Platform.Tests.Window;

/// <summary>A test that needs a display (and, when asked, xdotool); skipped cleanly without one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: window tests need an X server (run under Xvfb).";
        else if (needsXdotool && !OnPath("xdotool"))
            Skip = "xdotool is not installed.";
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
