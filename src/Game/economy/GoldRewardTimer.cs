using System.Globalization;

namespace Game;

/// <summary>The wait until the next free gold cycle as the screens write it: hours, minutes and seconds, not padded.</summary>
public static class RewardTimeText
{
    public static string Format(double secondsLeft)
    {
        long s = Math.Max(0L, (long)secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", s / 3600, s / 60 % 60, s % 60);
    }
}
