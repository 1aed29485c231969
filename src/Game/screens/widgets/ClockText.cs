using System.Globalization;

namespace Game;

/// <summary>
/// Seconds as a clock reads them, "m:ss" ("1:05", "0:09", "12:00"): the challenge clock of the
/// HUD, the start screen's countdown and the times of the finish screen. The texts of the first
/// hour are made once and kept, so a clock ticking every second makes no garbage.
/// </summary>
public static class ClockText
{
    public const int Cached = 3600;

    private static string?[]? s_texts;

    /// <summary>The clock text of <paramref name="seconds"/>; below zero reads "0:00".</summary>
    public static string Of(int seconds)
    {
        if (seconds < 0)
            seconds = 0;
        if (seconds >= Cached)
            return Make(seconds);
        var texts = s_texts ??= new string?[Cached];
        return texts[seconds] ??= Make(seconds);
    }

    private static string Make(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
}
