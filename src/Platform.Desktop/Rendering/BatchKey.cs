using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>
/// What one instanced draw shares: the mesh and everything of the material that is not per
/// instance. Colour and emission travel with each instance, so opaque renderers of one mesh
/// and one finish go out together whatever their colours. Transparent materials keep a batch
/// each (<see cref="Own"/>): their draws are ordered far to near batch by batch.
/// </summary>
internal readonly record struct BatchKey(
    Mesh Mesh,
    TextureData? Texture,
    MaterialKind Kind,
    BlendMode Blend,
    float Glossiness,
    float Rim,
    bool DoubleSided,
    int RenderQueue,
    Material? Own)
{
    public static BatchKey Of(Mesh mesh, Material m) =>
        new(mesh, m.Texture, m.Kind, m.BlendMode, m.Glossiness, m.Rim, m.DoubleSided, m.RenderQueue, m.IsTransparent ? m : null);
}
