using Common;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Analytics;
using Platform.IO;
using Platform.Ui;

namespace Game;

/// <summary>
/// The main scene as the screens need it: root with pools, camera rig, the play part (game
/// controller, areas, level area) and the whole interface, with the advertisement and
/// analytics services. Screen checks and previews run on it.
/// </summary>
public static class UiMainScene
{
    /// <summary>
    /// The game's start: the splash, then this main scene, then the run the command line asked
    /// for (if any) once the main menu is up.
    /// </summary>
    /// <param name="beforeMain">Waited for before the main scene is built (the game's warm-up of it on a worker).</param>
    public static void Start(Engine engine, LaunchOptions? options = null, Action? beforeMain = null)
    {
        // The sound effects take a moment to make: they are made while the logo shows.
        GameSounds.Prepare();
        SplashScene.Start(engine, e =>
        {
            beforeMain?.Invoke();
            Build(e, options?.ShowFps ?? false, options?.AdsFail ?? false);
            if (options != null && options.Mode != GameMode.None)
                e.CreateObject("LaunchStarter").AddComponent<LaunchStarter>().options = options;
        });
    }

    /// <summary>
    /// Builds the main scene on an engine of its own, on the calling thread, and leaves it asleep
    /// (no object wakes: nothing is opened, played, logged or saved). Done on a worker while the
    /// splash shows, it compiles the code and makes the art the real build then only reuses.
    /// </summary>
    public static void WarmUp(LaunchOptions? options = null)
    {
        var engine = new Engine(1);
        engine.MakeCurrent();
        try
        {
            // Never closed: the scene stays asleep and goes with the engine.
            engine.BeginConstruction();
            BuildInScope(engine, options?.ShowFps ?? false, options?.AdsFail ?? false);
        }
        finally
        {
            engine.Release();
        }
    }

    public static UiScene.Result Build(Engine engine, bool showFps = false, bool adsFail = false)
    {
        // One construction scope: the root must see every template when it wakes.
        using (engine.BeginConstruction())
            return BuildInScope(engine, showFps, adsFail);
    }

    private static UiScene.Result BuildInScope(Engine engine, bool showFps, bool adsFail)
    {
        if (engine.GetService<AdNetwork>() == null)
            AdNetwork.Install(engine).FailToLoad = adsFail;
        if (engine.GetService<AnalyticsService>() == null)
            engine.SetService(new AnalyticsService(System.IO.Path.Combine(AppFolders.PersistentDataPath, "analytics.jsonl")));
        EventSystem.Install(engine);

        var app = AppRootBuilder.Build(engine);
        var root = app.SceneObject;
        app.audioManager = engine.CreateObject("AudioManager", root.Transform).AddComponent<AudioManager>();
        app.adMobManager = engine.CreateObject("AdMobManager", root.Transform).AddComponent<AdMobManager>();
        app.firebaseManager = engine.CreateObject("FirebaseManager", root.Transform).AddComponent<FirebaseManager>();
        CameraRigBuilder.Build(engine, app);
        // Play first: the interface then completes its menu controller and gives the game controller its icons.
        PlayScene.Build(engine, app);
        return UiScene.Build(engine, app, showFps);
    }
}
