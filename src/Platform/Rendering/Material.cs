using System.Numerics;

namespace Platform.Rendering;

/// <summary>Surface look of a mesh: colour (linear RGBA 0..1) and an optional texture.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; set; }
    public Vector4 Color { get; set; } = Vector4.One;

    public override string ToString() => Name;
}
