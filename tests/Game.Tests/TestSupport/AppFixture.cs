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
    /// <param name="newcomer">A player on a first run, who is shown the newcomer's hints; otherwise one who has seen them all (a hint would stop the level).</param>
    public AppFixture(bool withRoot = true, Action<MainApp>? configure = null, Action<string>? prepareUserFolder = null, bool newcomer = false)
    {
        _run = ProcessState.Isolate();
        UserFolder = Directory.CreateTempSubdirectory("towerburst-user-").FullName;
        AppFolders.OverridePersistentDataPath(UserFolder);
        if (!newcomer)
            WriteHintsSeen(UserFolder);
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

    /// <summary>A preferences file in which every hint has been seen, as the game writes it.</summary>
    public static void WriteHintsSeen(string userFolder)
    {
        var hints = string.Concat(Enum.GetNames<NewcomerHint>().Select(n => "<string>" + n + "</string>"));
        File.WriteAllText(Path.Combine(userFolder, DesktopPreferences.FileName + ".dat"),
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<DesktopPreferences><hintsSeen>" + hints + "</hintsSeen></DesktopPreferences>");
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
