using Platform;

namespace Game.Tests.Window;

/// <summary>The window steps the frames itself; the bot only reads the engine.</summary>
public sealed class WindowFrameClock : IFrameClock
{
    public WindowFrameClock(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public void Step()
    {
    }
}
