namespace Platform.Ui;

/// <summary>A sprite (or a plain rectangle when there is none) tinted by the colour; simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>See <see cref="FillOrigin"/> for the values of each method.</summary>
    public int fillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool fillClockwise { get; set; } = true;
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }
    /// <summary>Scales the sliced borders (1 = border pixels are canvas units).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>A soft shadow drawn under the image (a sliced sprite such as <see cref="UiArt.SoftShadow"/>); none when null or clear.</summary>
    public Sprite? shadowSprite { get; set; }
    public System.Numerics.Vector4 shadowColor { get; set; } = System.Numerics.Vector4.Zero;
    /// <summary>Shadow offset from the image, canvas units, y up.</summary>
    public System.Numerics.Vector2 shadowOffset { get; set; } = new(0f, -10f);
    /// <summary>How far the shadow reaches beyond the image on every side, canvas units.</summary>
    public float shadowSpread { get; set; } = 30f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite?.Texture == null)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new System.Numerics.Vector2(sprite.Width / sprite.PixelsPerUnit, sprite.Height / sprite.PixelsPerUnit);
    }
}
