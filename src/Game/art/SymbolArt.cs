using System.Collections.Concurrent;
using System.Numerics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// The colour symbols: one shape per block colour (a heart on red, a star on yellow, a triangle
/// on green, a disc on blue, a cross on purple, a crescent on orange, three grains on sand), drawn
/// white in a dark rim so each reads on every colour, in every look and in grey. The same shapes
/// go on the faces of the blocks and on the target icons.
/// </summary>
public static class SymbolArt
{
    private const int FaceSize = 128;
    private const float Rim = 0.1f;

    /// <summary>
    /// The signed distance from the shape's outline (negative inside), in units of the shape's box
    /// (it fits in -0.5..0.5 both ways, y up); 1 far outside for a colour with no shape.
    /// </summary>
    public static float Distance(string colour, Vector2 p) => colour switch
    {
        "Red" => Heart(p),
        "Yellow" => Star(p),
        "Green" => Triangle(p),
        "Blue" => p.Length() - 0.36f,
        "Purple" => MathF.Min(Box(p, 0.42f, 0.13f), Box(p, 0.13f, 0.42f)),
        "Orange" => MathF.Max(Vector2.Distance(p, new Vector2(-0.04f, 0f)) - 0.4f, 0.3f - Vector2.Distance(p, new Vector2(0.2f, 0.1f))),
        "Sand" => MathF.Min(Vector2.Distance(p, new Vector2(0f, 0.2f)), MathF.Min(Vector2.Distance(p, new Vector2(-0.22f, -0.17f)), Vector2.Distance(p, new Vector2(0.22f, -0.17f)))) - 0.15f,
        _ => 1f,
    };

    /// <summary>White inside, the dark rim round it, clear beyond; <paramref name="pixel"/> is one pixel in shape units (for smooth edges).</summary>
    public static Vector4 Shade(string colour, Vector2 p, float pixel)
    {
        float d = Distance(colour, p);
        float fill = Math.Clamp(0.5f - d / pixel, 0f, 1f);
        float rim = Math.Clamp(0.5f - (d - Rim) / pixel, 0f, 1f);
        var c = Vector3.Lerp(new Vector3(0.08f, 0.09f, 0.14f), Vector3.One, fill);
        return new Vector4(c, rim);
    }

    private static readonly ConcurrentDictionary<string, TextureData> s_faces = new();

    /// <summary>
    /// A face of a block's symbol layer: the shape in the middle, or (for a lock, whose padlock
    /// holds the middle) smaller in the upper left corner.
    /// </summary>
    public static TextureData Face(string colour, bool corner) =>
        s_faces.GetOrAdd(colour + (corner ? "_Corner" : ""), _ =>
        {
            var tex = new TextureData("Play_Symbol_" + colour + (corner ? "_Corner" : ""), FaceSize, FaceSize);
            float size = corner ? 0.36f : 0.58f;
            var centre = corner ? new Vector2(0.25f, 0.75f) : new Vector2(0.5f, 0.5f);
            for (int y = 0; y < FaceSize; y++)
                for (int x = 0; x < FaceSize; x++)
                {
                    // Shapes are drawn y up; texture rows run top down.
                    var uv = new Vector2((x + 0.5f) / FaceSize, 1f - (y + 0.5f) / FaceSize);
                    var px = Shade(colour, (uv - centre) / size, 1f / (FaceSize * size));
                    tex.SetPixel(x, y, (byte)(px.X * 255f), (byte)(px.Y * 255f), (byte)(px.Z * 255f), (byte)(px.W * 255f));
                }
            tex.MarkChanged();
            return tex;
        });

    /// <summary>The symbol as an interface sprite ("Symbol_Red"), for the target icons.</summary>
    public static Sprite Sprite(string colour) => new(SymbolNames.SpritePrefix + colour, s_faces.GetOrAdd("Ui_" + colour, _ =>
    {
        const int size = 96;
        var tex = new TextureData(SymbolNames.SpritePrefix + colour, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size - 0.5f, 0.5f - (y + 0.5f) / size) / 0.8f;
                var px = Shade(colour, p, 1f / (size * 0.8f));
                tex.SetPixel(x, y, (byte)(px.X * 255f), (byte)(px.Y * 255f), (byte)(px.Z * 255f), (byte)(px.W * 255f));
            }
        tex.MarkChanged();
        return tex;
    }));

    /// <summary>Every symbol sprite, for the registry of application sprites.</summary>
    public static List<Sprite> Sprites()
    {
        var list = new List<Sprite>();
        foreach (var c in SymbolNames.Colours)
            list.Add(Sprite(c));
        return list;
    }

    private static float Box(Vector2 p, float hx, float hy)
    {
        var d = new Vector2(MathF.Abs(p.X) - hx, MathF.Abs(p.Y) - hy);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    // Two lobes and a point below.
    private static float Heart(Vector2 p)
    {
        float lobes = MathF.Min(Vector2.Distance(p, new Vector2(-0.19f, 0.14f)), Vector2.Distance(p, new Vector2(0.19f, 0.14f))) - 0.22f;
        float point = Polygon(p, new Vector2(-0.39f, 0.06f), new Vector2(0.39f, 0.06f), new Vector2(0f, -0.42f));
        return MathF.Min(lobes, point);
    }

    private static float Triangle(Vector2 p) => Polygon(p, new Vector2(-0.44f, -0.34f), new Vector2(0.44f, -0.34f), new Vector2(0f, 0.42f));

    // Five points: inside where the radius is under the star's at that angle.
    private static float Star(Vector2 p)
    {
        p.Y += 0.03f;
        float a = MathF.Atan2(p.X, p.Y);
        float sector = 2f * MathF.PI / 5f;
        float f = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float r = 0.2f + (0.46f - 0.2f) * f * f;
        return (p.Length() - r) * 0.6f;
    }

    // A convex triangle's signed distance (counter-clockwise or not).
    private static float Polygon(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
