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
    private readonly RunContext _run;

    /// <param name="prepareUserFolder">Puts player files into the per-user folder before the repository reads it.</param>
    public AppFixture(bool withRoot = true, Action<MainApp>? configure = null, Action<string>? prepareUserFolder = null)
    {
        _run = ProcessState.Isolate();
        UserFolder = Directory.CreateTempSubdirectory("towerburst-user-").FullName;
        AppFolders.OverridePersistentDataPath(UserFolder);
        prepareUserFolder?.Invoke(UserFolder);
        Host = new HeadlessHost();
        if (!withRoot)
            return;
        App = Host.Build(e =>
        {
            var app = AppRootBuilder.Build(e);
            configure?.Invoke(app);
            return app;
        });
    }

    public HeadlessHost Host { get; }
    public MainApp? App { get; }
    public string UserFolder { get; }

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.Reset();
        _run.Dispose();
        try
        {
            Directory.Delete(UserFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
