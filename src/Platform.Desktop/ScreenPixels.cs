namespace Platform.Desktop;

/// <summary>A copy of the window's pixels (RGBA, rows from the top as the image is stored).</summary>
public sealed class ScreenPixels
{
    public ScreenPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel at window coordinates with y up, as the game measures them.</summary>
    public (byte r, byte g, byte b, byte a) At(int x, int yUp)
    {
        x = Math.Clamp(x, 0, Width - 1);
        int row = Math.Clamp(Height - 1 - yUp, 0, Height - 1);
        int i = (row * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
