namespace Game;

/// <summary>What a combo block destroys.</summary>
public enum ComboType
{
    None = 0,
    Line = 1,
    Part = 2,
    Color = 3,
    Vertical = 4,
}
