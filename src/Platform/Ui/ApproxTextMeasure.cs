namespace Platform.Ui;

/// <summary>
/// A deterministic stand-in for real glyph metrics, close to a sans face: narrow strokes,
/// capitals and wide letters get their own widths, so wrapping and best fit behave as with the font.
/// </summary>
public sealed class ApproxTextMeasure : ITextMeasure
{
    public static readonly ApproxTextMeasure Instance = new();

    public float Width(Font font, ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
            w += Advance(text[i]);
        return w * fontSize * font.WidthFactor;
    }

    public float LineHeight(Font font, float fontSize) => fontSize * 1.17f;

    /// <summary>Advance of one character in ems.</summary>
    public static float Advance(char c)
    {
        if (c == ' ')
            return 0.32f;
        if ("il.,:;'|!`".IndexOf(c) >= 0)
            return 0.28f;
        if ("fjrtI()[]-".IndexOf(c) >= 0)
            return 0.4f;
        if ("mwMW@".IndexOf(c) >= 0)
            return 0.9f;
        if (c >= '0' && c <= '9')
            return 0.64f;
        if (char.IsUpper(c))
            return 0.7f;
        if (c >= 0x0400 && c <= 0x04FF)
            return char.IsUpper(c) ? 0.72f : 0.6f;
        if (c >= 0x0590 && c <= 0x05FF)
            return 0.62f;
        return 0.58f;
    }
}
