using Game;
using Platform.Desktop;

namespace TowerBurst.Bench;

/// <summary>The bot's frames in a window: one frame of the window per step.</summary>
internal sealed class WindowBotClock : IFrameClock
{
    private readonly DesktopHost _host;

    public WindowBotClock(DesktopHost host) => _host = host;

    public Platform.Engine Engine => _host.Engine;

    public void Step() => _host.RunFrame();
}
