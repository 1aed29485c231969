using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// Places an interface item in its parent's rectangle: anchors (fractions of the parent), a
/// pivot (fraction of its own size), an offset of the pivot from the anchor point and a size
/// added to the anchors' span. Units are canvas units, y up. The object's transform follows:
/// its local position is the pivot in the parent's space, so world positions of interface items
/// are window pixels (the canvas sits at the window centre, scaled). Moving the transform
/// directly (flying coins, pops) is picked up as a new anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _lastWritten;
    private bool _written;

    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>
    /// Keeps the item whole inside its parent: when its box is wider or taller than the parent's
    /// less <see cref="FitMargin"/> on each side (a large interface scale in a narrow window), it is
    /// shrunk evenly about its pivot until it fits; otherwise it keeps its scale. The shrink
    /// multiplies whatever scale the item is given (a pop animation goes on working on top of it).
    /// </summary>
    public bool FitInParent { get; set; }

    /// <summary>Canvas units kept free on each side of the parent by <see cref="FitInParent"/>: left and right, top and bottom.</summary>
    public Vector2 FitMargin { get; set; }

    /// <summary>The shrink <see cref="FitInParent"/> applied last (1 when the item fits).</summary>
    public float FitScale { get; private set; } = 1f;

    private Vector3 _fitBase = Vector3.One;
    private Vector3 _fitWritten;
    private bool _fitApplied;

    public Vector2 AnchorMin { get { return _anchorMin; } set { Sync(); _anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get { return _anchorMax; } set { Sync(); _anchorMax = value; Apply(); } }
    public Vector2 Pivot { get { return _pivot; } set { Sync(); _pivot = value; Apply(); } }

    /// <summary>The pivot's offset from the anchor reference point, canvas units.</summary>
    public Vector2 AnchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); _anchoredPosition = value; Apply(); } }

    /// <summary>Size beyond the anchors' span (with equal anchors: the size itself).</summary>
    public Vector2 SizeDelta { get { return _sizeDelta; } set { Sync(); _sizeDelta = value; Apply(); } }

    /// <summary>Lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Sync();
            var delta = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Sync();
            var delta = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in this item's own space (the pivot at the origin), canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 Size
    {
        get
        {
            if (DrivingCanvas != null)
                return DrivingCanvas.Size;
            var p = Parent;
            var parentSize = p != null ? p.Size : Vector2.Zero;
            return Vector2.Max(parentSize * (_anchorMax - _anchorMin) + _sizeDelta, MinSize);
        }
    }

    /// <summary>
    /// The least size the item is laid out at, however small its parent (zero: none). With
    /// <see cref="FitInParent"/>, a page laid out for a whole phone screen keeps that layout and
    /// shrinks evenly into a smaller window rather than crowding its parts together.
    /// </summary>
    public Vector2 MinSize { get; set; }

    /// <summary>Fills the parent, leaving <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2f * inset, -2f * inset);
        Apply();
        return this;
    }

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
        return this;
    }

    /// <summary>Sets anchors and pivot to one point of the parent (0..1 each), keeping size.</summary>
    public RectTransform Anchor(Vector2 point, Vector2 anchoredPosition, Vector2 size) =>
        Set(point, point, point, anchoredPosition, size);

    public enum Axis { Horizontal, Vertical }

    /// <summary>Makes the rectangle <paramref name="size"/> long along an axis without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var p = Parent;
        var parentSize = DrivingCanvas != null ? Vector2.Zero : (p != null ? p.Size : Vector2.Zero);
        var span = parentSize * (_anchorMax - _anchorMin);
        if (axis == Axis.Horizontal)
            _sizeDelta.X = size - span.X;
        else
            _sizeDelta.Y = size - span.Y;
        Apply();
    }

    /// <summary>Corners in world space (window pixels for a canvas item): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Refresh();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The bounding rectangle on screen, window pixels, y up.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A window point (pixels, y up) in this item's own space (canvas units, pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Refresh();
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), Transform.WorldToLocalMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a window point lies inside this item's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Brings the transform up to date with the layout (the canvas does this for all items every frame).</summary>
    public void Refresh()
    {
        if (DrivingCanvas != null)
            return;
        Sync();
        Apply();
    }

    // The transform was moved from outside (a motion, a pop): take it as the new anchored position.
    private void Sync()
    {
        if (DrivingCanvas != null || !_written)
            return;
        var lp = Transform.LocalPosition;
        if (lp.X != _lastWritten.X || lp.Y != _lastWritten.Y)
            _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
    }

    private void Apply()
    {
        if (DrivingCanvas != null)
            return;
        if (FitInParent)
            ApplyFit();
        var target = AnchorReference() + _anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y)
            Transform.LocalPosition = new Vector3(target, lp.Z);
        _lastWritten = target;
        _written = true;
    }

    private void ApplyFit()
    {
        var p = Parent;
        if (p == null)
            return;
        var room = p.Size - 2f * FitMargin;
        var size = Size;
        float k = 1f;
        if (size.X > 0f && room.X > 0f)
            k = MathF.Min(k, room.X / size.X);
        if (size.Y > 0f && room.Y > 0f)
            k = MathF.Min(k, room.Y / size.Y);
        var current = Transform.LocalScale;
        // A scale set by someone else since (a pop) is the one the shrink now multiplies.
        var given = _fitApplied && current == _fitWritten ? _fitBase : current;
        var wanted = new Vector3(given.X * k, given.Y * k, given.Z);
        _fitBase = given;
        _fitWritten = wanted;
        _fitApplied = true;
        FitScale = k;
        if (current != wanted)
            Transform.LocalScale = wanted;
    }

    // The point of the parent's rectangle the pivot is measured from.
    private Vector2 AnchorReference()
    {
        var p = Parent;
        if (p == null)
            return Vector2.Zero;
        var pr = p.Rect;
        return pr.Min + pr.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }
}
