using Raylib_cs;
using UiFont = Platform.Ui.Font;

namespace Platform.Desktop.Ui;

/// <summary>
/// The interface's TTF fonts loaded into Raylib: Latin, Latin-1, Latin Extended-A, Cyrillic,
/// Hebrew and common punctuation, rasterised at <see cref="BaseSize"/> pixels and drawn scaled
/// with trilinear filtering. A font whose file is missing falls back to the shipped regular face,
/// then to Raylib's built-in one.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    public const int BaseSize = 72;

    private static readonly int[] s_codepoints = BuildCodepoints();
    private readonly Dictionary<string, Font> _byPath = new();
    private readonly Dictionary<UiFont, Font> _byFont = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(UiFont, int), float> _advances = new();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Add(int from, int to)
        {
            for (int c = from; c <= to; c++)
                list.Add(c);
        }
        Add(0x20, 0x7E);
        Add(0xA0, 0x17F);
        // Cyrillic, less the two enclosing marks: drawn alone they are wider than the face's size.
        Add(0x400, 0x487);
        Add(0x48A, 0x4FF);
        Add(0x591, 0x5F4);
        Add(0x2010, 0x2027);
        Add(0x2030, 0x203A);
        list.Add(0x20AC);
        list.Add(0x20AA);
        list.Add(0x2116);
        list.Add(0x2122);
        list.Add(0x2190);
        list.Add(0x2192);
        list.Add(0x2605);
        list.Add(0x2713);
        return list.ToArray();
    }

    public Font Get(UiFont? font)
    {
        font ??= UiFont.Regular;
        if (_byFont.TryGetValue(font, out var f))
            return f;
        f = Load(font.FilePath) ?? (font != UiFont.Regular ? Get(UiFont.Regular) : Raylib.GetFontDefault());
        _byFont[font] = f;
        return f;
    }

    private Font? Load(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (_byPath.TryGetValue(path, out var cached))
            return cached;
        if (!File.Exists(path))
        {
            PlatformLog.Error($"Font file not found: {path}");
            return null;
        }
        // Rasterised (often already, on a worker: Prepare) with the atlas's levels made on the processor.
        var atlas = FontAtlas.Take(path, BaseSize, s_codepoints);
        var f = atlas?.Upload() ?? default;
        if (atlas == null || !Raylib.IsFontValid(f) || f.GlyphCount == 0)
        {
            PlatformLog.Error($"Font could not be loaded: {path}");
            return null;
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        _byPath[path] = f;
        return f;
    }

    /// <summary>
    /// Hands one atlas a worker has finished to the GL, if there is one: called once a frame, it
    /// takes up the faces while the splash shows instead of in the frame that first writes with them.
    /// </summary>
    public void TakeUpOnePrepared()
    {
        var path = FontAtlas.AnyReady();
        if (path != null && !_byPath.ContainsKey(path))
            Load(path);
    }

    /// <summary>Starts rasterising the font files on a worker, so that the first text drawn waits for nothing.</summary>
    public static void Prepare(IEnumerable<string?> paths)
    {
        foreach (var path in paths)
            if (!string.IsNullOrEmpty(path) && File.Exists(path))
                FontAtlas.Prepare(path, BaseSize, s_codepoints);
    }

    /// <summary>Advance of one character at <see cref="BaseSize"/> pixels.</summary>
    public float Advance(UiFont? font, int codepoint)
    {
        font ??= UiFont.Regular;
        if (_advances.TryGetValue((font, codepoint), out var a))
            return a;
        var f = Get(font);
        var g = Raylib.GetGlyphInfo(f, codepoint);
        a = g.AdvanceX != 0 ? g.AdvanceX : Raylib.GetGlyphAtlasRec(f, codepoint).Width;
        a *= BaseSize / (float)Math.Max(1, f.BaseSize);
        _advances[(font, codepoint)] = a;
        return a;
    }

    public void Dispose()
    {
        foreach (var f in _byPath.Values)
            Raylib.UnloadFont(f);
        _byPath.Clear();
        _byFont.Clear();
        _advances.Clear();
    }
}
