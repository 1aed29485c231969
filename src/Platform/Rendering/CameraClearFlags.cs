namespace Platform.Rendering;

/// <summary>What a camera clears its view to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky (the sky material of <see cref="RenderSettings"/>).</summary>
    Skybox,
    SolidColor,
    /// <summary>Only depth: what is already on screen stays.</summary>
    Depth,
}
