namespace Game;

/// <summary>A player who only looks: it never taps, so a run shows how long a level lasts untouched.</summary>
public sealed class IdlePlayer : IBotPlayer
{
    public string Name => "never-tap";

    public BlockView? NextTap(LevelAreaView area) => null;
}
