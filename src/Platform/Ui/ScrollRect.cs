using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="content"/> inside <see cref="viewport"/>
/// (put a <see cref="RectMask"/> on the viewport), kept within bounds, with a little glide after a fling.
/// The content should be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _velocity;

    public RectTransform? content { get; set; }
    /// <summary>Defaults to the scroll view's own rectangle.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; }
    public bool vertical { get; set; } = true;
    public bool inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 velocity => _velocity;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    private RectTransform View => viewport ?? rectTransform;

    /// <summary>0..1 each way: x 0 = left end shown, y 0 = bottom end shown, 1 = top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var v, out var c) || c.width <= v.width)
                return 0f;
            return Math.Clamp((v.xMin - c.xMin) / (c.width - v.width), 0f, 1f);
        }
        set
        {
            if (content == null || !Bounds(out var v, out var c))
                return;
            float target = v.xMin - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, c.width - v.width);
            Move(new Vector2(target - c.xMin, 0f));
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var v, out var c))
                return 0f;
            if (c.height <= v.height)
                return 1f;
            return Math.Clamp((v.yMin - c.yMin) / (c.height - v.height), 0f, 1f);
        }
        set
        {
            if (content == null || !Bounds(out var v, out var c))
                return;
            float target = v.yMin - Math.Clamp(value, 0f, 1f) * MathF.Max(0f, c.height - v.height);
            if (c.height <= v.height)
                target = v.yMax - c.height;
            Move(new Vector2(0f, target - c.yMin));
        }
    }

    // Viewport and content rectangles, both in the viewport's space.
    private bool Bounds(out Rect view, out Rect contentRect)
    {
        view = View.rect;
        contentRect = default;
        if (content == null)
            return false;
        var lp = content.Transform.LocalPosition;
        var cr = content.rect;
        var sc = content.Transform.LocalScale;
        contentRect = new Rect(lp.X + cr.x * sc.X, lp.Y + cr.y * sc.Y, cr.width * sc.X, cr.height * sc.Y);
        return true;
    }

    private void Move(Vector2 delta)
    {
        if (content == null || delta == Vector2.Zero)
            return;
        content.anchoredPosition += delta;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The shift that brings the content back within bounds.</summary>
    private Vector2 Overshoot()
    {
        if (!Bounds(out var v, out var c))
            return Vector2.Zero;
        var d = Vector2.Zero;
        if (horizontal)
        {
            if (c.width <= v.width)
                d.X = v.xMin - c.xMin;
            else if (c.xMin > v.xMin)
                d.X = v.xMin - c.xMin;
            else if (c.xMax < v.xMax)
                d.X = v.xMax - c.xMax;
        }
        if (vertical)
        {
            if (c.height <= v.height)
                d.Y = v.yMax - c.yMax;
            else if (c.yMax < v.yMax)
                d.Y = v.yMax - c.yMax;
            else if (c.yMin > v.yMin)
                d.Y = v.yMin - c.yMin;
        }
        return d;
    }

    private float CanvasScale
    {
        get
        {
            var canvas = Canvas.Of(SceneObject);
            return canvas != null ? canvas.scaleFactor : 1f;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.Delta / CanvasScale;
        if (!horizontal)
            d.X = 0f;
        if (!vertical)
            d.Y = 0f;
        Move(d);
        Move(Overshoot());
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0f)
            _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var d = new Vector2(0f, -e.ScrollDelta * scrollSensitivity);
        if (!vertical && horizontal)
            d = new Vector2(e.ScrollDelta * scrollSensitivity, 0f);
        _velocity = Vector2.Zero;
        Move(d);
        Move(Overshoot());
    }

    protected override void Update()
    {
        if (content == null || _dragging)
            return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (inertia && _velocity.LengthSquared() > 1f && dt > 0f)
        {
            Move(_velocity * dt);
            _velocity *= MathF.Pow(decelerationRate, dt);
        }
        else
        {
            _velocity = Vector2.Zero;
        }
        var o = Overshoot();
        if (o != Vector2.Zero)
        {
            _velocity = Vector2.Zero;
            Move(o);
        }
    }
}
