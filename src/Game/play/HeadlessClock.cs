using Platform;

namespace Game;

/// <summary>Frames of a headless host for the bot.</summary>
public sealed class HeadlessClock : IFrameClock
{
    private readonly HeadlessHost _host;

    public HeadlessClock(HeadlessHost host) => _host = host;

    public Engine Engine => _host.Engine;

    public void Step() => _host.Step();
}
