using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop.Ui;

/// <summary>
/// GPU copies of code-made pixels for the interface, uploaded on first use and again when the
/// pixels' version changes. Mipmapped with trilinear filtering, so art drawn smaller than made stays smooth.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<TextureData, (Texture2D tex, int version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(TextureData data)
    {
        if (_textures.TryGetValue(data, out var e))
        {
            if (e.version == data.Version)
                return e.tex;
            Raylib.UpdateTexture(e.tex, data.Rgba);
            var t = e.tex;
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            _textures[data] = (t, data.Version);
            return t;
        }
        // Its smaller levels made here rather than by the GL (see MipChain).
        var img = MipChain.Build(data.Rgba, data.Width, data.Height, 4, PixelFormat.UncompressedR8G8B8A8);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[data] = (tex, data.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values)
            Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
