namespace Common;

/// <summary>Swipe direction of the current touch.</summary>
public enum SwipePhase
{
    /// <summary>No direction yet.</summary>
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    /// <summary>A direction was already reported for this touch.</summary>
    Computed = 5,
}
