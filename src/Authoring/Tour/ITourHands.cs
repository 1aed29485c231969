using System.Numerics;
using Platform;
using Platform.Input;

namespace Authoring.Tour;

/// <summary>
/// What walks the newcomer's path: a mouse and a keyboard on the game, its clock, and a camera
/// for each step. The headless test drives the game through the desktop's mouse mapping; the
/// tour drives the real window with real clicks and keeps a picture of each step.
/// </summary>
public interface ITourHands
{
    Engine Engine { get; }

    /// <summary>A click at a window point (pixels, y up): held a moment as a hand clicks, or quick, press and release at once.</summary>
    void ClickAt(Vector2 point, bool quick);

    /// <summary>Presses the left button at one point, moves to another and lets go.</summary>
    void Drag(Vector2 from, Vector2 to);

    /// <summary>Presses a key and lets it go.</summary>
    void Press(Key key);

    /// <summary>Lets the game run until <paramref name="done"/> holds or <paramref name="seconds"/> of its unscaled time pass; false when it never held.</summary>
    bool RunUntil(Func<bool> done, float seconds);

    /// <summary>A step of the path is done: what the player sees now is kept under <paramref name="name"/>.</summary>
    void Shot(string name);
}
