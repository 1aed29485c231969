using System.Numerics;

namespace Platform.Ui;

/// <summary>
/// The root of an interface drawn over the 3D scene. It sits at the window's centre and scales a
/// 1080x1920 reference layout to the window: by default (<see cref="CanvasScaleMode.Expand"/>)
/// with the smaller of width ratio and height ratio, so the reference area is wholly visible and
/// the canvas grows along the longer window side (a landscape window gives a wide canvas 1920
/// units tall). The player's interface scale multiplies that fit: above 1 the canvas is smaller
/// than the reference, and the items laid out to fit it (<see cref="RectTransform.FitInParent"/>) shrink to stay whole. Canvas units have y up; higher <see cref="SortingOrder"/> draws on top.
/// Keep canvases at the root of the scene or under plain, unscaled scene objects.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly ScreenInfo s_fallbackScreen = new();
    private int _sortingOrder;
    private RectTransform? _rect;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            if (IsAttached && IsActiveAndEnabled)
                CanvasRegistry.For(Engine).Resort();
        }
    }

    public RectTransform RectTransform
    {
        get
        {
            if (_rect == null)
            {
                _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
                _rect.DrivingCanvas = IsRootCanvas ? this : null;
            }
            return _rect;
        }
    }

    /// <summary>
    /// True when no canvas lies above this one. A canvas inside another is an ordinary rectangle
    /// of it (drawn and hit with its parent, its sorting order unused).
    /// </summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null)
                    return false;
            return true;
        }
    }

    /// <summary>Window size in pixels (the engine's <see cref="ScreenInfo"/>; 540x960 when none is set).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var s = Screen;
            return new Vector2(Math.Max(1, s.Width), Math.Max(1, s.Height));
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScale(ScreenSize);

    private ScreenInfo Screen => (IsAttached ? Engine.GetService<ScreenInfo>() : null) ?? s_fallbackScreen;

    /// <summary>The canvas's size in canvas units (the window divided by the scale).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>
    /// Window pixels per canvas unit for a window of <paramref name="screen"/> pixels: the fit of the
    /// reference to the window in the screen's points, times the screen's scale factor, times the
    /// player's interface scale (<see cref="ScreenInfo"/>).
    /// </summary>
    public float ComputeScale(Vector2 screen)
    {
        var info = Screen;
        float density = info.ScaleFactor > 0f && float.IsFinite(info.ScaleFactor) ? info.ScaleFactor : 1f;
        float chosen = info.InterfaceScale > 0f && float.IsFinite(info.InterfaceScale) ? info.InterfaceScale : 1f;
        return Fit(screen / density) * density * chosen;
    }

    // How the reference fits a window of that many points.
    private float Fit(Vector2 points)
    {
        var r = ReferenceResolution;
        if (r.X <= 0f || r.Y <= 0f)
            return 1f;
        float sx = points.X / r.X, sy = points.Y / r.Y;
        switch (ScaleMode)
        {
            case CanvasScaleMode.MatchWidthOrHeight:
                float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
                return MathF.Pow(2f, (1f - m) * MathF.Log2(sx) + m * MathF.Log2(sy));
            case CanvasScaleMode.ConstantPixelSize:
                return 1f;
            default:
                return MathF.Min(sx, sy);
        }
    }

    /// <summary>The canvas an item belongs to (the nearest one above it), or null.</summary>
    public static Canvas? Of(SceneObject obj) => obj.GetComponentInParent<Canvas>();

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        bool root = IsRootCanvas;
        RectTransform.DrivingCanvas = root ? this : null;
        if (!root)
            return;
        CanvasRegistry.For(Engine).Add(this);
        UpdateLayout();
    }

    protected override void OnDisable() => CanvasRegistry.For(Engine).Remove(this);

    /// <summary>Places the canvas for the current window and brings every item's transform up to date.</summary>
    public void UpdateLayout()
    {
        if (RectTransform.DrivingCanvas != this)
            return;
        if (!IsRootCanvas)
        {
            // Moved under another canvas since it was enabled: from now on an ordinary rectangle.
            RectTransform.DrivingCanvas = null;
            Transform.LocalScale = Vector3.One;
            CanvasRegistry.For(Engine).Remove(this);
            RectTransform.Refresh();
            return;
        }
        var screen = ScreenSize;
        float s = ComputeScale(screen);
        var t = Transform;
        // World position, so a canvas kept under a plain scene root (at the origin, unscaled) still sits right.
        var pos = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (t.Position != pos)
            t.Position = pos;
        var scale = new Vector3(s, s, 1f);
        if (t.LocalScale != scale)
            t.LocalScale = scale;
        if (t.LocalRotation != Quaternion.Identity)
            t.LocalRotation = Quaternion.Identity;
        LayoutChildren(t);
    }

    private static void LayoutChildren(Transform node)
    {
        var layout = node.SceneObject.GetComponent<LayoutGroup>();
        if (layout != null && layout.IsActiveAndEnabled)
            layout.Arrange();
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf)
                continue;
            child.SceneObject.GetComponent<RectTransform>()?.Refresh();
            LayoutChildren(child);
        }
    }
}
