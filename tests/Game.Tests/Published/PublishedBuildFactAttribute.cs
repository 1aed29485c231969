namespace Game.Tests.Published;

/// <summary>
/// A test of a published build, the folder a player unpacks: run by the publish stage of CI,
/// which names the unpacked folders in TOWERBURST_PUBLISHED_LINUX and TOWERBURST_PUBLISHED_WINDOWS;
/// skipped otherwise, and when it starts the game without a display.
/// </summary>
public sealed class PublishedBuildFactAttribute : FactAttribute
{
    public const string LinuxVariable = "TOWERBURST_PUBLISHED_LINUX";
    public const string WindowsVariable = "TOWERBURST_PUBLISHED_WINDOWS";

    public PublishedBuildFactAttribute(string variable, bool needsDisplay = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
            Skip = "No published build (" + variable + " is not set).";
        else if (needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set).";
    }

    public static string Folder(string variable) => Environment.GetEnvironmentVariable(variable)!;
}
