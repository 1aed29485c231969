namespace Platform.Ui;

/// <summary>
/// Measures text for layout. The desktop backend registers one that asks the real font;
/// without it the deterministic <see cref="ApproxTextMeasure"/> serves (tests, headless runs).
/// </summary>
public interface ITextMeasure
{
    /// <summary>Advance width of a single line at <paramref name="fontSize"/> pixels.</summary>
    float Width(Font font, ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines at <paramref name="fontSize"/> pixels, before line spacing.</summary>
    float LineHeight(Font font, float fontSize);
}
