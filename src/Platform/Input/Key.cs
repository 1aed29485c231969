namespace Platform.Input;

/// <summary>Keys that reach the game. The digits are the main row's and the keypad's alike.</summary>
public enum Key
{
    Escape,
    F11,
    F3,
    Space,
    Enter,
    F1,
    M,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
}
