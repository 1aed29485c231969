namespace Game;

/// <summary>The action of a bonus.</summary>
public enum BonusType
{
    None = 0,
    Rocket = 1,
    Kick = 2,
    Seism = 3,
    WreckingBall = 4,
}
