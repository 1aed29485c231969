using System.Diagnostics;
using System.Globalization;
using Game;
using Platform.Desktop;
using Platform.Scenes;

namespace TowerBurst;

/// <summary>
/// `--timings`: prints when the splash and then the main menu first reached the screen, counted
/// from the start of the process, and the longest frame from the splash to a second after the
/// main menu, and around the switch from one scene to the other.
/// </summary>
internal sealed class StartupTimings
{
    private const double AfterMenu = 1.0;
    private const double BeforeSwitch = 0.5;

    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<(double at, double frame)> _frames = new(4096);
    private double _last = -1, _switchAt = -1, _menuAt = -1;

    public static void Attach(DesktopHost host)
    {
        var t = new StartupTimings();
        host.FrameShown += t.OnFrameShown;
    }

    // Seconds since the process started.
    private double Now() => (DateTime.UtcNow - _processStart).TotalSeconds;

    private void OnFrameShown(DesktopHost host)
    {
        double now = Now();
        if (_last < 0)
            Say($"startup: splash on screen {now:0.000} s after the process started");
        else
            _frames.Add((now, now - _last));
        _last = now;
        if (_switchAt < 0 && SceneManager.Of(host.Engine).ActiveSceneName == LogoPanelView.MainSceneName)
            _switchAt = now;
        if (_menuAt < 0 && _switchAt >= 0 && MainMenuUp())
        {
            _menuAt = now;
            Say($"startup: main menu on screen {now:0.000} s after the process started");
        }
        if (_menuAt >= 0 && now >= _menuAt + AfterMenu)
        {
            host.FrameShown -= OnFrameShown;
            double all = 0, around = 0;
            foreach (var (at, frame) in _frames)
            {
                all = Math.Max(all, frame);
                if (at >= _switchAt - BeforeSwitch)
                    around = Math.Max(around, frame);
            }
            Say($"startup: longest frame {all * 1000:0.0} ms from the splash to a second after the main menu, {around * 1000:0.0} ms around the switch");
        }
    }

    private static bool MainMenuUp()
    {
        if (!GameManeger.HasInstance)
            return false;
        var menu = GameManeger.Instance.mainApp?.menuController;
        var panel = menu?.currentPanelView;
        return panel != null && panel == menu!.model?.mainMenuPanelView && panel.SceneObject.ActiveInHierarchy;
    }

    private static void Say(FormattableString line) => Platform.StandardStreams.WriteOut(line.ToString(CultureInfo.InvariantCulture));
}
