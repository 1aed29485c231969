using System.Numerics;
using Game;

namespace Authoring.Icon;

/// <summary>
/// The game's icon, painted by code: a small tower of the game's coloured blocks on a sky-blue
/// tile, its top front block bursting into a star. Drawn at each size it ships in (not scaled
/// down from a large one), each pixel from 8×8 samples. Only +, −, ×, ÷ and comparisons are
/// used, so every machine paints the same bytes (a test compares them with the shipped files).
/// </summary>
public static class IconPainter
{
    private const int Samples = 8;
    private const float Edge = 40f;

    private readonly record struct Shape(Vector2[] Points, Vector4 Color);

    /// <summary>RGBA pixels, row by row from the top, <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static byte[] Paint(int size)
    {
        var shapes = Shapes();
        var pixels = new byte[size * size * 4];
        float scale = 256f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) * scale, (y + (sy + 0.5f) / Samples) * scale);
                        sum += Sample(p, shapes);
                    }
                }
                var c = sum / (Samples * Samples);
                int at = (y * size + x) * 4;
                // Colour is kept premultiplied while sampling; the file stores it straight.
                float a = c.W;
                pixels[at] = Byte(a > 0f ? c.X / a : 0f);
                pixels[at + 1] = Byte(a > 0f ? c.Y / a : 0f);
                pixels[at + 2] = Byte(a > 0f ? c.Z / a : 0f);
                pixels[at + 3] = Byte(a);
            }
        }
        return pixels;
    }

    private static byte Byte(float v) => (byte)(int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    // Premultiplied colour at one point: the tile, then every shape over it in order.
    private static Vector4 Sample(Vector2 p, List<Shape> shapes)
    {
        if (!InTile(p))
            return Vector4.Zero;
        // Sky from light at the top to deep blue at the bottom.
        float t = (p.Y - 8f) / 240f;
        var color = new Vector4(0.45f - 0.3f * t, 0.8f - 0.45f * t, 1f - 0.2f * t, 1f);
        foreach (var shape in shapes)
        {
            if (!Inside(p, shape.Points))
                continue;
            float a = shape.Color.W;
            color = new Vector4(shape.Color.X * a + color.X * (1f - a), shape.Color.Y * a + color.Y * (1f - a), shape.Color.Z * a + color.Z * (1f - a), 1f);
        }
        return color;
    }

    // A square from 8 to 248 with corners rounded by 52.
    private static bool InTile(Vector2 p)
    {
        const float lo = 8f, hi = 248f, r = 52f;
        if (p.X < lo || p.X > hi || p.Y < lo || p.Y > hi)
            return false;
        float cx = Math.Clamp(p.X, lo + r, hi - r), cy = Math.Clamp(p.Y, lo + r, hi - r);
        float dx = p.X - cx, dy = p.Y - cy;
        return dx * dx + dy * dy <= r * r;
    }

    // Even-odd rule: right for the star as for the faces.
    private static bool Inside(Vector2 p, Vector2[] poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    private static List<Shape> Shapes()
    {
        // Isometric axes: x to the lower right, z to the lower left, up.
        const float across = Edge * 0.8660254f;
        var x = new Vector2(across, Edge * 0.5f);
        var z = new Vector2(-across, Edge * 0.5f);
        var up = new Vector2(0f, -Edge);
        var origin = new Vector2(128f, 144f);
        var shapes = new List<Shape>();

        // A soft floor under the tower.
        var f = origin + (x + z) * -0.3f;
        shapes.Add(new Shape(new[] { f, f + x * 2.6f, f + (x + z) * 2.6f, f + z * 2.6f }, new Vector4(1f, 1f, 1f, 0.28f)));

        string[,,] colors =
        {
            { { "Red", "Yellow" }, { "Blue", "Green" } },
            { { "Purple", "Red" }, { "Yellow", "Blue" } },
            { { "Green", "Blue" }, { "Red", "" } },
        };
        // Back to front: a block never covers one drawn after it.
        for (int sum = 0; sum <= 4; sum++)
        {
            for (int k = 0; k < 3; k++)
            {
                for (int i = 0; i < 2; i++)
                {
                    int j = sum - k - i;
                    if (j < 0 || j > 1 || colors[k, i, j].Length == 0)
                        continue;
                    var p = origin + x * i + z * j + up * k;
                    var c = PlayArt.KindColor(colors[k, i, j]);
                    shapes.Add(new Shape(new[] { p + up, p + up + x, p + up + x + z, p + up + z }, Shade(c, 1.18f, 0.12f)));
                    shapes.Add(new Shape(new[] { p + z, p + z + x, p + z + x + up, p + z + up }, Shade(c, 0.92f, 0f)));
                    shapes.Add(new Shape(new[] { p + x, p + x + z, p + x + z + up, p + x + up }, Shade(c, 0.68f, 0f)));
                }
            }
        }

        // The burst where the top front block was: a star of light with a warm heart.
        var centre = origin + (x + z) * 1.5f + up * 2.4f;
        shapes.Add(new Shape(Star(centre, 50f, 20f), new Vector4(1f, 0.93f, 0.55f, 1f)));
        shapes.Add(new Shape(Star(centre, 28f, 13f), new Vector4(1f, 1f, 0.93f, 1f)));
        return shapes;
    }

    // Lighter towards white by lift, darker by the factor: the three faces of a lit block.
    private static Vector4 Shade(Vector4 c, float factor, float lift) =>
        new(Math.Min(1f, c.X * factor + lift), Math.Min(1f, c.Y * factor + lift), Math.Min(1f, c.Z * factor + lift), 1f);

    // An eight-pointed star from a table of directions (no sine needed: points 45° apart).
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        const float d = 0.70710678f;
        const float c1 = 0.92387953f, s1 = 0.38268343f;
        Vector2[] outerDirections = { new(0f, -1f), new(d, -d), new(1f, 0f), new(d, d), new(0f, 1f), new(-d, d), new(-1f, 0f), new(-d, -d) };
        Vector2[] innerDirections = { new(s1, -c1), new(c1, -s1), new(c1, s1), new(s1, c1), new(-s1, c1), new(-c1, s1), new(-c1, -s1), new(-s1, -c1) };
        var result = new Vector2[16];
        for (int i = 0; i < 8; i++)
        {
            result[2 * i] = centre + outerDirections[i] * outer;
            result[2 * i + 1] = centre + innerDirections[i] * inner;
        }
        return result;
    }
}
