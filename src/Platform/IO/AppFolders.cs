namespace Platform.IO;

/// <summary>
/// Where files live: the read-only data folder shipped beside the program (StreamingAssets)
/// and the writable per-user folder. Tests redirect both.
/// </summary>
public static class AppFolders
{
    private static string? s_persistent;
    private static string? s_streaming;

    public const string ApplicationFolderName = "TowerBurst";

    /// <summary>The per-user folder: the system's application-data place, under TowerBurst/.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (s_persistent != null)
                return s_persistent;
            var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root))
                root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(root, ApplicationFolderName);
        }
    }

    /// <summary>The read-only data folder: StreamingAssets beside the program.</summary>
    public static string StreamingAssetsPath => s_streaming ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Points the per-user folder elsewhere (tests, portable runs); null restores the default.</summary>
    public static void OverridePersistentDataPath(string? path) => s_persistent = path;

    public static void OverrideStreamingAssetsPath(string? path) => s_streaming = path;

    /// <summary>Creates the per-user folder if needed and returns it.</summary>
    public static string EnsurePersistentDataPath()
    {
        var p = PersistentDataPath;
        Directory.CreateDirectory(p);
        return p;
    }
}
