namespace Platform.Tests.Ui;

/// <summary>A test that needs a display: skipped, not failed, when DISPLAY is not set.</summary>
public sealed class UiWindowFactAttribute : FactAttribute
{
    public UiWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set).";
    }
}
