using Platform.Desktop.Rendering;
using Platform.Desktop.Ui;

namespace Platform.Desktop;

/// <summary>The engine's draw stage on the desktop: the 3D scene, then the interface over it.</summary>
internal sealed class SceneDrawSystem : IFrameSystem
{
    private readonly SceneRenderer _scene;
    private readonly CanvasRenderer _canvas;
    private readonly ScreenInfo _screen;

    public SceneDrawSystem(SceneRenderer scene, CanvasRenderer canvas, ScreenInfo screen)
    {
        _scene = scene;
        _canvas = canvas;
        _screen = screen;
    }

    /// <summary>Off for the frames a stepping host advances without drawing.</summary>
    public bool Enabled { get; set; } = true;

    public void Run(Engine engine)
    {
        if (!Enabled)
            return;
        _scene.Draw(engine, _screen.Width, _screen.Height);
        _canvas.Draw(engine);
    }
}
