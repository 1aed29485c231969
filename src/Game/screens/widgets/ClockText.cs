using System.Globalization;

namespace Game;

/// <summary>A number of seconds as the screens show a clock: minutes and two-digit seconds ("1:05", "0:09").</summary>
public static class ClockText
{
    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
    }
}
