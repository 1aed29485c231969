/*
 * Turns drags, wheel steps and a leftover glide into shifts of the content's anchored position.
 * Each of these inputs shifts the content first, then asks Overshoot for a correction and shifts
 * again, so the content ends the step within bounds on the enabled axes. Move is the one place
 * that writes the position and raises OnValueChanged. OnDrag builds up the velocity that Update
 * spends once OnEndDrag has cleared the dragging flag. Bounds supplies both rectangles in the
 * viewport's space, which holds only while the content is the viewport's direct child.
 */
using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="Content"/> inside <see cref="Viewport"/>
/// (put a <see cref="RectMask"/> on the viewport), kept within bounds, with a little glide after a fling.
/// The content should be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _velocity;

    public RectTransform? Content { get; set; }
    /// <summary>Defaults to the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => _velocity;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    private RectTransform View => Viewport ?? RectTransform;

    /// <summary>0..1 each way: x 0 = left end shown, y 0 = bottom end shown, 1 = top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Applies the axes in turn, so listeners may hear two changes, the first with only x
        // moved. The Horizontal and Vertical flags are not consulted.
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var v, out var c) || c.Width <= v.Width)
                return 0f;
            // With a view from 0 to 100 and content 300 wide starting at -50, this gives 50 / 200
            // = 0.25.
            return Math.Clamp((v.XMin - c.XMin) / (c.Width - v.Width), 0f, 1f);
        }
        set
        {
            if (Content == null || !Bounds(out var v, out var c))
                return;
            float target = v.XMin - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, c.Width - v.Width);
            Move(new Vector2(target - c.XMin, 0f));
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var v, out var c))
                return 0f;
            // Content that fits is held at the top, so it reports the top end.
            if (c.Height <= v.Height)
                return 1f;
            return Math.Clamp((v.YMin - c.YMin) / (c.Height - v.Height), 0f, 1f);
        }
        set
        {
            if (Content == null || !Bounds(out var v, out var c))
                return;
            // For content 300 high in a view from 0 to 100, value 1 gives -200, which puts the
            // content's top at 100.
            float target = v.YMin - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, c.Height - v.Height);
            if (c.Height <= v.Height)
                target = v.YMax - c.Height;
            Move(new Vector2(0f, target - c.YMin));
        }
    }

    // Viewport and content rectangles, both in the viewport's space.
    private bool Bounds(out Rect view, out Rect contentRect)
    {
        view = View.Rect;
        contentRect = default;
        if (Content == null)
            return false;
        var lp = Content.Transform.LocalPosition;
        var cr = Content.Rect;
        var sc = Content.Transform.LocalScale;
        // The content's rectangle is relative to its pivot, so it is scaled before the pivot's
        // position is added. Rotation is not taken into account.
        contentRect = new Rect(lp.X + cr.X * sc.X, lp.Y + cr.Y * sc.Y, cr.Width * sc.X, cr.Height * sc.Y);
        return true;
    }

    private void Move(Vector2 delta)
    {
        // A zero shift stops here, so a correction that finds the content in bounds raises no
        // event.
        if (Content == null || delta == Vector2.Zero)
            return;
        // The setter writes the transform at once, so an Overshoot call right after this measures
        // the new place.
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The shift that brings the content back within bounds.</summary>
    private Vector2 Overshoot()
    {
        if (!Bounds(out var v, out var c))
            return Vector2.Zero;
        var d = Vector2.Zero;
        if (Horizontal)
        {
            if (c.Width <= v.Width)
                d.X = v.XMin - c.XMin;
            else if (c.XMin > v.XMin)
                d.X = v.XMin - c.XMin;
            else if (c.XMax < v.XMax)
                d.X = v.XMax - c.XMax;
        }
        if (Vertical)
        {
            // Shorter content hangs from the view's top; taller content may not leave a gap at
            // either end. With the view's top at 100 and the content's at 90, the shift is +10.
            if (c.Height <= v.Height)
                d.Y = v.YMax - c.YMax;
            else if (c.YMax < v.YMax)
                d.Y = v.YMax - c.YMax;
            else if (c.YMin > v.YMin)
                d.Y = v.YMin - c.YMin;
        }
        return d;
    }

    private float CanvasScale
    {
        get
        {
            var canvas = Canvas.Of(SceneObject);
            return canvas != null ? canvas.ScaleFactor : 1f;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        // Delta is in window pixels: at a canvas scale of 2, 10 pixels move the content 5 units.
        var d = e.Delta / CanvasScale;
        if (!Horizontal)
            d.X = 0f;
        if (!Vertical)
            d.Y = 0f;
        Move(d);
        Move(Overshoot());
        float dt = Engine.Time.UnscaledDeltaTime;
        // Averages the newest speed with the running one, which evens out jumps: 5 units in 0.02 s
        // is 250 units per second, so a drag starting from rest records 125. The check keeps a
        // zero frame time out of the division.
        if (dt > 0f)
            _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        // Y is up, so a positive step lowers the content and reveals what lies above.
        var d = new Vector2(0f, -e.ScrollDelta * ScrollSensitivity);
        if (!Vertical && Horizontal)
            d = new Vector2(e.ScrollDelta * ScrollSensitivity, 0f);
        _velocity = Vector2.Zero;
        Move(d);
        Move(Overshoot());
    }

    protected override void Update()
    {
        if (Content == null || _dragging)
            return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (Inertia && _velocity.LengthSquared() > 1f && dt > 0f)
        {
            Move(_velocity * dt);
            // The exponent makes the slowdown independent of frame rate: two frames of 0.5 s
            // multiply to the same 0.135 as one full second.
            _velocity *= MathF.Pow(DecelerationRate, dt);
        }
        else
        {
            _velocity = Vector2.Zero;
        }
        // Runs without a glide too, so a resized view or content is pulled back here. Reaching a
        // bound ends the glide on both axes.
        var o = Overshoot();
        if (o != Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            Move(o);
        }
    }
}
