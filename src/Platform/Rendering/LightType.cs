/*
 * Sets a light's kind, with directional as both sole value and zero default.
 */
namespace Platform.Rendering;

public enum LightType
{
    Directional,
}
