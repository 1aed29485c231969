namespace Game;

/// <summary>
/// The ideas a level can hold that a newcomer is told once, in words: what the HUD shows, how
/// the tower grows, and each special block. Kept by name in the preferences once seen.
/// </summary>
public enum NewcomerHint
{
    Tap,
    Targets,
    Moves,
    Clock,
    Gauge,
    Sprint,
    Lines,
    BonusBar,
    Combo,
    ComboPart,
    ComboLine,
    ComboColor,
    ComboVertical,
    Frozen,
    Block,
    BlockFrozen,
    Prize,
    Sand,
    Static,
    Replace,
}
