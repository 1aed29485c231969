using Game;
using Platform;

namespace Authoring.Preview;

/// <summary>The window steps the frames itself; the bot only reads the engine.</summary>
internal sealed class WindowClock : IFrameClock
{
    public WindowClock(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public void Step()
    {
    }
}
