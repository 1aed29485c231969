using Platform;
using Platform.IO;

// Until the window lands the game starts headless: it brings up the main scene's root,
// runs a few seconds of frames and reports.
PlatformLog.UseFile(Path.Combine(AppFolders.PersistentDataPath, "log.txt"));

// The game cannot run without its catalogues: say which file is wrong and stop, no stack trace.
var loadError = GameManeger.Instance.LoadError;
if (loadError != null)
{
    Console.Error.WriteLine("Tower Burst cannot start: " + loadError);
    return 2;
}

using var host = new HeadlessHost();
host.Build(engine =>
{
    var root = engine.CreateObject("MainApp");
    root.AddComponent<MainApp>();
    return root;
});
host.StepSeconds(1f);
Console.WriteLine($"Tower Burst ran {host.Engine.Time.FrameCount} frames headless (the window arrives with the desktop backend).");
return 0;
