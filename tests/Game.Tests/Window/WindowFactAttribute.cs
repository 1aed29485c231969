namespace Game.Tests.Window;

/// <summary>
/// A test that needs a display: skipped, not failed, when DISPLAY is not set, and when it sends
/// real clicks (<see cref="RealInput"/>) where xdotool is missing.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private bool _realInput;

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set).";
    }

    public bool RealInput
    {
        get => _realInput;
        set
        {
            _realInput = value;
            if (value && Skip == null && !WindowDriver.HasXdotool())
                Skip = "No xdotool to send real clicks.";
        }
    }
}
