namespace Platform.Tests.Window;

/// <summary>A table of window cases; skipped cleanly where a window test cannot run.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool needsXdotool = false) => Skip = WindowFactAttribute.SkipReason(needsXdotool);
}
