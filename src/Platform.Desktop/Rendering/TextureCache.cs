/*
 * Gives each TextureData object one GPU texture, uploaded on the first Get and refreshed under the
 * same id when its Version no longer matches the stored one.
 */
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop.Rendering;

/// <summary>GPU copies of code-made textures, refreshed when their pixels change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by reference: two objects with equal pixels get separate textures, and editing pixels
    /// cannot lose an entry.
    /// </summary>
    private readonly Dictionary<TextureData, (uint id, int version)> _textures = new(ReferenceEqualityComparer.Instance);

    public uint WhiteId => Rlgl.GetTextureIdDefault();

    public uint Get(TextureData? data)
    {
        if (data == null)
            return WhiteId;
        if (_textures.TryGetValue(data, out var t))
        {
            if (t.version == data.Version)
                return t.id;
            fixed (byte* p = data.Rgba)
                Rlgl.UpdateTexture(t.id, 0, 0, data.Width, data.Height, PixelFormat.UncompressedR8G8B8A8, p);
            // Without storing the new version, each later Get would upload again.
            _textures[data] = (t.id, data.Version);
            return t.id;
        }
        uint id;
        fixed (byte* p = data.Rgba)
            id = Rlgl.LoadTexture(p, data.Width, data.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, GlConst.TextureMinFilter, GlConst.Linear);
        Rlgl.TextureParameters(id, GlConst.TextureMagFilter, GlConst.Linear);
        Rlgl.TextureParameters(id, GlConst.TextureWrapS, GlConst.Repeat);
        Rlgl.TextureParameters(id, GlConst.TextureWrapT, GlConst.Repeat);
        _textures[data] = (id, data.Version);
        return id;
    }

    public void Dispose()
    {
        // Ids handed out by Get die here. Raylib's default texture, returned for null, is not in
        // the dictionary and so is left alone.
        foreach (var (id, _) in _textures.Values)
            Rlgl.UnloadTexture(id);
        _textures.Clear();
    }
}
