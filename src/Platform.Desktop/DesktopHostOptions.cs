namespace Platform.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; set; } = "Tower Burst";

    /// <summary>PNG files of the window's icon, one per size (the desktop picks the one it needs).</summary>
    public IReadOnlyList<string>? IconPaths { get; set; }

    /// <summary>
    /// Window size asked for, in the screen's points (the rule fits it to the screen, with room for
    /// a title bar); 0 puts the kept window back (<see cref="Placement"/>), or else picks a 9:16
    /// portrait window that fits the screen.
    /// </summary>
    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>A window to put back (its place and size in pixels), brought inside the visible screen; used when no size is asked.</summary>
    public WindowBox? Placement { get; set; }

    public bool FullScreen { get; set; }

    /// <summary>The program asked the display with <see cref="DesktopHost.CheckDisplayEarly"/> just before: the window asks no more.</summary>
    public bool DisplayCheckedJustNow { get; set; }

    /// <summary>Open the window hidden; <see cref="DesktopHost.Reveal"/> shows it (a program that still has checks to finish).</summary>
    public bool StartHidden { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Frames per second to hold; 0 runs as fast as it can (benchmarks), without vertical sync.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>
    /// 4× multisampling: smoother block edges. Off by default because software OpenGL (Mesa
    /// llvmpipe) pays for it with about a third of its frame rate.
    /// </summary>
    public bool Antialiasing { get; set; }

    /// <summary>
    /// Open the sound device after the first frame rather than with the window (a program that
    /// wants its first frame soon; nothing may play before then, and nothing is lost that tries).
    /// </summary>
    public bool OpenSoundLater { get; set; }

    /// <summary>Open no audio device (tests, benchmarks).</summary>
    public bool Silent { get; set; }

    /// <summary>Close after this many frames (0 = run until the window closes); for tests and benchmarks.</summary>
    public int MaxFrames { get; set; }

    /// <summary>Save a PNG of the window to this path after <see cref="ScreenshotFrame"/> frames.</summary>
    public string? ScreenshotPath { get; set; }
    public int ScreenshotFrame { get; set; } = 30;

    /// <summary>Seconds each frame advances the game by; 0 uses the real frame time. Fixed steps make frames repeatable (screenshots to compare).</summary>
    public float FixedFrameTime { get; set; }

    /// <summary>Engine random seed; null for a random one.</summary>
    public int? Seed { get; set; }
}
