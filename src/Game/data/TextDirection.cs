namespace Game;

/// <summary>Writing direction of a language.</summary>
public enum TextDirection
{
    None = 0,
    RTL = 1,
    LTR = 2,
}
