namespace Platform;

/// <summary>Size of the window's drawing area in pixels; headless hosts keep a fixed phone-like size.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }

    /// <summary>The screen's scale factor: its pixels per point (1 on an ordinary screen, 2 on a dense one).</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The player's interface scale on top of the window's fit (1 = as designed; 0.8 to 1.5 in the game's settings).</summary>
    public float InterfaceScale { get; set; } = 1f;
}
