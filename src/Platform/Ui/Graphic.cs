using System.Numerics;

namespace Platform.Ui;

/// <summary>Something drawn on a canvas: an image or a text, with a colour, that may take the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    /// <summary>RGBA 0..1; multiplied with the sprite or glyphs, and with the alpha of canvas groups above.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether a pointer over this graphic hits it (and shields what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour a button, slider or drop-down lays over the graphic for its state; multiplied at drawing.</summary>
    public Vector4 StateTint { get; set; } = Vector4.One;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: colour, state tint and the alpha of canvas groups above.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = Color * StateTint;
            c.W *= CanvasGroup.EffectiveAlpha(SceneObject);
            return c;
        }
    }

    /// <summary>Whether a window point (pixels, y up) hits this graphic; masks and groups are the event system's concern.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected override void Awake() => _ = RectTransform;
}
