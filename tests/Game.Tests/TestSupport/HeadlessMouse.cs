using System.Numerics;
using Platform;
using Platform.Input;

namespace Game.Tests.TestSupport;

/// <summary>
/// The desktop's mouse on a headless host: its presses, releases, moves and wheel go through the
/// same mapping to touches the window uses, into the engine's input state before each frame.
/// Idle, it leaves the input state to whoever else writes it.
/// </summary>
public sealed class HeadlessMouse : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly InputState _input;
    private readonly MouseTouchMapper _mapper = new();
    private bool _down;
    private bool _engaged;
    private float _wheel;

    public HeadlessMouse(HeadlessHost host, InputState input)
    {
        _host = host;
        _input = input;
        host.BeforeStep += Read;
    }

    public Vector2 Position { get; private set; }

    private void Read()
    {
        if (!_engaged)
            return;
        _mapper.Update(_input, Position, _down, false, _wheel, ReadOnlySpan<(int, Vector2)>.Empty);
        _wheel = 0f;
        if (!_down && !_mapper.PinchActive && _input.TouchCount == 0)
            _engaged = false;
    }

    public void MoveTo(Vector2 at)
    {
        Position = at;
        _engaged = true;
    }

    /// <summary>
    /// A click at a window point (pixels, y up): held a tenth of a second as a hand does, or quick,
    /// the press and the release reported within one frame as a touchpad tap sends them.
    /// </summary>
    public void Click(Vector2 at, bool quick = false)
    {
        MoveTo(at);
        _host.Step();
        Press();
        if (quick)
            Release();
        else
        {
            _host.StepFrames(6);
            Release();
        }
        _host.StepFrames(3);
    }

    /// <summary>Presses over one point, moves to another in steps, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MoveTo(from);
        _host.Step();
        Press();
        _host.StepFrames(3);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            _host.StepFrames(2);
        }
        Release();
        _host.StepFrames(3);
    }

    /// <summary>Turns the wheel over a point a notch a frame apart (positive: away from the player).</summary>
    public void WheelAt(Vector2 at, int notches)
    {
        MoveTo(at);
        _host.Step();
        for (int i = 0; i < notches; i++)
        {
            _wheel = MathF.Sign(notches);
            _engaged = true;
            _host.StepFrames(6);
        }
        _host.StepSeconds(0.5f);
    }

    /// <summary>Presses the left button over a point and keeps it down.</summary>
    public void PressAt(Vector2 at)
    {
        MoveTo(at);
        _host.Step();
        Press();
    }

    /// <summary>Lets go of the left button where the pointer is.</summary>
    public void Release()
    {
        _down = false;
        _mapper.QueuePrimaryButton(false, Position);
        _engaged = true;
    }

    private void Press()
    {
        _down = true;
        _mapper.QueuePrimaryButton(true, Position);
        _engaged = true;
    }

    public void Dispose() => _host.BeforeStep -= Read;
}
