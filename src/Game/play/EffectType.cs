namespace Game;

/// <summary>Where an effect is placed: unchanged, on the tower's axis at the block's height, at the block.</summary>
public enum EffectType
{
    None = 0,
    Center = 1,
    Point = 2,
}
