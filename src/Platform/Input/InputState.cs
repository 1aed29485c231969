using System.Numerics;

namespace Platform.Input;

/// <summary>
/// What the player did this frame, filled by a backend (desktop mouse and touch screen, or a
/// test) at the start of the frame and read by the game. Positions are window pixels, y up.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Pointer (mouse) position in window pixels, y up; the last known one.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer button is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Whether the secondary (right) pointer button is down.</summary>
    public bool SecondaryPointerDown { get; set; }

    /// <summary>Wheel movement this frame (positive = away from the player).</summary>
    public float Wheel { get; set; }

    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>Replaces this frame's touches (backends and tests).</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var t in touches)
            _touches.Add(t);
    }

    public void ClearTouches() => _touches.Clear();

    /// <summary>Records a key going down this frame.</summary>
    public void PressKey(Key key)
    {
        _pressed.Add(key);
        _held.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Forgets per-frame events (keys pressed, wheel); held keys stay.</summary>
    public void BeginFrame()
    {
        _pressed.Clear();
        Wheel = 0f;
    }
}
