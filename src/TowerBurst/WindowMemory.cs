using Game;
using Platform.Desktop;

namespace TowerBurst;

/// <summary>
/// Keeps the game window in the desktop's preferences: its place, its size and full screen. A
/// start puts the window back as it was (inside the visible screen); while the game runs, a move,
/// a resize or a switch to or from full screen is written once the window has stood still a
/// moment, and what is left unwritten is written when the window closes.
/// </summary>
public sealed class WindowMemory : IDisposable
{
    /// <summary>Seconds a changed window stands still before it is written (a drag writes once, at its end).</summary>
    public const float SettleSeconds = 0.5f;

    private readonly DesktopHost _host;
    private readonly DesktopPreferences _preferences;
    private readonly Action _save;
    private (WindowBox box, bool full) _seen, _kept;
    private float _changedAt;

    /// <summary>Puts the window back as the preferences keep it (none kept: it stays as it opened).</summary>
    public static void Restore(DesktopHost host, DesktopPreferences preferences)
    {
        if (preferences.windowWidth > 0 && preferences.windowHeight > 0)
            host.PlaceWindow(new WindowBox(preferences.windowX, preferences.windowY, preferences.windowWidth, preferences.windowHeight));
        host.SetFullScreen(preferences.fullScreen);
    }

    /// <summary>Watches the window from now on; <paramref name="save"/> writes the preferences.</summary>
    public WindowMemory(DesktopHost host, DesktopPreferences preferences, Action save)
    {
        _host = host;
        _preferences = preferences;
        _save = save;
        _seen = _kept = (Kept(preferences), preferences.fullScreen);
        _host.BeforeStep += Look;
    }

    private static WindowBox Kept(DesktopPreferences p) => new(p.windowX, p.windowY, p.windowWidth, p.windowHeight);

    private float Now => _host.Engine.Time.UnscaledTime;

    private void Look(DesktopHost host)
    {
        if (!host.IsOpen)
            return;
        var now = (host.WindowedBounds, host.IsFullScreen);
        if (now != _seen)
        {
            _seen = now;
            _changedAt = Now;
        }
        else if (_seen != _kept && Now - _changedAt >= SettleSeconds)
            Keep();
    }

    /// <summary>Writes the window as it stands, if that is not what is kept already.</summary>
    public void Flush()
    {
        if (_host.IsOpen)
            _seen = (_host.WindowedBounds, _host.IsFullScreen);
        if (_seen != _kept)
            Keep();
    }

    private void Keep()
    {
        var (box, full) = _seen;
        (_preferences.windowX, _preferences.windowY, _preferences.windowWidth, _preferences.windowHeight) = (box.X, box.Y, box.Width, box.Height);
        _preferences.fullScreen = full;
        _kept = _seen;
        _save();
    }

    public void Dispose()
    {
        _host.BeforeStep -= Look;
        Flush();
    }
}
