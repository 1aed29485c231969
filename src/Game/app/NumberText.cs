namespace Common;

/// <summary>
/// The text of small whole numbers, made once and kept: counters and score pop-ups change their
/// numbers every tap, and a new string each time would be garbage every tap.
/// </summary>
public static class NumberText
{
    public const int Cached = 10_000;

    private static string?[]? s_texts;

    /// <summary>The decimal text of <paramref name="value"/> (the same string each time for 0 to 9,999).</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Cached)
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var texts = s_texts ??= MakeTable();
        return texts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Below a thousand made at once (moves, most goals): a counter going down shows no new number
    // for the first time in play. Larger ones are made when first shown.
    private const int MadeAhead = 1_000;

    private static string?[] MakeTable()
    {
        var texts = new string?[Cached];
        for (int i = 0; i < MadeAhead; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
