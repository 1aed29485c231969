using System.Collections;
using System.Globalization;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The wait until the next free gold cycle, as the screens show it: hours, minutes and seconds, not padded.</summary>
public static class GoldRewardTimer
{
    public static string Format(double secondsLeft)
    {
        long s = Math.Max(0L, (long)secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", s / 3600, s / 60 % 60, s % 60);
    }

    /// <summary>Writes the time left into <paramref name="label"/> at once and then every <paramref name="wait"/>; ends when the cycle is due.</summary>
    public static IEnumerator Countdown(UiText? label, WaitForSeconds wait)
    {
        var profile = GameManeger.Instance.currentProfile;
        while (true)
        {
            double left = profile.GetGoldRewardSecondsLeft(LocalClock.CurrentNow);
            if (left <= 0.0)
                yield break;
            if (label != null)
                label.Value = Format(left);
            yield return wait;
        }
    }
}
