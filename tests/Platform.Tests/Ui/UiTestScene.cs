/*
 * Sets up a headless engine with one root canvas and plays a single finger or a hovering pointer
 * on it. Each pointer method writes the new state into Input and then runs one Host.Step, so the
 * engine sees one event per frame. Positions are window pixels with y up; Px converts from canvas
 * units measured from the centre.
 */
using System.Numerics;
using Platform.Input;
using Platform.Ui;

namespace Platform.Tests.Ui;

/// <summary>A headless engine with a window size, input, an event system and a pointer to drive.</summary>
internal sealed class UiTestScene : IDisposable
{
    /// <summary>
    /// Last position sent, from which Move and Release work out the touch's delta.
    /// </summary>
    private Vector2 _pointer;
    private bool _down;

    /// <summary>
    /// The screen and input services are registered before the event system and canvas are made, so
    /// they are there whenever either looks for them.
    /// </summary>
    public UiTestScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Screen = new ScreenInfo { Width = width, Height = height };
        Engine.SetService(Screen);
        Input = new InputState();
        Engine.SetService(Input);
        Events = EventSystem.Install(Engine);
        Canvas = UiFactory.CreateCanvas("Canvas", 0, Engine);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScreenInfo Screen { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>A rectangle at a canvas position (centre, canvas units from the canvas centre) with a raycast image.</summary>
    public Image Box(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var img = UiFactory.CreateImage(name, parent, null, Vector4.One);
        img.RectTransform.Anchor(new Vector2(0.5f, 0.5f), center, size);
        return img;
    }

    /// <summary>Window pixels (y up) of a canvas point given from the canvas centre.</summary>
    public Vector2 Px(Vector2 canvasFromCenter) =>
        new Vector2(Screen.Width, Screen.Height) * 0.5f + canvasFromCenter * Canvas.ScaleFactor;

    public void Hover(Vector2 px)
    {
        _pointer = px;
        Input.PointerPosition = px;
        Input.ClearTouches();
        Host.Step();
    }

    /// <summary>
    /// Touch id 0 is used here and in Move and Release, so the sequence reads as one finger.
    /// </summary>
    public void Press(Vector2 px)
    {
        _pointer = px;
        _down = true;
        Input.PointerPosition = px;
        Input.SetTouches(new[] { new Touch(0, TouchPhase.Began, px, Vector2.Zero) });
        Host.Step();
    }

    public void Move(Vector2 px)
    {
        var delta = px - _pointer;
        _pointer = px;
        Input.PointerPosition = px;
        // While pressed this is a drag; otherwise the pointer moves with no touch, as in Hover.
        if (_down)
            Input.SetTouches(new[] { new Touch(0, TouchPhase.Moved, px, delta) });
        else
            Input.ClearTouches();
        Host.Step();
    }

    public void Release(Vector2 px)
    {
        var delta = px - _pointer;
        _pointer = px;
        _down = false;
        Input.PointerPosition = px;
        Input.SetTouches(new[] { new Touch(0, TouchPhase.Ended, px, delta) });
        Host.Step();
        // The ended touch lives for exactly one step; left in place, it would still be there on
        // the next.
        Input.ClearTouches();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(Vector2 px)
    {
        Press(px);
        Release(px);
    }

    public void Dispose() => Host.Dispose();
}
