namespace Platform.Rendering;

/// <summary>How the renderer shades a material.</summary>
public enum MaterialKind
{
    /// <summary>Directional light, ambient, gloss and soft rim: blocks and props.</summary>
    Lit,
    /// <summary>Flat colour (and texture): particles, overlays, effects.</summary>
    Unlit,
    /// <summary>A vertical gradient drawn behind everything: the scene's sky.</summary>
    Sky,
}
