namespace Game;

/// <summary>
/// How a bot picks its taps: given a running level area whose tower stands still, the block to
/// tap next, or none (the player waits). <see cref="PlayBot"/> runs the frames, the pace and the bonuses.
/// </summary>
public interface IBotPlayer
{
    /// <summary>The name the balance table shows.</summary>
    string Name { get; }

    BlockView? NextTap(LevelAreaView area);
}
