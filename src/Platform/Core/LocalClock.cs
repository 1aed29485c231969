namespace Platform;

/// <summary>
/// The device's local date and time, as the reward timers read it. It follows the system clock
/// unless it is set: from then on it runs on from the time set with the engine's real time, so a
/// headless run can start at 12:00:00 and see 12:02:30 after 150 stepped seconds, or be moved
/// far forward or back as a player's clock may be.
/// </summary>
public sealed class LocalClock
{
    private readonly GameTime _time;
    private DateTime _setTime;
    private float _setAt;
    private bool _isSet;

    internal LocalClock(GameTime time) => _time = time;

    /// <summary>The local time of the engine on this thread, or the system's when none runs.</summary>
    public static DateTime CurrentNow => Engine.CurrentOrNull?.Clock.Now ?? DateTime.Now;

    public DateTime Now
    {
        get
        {
            if (!_isSet)
                return DateTime.Now;
            double seconds = _time.UnscaledTime - _setAt;
            var ticks = _setTime.Ticks + (long)(seconds * TimeSpan.TicksPerSecond);
            // Runs on no further than the calendar goes.
            if (ticks > DateTime.MaxValue.Ticks)
                return DateTime.MaxValue;
            return new DateTime(ticks, _setTime.Kind);
        }
    }

    /// <summary>Sets the clock to <paramref name="now"/>; it runs on from there with the frames.</summary>
    public void Set(DateTime now)
    {
        _setTime = now;
        _setAt = _time.UnscaledTime;
        _isSet = true;
    }

    /// <summary>Back to the system clock.</summary>
    public void Reset() => _isSet = false;
}
