using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>
/// One game window for a test of the screens, worked through <see cref="WindowDriver"/>: clicks
/// on interface items and on 3D objects where the camera shows them, held or quick, and pictures.
/// </summary>
public sealed class ScreenWindow : IDisposable
{
    public ScreenWindow(Action<Engine> setup) => Host = WindowDriver.Open(setup);

    public static string OutputFolder => WindowDriver.OutputFolder;

    public DesktopHost Host { get; }

    public bool RunUntil(Func<bool> done, float seconds) => WindowDriver.RunUntil(Host, done, seconds);

    public void Wait(float seconds) => RunUntil(() => false, seconds);

    public bool Shot(string name) => WindowDriver.Shot(Host, name);

    /// <summary>Clicks the middle of an interface item.</summary>
    public void Click(Component item, bool held = true) =>
        ClickAt(item.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center, held);

    /// <summary>Clicks where the main camera shows a world point.</summary>
    public void ClickWorld(Vector3 world, bool held = true)
    {
        var camera = GameManeger.Instance.mainApp!.activeCamera!;
        var p = camera.WorldToScreenPoint(world);
        ClickAt(new Vector2(p.X, p.Y), held);
    }

    /// <summary>A click at a window point (pixels, y up), held over a few frames or pressed and released at once.</summary>
    public void ClickAt(Vector2 screen, bool held = true)
    {
        WindowDriver.ClickAt(Host, screen, quick: !held);
        Wait(0.25f);
    }

    public void Dispose()
    {
        Host.Engine.Time.TimeScale = 1f;
        Host.Close();
        Host.Dispose();
    }
}
