using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns a desktop mouse (and any real touch points) into the touches a phone would report.
/// The left button is finger 0. The wheel and a right-button drag make a two-finger pinch:
/// finger 0 rests on the pinch's anchor (the pointer when it began) and finger 1 moves
/// sideways from it, so the camera's one-finger orbit, which follows finger 0, stays put while
/// the pinch zooms. Real touch points, when there are any, are passed through instead.
/// Positions are window pixels with y up. No allocation per frame.
/// </summary>
public sealed class MouseTouchMapper
{
    private const int MaxRealTouches = 10;
    private const int MaxQueuedChanges = 16;

    private bool _fingerDown;
    private Vector2 _fingerPos;
    private bool _pinch;
    private bool _pinchByRight;
    private bool _pinchJustBegan;
    private Vector2 _anchor;
    private float _spread;
    private float _spreadAtPress;
    private float _pressY;
    private float _pendingWheel;
    private int _framesSinceWheel;
    private Vector2 _secondPos;

    // Left-button changes as the window reported them, not yet given a frame.
    private readonly (bool down, Vector2 at)[] _primaryQueue = new (bool, Vector2)[MaxQueuedChanges];
    private int _primaryHead;
    private int _primaryCount;
    private bool _primaryDown;

    private readonly int[] _realIds = new int[MaxRealTouches];
    private readonly Vector2[] _realPos = new Vector2[MaxRealTouches];
    private int _realCount;
    private readonly Touch[] _scratch = new Touch[MaxRealTouches * 2 + 2];

    /// <summary>Distance between the two fingers when a mouse pinch begins.</summary>
    public float PinchStartSpread { get; set; } = 200f;

    /// <summary>Change of finger distance per wheel notch (away from the player spreads = zooms in).</summary>
    public float WheelPixels { get; set; } = 30f;

    /// <summary>Change of finger distance per pixel of upward right-button drag.</summary>
    public float RightDragScale { get; set; } = 2f;

    /// <summary>Frames without wheel movement after which a wheel pinch lifts its fingers.</summary>
    public int WheelReleaseFrames { get; set; } = 10;

    public float MinSpread { get; set; } = 20f;

    public bool PinchActive => _pinch;

    /// <summary>
    /// A press (true) or release of the left button as the window reported it, in order, with the
    /// pointer where it happened. Each change gets a frame of its own, so a press and a release
    /// that came within one frame are a touch that begins in one frame and ends in the next, where
    /// they happened. Without reported changes the button's state at each frame is all there is.
    /// </summary>
    public void QueuePrimaryButton(bool down, Vector2 at)
    {
        if (_primaryCount == MaxQueuedChanges)
            return; // a burst this long is noise; what is down now still comes from the state
        _primaryQueue[(_primaryHead + _primaryCount) % MaxQueuedChanges] = (down, at);
        _primaryCount++;
    }

    /// <summary>The left button as this frame sees it, and where: the next reported change, or the state read now.</summary>
    private bool NextPrimary(bool polled, ref Vector2 pointer)
    {
        while (_primaryCount > 0)
        {
            var (down, at) = _primaryQueue[_primaryHead];
            _primaryHead = (_primaryHead + 1) % MaxQueuedChanges;
            _primaryCount--;
            if (down != _primaryDown)
            {
                _primaryDown = down;
                pointer = at;
                return down;
            }
        }
        _primaryDown = polled;
        return polled;
    }

    /// <summary>
    /// One frame. <paramref name="realTouches"/> are the touch screen's points (id, position);
    /// when there are any they win over the mouse. The result is written to <paramref name="input"/>.
    /// </summary>
    public void Update(InputState input, Vector2 pointer, bool leftDown, bool rightDown, float wheel,
        ReadOnlySpan<(int id, Vector2 position)> realTouches)
    {
        int n;
        if (realTouches.Length > 0 || _realCount > 0)
        {
            _primaryCount = 0;
            n = MapReal(realTouches);
        }
        else
        {
            var at = pointer;
            leftDown = NextPrimary(leftDown, ref at);
            n = MapMouse(at, leftDown, rightDown, wheel);
        }
        input.SetTouches(_scratch.AsSpan(0, n));
        input.PointerPosition = pointer;
        input.PointerDown = leftDown || (realTouches.Length > 0);
        input.SecondaryPointerDown = rightDown;
        input.Wheel = wheel;
    }

    private int MapMouse(Vector2 pointer, bool leftDown, bool rightDown, float wheel)
    {
        int n = 0;

        // ---- the pinch (finger 1, with finger 0 on the anchor) ----
        bool pinchWasActive = _pinch;
        bool pinchEnds = false;
        if (!_pinch && (rightDown || wheel != 0f))
        {
            _pinch = true;
            _pinchByRight = rightDown;
            _pinchJustBegan = true;
            _anchor = pointer;
            _spread = PinchStartSpread;
            _spreadAtPress = _spread;
            _pressY = pointer.Y;
            // The first frame only puts the fingers down; the wheel's turn moves them next frame.
            _pendingWheel = wheel;
            _framesSinceWheel = 0;
        }
        else if (_pinch)
        {
            _pinchJustBegan = false;
            if (rightDown && !_pinchByRight)
            {
                _pinchByRight = true;
                _spreadAtPress = _spread;
                _pressY = pointer.Y;
            }
            if (_pinchByRight && rightDown)
                _spread = _spreadAtPress + (pointer.Y - _pressY) * RightDragScale;
            float w = wheel + _pendingWheel;
            _pendingWheel = 0f;
            if (w != 0f)
            {
                _spread += w * WheelPixels;
                _framesSinceWheel = 0;
            }
            else
            {
                _framesSinceWheel++;
            }
            _spread = MathF.Max(MinSpread, _spread);
            if (_pinchByRight && !rightDown)
            {
                _pinchByRight = false;
                _framesSinceWheel = WheelReleaseFrames; // lift unless the wheel keeps going
                pinchEnds = true;
            }
            else if (!_pinchByRight && _framesSinceWheel >= WheelReleaseFrames)
            {
                pinchEnds = true;
            }
        }

        // ---- finger 0: the left button, or the pinch anchor ----
        bool finger0 = leftDown || _pinch;
        var pos0 = leftDown ? pointer : _anchor;
        if (finger0)
        {
            if (!_fingerDown)
                _scratch[n++] = new Touch(0, TouchPhase.Began, pos0, Vector2.Zero);
            else
            {
                var d = pos0 - _fingerPos;
                _scratch[n++] = new Touch(0, pinchEnds && !leftDown ? TouchPhase.Ended : d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos0, d);
            }
            _fingerDown = !(pinchEnds && !leftDown);
            _fingerPos = pos0;
        }
        else if (_fingerDown)
        {
            _scratch[n++] = new Touch(0, TouchPhase.Ended, pointer, pointer - _fingerPos);
            _fingerDown = false;
            _fingerPos = pointer;
        }

        if (_pinch)
        {
            var pos1 = (leftDown ? pointer : _anchor) + new Vector2(_spread, 0f);
            if (_pinchJustBegan || !pinchWasActive)
                _scratch[n++] = new Touch(1, TouchPhase.Began, pos1, Vector2.Zero);
            else
            {
                var d = pos1 - _secondPos;
                _scratch[n++] = new Touch(1, pinchEnds ? TouchPhase.Ended : d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos1, d);
            }
            _secondPos = pos1;
            if (pinchEnds)
                _pinch = false;
        }
        return n;
    }

    private int MapReal(ReadOnlySpan<(int id, Vector2 position)> touches)
    {
        // A touch screen takes over: any mouse gesture under way is dropped.
        _pinch = false;
        _fingerDown = false;
        int n = 0;
        // Points that went away have ended.
        for (int i = 0; i < _realCount; i++)
        {
            bool still = false;
            foreach (var t in touches)
                if (t.id == _realIds[i])
                {
                    still = true;
                    break;
                }
            if (!still && n < _scratch.Length)
                _scratch[n++] = new Touch(_realIds[i], TouchPhase.Ended, _realPos[i], Vector2.Zero);
        }
        int count = Math.Min(touches.Length, MaxRealTouches);
        Span<int> ids = stackalloc int[MaxRealTouches];
        Span<Vector2> pos = stackalloc Vector2[MaxRealTouches];
        for (int k = 0; k < count; k++)
        {
            var (id, p) = touches[k];
            int prev = -1;
            for (int i = 0; i < _realCount; i++)
                if (_realIds[i] == id)
                {
                    prev = i;
                    break;
                }
            if (prev < 0)
                _scratch[n++] = new Touch(id, TouchPhase.Began, p, Vector2.Zero);
            else
            {
                var d = p - _realPos[prev];
                _scratch[n++] = new Touch(id, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, p, d);
            }
            ids[k] = id;
            pos[k] = p;
        }
        for (int k = 0; k < count; k++)
        {
            _realIds[k] = ids[k];
            _realPos[k] = pos[k];
        }
        _realCount = count;
        return n;
    }
}
