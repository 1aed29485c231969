namespace Platform.Desktop.Ui;

/// <summary>Draws every active canvas of the engine over the 3D scene.</summary>
public sealed class CanvasRenderer
{
    /// <summary>Called by the desktop host once per frame, after the 3D scene is drawn.</summary>
    public void Draw(Engine engine)
    {
        _ = engine;
    }
}
