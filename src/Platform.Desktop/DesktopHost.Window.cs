using Raylib_cs;

namespace Platform.Desktop;

// The window's place on the screen: full screen, where it stands, the monitors, putting it somewhere.
public sealed partial class DesktopHost
{
    /// <summary>Switches between the window and borderless full screen (F11 does the same).</summary>
    public void ToggleFullScreen() => SetFullScreen(!IsFullScreen);

    /// <summary>Whether the window fills its monitor (borderless full screen).</summary>
    public bool IsFullScreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Full screen on or off; off puts the window back where and as large as it was.</summary>
    public void SetFullScreen(bool full)
    {
        if (!IsOpen || full == IsFullScreen)
            return;
        if (full)
            _windowed = CurrentBounds;
        Raylib.ToggleBorderlessWindowed();
        if (!full && _windowed.Width > 0)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }
    }

    /// <summary>The window's drawing area on the screen now (pixels, y down from the screen's top).</summary>
    public WindowBox CurrentBounds
    {
        get
        {
            if (!IsOpen)
                return _windowed;
            var p = Raylib.GetWindowPosition();
            return new WindowBox((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>The window as it stands when not full screen: its place and size now, or from before full screen.</summary>
    public WindowBox WindowedBounds => IsFullScreen ? _windowed : CurrentBounds;

    /// <summary>Every monitor's area on the screen (at least one).</summary>
    public IReadOnlyList<WindowBox> Monitors
    {
        get
        {
            var list = new List<WindowBox>();
            int count = Raylib.GetMonitorCount();
            for (int i = 0; i < count; i++)
            {
                var p = Raylib.GetMonitorPosition(i);
                int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
                if (w > 0 && h > 0)
                    list.Add(new WindowBox((int)p.X, (int)p.Y, w, h));
            }
            if (list.Count == 0)
            {
                X11Preflight.Check(out int sw, out int sh);
                list.Add(new WindowBox(0, 0, sw > 0 ? sw : 1280, sh > 0 ? sh : 1024));
            }
            return list;
        }
    }

    /// <summary>The screen's scale factor, its pixels per point (1 when it says none).</summary>
    public float ScaleFactor
    {
        get
        {
            var dpi = Raylib.GetWindowScaleDPI();
            return float.IsFinite(dpi.X) ? Math.Clamp(dpi.X, 1f, 4f) : 1f;
        }
    }

    /// <summary>
    /// Puts the window at a place and size, brought inside the monitor it would stand on (and its
    /// title bar with it). While full screen, that is where leaving full screen puts it.
    /// </summary>
    public void PlaceWindow(WindowBox box)
    {
        var inside = WindowRule.Inside(box, WindowRule.ScreenOf(box, Monitors), ScaleFactor);
        _windowed = inside;
        if (!IsOpen || IsFullScreen)
            return;
        Raylib.SetWindowSize(inside.Width, inside.Height);
        Raylib.SetWindowPosition(inside.X, inside.Y);
    }
}
