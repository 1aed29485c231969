using Common;
using mvc;
using Platform;
using Platform.IO;

namespace Game.Tests.TestSupport;

/// <summary>
/// A headless engine with fresh singletons and private folders, plus a main-scene root with
/// its pool folders. Dispose restores the folders and forgets the singletons.
/// </summary>
public sealed class AppFixture : IDisposable
{
    /// <param name="prepareUserFolder">Puts player files into the per-user folder before the repository reads it.</param>
    public AppFixture(bool withRoot = true, Action<MainApp>? configure = null, Action<string>? prepareUserFolder = null)
    {
        ResetSingletons();
        UserFolder = Directory.CreateTempSubdirectory("towerburst-user-").FullName;
        AppFolders.OverridePersistentDataPath(UserFolder);
        prepareUserFolder?.Invoke(UserFolder);
        PlatformLog.ConsoleEnabled = false;
        Host = new HeadlessHost();
        if (!withRoot)
            return;
        App = Host.Build(e =>
        {
            var root = e.CreateObject("MainApp");
            var general = e.CreateObject("GeneralPool", root.Transform);
            var gui = e.CreateObject("GuiPool", root.Transform);
            var temp = e.CreateObject("Temp", root.Transform);
            var app = root.AddComponent<MainApp>();
            app.poolView = root.AddComponent<PoolView>();
            app.generalPoolFolder = general.Transform;
            app.guiPoolFolder = gui.Transform;
            app.tempFolder = temp.Transform;
            configure?.Invoke(app);
            return app;
        });
    }

    public HeadlessHost Host { get; }
    public MainApp? App { get; }
    public string UserFolder { get; }

    public static void ResetSingletons()
    {
        Singleton<GameManeger>.ResetInstance();
        Singleton<Help>.ResetInstance();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetSingletons();
        AppFolders.OverridePersistentDataPath(null);
        try
        {
            Directory.Delete(UserFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
