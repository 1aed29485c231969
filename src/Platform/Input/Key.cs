namespace Platform.Input;

/// <summary>Keys that reach the game.</summary>
public enum Key
{
    Escape,
    F11,
    F3,
    Space,
    Enter,
}
