namespace Platform;

/// <summary>Size of the window's drawing area in pixels; headless hosts keep a fixed phone-like size.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
}
