/*
 * Brings up the play scene for a benchmark, ready after one frame. The folder overrides come
 * before the first use of GameManeger here, and a load error stops the setup before any scene is
 * built. The caller owns the returned host and must dispose it.
 */
using Game;
using Platform;
using Platform.IO;

namespace TowerBurst.Bench;

/// <summary>The shipped catalogue from the checkout, a throw-away player folder, and the play scene on a headless host.</summary>
internal static class PlayBenchSetup
{
    public static HeadlessHost Start(int seed = 11)
    {
        var root = FindRoot();
        AppFolders.OverrideStreamingAssetsPath(Path.Combine(root, "assets", "StreamingAssets"));
        AppFolders.OverridePersistentDataPath(Directory.CreateTempSubdirectory("towerburst-bench-").FullName);
        PlatformLog.ConsoleEnabled = false;
        var host = new HeadlessHost(seed);
        if (GameManeger.Instance.LoadError != null)
            throw new InvalidOperationException(GameManeger.Instance.LoadError);
        PlayScene.BuildStandalone(host.Engine);
        host.Step();
        return host;
    }

    internal static string FindRoot()
    {
        // Climbs from the executable's folder; Parent is null at the drive root, which ends the
        // search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TowerBurst.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("TowerBurst.slnx not found above " + AppContext.BaseDirectory);
    }
}
