namespace Game;

/// <summary>Kind of a block; None in a row or record stands for the record's own kind.</summary>
public enum BlockType
{
    None = 0,
    Combo = 1,
    Normal = 2,
    Frozen = 3,
    Block = 4,
    BlockFrozen = 5,
    Replace = 6,
    Static = 7,
    Prize = 8,
    Sand = 9,
}
