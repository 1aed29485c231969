namespace Platform.IO;

/// <summary>
/// Where files live: the read-only data folder shipped beside the program (StreamingAssets)
/// and the writable per-user folder. Tests redirect both, each in its own run context.
/// </summary>
public static class AppFolders
{
    public const string ApplicationFolderName = "TowerBurst";

    /// <summary>
    /// The per-user folder: the system's application-data place, under TowerBurst/. Callers
    /// that start a run check <see cref="PersistentDataProblem"/> first, so this never guesses.
    /// </summary>
    public static string PersistentDataPath =>
        RunContext.Current.PersistentDataPath ?? DefaultPersistentDataPath() ?? throw new InvalidOperationException(NoUserFolderMessage);

    /// <summary>Null when the per-user folder is known; otherwise one line saying what is missing.</summary>
    public static string? PersistentDataProblem =>
        RunContext.Current.PersistentDataPath != null || DefaultPersistentDataPath() != null ? null : NoUserFolderMessage;

    private const string NoUserFolderMessage =
        "no per-user folder: set HOME (or XDG_CONFIG_HOME) to the folder where the game may keep its files";

    /// <summary>The read-only data folder: StreamingAssets beside the program.</summary>
    public static string StreamingAssetsPath => RunContext.Current.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Points the per-user folder elsewhere (tests, portable runs); null restores the default.</summary>
    public static void OverridePersistentDataPath(string? path) => RunContext.Current.PersistentDataPath = path;

    public static void OverrideStreamingAssetsPath(string? path) => RunContext.Current.StreamingAssetsPath = path;

    /// <summary>Creates the per-user folder if needed and returns it.</summary>
    public static string EnsurePersistentDataPath()
    {
        var p = PersistentDataPath;
        Directory.CreateDirectory(p);
        return p;
    }

    /// <summary>
    /// The per-user folder from the environment alone. On Unix the runtime would fall back to
    /// the account's home from the password database when HOME is unset; a run that cleared
    /// its environment (a test, a service) must not write into someone's real profile that way.
    /// </summary>
    internal static string? DefaultPersistentDataPath()
    {
        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetEnvironmentVariable("APPDATA");
            if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData))
                appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(appData) ? null : Path.Combine(appData, ApplicationFolderName);
        }
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(config) && Path.IsPathRooted(config))
            return Path.Combine(config, ApplicationFolderName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
            return Path.Combine(home, ".config", ApplicationFolderName);
        return null;
    }
}
