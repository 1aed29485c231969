using Game;
using Platform;
using Platform.Desktop;
using Platform.IO;

namespace TowerBurst;

/// <summary>A start that passed every check: the options and the hold on the per-user folder, for the window's run.</summary>
public sealed class GameStart : IDisposable
{
    private readonly FolderLock _folderLock;

    internal GameStart(LaunchOptions options, FolderLock folderLock)
    {
        Options = options;
        _folderLock = folderLock;
    }

    public LaunchOptions Options { get; }

    private Task<(string line, int code)?>? _dataChecks;

    private readonly ManualResetEventSlim _warmedUp = new();

    private readonly ManualResetEventSlim _mainWarmedUp = new();

    internal void StartDataChecks(Func<(string line, int code)?> checks) => _dataChecks = Task.Run(() =>
    {
        WarmUpSplash();
        var fault = checks();
        if (fault == null)
            Task.Run(WarmUpMain);
        else
            _mainWarmedUp.Set();
        return fault;
    });

    /// <summary>The main scene built once, asleep, on a worker while the splash shows (see UiMainScene.WarmUp).</summary>
    private void WarmUpMain()
    {
        try
        {
            UiMainScene.WarmUp(Options);
            // The finish explosion's first physics step would otherwise compile the simulation's code.
            Platform.Physics.PhysicsWarmUp.Run();
        }
        catch (Exception e)
        {
            PlatformLog.Error("Main scene warm-up: " + e.Message);
        }
        finally
        {
            _mainWarmedUp.Set();
        }
    }

    /// <summary>
    /// Builds the splash once on a scene of its own on the worker, so the code it runs is compiled
    /// (and the icons drawn) before the window wants it. The window waits for this before it builds
    /// its own splash: the two never run at once.
    /// </summary>
    private void WarmUpSplash()
    {
        try
        {
            using var host = new HeadlessHost();
            // Its main scene is nothing: the splash asks for one, and this one never comes up.
            Platform.Scenes.SceneManager.Of(host.Engine).Register(LogoPanelView.MainSceneName, _ => { });
            SplashScene.Build(host.Engine);
            host.Step();
        }
        catch (Exception e)
        {
            PlatformLog.Error("Splash warm-up: " + e.Message);
        }
        finally
        {
            _warmedUp.Set();
        }
    }

    /// <summary>Waits for the data files' checks; 0 when they passed, else the fault's exit code (its line written).</summary>
    internal int FinishDataChecks()
    {
        (string line, int code)? fault;
        try
        {
            fault = _dataChecks?.GetAwaiter().GetResult();
        }
        finally
        {
            PlatformLog.ReleaseConsole(echo: _dataChecks == null || _dataChecks.IsCompletedSuccessfully && _dataChecks.Result == null);
        }
        _dataChecks = null;
        if (fault is not { } f)
            return 0;
        return f.code == GameProgram.UsageError ? GameProgram.Usage(f.line) : GameProgram.Fail(f.line, f.code);
    }

    /// <summary>Opens the window and runs until it closes: the splash, then the main menu, or straight into a run.</summary>
    public int Play()
    {
        var options = Options;
        // Hidden until the data files have passed their checks (read on a worker while it opens).
        var hostOptions = new DesktopHostOptions
        {
            Title = "Tower Burst",
            IconPaths = GameIcons.Files(),
            StartHidden = true,
            OpenSoundLater = true,
            DisplayCheckedJustNow = true,
        };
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
        host.Open(engine =>
        {
            _warmedUp.Wait();
            UiMainScene.Start(engine, options, () => _mainWarmedUp.Wait());
        });
        WindowMemory? memory = null;
        try
        {
            int code = FinishDataChecks();
            if (code != 0)
                return code;
            var gm = GameManeger.Instance;
            // The player's own window and interface size before anything shows; a window asked
            // for on the command line is this run's own, neither put back nor kept.
            host.Screen.InterfaceScale = gm.preferences.InterfaceScale / 100f;
            bool asked = options.WindowWidth != null;
            if (!asked)
                WindowMemory.Restore(host, gm.preferences);
            host.Reveal();
            if (!asked)
                memory = new WindowMemory(host, gm.preferences, gm.SavePreferences);
            while (host.RunFrame())
            {
            }
        }
        finally
        {
            memory?.Dispose();
            host.Close();
        }
        return 0;
    }

    internal int Abandon(int exitCode)
    {
        Dispose();
        return exitCode;
    }

    public void Dispose()
    {
        try
        {
            _dataChecks?.Wait();
        }
        catch (AggregateException)
        {
            // Its fault was reported where the window waited for it.
        }
        _mainWarmedUp.Wait(TimeSpan.FromSeconds(10));
        PlatformLog.ReleaseConsole(echo: true);
        _warmedUp.Dispose();
        _mainWarmedUp.Dispose();
        PlatformLog.CloseFile();
        _folderLock.Dispose();
    }
}
