/*
 * Draws interface sprites pixel by pixel from signed distance functions, which are negative inside
 * a shape and positive outside. A shape's distance, in pixels, goes through Coverage to become an
 * alpha, and Render writes that alpha with one flat colour into a new TextureData. The coin, the
 * vertical gradient and the radial glow fill their own textures, because their colour changes from
 * pixel to pixel. Shared sprites are built on first request under one lock and then handed out
 * again as the same instance, so changing a property on one changes it for every holder. Gradients
 * and glows are not kept: each call builds a new texture, so the caller should hold on to the
 * result.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Ui;

/// <summary>
/// Interface art made by code: rounded panels (9-slice), soft shadows, circles, gradients and
/// icons. Shapes are white with soft edges so an image's colour tints them; shared pieces are
/// made once and kept.
/// </summary>
public static class UiArt
{
    /// <summary>Width of the blurred edge of <see cref="SoftShadow"/> in its own pixels.</summary>
    public const int ShadowBlurPixels = 40;

    /// <summary>
    /// Keyed by the clamped radius, so requests for 0 and 1 share one entry. Entries are never
    /// removed, so a caller that animates the radius leaves one texture behind per value.
    /// </summary>
    private static readonly Dictionary<int, Sprite> s_rounded = new();
    private static readonly Dictionary<int, Sprite> s_outlines = new();
    /// <summary>
    /// The size in the key is the clamped one, so requests for 512 and 600 pixels return the same
    /// sprite.
    /// </summary>
    private static readonly Dictionary<(UiIcon, int), Sprite> s_icons = new();
    private static Sprite? s_shadow;
    private static Sprite? s_circle;
    private static Sprite? s_circleShadow;
    private static Sprite? s_gloss;
    private static Sprite? s_white;
    /// <summary>
    /// Guards the dictionaries and the single sprites above. It is held while a texture is drawn,
    /// so two threads asking for the same piece cannot both build it, and the second waits for the
    /// first.
    /// </summary>
    private static readonly object s_lock = new();

    /// <summary>A soft shadow with rounded corners, sliced; images draw it via their shadow settings.</summary>
    public static Sprite SoftShadow
    {
        get
        {
            lock (s_lock)
            {
                if (s_shadow != null)
                    return s_shadow;
                // With b = 40 and r = 24 the texture is 136 pixels square: 64 on each side for
                // blur plus corner, and 8 in the middle left to stretch.
                const int b = ShadowBlurPixels, r = 24, size = 2 * (b + r) + 8;
                var tex = Render("ui-shadow", size, size, (x, y) =>
                {
                    // The solid shape is inset by b, so the blur has exactly b pixels to fade in
                    // before the texture ends.
                    float d = SdRoundBox(new Vector2(x, y), new Vector2(size / 2f), new Vector2(size / 2f - b), r);
                    // A gentle falloff: full at the shape's inner edge, gone at the blur's outer edge.
                    float t = Math.Clamp((d + b * 0.5f) / (b * 1.5f), 0f, 1f);
                    // Smoothstep, turned over so that it falls from 1 to 0. On the shape's edge d
                    // = 0 gives t = 20/60 = 0.33 and an alpha of about 0.74; the fade starts 20
                    // pixels inside the edge and ends 40 pixels outside it.
                    float a = 1f - t * t * (3f - 2f * t);
                    return a;
                }, Vector3.Zero);
                // The slice must take in the whole blur and corner; a smaller border would put
                // part of the curve into the stretched strips and distort it.
                float border = b + r;
                s_shadow = new Sprite("ui-shadow", tex, new Vector4(border));
                return s_shadow;
            }
        }
    }

    /// <summary>A round soft shadow for circular images (drawn stretched, not sliced).</summary>
    public static Sprite SoftCircleShadow
    {
        get
        {
            lock (s_lock)
            {
                if (s_circleShadow != null)
                    return s_circleShadow;
                const int size = 128;
                var tex = Render("ui-circle-shadow", size, size, (x, y) =>
                {
                    // Distance from the centre as a fraction of the half size: 0 in the middle, 1
                    // where the circle touches the texture's sides, above 1 in the corners, which
                    // the clamp below makes fully clear.
                    float r = Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f)) / (size / 2f);
                    // Solid out to 0.55 of the half size, then fading to nothing at the rim; at
                    // 0.775 t is 0.5 and so is the alpha.
                    float t = Math.Clamp((r - 0.55f) / 0.45f, 0f, 1f);
                    return 1f - t * t * (3f - 2f * t);
                }, Vector3.Zero);
                return s_circleShadow = new Sprite("ui-circle-shadow", tex);
            }
        }
    }

    /// <summary>A white rounded rectangle of corner radius <paramref name="radius"/> canvas units, sliced.</summary>
    public static Sprite RoundedRect(int radius)
    {
        radius = Math.Clamp(radius, 1, 256);
        lock (s_lock)
        {
            if (s_rounded.TryGetValue(radius, out var s))
                return s;
            // Radius 20 gives 48 pixels: a border of 22 on each side and 4 in the middle to
            // stretch. The box is drawn one pixel short of the texture's sides so its soft edge is
            // not cut off, which is why the border is the radius plus 2: the margin, the curve and
            // one pixel to spare.
            int size = 2 * radius + 8;
            var tex = Render($"ui-round-{radius}", size, size, (x, y) =>
                Coverage(SdRoundBox(new Vector2(x, y), new Vector2(size / 2f), new Vector2(size / 2f - 1f), radius)), Vector3.One);
            s = new Sprite(tex.Name, tex, new Vector4(radius + 2));
            s_rounded[radius] = s;
            return s;
        }
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide, sliced.</summary>
    public static Sprite RoundedOutline(int radius, int thickness)
    {
        radius = Math.Clamp(radius, 1, 256);
        // Runs after the radius is clamped, since the radius is the upper limit here; a band as
        // thick as the radius is the widest allowed.
        thickness = Math.Clamp(thickness, 1, radius);
        // Thickness is at most 256 after clamping, below the factor of 1000, so two different
        // pairs cannot share a key: radius 20 with thickness 3 gives 20003.
        int key = radius * 1000 + thickness;
        lock (s_lock)
        {
            if (s_outlines.TryGetValue(key, out var s))
                return s;
            int size = 2 * radius + 8;
            var tex = Render($"ui-outline-{radius}-{thickness}", size, size, (x, y) =>
            {
                float d = SdRoundBox(new Vector2(x, y), new Vector2(size / 2f), new Vector2(size / 2f - 1f), radius);
                // Turns the filled shape into a band lying wholly inside its edge, from d =
                // -thickness to d = 0. With thickness 4, d = -2 gives -2 (solid), while d = 0 and
                // d = -4 both give 0 (half covered).
                return Coverage(MathF.Abs(d + thickness * 0.5f) - thickness * 0.5f);
            }, Vector3.One);
            // Texture size, box and border match those of RoundedRect, so an outline lines up with
            // a filled panel of the same radius.
            s = new Sprite(tex.Name, tex, new Vector4(radius + 2));
            s_outlines[key] = s;
            return s;
        }
    }

    /// <summary>A white disc with a soft edge, 256 pixels across.</summary>
    public static Sprite Circle
    {
        get
        {
            lock (s_lock)
            {
                if (s_circle != null)
                    return s_circle;
                const int size = 256;
                // The radius is 126.5, so coverage reaches zero at 127 and the soft edge ends a
                // pixel before the texture does.
                var tex = Render("ui-circle", size, size, (x, y) => Coverage(Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f)) - (size / 2f - 1.5f)), Vector3.One);
                return s_circle = new Sprite("ui-circle", tex);
            }
        }
    }

    /// <summary>A sheen for the top of buttons: white fading out downwards, rounded at the top, sliced.</summary>
    public static Sprite Gloss
    {
        get
        {
            lock (s_lock)
            {
                if (s_gloss != null)
                    return s_gloss;
                const int r = 30, w = 2 * r + 8, h = 128;
                var tex = Render("ui-gloss", w, h, (x, y) =>
                {
                    // All four corners are rounded here, but the fade hides the lower two: where
                    // they begin, 30 pixels from the bottom, the alpha is already down to about
                    // 0.05.
                    float shape = Coverage(SdRoundBox(new Vector2(x, y), new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1f, h / 2f - 1f), r));
                    float fade = 1f - y / (float)h;
                    // Squaring makes the sheen drop quickly: halfway down it is at a quarter of
                    // its strength.
                    return shape * fade * fade;
                }, Vector3.One);
                // The bottom border is 0, so everything below the rounded top stretches as one
                // piece and the fade follows the height of the image.
                return s_gloss = new Sprite("ui-gloss", tex, new Vector4(r + 2, 0f, r + 2, r + 2));
            }
        }
    }

    /// <summary>A plain white square (solid fills that should still count as a sprite).</summary>
    public static Sprite White
    {
        get
        {
            lock (s_lock)
            {
                if (s_white != null)
                    return s_white;
                var tex = Render("ui-white", 4, 4, (_, _) => 1f, Vector3.One);
                return s_white = new Sprite("ui-white", tex);
            }
        }
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> (backgrounds).</summary>
    public static Sprite VerticalGradient(string name, Vector4 top, Vector4 bottom, int height = 256)
    {
        // Four pixels wide because the colour does not change across a row.
        var tex = new TextureData(name, 4, height);
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the first row exactly the top colour and the last row
            // exactly the bottom one, so height must be at least 2. The smoothstep on the next
            // line flattens the change near both ends.
            float t = y / (float)(height - 1);
            t = t * t * (3f - 2f * t);
            var c = Vector4.Lerp(top, bottom, t);
            for (int x = 0; x < 4; x++)
                tex.SetPixel(x, y, B(c.X), B(c.Y), B(c.Z), B(c.W));
        }
        tex.MarkChanged();
        return new Sprite(name, tex);
    }

    /// <summary>A radial glow: <paramref name="inner"/> in the middle fading to <paramref name="outer"/> at the rim.</summary>
    public static Sprite RadialGlow(string name, Vector4 inner, Vector4 outer, int size = 256)
    {
        var tex = new TextureData(name, size, size);
        var c0 = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Clamping at 1 gives the corners, which lie outside the circle, the plain outer
                // colour.
                float t = Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c0) / (size / 2f), 0f, 1f);
                // Squaring t keeps the middle bright for longer: halfway to the rim only a quarter
                // of the change has happened.
                var c = Vector4.Lerp(inner, outer, t * t);
                tex.SetPixel(x, y, B(c.X), B(c.Y), B(c.Z), B(c.W));
            }
        tex.MarkChanged();
        return new Sprite(name, tex);
    }

    /// <summary>An icon, white on clear (the coin is gold), <paramref name="size"/> pixels square.</summary>
    public static Sprite Icon(UiIcon icon, int size = 128)
    {
        size = Math.Clamp(size, 16, 512);
        lock (s_lock)
        {
            if (s_icons.TryGetValue((icon, size), out var s))
                return s;
            // The coin is the one icon with colours of its own, so it bypasses Render and
            // IconDistance.
            var tex = icon == UiIcon.Coin ? CoinTexture(size) : Render($"ui-icon-{icon}-{size}", size, size, (x, y) =>
            {
                // Shapes are drawn in a 0..1 box, y down; distances scale back to pixels for the soft edge.
                var p = new Vector2(x, y) / size;
                return Coverage(IconDistance(icon, p) * size);
            }, Vector3.One);
            s = new Sprite(tex.Name, tex);
            s_icons[(icon, size)] = s;
            return s;
        }
    }

    /// <summary>
    /// Returns a signed distance in units of the 0..1 box, which the caller multiplies by the pixel
    /// size. Shapes are joined with Min and cut with Max against a negated distance. Subtracting a
    /// constant from a segment distance gives a round-ended stroke of that half width, so 0.075
    /// makes a stroke 0.15 wide, about 19 pixels at size 128. A new icon needs a case here, as the
    /// default draws nothing.
    /// </summary>
    private static float IconDistance(UiIcon icon, Vector2 p)
    {
        switch (icon)
        {
            case UiIcon.Star:
                // The centre sits below 0.5 because a star reaches further up than down: it spans
                // from 0.07 to about 0.90 here.
                return SdStar(p - new Vector2(0.5f, 0.53f), 0.46f, 0.2f);
            case UiIcon.Check:
                return MathF.Min(SdSegment(p, new(0.18f, 0.52f), new(0.41f, 0.75f)), SdSegment(p, new(0.41f, 0.75f), new(0.83f, 0.28f))) - 0.075f;
            case UiIcon.Cross:
                return MathF.Min(SdSegment(p, new(0.22f, 0.22f), new(0.78f, 0.78f)), SdSegment(p, new(0.78f, 0.22f), new(0.22f, 0.78f))) - 0.075f;
            case UiIcon.Pause:
                return MathF.Min(SdRoundBox(p, new(0.34f, 0.5f), new(0.09f, 0.3f), 0.04f), SdRoundBox(p, new(0.66f, 0.5f), new(0.09f, 0.3f), 0.04f));
            case UiIcon.Play:
                // Taking 0.03 off the distance grows the triangle by that much and rounds its
                // corners.
                return SdTriangle(p, new(0.3f, 0.18f), new(0.3f, 0.82f), new(0.84f, 0.5f)) - 0.03f;
            case UiIcon.ArrowLeft:
                return MathF.Min(MathF.Min(SdSegment(p, new(0.22f, 0.5f), new(0.8f, 0.5f)), SdSegment(p, new(0.22f, 0.5f), new(0.48f, 0.24f))), SdSegment(p, new(0.22f, 0.5f), new(0.48f, 0.76f))) - 0.07f;
            case UiIcon.ArrowRight:
                // Mirrors the point left to right, so both arrows share one set of coordinates.
                return IconDistance(UiIcon.ArrowLeft, new Vector2(1f - p.X, p.Y));
            case UiIcon.ChevronDown:
                return MathF.Min(SdSegment(p, new(0.2f, 0.36f), new(0.5f, 0.66f)), SdSegment(p, new(0.5f, 0.66f), new(0.8f, 0.36f))) - 0.08f;
            case UiIcon.Plus:
                return MathF.Min(SdSegment(p, new(0.5f, 0.2f), new(0.5f, 0.8f)), SdSegment(p, new(0.2f, 0.5f), new(0.8f, 0.5f))) - 0.08f;
            case UiIcon.Minus:
                return SdSegment(p, new(0.2f, 0.5f), new(0.8f, 0.5f)) - 0.08f;
            case UiIcon.Menu:
                return MathF.Min(MathF.Min(SdSegment(p, new(0.22f, 0.28f), new(0.78f, 0.28f)), SdSegment(p, new(0.22f, 0.5f), new(0.78f, 0.5f))), SdSegment(p, new(0.22f, 0.72f), new(0.78f, 0.72f))) - 0.06f;
            case UiIcon.Gear:
                {
                    var d = p - new Vector2(0.5f);
                    float a = MathF.Atan2(d.Y, d.X);
                    // The cosine makes eight teeth around the circle. Scaling by 2.2 and clamping
                    // flattens their tops and valleys, so the rim moves between radius 0.28 and
                    // 0.38.
                    float teeth = 0.05f * Math.Clamp(MathF.Cos(a * 8f) * 2.2f, -1f, 1f);
                    float outer = d.Length() - (0.33f + teeth);
                    return MathF.Max(outer, -(d.Length() - 0.13f));
                }
            case UiIcon.Lock:
                {
                    float body = SdRoundBox(p, new(0.5f, 0.64f), new(0.28f, 0.22f), 0.06f);
                    // The absolute value turns the arch into a band 0.11 thick around its centre
                    // line.
                    float shackle = MathF.Abs(SdArcTop(p - new Vector2(0.5f, 0.42f), 0.17f)) - 0.055f;
                    // Cuts the legs off at y = 0.46. The body starts at 0.42, so they overlap and
                    // no gap shows between them.
                    shackle = MathF.Max(shackle, p.Y - 0.46f);
                    float hole = Vector2.Distance(p, new(0.5f, 0.62f)) - 0.05f;
                    return MathF.Max(MathF.Min(body, shackle), -hole);
                }
            case UiIcon.SoundOn:
            case UiIcon.SoundOff:
                {
                    float speaker = MathF.Min(SdRoundBox(p, new(0.25f, 0.5f), new(0.09f, 0.12f), 0.02f),
                        SdTriangle(p, new(0.2f, 0.5f), new(0.52f, 0.17f), new(0.52f, 0.83f)) - 0.01f);
                    if (icon == UiIcon.SoundOn)
                    {
                        var d = p - new Vector2(0.5f, 0.5f);
                        float wave1 = MathF.Abs(d.Length() - 0.16f) - 0.04f;
                        float wave2 = MathF.Abs(d.Length() - 0.31f) - 0.04f;
                        // Keeps only the part of the two rings more than 0.06 right of the centre;
                        // the next line narrows it to a wedge of just under 48 degrees above and
                        // below the horizontal.
                        float waves = MathF.Max(MathF.Min(wave1, wave2), -(d.X - 0.06f));
                        waves = MathF.Max(waves, MathF.Abs(d.Y) - d.X * 1.1f);
                        return MathF.Min(speaker, waves);
                    }
                    float cross = MathF.Min(SdSegment(p, new(0.62f, 0.38f), new(0.86f, 0.62f)), SdSegment(p, new(0.86f, 0.38f), new(0.62f, 0.62f))) - 0.05f;
                    return MathF.Min(speaker, cross);
                }
            case UiIcon.Home:
                {
                    float roof = SdTriangle(p, new(0.5f, 0.14f), new(0.12f, 0.5f), new(0.88f, 0.5f)) - 0.02f;
                    float walls = SdRoundBox(p, new(0.5f, 0.64f), new(0.25f, 0.2f), 0.03f);
                    // The door reaches down to 0.86 and the walls only to 0.84, so the opening
                    // cuts right through the bottom edge.
                    float door = SdRoundBox(p, new(0.5f, 0.74f), new(0.07f, 0.12f), 0.02f);
                    return MathF.Max(MathF.Min(roof, walls), -door);
                }
            case UiIcon.Heart:
                {
                    // Folds the left half onto the right, turns y upwards and puts the tip at y =
                    // 0.86, as SdHeart expects. The scale of 1.6 shrinks the heart to fit the box
                    // and is divided out again below, so the result stays in box units.
                    var q = new Vector2(MathF.Abs(p.X - 0.5f), 0.86f - p.Y) * 1.6f;
                    return SdHeart(q) / 1.6f;
                }
            default:
                // A distance of 1 becomes a whole icon's width after scaling, so an icon without a
                // case comes out fully clear.
                return 1f;
        }
    }

    /// <summary>
    /// Builds each pixel in layers: rim colour, lighter face, highlight, then the star. The order
    /// matters, as each layer blends over the last and the star has to darken the highlight too.
    /// </summary>
    private static TextureData CoinTexture(int size)
    {
        var tex = new TextureData($"ui-icon-Coin-{size}", size, size);
        var c = new Vector2(size / 2f);
        float R = size / 2f - 1.5f;
        var rim = new Vector3(0.85f, 0.55f, 0.08f);
        var face = new Vector3(1f, 0.78f, 0.2f);
        var shine = new Vector3(1f, 0.93f, 0.55f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, c);
                float a = Coverage(d - R);
                if (a <= 0f)
                    continue;
                // 1 on the face and 0 on the rim. At size 128 the coin's radius is 62.5 and the
                // face ends at 50. It also scales the highlight, which keeps the rim unlit.
                float inner = Coverage(d - R * 0.8f);
                var col = Vector3.Lerp(rim, face, inner);
                // Light from the upper left.
                float lightT = Math.Clamp(((c.X - p.X) + (c.Y - p.Y)) / (2f * R), -1f, 1f);
                // The lower right half has a negative lightT and gets no highlight, rather than
                // being darkened.
                col = Vector3.Lerp(col, shine, MathF.Max(0f, lightT) * 0.55f * inner);
                // Offset in coin diameters, so the star grows with the coin: its tips are 0.26
                // diameters from the centre, 32.5 pixels at size 128.
                var q = (p - c) / (R * 2f);
                float star = Coverage(SdStar(q, 0.26f, 0.11f) * size);
                col = Vector3.Lerp(col, rim, star * 0.75f);
                tex.SetPixel(x, y, B(col.X), B(col.Y), B(col.Z), B(a));
            }
        tex.MarkChanged();
        return tex;
    }

    // ---- drawing helpers --------------------------------------------------------------------

    private static TextureData Render(string name, int w, int h, Func<float, float, float> alpha, Vector3 rgb)
    {
        var tex = new TextureData(name, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples the middle of the pixel, so shapes centred on size / 2 come out
                // symmetrical.
                float a = alpha(x + 0.5f, y + 0.5f);
                // Skipped pixels keep what a new TextureData holds, so the clear areas of a sprite
                // depend on that starting value.
                if (a <= 0f)
                    continue;
                tex.SetPixel(x, y, B(rgb.X), B(rgb.Y), B(rgb.Z), B(a));
            }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Rounds to the nearest step and clamps, so a colour outside 0..1 saturates instead of
    /// wrapping round: 1.2 gives 255, not 50.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Pixel coverage of a signed distance in pixels (negative inside).</summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>
    /// half is the full half size with the corners included, and r should not exceed its smaller
    /// side. Outside, the length term measures to the rounded corner; inside, the Min term gives
    /// the negative depth. For a half size of 10, r = 4 and a point 12 to the right of the centre,
    /// q is (6, -6) and the result is 6 + 0 - 4 = 2.
    /// </summary>
    private static float SdRoundBox(Vector2 p, Vector2 center, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>
    /// Unsigned distance to the nearest point of the segment; the clamp on h stops at the end
    /// points, which gives strokes their round ends. a and b must differ, or the division is 0 / 0.
    /// </summary>
    private static float SdSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static float SdTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(SdSegment(p, a, b), SdSegment(p, b, c)), SdSegment(p, c, a));
        // Inside means the point is on the same side of all three edges, so the corners may be
        // given in either winding order.
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;

    // Five-pointed star (point up in y-down space), outer radius r, inner radius ri.
    private static float SdStar(Vector2 p, float r, float ri)
    {
        float best = float.MaxValue;
        bool inside = false;
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, as y points down, and steps 36 degrees, alternating outer tips
            // and inner notches.
            float ang = -MathF.PI / 2f + i * MathF.PI / 5f;
            float rad = (i % 2 == 0) ? r : ri;
            pts[i] = new Vector2(MathF.Cos(ang) * rad, MathF.Sin(ang) * rad);
        }
        // j trails i by one and starts at 9, so the first edge closes the outline from the last
        // point to the first.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            best = MathF.Min(best, SdSegment(p, pts[j], pts[i]));
            // Even-odd test: each edge crossed by a ray to the right flips the state. The first
            // condition is true only when the two ends differ in y, so the division after it
            // cannot be by zero.
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside ? -best : best;
    }

    // Distance to the lock's shackle: the upper half of a circle with straight legs below.
    private static float SdArcTop(Vector2 p, float r) =>
        p.Y <= 0f ? p.Length() - r : MathF.Min(MathF.Abs(p.X - r), MathF.Abs(p.X + r));

    /// <summary>
    /// Expects y up, the tip at the origin and x already folded to zero or more. Points beyond the
    /// line x + y = 1 are measured to the round lobe, the others to the notch at (0, 1) or the
    /// straight side along x = y, whichever is nearer.
    /// </summary>
    private static float SdHeart(Vector2 p)
    {
        if (p.Y + p.X > 1f)
            return MathF.Sqrt(Vector2.DistanceSquared(p, new(0.25f, 0.75f))) - MathF.Sqrt(2f) / 4f;
        float a = Vector2.DistanceSquared(p, new(0f, 1f));
        float m = 0.5f * MathF.Max(p.X + p.Y, 0f);
        float b = Vector2.DistanceSquared(p, new(m, m));
        // The straight side runs along x = y, so x less than y is inside and makes the distance
        // negative.
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }
}
