namespace TowerBurst.Tests;

/// <summary>
/// Where this test run's window pictures go: a folder of the run's own (the folder named by
/// TOWERBURST_TEST_SCREENSHOTS, or one under the test's output folder named for the run's start),
/// so runs side by side or one after another never write into each other's pictures.
/// </summary>
public static class RunScreenshots
{
    private static readonly Lazy<string> s_folder = new(() =>
    {
        var named = Environment.GetEnvironmentVariable("TOWERBURST_TEST_SCREENSHOTS");
        var folder = !string.IsNullOrEmpty(named)
            ? Path.GetFullPath(named)
            : Path.Combine(AppContext.BaseDirectory, "screenshots",
                DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        return folder;
    });

    public static string Folder => s_folder.Value;

    /// <summary>This run's folder for the pictures of one test project.</summary>
    public static string FolderOf(string project)
    {
        var dir = Path.Combine(Folder, project);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
