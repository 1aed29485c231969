namespace Game;

/// <summary>State of a block view; each state runs at most one sequence.</summary>
public enum BlockState
{
    None = 0,
    Check = 1,
    Destroy = 2,
    Active = 3,
    Move = 4,
    Force = 5,
    Additional = 6,
    Remove = 7,
    Finish = 8,
    Selected = 9,
    Start = 10,
    WaitDestroy = 11,
    Blink = 12,
    Target = 13,
}
