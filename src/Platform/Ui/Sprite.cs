using System.Numerics;
using Platform.Rendering;

namespace Platform.Ui;

/// <summary>A picture for interface images and icons: code-made pixels with optional 9-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name) => Name = name;

    public Sprite(string name, TextureData texture, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Border = border;
    }

    public string Name { get; set; }

    /// <summary>The pixels; null for a sprite known only by name (drawn as a plain rectangle).</summary>
    public TextureData? Texture { get; set; }

    /// <summary>9-slice borders in texture pixels: left, bottom, right, top. Zero means no slicing.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Texture pixels per canvas unit; borders of a sliced image are drawn at border / this canvas units.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    public bool HasBorder => Border != Vector4.Zero;

    public int Width => Texture?.Width ?? 0;
    public int Height => Texture?.Height ?? 0;

    public override string ToString() => Name;
}
