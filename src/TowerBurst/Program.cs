using Game;
using Platform;
using Platform.Desktop;
using Platform.IO;
using TowerBurst;

// Tower Burst in a window: the splash, then the main menu, or straight into a level when the
// command line asks for one.
var options = LaunchOptions.Parse(args, out var argError);
if (options == null)
{
    if (!string.IsNullOrEmpty(argError))
        Console.Error.WriteLine("TowerBurst: " + argError);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return string.IsNullOrEmpty(argError) ? 0 : 64;
}

PlatformLog.UseFile(Path.Combine(AppFolders.PersistentDataPath, "log.txt"));

// The game cannot run without its catalogues: say which file is wrong and stop, no stack trace.
var loadError = GameManeger.Instance.LoadError;
if (loadError != null)
{
    Console.Error.WriteLine("Tower Burst cannot start: " + loadError);
    return 2;
}

var runError = options.CheckAgainstCatalogue(GameManeger.Instance);
if (runError != null)
{
    Console.Error.WriteLine("TowerBurst: " + runError);
    return 64;
}

if (OperatingSystem.IsLinux()
    && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
    && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("Tower Burst needs a display to open its window.");
    return 3;
}

var hostOptions = new DesktopHostOptions { Title = "Tower Burst" };
if (options.WindowWidth is int w && options.WindowHeight is int h)
{
    hostOptions.Width = w;
    hostOptions.Height = h;
}

using var host = new DesktopHost(hostOptions);
if (options.Timings)
    StartupTimings.Attach(host);
float startedAt = -1f;
bool shot = false;
host.FrameDrawn += h =>
{
    // Developer switches: a screenshot after some seconds, and quitting after some seconds.
    float now = h.Engine.Time.UnscaledTime;
    if (startedAt < 0f)
        startedAt = now;
    float elapsed = now - startedAt;
    if (!shot && options.ScreenshotPath != null && elapsed >= options.ScreenshotAfter)
    {
        shot = true;
        h.SaveScreenshot(options.ScreenshotPath);
    }
    if (options.QuitAfter is float q && elapsed >= q)
        h.Quit();
};
host.Run(engine => UiMainScene.Start(engine, options));
return 0;
