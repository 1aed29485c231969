using System.Collections.Concurrent;
using Raylib_cs;

namespace Platform.Desktop.Ui;

/// <summary>
/// A TTF face rasterised into its glyph atlas with the atlas's smaller levels, all on the
/// processor, as Raylib's own font loading lays it out (same glyphs, padding and packing). The
/// part that needs no GL can run on a worker while the window opens (<see cref="Prepare"/>);
/// <see cref="Upload"/> then only hands the atlas to the GL.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private const int Padding = 4; // Raylib's own, so the atlas is the one it would make

    private static readonly ConcurrentDictionary<string, Task<FontAtlas?>> s_prepared = new(StringComparer.Ordinal);

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private int _count;
    private int _size;

    private FontAtlas()
    {
    }

    /// <summary>Starts rasterising <paramref name="path"/> at <paramref name="size"/> pixels on a worker (once per file).</summary>
    public static void Prepare(string path, int size, int[] codepoints) =>
        s_prepared.GetOrAdd(path, p => Task.Run(() => Rasterise(p, size, codepoints)));

    /// <summary>A file whose atlas a worker has finished and nobody has taken yet, if any.</summary>
    public static string? AnyReady()
    {
        // Asked every frame: without anything prepared it must cost (and allocate) nothing.
        if (s_prepared.IsEmpty)
            return null;
        foreach (var (path, task) in s_prepared)
            if (task.IsCompleted)
                return path;
        return null;
    }

    /// <summary>The face ready for the GL: the prepared one if there is, else made now.</summary>
    public static FontAtlas? Take(string path, int size, int[] codepoints)
    {
        if (s_prepared.TryRemove(path, out var task))
        {
            var atlas = task.Result;
            if (atlas != null && atlas._size == size)
                return atlas;
            atlas?.Discard();
        }
        return Rasterise(path, size, codepoints);
    }

    private static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* file = Raylib.LoadFileData(path, ref dataSize);
        if (file == null || dataSize == 0)
            return null;
        try
        {
            GlyphInfo* glyphs;
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(file, dataSize, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            // As Raylib keeps them: each glyph's own image cut from the atlas.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            int channels = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : atlas.Format == PixelFormat.UncompressedGrayscale ? 1 : 4;
            var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels, atlas.Format);
            Raylib.UnloadImage(atlas);
            return new FontAtlas { _glyphs = glyphs, _recs = recs, _atlas = chain, _count = codepoints.Length, _size = size };
        }
        finally
        {
            Raylib.UnloadFileData(file);
        }
    }

    /// <summary>The Raylib font, its atlas on the GL with all its levels (call on the GL's thread, once).</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }

    private void Discard()
    {
        if (_atlas.Data != null)
            Raylib.UnloadImage(_atlas);
        if (_glyphs != null)
            Raylib.UnloadFontData(_glyphs, _count);
        if (_recs != null)
            Raylib.MemFree(_recs);
    }
}
