namespace Platform.Desktop;

/// <summary>
/// Where a window opens: a kept window is put back as it was, brought inside the visible screen
/// (the monitor it was on, or the first one when that one is gone); an asked size, in the screen's
/// points, is fitted to the screen keeping its shape; without either, a portrait 9:16 window fills
/// most of the screen's height. Every window leaves room above it for a title bar, so no frame is
/// pushed off the top of the screen. All in pixels.
/// </summary>
public static class WindowRule
{
    /// <summary>Points kept free above a window for the title bar its frame puts there.</summary>
    public const int TitleBarPoints = 32;

    /// <summary>The least window, in points (a window stays usable).</summary>
    public const int MinWidthPoints = 180;
    public const int MinHeightPoints = 320;

    /// <summary>
    /// The window's drawing area. <paramref name="kept"/>: the window as the player left it (null
    /// for none); <paramref name="askedWidth"/> and <paramref name="askedHeight"/>: a size asked for
    /// in points (0: none, and it wins over the kept one); <paramref name="screens"/>: the monitors
    /// (at least one); <paramref name="scaleFactor"/>: the screen's pixels per point.
    /// </summary>
    public static WindowBox Place(WindowBox? kept, int askedWidth, int askedHeight, IReadOnlyList<WindowBox> screens, float scaleFactor)
    {
        if (screens.Count == 0)
            throw new ArgumentException("A window needs a screen to open on.", nameof(screens));
        float k = float.IsFinite(scaleFactor) && scaleFactor > 0f ? scaleFactor : 1f;
        if (askedWidth > 0 && askedHeight > 0)
            return Centred(Fit((int)MathF.Round(askedWidth * k), (int)MathF.Round(askedHeight * k), Room(screens[0], k), k), screens[0], k);
        if (kept is { Width: > 0, Height: > 0 } box)
            return Inside(box, ScreenOf(box, screens), k);
        var screen = screens[0];
        var room = Room(screen, k);
        int h = (int)(screen.Height * 0.85f);
        int w = h * 9 / 16;
        if (w > screen.Width * 0.95f)
        {
            w = (int)(screen.Width * 0.95f);
            h = w * 16 / 9;
        }
        return Centred(Fit(w, h, room, k), screen, k);
    }

    /// <summary>A window box brought inside a screen: no larger than it (shape kept), wholly on it, its title bar on it too.</summary>
    public static WindowBox Inside(WindowBox window, WindowBox screen, float scaleFactor)
    {
        var room = Room(screen, scaleFactor);
        var (w, h) = Fit(window.Width, window.Height, room, scaleFactor);
        int top = screen.Y + TitleBar(scaleFactor);
        int x = Math.Clamp(window.X, screen.X, Math.Max(screen.X, screen.Right - w));
        int y = Math.Clamp(window.Y, top, Math.Max(top, screen.Bottom - h));
        return new WindowBox(x, y, w, h);
    }

    /// <summary>The monitor holding the window's centre, else the first (a kept window on a monitor since unplugged).</summary>
    public static WindowBox ScreenOf(WindowBox window, IReadOnlyList<WindowBox> screens)
    {
        int cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].Contains(cx, cy))
                return screens[i];
        return screens[0];
    }

    private static int TitleBar(float scaleFactor) => (int)MathF.Ceiling(TitleBarPoints * scaleFactor);

    // What a window may take of a screen: all of it but the title bar's band at the top.
    private static (int w, int h) Room(WindowBox screen, float scaleFactor) =>
        (Math.Max(1, screen.Width), Math.Max(1, screen.Height - TitleBar(scaleFactor)));

    // No larger than the room, keeping the shape; no smaller than the least window where the room allows.
    private static (int w, int h) Fit(int w, int h, (int w, int h) room, float scaleFactor)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w > room.w || h > room.h)
        {
            double s = Math.Min((double)room.w / w, (double)room.h / h);
            w = Math.Max(1, (int)(w * s));
            h = Math.Max(1, (int)(h * s));
        }
        w = Math.Min(room.w, Math.Max(w, (int)(MinWidthPoints * scaleFactor)));
        h = Math.Min(room.h, Math.Max(h, (int)(MinHeightPoints * scaleFactor)));
        return (w, h);
    }

    private static WindowBox Centred((int w, int h) size, WindowBox screen, float scaleFactor)
    {
        int top = screen.Y + TitleBar(scaleFactor);
        int x = screen.X + (screen.Width - size.w) / 2;
        int y = Math.Max(top, screen.Y + (screen.Height - size.h) / 2);
        return new WindowBox(x, y, size.w, size.h);
    }
}
