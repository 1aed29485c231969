namespace Game;

/// <summary>What a level goal counts.</summary>
public enum TargetType
{
    None = 0,
    Score = 1,
    Normal = 2,
    Prize = 3,
    Frozen = 4,
    Block = 5,
    BlockFrozen = 6,
    Static = 7,
    Sand = 8,
}
