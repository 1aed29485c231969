/*
 * Holds fixed colours and small conversions that return new values, with no state of its own.
 */
using System.Numerics;

namespace Platform.Ui;

/// <summary>Colour helpers; interface colours are RGBA 0..1 in a <see cref="Vector4"/>, as materials use.</summary>
public static class UiColor
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);
    public static readonly Vector4 Clear = new(0f, 0f, 0f, 0f);
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    public static Vector4 Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; anything else gives white.</summary>
    public static Vector4 Hex(string hex)
    {
        // The '#' is optional, and a null string becomes an empty span, which gives white.
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) ||
            !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
            return White;
        // Six digits are moved up to make room for an opaque alpha: "#FF8000" becomes 0xFF8000FF,
        // read below as red 1, green about 0.5, blue 0, alpha 1.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        return new Vector4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Vector4 WithAlpha(Vector4 c, float a) => new(c.X, c.Y, c.Z, a);

    /// <summary>
    /// Vector4.Lerp does not limit t itself; the clamp keeps the result between a and b.
    /// </summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
