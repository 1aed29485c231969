namespace Platform.Ui;

/// <summary>A sprite (or a plain rectangle when there is none) tinted by the colour; simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>See <see cref="Ui.FillOrigin"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Scales the sliced borders (1 = border pixels are canvas units).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>A soft shadow drawn under the image (a sliced sprite such as <see cref="UiArt.SoftShadow"/>); none when null or clear.</summary>
    public Sprite? ShadowSprite { get; set; }
    public System.Numerics.Vector4 ShadowColor { get; set; } = System.Numerics.Vector4.Zero;
    /// <summary>Shadow offset from the image, canvas units, y up.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0f, -10f);
    /// <summary>How far the shadow reaches beyond the image on every side, canvas units.</summary>
    public float ShadowSpread { get; set; } = 30f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite?.Texture == null)
            return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(Sprite.Width / Sprite.PixelsPerUnit, Sprite.Height / Sprite.PixelsPerUnit);
    }
}
