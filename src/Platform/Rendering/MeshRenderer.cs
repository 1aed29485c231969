using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Renderers that share a mesh and a
/// material are drawn together in one instanced batch; <see cref="Tint"/> varies per renderer
/// without breaking the batch.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    internal int WorldIndex = -1;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Multiplied with the material colour for this renderer only (blinks, highlights).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    protected override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    protected override void OnDestroy() => RenderWorld.Of(Engine).Remove(this);
}
