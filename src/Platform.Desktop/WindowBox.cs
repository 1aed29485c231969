namespace Platform.Desktop;

/// <summary>A rectangle on the screen in pixels, y down from the screen's top: a window's drawing area, or a monitor.</summary>
public readonly record struct WindowBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;
}
