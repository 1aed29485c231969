using Platform;

namespace Game;

/// <summary>What the bot needs of whoever runs the frames: the engine, and a way to step one frame.</summary>
public interface IFrameClock
{
    Engine Engine { get; }

    void Step();
}
