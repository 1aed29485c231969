using System.Numerics;
using Platform;
using Platform.Ui;

namespace Game;

// The level area: keeping the whole tower in sight as it grows.
public partial class LevelAreaView
{
    private readonly CameraFit _fit = new();
    private Rect _fitArea;
    private Vector2 _fitScreen;
    private float _fitTop = float.NaN, _fitBottom = float.NaN;

    /// <summary>
    /// Frames the tower's current height in the part of the window the HUD leaves free: the orbit
    /// centre goes up the axis and, when that is not enough, the camera back (the rig eases there).
    /// The area's own view is kept while the tower fits it; the player's zoom, tilt and turn act on
    /// top. Asked every frame of play; it works only when the tower, the window or the HUD changed.
    /// </summary>
    private void FrameTower()
    {
        var app = App;
        var orbit = app?.mainCameraOrbite;
        var tower = levelView?.towerView?.Tower;
        var folder = levelView?.blocksFolder;
        var menu = Menu;
        if (orbit == null || !orbit.IsRotateAround || orbit.Target != orbiteCenter || tower == null || folder == null || menu == null)
            return;
        if (!menu.GetPlayArea(out var area))
            return;
        var screen = Engine.GetService<ScreenInfo>();
        var size = screen != null ? new Vector2(screen.Width, screen.Height) : new Vector2(540f, 960f);
        float baseY = folder.Position.Y;
        float top = baseY + _maxYBlock + 0.5f;
        float bottom = baseY + _currentY + 0.5f;
        if (top == _fitTop && bottom == _fitBottom && size == _fitScreen && area.Equals(_fitArea))
            return;
        _fitTop = top;
        _fitBottom = bottom;
        _fitScreen = size;
        _fitArea = area;

        _fit.direction = orbit.PlacedDirection;
        _fit.fieldOfView = _curZoom;
        _fit.screenWidth = size.X;
        _fit.screenHeight = size.Y;
        _fit.area = area;
        _fit.margin = 0.03f * MathF.Min(area.Width, area.Height);
        _fit.radius = 0.5f * MathF.Sqrt(tower.width * tower.width + tower.length * tower.length);
        _fit.top = top;
        _fit.bottom = bottom;
        _fit.designCentre = orbiteCenter!.Position.Y;
        _fit.designDistance = orbit.BaseDistance;
        _fit.Solve();
        orbit.SetFrame(_fit.centre - _fit.designCentre, _fit.distance);
    }

    // A new level frames afresh.
    private void ForgetFrame() => _fitTop = _fitBottom = float.NaN;
}
