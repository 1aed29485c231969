using Game;
using Platform;
using Platform.Audio;
using Platform.IO;

namespace TowerBurst.Bench;

/// <summary>
/// The game as a player has it, headless: the shipped catalogue from the checkout, a throw-away
/// player folder, the real main scene (root, play part and every panel), and square test towers
/// opened through the menu controller as the level start screen opens a level.
/// </summary>
internal static class BenchGame
{
    private static int s_nextId = 9100;

    /// <summary>Points the folders at the checkout and a fresh temporary player folder (once per process).</summary>
    public static void UseCheckout()
    {
        if (s_folders)
            return;
        s_folders = true;
        var root = FindRoot();
        AppFolders.OverrideStreamingAssetsPath(Path.Combine(root, "assets", "StreamingAssets"));
        AppFolders.OverridePersistentDataPath(Directory.CreateTempSubdirectory("towerburst-bench-").FullName);
        PlatformLog.ConsoleEnabled = false;
    }

    private static bool s_folders;

    /// <summary>The main scene on a headless host, main menu up.</summary>
    public static HeadlessHost StartMainScene(int seed = 11)
    {
        UseCheckout();
        var host = new HeadlessHost(seed);
        // As on a silent desktop: sounds are not recorded (a long run would pile up records).
        AudioService.Install(host.Engine, new HeadlessAudio(() => host.Engine.Time.UnscaledTime, recording: false));
        if (GameManeger.Instance.LoadError != null)
            throw new InvalidOperationException(GameManeger.Instance.LoadError);
        // The game makes its sounds while the splash shows: made here before the scene, not in play.
        GameSounds.All();
        // So does the physics warm-up (after the main scene's on the same worker), and the
        // compiling of the game's and the engine's code ahead (a build compiled ahead of time has it made).
        Platform.Physics.PhysicsWarmUp.Run();
#if !NATIVE_AOT
        CodePreparation.Compile(typeof(GameManeger).Assembly, typeof(Engine).Assembly, Platform.Physics.PhysicsWarmUp.Library);
#endif
        UiMainScene.Build(host.Engine);
        // A practised player: no newcomer's hint stops a measured level.
        GameManeger.Instance.MarkAllHintsSeen();
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// A campaign level on a square tower: <paramref name="lines"/> standing lines of five colours,
    /// a score goal, <paramref name="moves"/> moves and a new line every <paramref name="spawnDelay"/> seconds.
    /// </summary>
    public static Level AddTower(int size, int lines, float spawnDelay = 1e6f, int moves = 10_000, int score = 1_000_000_000, int length = 0)
    {
        var gm = GameManeger.Instance;
        int id = s_nextId++;
        gm.environments!.TowerList.Add(new Tower { id = id, prefab = "Tower_8x8", width = size, length = length > 0 ? length : size, height = 1000 });
        gm.environments.LevelSetList.Add(new LevelSet { id = id, towerID = id, blockCount = 5, startRowCount = lines, spawnDelay = spawnDelay, moveCount = moves });
        gm.subjects!.TargetList.Add(new Target { id = id, type = TargetType.Score });
        var targets = new TargetSet { id = id };
        targets.TargetList.Add(new Target { id = id, count = score });
        gm.environments.TargetSetList.Add(targets);
        return new Level { levelSetID = id, targetSetID = id };
    }

    /// <summary>Opens the level through the menu controller, starts it and lets the fly-in settle.</summary>
    public static LevelAreaView Open(HeadlessHost host, Level level)
    {
        var area = Begin(level);
        host.StepSeconds(3f);
        if (!host.StepUntil(() => Resting(area), 600))
            throw new InvalidOperationException("The tower did not settle.");
        return area;
    }

    /// <summary>Opens and starts the level as the level panel does; the blocks then fly in.</summary>
    public static LevelAreaView Begin(Level level)
    {
        var gm = GameManeger.Instance;
        gm.currentProfile.curGameMode = GameMode.Campaing;
        level.SyncLevel();
        level.SetLevelSet();
        var app = gm.mainApp!;
        app.menuController!.OpenLevelPanelView(level);
        app.menuController.OnStart();
        return app.gameController!.model!.levelAreaView!;
    }

    public static LevelAreaView Area => GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;

    /// <summary>Every block resting and no tap being resolved.</summary>
    public static bool Resting(LevelAreaView area)
    {
        if (area.IsBlockMove)
            return false;
        var list = area.BlockList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].State != BlockState.Active)
                return false;
        return true;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TowerBurst.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("TowerBurst.slnx not found above " + AppContext.BaseDirectory);
    }
}
