using Platform.Ui;

namespace Platform.Desktop.Ui;

/// <summary>Measures interface text with the real glyph advances of the loaded fonts.</summary>
internal sealed class RaylibTextMeasure : ITextMeasure
{
    /// <summary>Baseline distance as a multiple of the font size; DejaVu's ascent and descent plus a little air.</summary>
    public const float LineFactor = 1.2f;

    private readonly RaylibFonts _fonts;

    public RaylibTextMeasure(RaylibFonts fonts) => _fonts = fonts;

    public float Width(Font font, ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
            w += _fonts.Advance(font, text[i]);
        return w * fontSize / RaylibFonts.BaseSize;
    }

    public float LineHeight(Font font, float fontSize) => fontSize * LineFactor;
}
