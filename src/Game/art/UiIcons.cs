/*
 * Paints icon sprites in code. The public methods pair a sprite name with a function that gives
 * one pixel's colour, and Draw looks that name up in the shared s_drawn cache; on a miss, Paint
 * runs the function over the whole square. The pixel functions start from a body or background,
 * then layer marks on it with Over, so later calls cover earlier ones. How far a mark reaches
 * comes from the shape helpers, most of which pass a signed distance (positive inside) to Smooth.
 * The public methods can be called in any order.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// Draws the interface icons once by code: one per block look of every block group
/// ("Icon_{Group}_{Look}"), the bonuses, the block groups and the three protection targets.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Side of the square in pixels. Most shapes are fractions of it and scale along, but Crack,
    /// Dots and the sand specks count whole pixels, so their patterns would change relative to the
    /// block if this changed.
    /// </summary>
    public const int Size = 96;

    private static readonly string[] s_groups = { "Classic", "Candy", "Gems", "Neon" };
    /// <summary>
    /// A look missing from LookColor or from the switch in Block raises no error: it falls to the
    /// near-white colour or gets no mark.
    /// </summary>
    private static readonly string[] s_looks =
    {
        "Red", "Yellow", "Green", "Blue", "Purple", "Orange", "Prize", "Sand", "Static", "Replace",
        "Burst", "Line", "ColorBomb", "Column",
    };
    private static readonly string[] s_bonuses = { "Rocket", "Kick", "Seism", "WreckingBall" };

    /// <summary>
    /// Burst, Line, ColorBomb and Column have no entry and take the near-white default, which
    /// leaves their coloured mark to tell them apart.
    /// </summary>
    public static Vector3 LookColor(string look) => look switch
    {
        "Red" => new(0.92f, 0.22f, 0.24f),
        "Yellow" => new(1f, 0.82f, 0.16f),
        "Green" => new(0.3f, 0.8f, 0.32f),
        "Blue" => new(0.2f, 0.5f, 0.95f),
        "Purple" => new(0.62f, 0.32f, 0.88f),
        "Orange" => new(1f, 0.55f, 0.12f),
        "Prize" => new(1f, 0.78f, 0.2f),
        "Sand" => new(0.86f, 0.74f, 0.5f),
        "Static" => new(0.5f, 0.52f, 0.56f),
        "Replace" => new(0.35f, 0.65f, 0.3f),
        _ => new(0.95f, 0.95f, 0.98f),
    };

    /// <summary>Every icon the catalogue names, plus the protection icons.</summary>
    public static List<Sprite> CreateAll()
    {
        // Gives 67 sprites: four groups of 14 looks plus a group icon each (60), four bonuses and
        // three protection icons. The spinner is not among them.
        var list = new List<Sprite>();
        foreach (var g in s_groups)
        {
            foreach (var l in s_looks)
                list.Add(Block("Icon_" + g + "_" + l, g, l));
            list.Add(Block("Icon_Group_" + g, g, "Red"));
        }
        foreach (var b in s_bonuses)
            list.Add(Bonus("Icon_Bonus_" + b, b));
        list.AddRange(ProtectionIcons());
        return list;
    }

    /// <summary>Ice, lock, and ice with lock, in that order (the game controller's target icons).</summary>
    public static Sprite[] ProtectionIcons() => new[]
    {
        Draw("Icon_Target_Ice", (x, y) => Ice(x, y, Block(x, y, new Vector3(0.55f, 0.8f, 1f), "Classic"))),
        Draw("Icon_Target_Lock", (x, y) => Lock(x, y, Block(x, y, new Vector3(0.6f, 0.45f, 0.3f), "Classic"))),
        Draw("Icon_Target_IceLock", (x, y) => Lock(x, y, Ice(x, y, Block(x, y, new Vector3(0.55f, 0.8f, 1f), "Classic")))),
    };

    /// <summary>A ring whose brightness runs round it, so its turning reads as waiting.</summary>
    public static Sprite Spinner() => Draw("Ui_Spinner", (x, y) =>
    {
        // Maps the pixel's centre to -0.5..0.5 with the middle of the icon at 0: x = 0 gives about
        // -0.495 and x = 95 about 0.495.
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        float d = MathF.Sqrt(u * u + v * v);
        float ring = Smooth(0.06f - MathF.Abs(d - 0.38f));
        // Turns the angle into 0..1, starting at the left and running counterclockwise: bottom
        // 0.25, right 0.5, top 0.75. Opacity therefore climbs from 0.15 to 1 and drops back at the
        // left.
        float a = (MathF.Atan2(v, u) / (2f * MathF.PI) + 0.5f);
        return new Vector4(1f, 1f, 1f, ring * (0.15f + 0.85f * a));
    });

    /// <summary>
    /// The name must stand for one group and look, because the pixels are cached by name alone: a
    /// second call with the same name and another look returns the first picture.
    /// </summary>
    public static Sprite Block(string name, string group, string look)
    {
        var c = LookColor(look);
        return Draw(name, (x, y) =>
        {
            var px = Block(x, y, c, group);
            return look switch
            {
                "Prize" => Over(px, Star(x, y, 0.55f), new Vector4(1f, 1f, 0.85f, 1f)),
                "Sand" => ((x * 7 + y * 13) % 11 == 0) ? Over(px, 1f, new Vector4(0.6f, 0.5f, 0.3f, 1f)) : px,
                "Static" => Over(px, Crack(x, y), new Vector4(0.25f, 0.25f, 0.28f, 1f)),
                "Replace" => Over(px, Dots(x, y), new Vector4(0.15f, 0.35f, 0.12f, 1f)),
                "Burst" => Over(px, Star(x, y, 0.6f), new Vector4(1f, 0.4f, 0.2f, 1f)),
                "Line" => Over(px, Bar(x, y, true), new Vector4(0.2f, 0.45f, 1f, 1f)),
                "Column" => Over(px, Bar(x, y, false), new Vector4(0.2f, 0.45f, 1f, 1f)),
                "ColorBomb" => Over(px, Disc(x, y, 0.3f), Rainbow(x, y)),
                _ => px,
            };
        });
    }

    // Each bonus drawn as what it is: a rocket in flight, a hammer, a quake under the ground, a wrecking ball on its chain.
    private static Sprite Bonus(string name, string kind) => Draw(name, (x, y) =>
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        // The round dark backdrop. Its colour is set outside the disc too, where only the alpha is
        // 0.
        var px = new Vector4(0.18f, 0.22f, 0.38f, Disc(x, y, 0.47f));
        var diag = new Vector2(0.7071f, 0.7071f);
        // diag turned a quarter turn counterclockwise. Both have length 1, so a dot product with
        // either is a distance along that tilted axis.
        var across = new Vector2(-0.7071f, 0.7071f);
        var p = new Vector2(u, v);
        switch (kind)
        {
            case "Rocket":
                {
                    // The rocket is layered from back to front: flames, fins, hull, nose, window.
                    // Reordering these calls changes what hides what.
                    var tail = -0.17f * diag;
                    px = Over(px, Segment(p, tail - 0.04f * diag, tail - 0.2f * diag, 0.075f), new Vector4(1f, 0.45f, 0.1f, 1f));
                    px = Over(px, Segment(p, tail - 0.04f * diag, tail - 0.14f * diag, 0.04f), new Vector4(1f, 0.9f, 0.4f, 1f));
                    px = Over(px, Triangle(p, tail + 0.13f * across, tail - 0.1f * diag + 0.17f * across, tail + 0.1f * diag), new Vector4(0.9f, 0.16f, 0.18f, 1f));
                    // The mirrored fin lists its corners clockwise where the first goes
                    // counterclockwise; Triangle accepts both.
                    px = Over(px, Triangle(p, tail - 0.13f * across, tail - 0.1f * diag - 0.17f * across, tail + 0.1f * diag), new Vector4(0.9f, 0.16f, 0.18f, 1f));
                    float shade = 0.85f + 0.6f * Vector2.Dot(p, across);
                    px = Over(px, Segment(p, tail, 0.1f * diag, 0.095f), new Vector4(shade, shade, shade * 1.04f, 1f));
                    px = Over(px, Triangle(p, 0.1f * diag + 0.095f * across, 0.1f * diag - 0.095f * across, 0.3f * diag), new Vector4(0.9f, 0.16f, 0.18f, 1f));
                    return Over(px, Smooth(0.04f - Vector2.Distance(p, 0.01f * diag)), new Vector4(0.3f, 0.7f, 1f, 1f));
                }
            case "Kick":
                {
                    // A mallet held up to strike: handle from the lower left, the head across its top.
                    var head = 0.1f * diag + 0.02f * across;
                    px = Over(px, Segment(p, -0.32f * diag, head, 0.042f), new Vector4(0.66f, 0.43f, 0.24f, 1f));
                    float shade = 0.85f + 0.9f * Vector2.Dot(p - head, diag);
                    // The two dot products are the pixel's position in the mallet's own tilted
                    // frame, so an upright Box test draws a turned head, 0.4 long and 0.2 thick.
                    float body = Box(Vector2.Dot(p - head, across), Vector2.Dot(p - head, diag), 0.2f, 0.1f);
                    px = Over(px, body, new Vector4(0.85f * shade, 0.2f * shade, 0.22f * shade, 1f));
                    // Taking the absolute value folds the head about its middle, so one Box draws
                    // both bands, 0.135 to 0.185 from the centre. The half-height of 0.105 lets
                    // them stand slightly proud of the head.
                    float bands = Box(MathF.Abs(Vector2.Dot(p - head, across)) - 0.16f, Vector2.Dot(p - head, diag), 0.025f, 0.105f);
                    return Over(px, bands, new Vector4(1f, 0.78f, 0.2f, 1f));
                }
            case "Seism":
                {
                    // Multiplied by the backdrop's disc because Over keeps the larger alpha:
                    // without it the ground would fill the icon's lower corners.
                    float ground = Smooth(-0.1f - v) * Disc(x, y, 0.47f);
                    px = Over(px, ground, new Vector4(0.55f, 0.38f, 0.22f, 1f));
                    // A crack zigzagging down from the surface.
                    float crackX = 0.06f * MathF.Sin(v * 40f);
                    px = Over(px, v < -0.1f ? Smooth(0.025f - MathF.Abs(u - crackX)) : 0f, new Vector4(0.2f, 0.12f, 0.08f, 1f));
                    // The waves are circles around the point where the crack meets the surface.
                    float d = Vector2.Distance(p, new Vector2(0f, -0.1f));
                    float wave = 0f;
                    foreach (float r in stackalloc float[] { 0.14f, 0.25f, 0.36f })
                        wave = MathF.Max(wave, Smooth(0.022f - MathF.Abs(d - r)));
                    // Shows the rings only in a wedge that opens upward from that point: at v =
                    // 0.1 it reaches 0.32 to either side.
                    return Over(px, v > -0.06f && MathF.Abs(u) < (v + 0.1f) * 1.6f ? wave : 0f, new Vector4(1f, 0.82f, 0.2f, 1f));
                }
            // Any kind without a case of its own, WreckingBall among them, is drawn here.
            default:
                {
                    // Up and left: the count badge covers the lower right.
                    var ball = new Vector2(-0.04f, -0.02f);
                    var top = new Vector2(0.1f, 0.44f);
                    float along = Vector2.Dot(p - top, Vector2.Normalize(ball - top));
                    // Splits the chain into 18 links per icon width, 60% of each bright and the
                    // rest dim. The remainder is taken twice because % keeps the sign in C#, and
                    // along is negative beyond the top end.
                    float links = (along * 18f % 1f + 1f) % 1f < 0.6f ? 1f : 0.35f;
                    px = Over(px, Segment(p, top, ball, 0.022f) * links, new Vector4(0.8f, 0.8f, 0.85f, 1f));
                    for (int i = 0; i < 2; i++)
                    {
                        float r = 0.27f + i * 0.07f;
                        float arc = Smooth(0.015f - MathF.Abs(Vector2.Distance(p, ball) - r));
                        // Keeps only the part of each circle to the right of the ball, which
                        // leaves two short arcs beside it.
                        px = Over(px, u > ball.X + 0.12f && MathF.Abs(v - ball.Y) < 0.14f ? arc : 0f, new Vector4(1f, 1f, 1f, 0.7f));
                    }
                    // Falls from 1 at a spot up and left of the ball's centre to 0 at a distance
                    // of 0.12. Squaring it below tightens the highlight: halfway out, 0.5 becomes
                    // 0.25.
                    float shine = MathF.Max(0f, 1f - Vector2.Distance(p, ball + new Vector2(-0.07f, 0.07f)) / 0.12f);
                    var iron = Vector3.Lerp(new Vector3(0.22f, 0.23f, 0.28f), new Vector3(0.85f, 0.87f, 0.92f), shine * shine);
                    return Over(px, Smooth(0.19f - Vector2.Distance(p, ball)), new Vector4(iron, 1f));
                }
        }
    });

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Position of the nearest point on the line, held to 0..1 so the ends come out round. The
        // floor on the length avoids dividing by zero when a equals b, which then gives a disc.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Smooth(radius - Vector2.Distance(p, a + ab * t));
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Signed distance from p to the line through a and b, positive on the left of the
        // direction a to b.
        static float Edge(Vector2 p, Vector2 a, Vector2 b)
        {
            var e = b - a;
            return (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X)) / MathF.Max(e.Length(), 1e-8f);
        }
        float d0 = Edge(p, a, b), d1 = Edge(p, b, c), d2 = Edge(p, c, a);
        // Either winding: inside is where all three edges agree.
        float inside = MathF.Max(MathF.Min(d0, MathF.Min(d1, d2)), MathF.Min(-d0, MathF.Min(-d1, -d2)));
        return Smooth(inside);
    }

    // ---- shapes (coverage 0..1 at pixel x, y; y up) ----

    private static Vector4 Block(int x, int y, Vector3 c, string group)
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        float cover;
        switch (group)
        {
            case "Candy": cover = Disc(x, y, 0.44f); break;
            case "Gems": cover = Smooth(0.44f - (MathF.Abs(u) + MathF.Abs(v))); break;
            default: cover = RoundBox(u, v, 0.42f, 0.12f); break;
        }
        // Light from the top left: a bevel that reads as glossy.
        float shade = 0.8f + 0.35f * (v - u);
        var col = c * Math.Clamp(shade, 0.55f, 1.2f);
        if (group == "Neon")
        {
            // Darkens the inside and leaves a brightened rim about a tenth of the icon wide.
            float inner = RoundBox(u, v, 0.32f, 0.08f);
            col = Vector3.Lerp(col * 1.2f, new Vector3(0.08f, 0.08f, 0.12f), inner);
        }
        float gloss = RoundBox(u + 0.1f, v - 0.22f, 0.22f, 0.08f) * 0.35f;
        col = Vector3.Lerp(col, Vector3.One, gloss);
        // Brightening can push a channel above 1, so the colour is clamped before marks are
        // blended over it.
        return new Vector4(Vector3.Clamp(col, Vector3.Zero, Vector3.One), cover);
    }

    private static Vector4 Ice(int x, int y, Vector4 under)
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        // Diagonal streaks at each multiple of 0.25 of u + v. They raise the ice share from 0.45
        // to 0.95.
        float streak = MathF.Abs((u + v) % 0.25f) < 0.03f ? 0.5f : 0f;
        var ice = Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(0.85f, 0.95f, 1f), 0.45f + streak);
        // Keeps the alpha from below, so the ice never spreads past the block's outline.
        return new Vector4(ice, under.W);
    }

    private static Vector4 Lock(int x, int y, Vector4 under)
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        float body = Box(u, v + 0.08f, 0.2f, 0.15f);
        // The shackle: the part above v = 0.08 of a ring around (0, 0.1). It is a yes-or-no test,
        // with no softened edge.
        float ring = MathF.Abs(MathF.Sqrt(u * u + (v - 0.1f) * (v - 0.1f)) - 0.13f) < 0.035f && v > 0.08f ? 1f : 0f;
        return Over(Over(under, ring, new Vector4(0.55f, 0.55f, 0.6f, 1f)), body, new Vector4(0.95f, 0.75f, 0.2f, 1f));
    }

    private static float Star(int x, int y, float r)
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        float a = MathF.Atan2(v, u);
        float d = MathF.Sqrt(u * u + v * v);
        float k = MathF.Cos(2.5f * (a - MathF.PI / 2f));
        // The squared cosine repeats every 72 degrees, giving five points with one straight up. It
        // also hides the sign flip where Atan2 jumps at the left. For r = 0.55 the tips reach
        // 0.275 and the notches about 0.15.
        float edge = r * 0.5f * (0.55f + 0.45f * MathF.Abs(k) * MathF.Abs(k));
        return Smooth(edge - d);
    }

    /// <summary>
    /// A diagonal line three pixels wide that shifts every nine rows: x is near y + 6 in rows 0 to
    /// 8, then near y - 2 in rows 9 to 17.
    /// </summary>
    private static float Crack(int x, int y) => MathF.Abs(x - y - 6 + (y / 9 % 2) * 8) < 2 ? 1f : 0f;

    /// <summary>
    /// Cells of 16 pixels in a checkerboard, each second one holding a dot of radius just under 4.
    /// </summary>
    private static float Dots(int x, int y) => ((x / 16 + y / 16) % 2 == 0 && (x % 16 - 8) * (x % 16 - 8) + (y % 16 - 8) * (y % 16 - 8) < 16) ? 1f : 0f;

    private static float Bar(int x, int y, bool horizontal)
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        return horizontal ? Box(u, v, 0.33f, 0.07f) : Box(u, v, 0.07f, 0.33f);
    }

    private static Vector4 Rainbow(int x, int y)
    {
        float a = MathF.Atan2(y - Size / 2f, x - Size / 2f) / (2f * MathF.PI) + 0.5f;
        // Three cosines about a third of a turn apart. 6.283 is close to a full turn, so the
        // colours meet without a visible seam.
        return new Vector4(0.5f + 0.5f * MathF.Cos(6.283f * a), 0.5f + 0.5f * MathF.Cos(6.283f * (a - 0.33f)), 0.5f + 0.5f * MathF.Cos(6.283f * (a - 0.66f)), 1f);
    }

    private static float Disc(int x, int y, float r, float cx = 0f, float cy = 0f)
    {
        float u = (x + 0.5f) / Size - 0.5f - cx, v = (y + 0.5f) / Size - 0.5f - cy;
        return Smooth(r - MathF.Sqrt(u * u + v * v));
    }

    private static float Box(float u, float v, float hx, float hy) => Smooth(MathF.Min(hx - MathF.Abs(u), hy - MathF.Abs(v)));

    private static float RoundBox(float u, float v, float half, float radius)
    {
        // Measured from the centre of the corner's arc: both are positive only in the corner zone,
        // where the distance becomes round. With half 0.42 and radius 0.12, the point (0.42, 0)
        // gives d = 0, which is exactly on the edge.
        float qx = MathF.Abs(u) - half + radius, qy = MathF.Abs(v) - half + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        return Smooth(-d);
    }

    // One pixel of anti-aliasing.
    private static float Smooth(float d) => Math.Clamp(d * Size + 0.5f, 0f, 1f);

    private static Vector4 Over(Vector4 under, float cover, Vector4 color)
    {
        float a = cover * color.W;
        var rgb = Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(color.X, color.Y, color.Z), a);
        // The larger alpha wins, so a mark that reaches past the shape below stays visible there.
        return new Vector4(rgb, MathF.Max(under.W, a));
    }

    // Each icon's pixels are drawn once per process (every scene built gets its own sprites on them):
    // a few hundred thousand pixel evaluations is most of what building the interface costs.
    private static readonly ConcurrentDictionary<string, TextureData> s_drawn = new();

    /// <summary>
    /// Each call makes a new sprite, but sprites of one name share one texture, so changing its
    /// pixels shows in all of them. When threads race on a new name Paint may run more than once,
    /// yet just one result is kept.
    /// </summary>
    private static Sprite Draw(string name, Func<int, int, Vector4> pixel) =>
        new(name, s_drawn.GetOrAdd(name, static (n, px) => Paint(n, px), pixel));

    private static TextureData Paint(string name, Func<int, int, Vector4> pixel)
    {
        var tex = new TextureData(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Shapes are drawn y up; texture rows run top down.
                var p = Vector4.Clamp(pixel(x, y), Vector4.Zero, Vector4.One);
                // The row is flipped, so y = 0 lands in row 95. The casts cut off fractions (0.5
                // becomes 127) and rely on the clamp above, as a value outside a byte's range
                // would not convert reliably.
                tex.SetPixel(x, Size - 1 - y, (byte)(p.X * 255f), (byte)(p.Y * 255f), (byte)(p.Z * 255f), (byte)(p.W * 255f));
            }
        tex.MarkChanged();
        return tex;
    }
}
