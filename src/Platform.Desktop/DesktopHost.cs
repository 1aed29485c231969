namespace Platform.Desktop;

/// <summary>
/// Runs an engine in a Raylib window: reads mouse, touch and keys into the input state, steps
/// the engine with the frame time, draws the 3D scene and then the canvas, plays the sound.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public DesktopHost(DesktopHostOptions? options = null)
    {
        Options = options ?? new DesktopHostOptions();
        Engine = new Engine(Options.Seed);
        Engine.MakeCurrent();
    }

    public DesktopHostOptions Options { get; }
    public Engine Engine { get; }

    /// <summary>Opens the window, runs <paramref name="setup"/> once (build the first scene), then loops until closed.</summary>
    public void Run(Action<Engine> setup)
    {
        _ = setup;
        throw new NotImplementedException();
    }

    /// <summary>Asks the loop to end after this frame.</summary>
    public void Quit() { }

    /// <summary>Saves a PNG of the window after the current frame is drawn.</summary>
    public void RequestScreenshot(string path) { _ = path; }

    public void Dispose() => Engine.Release();
}
