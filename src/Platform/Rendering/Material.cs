using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Surface look of a mesh: colour (linear RGBA 0..1), an optional texture, how it blends and
/// how glossy it is. A sky material carries the three colours of its vertical gradient instead.
/// Renderers share materials; <see cref="Clone"/> makes one to change on its own.
/// </summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public Material(string name, Vector4 color) : this(name) => Color = color;

    public string Name { get; set; }
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Multiplied with the colour; null for plain colour.</summary>
    public TextureData? Texture { get; set; }

    public MaterialKind Kind { get; set; } = MaterialKind.Lit;
    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>Light the surface gives off on its own (added after lighting), linear RGB.</summary>
    public Vector3 Emission { get; set; }

    /// <summary>0 = chalky, 1 = wet plastic: strength and tightness of the highlight.</summary>
    public float Glossiness { get; set; } = 0.6f;

    /// <summary>Brightness of the soft edge light that makes blocks read against the sky.</summary>
    public float Rim { get; set; } = 0.25f;

    /// <summary>Lit materials draw both faces when set (flat quads seen from behind).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Draw order among transparent materials; higher draws later.</summary>
    public int RenderQueue { get; set; }

    // ---- sky gradient (Kind == Sky) ----------------------------------------------------------

    public Vector4 SkyTopColor { get; set; } = new(0.24f, 0.47f, 0.85f, 1f);
    public Vector4 SkyHorizonColor { get; set; } = new(0.75f, 0.88f, 1f, 1f);
    public Vector4 SkyBottomColor { get; set; } = new(0.55f, 0.65f, 0.8f, 1f);

    /// <summary>Higher values keep the horizon colour in a thinner band.</summary>
    public float SkyExponent { get; set; } = 1.5f;

    public bool IsTransparent => BlendMode != BlendMode.Opaque;

    /// <summary>A vertical gradient for the sky: top of the view, horizon, below the horizon.</summary>
    public static Material CreateSky(string name, Vector4 top, Vector4 horizon, Vector4 bottom) => new(name)
    {
        Kind = MaterialKind.Sky,
        SkyTopColor = top,
        SkyHorizonColor = horizon,
        SkyBottomColor = bottom,
    };

    /// <summary>An independent copy (same texture object).</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Texture = Texture,
        Kind = Kind,
        BlendMode = BlendMode,
        Emission = Emission,
        Glossiness = Glossiness,
        Rim = Rim,
        DoubleSided = DoubleSided,
        RenderQueue = RenderQueue,
        SkyTopColor = SkyTopColor,
        SkyHorizonColor = SkyHorizonColor,
        SkyBottomColor = SkyBottomColor,
        SkyExponent = SkyExponent,
    };

    public override string ToString() => Name;
}
