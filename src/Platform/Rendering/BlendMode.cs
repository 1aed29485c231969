namespace Platform.Rendering;

public enum BlendMode
{
    Opaque,
    /// <summary>Alpha blended, drawn after the opaque objects from back to front.</summary>
    Transparent,
    /// <summary>Added light: sparks and glows.</summary>
    Additive,
}
