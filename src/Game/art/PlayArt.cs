using System.Numerics;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The materials and textures of play, made by code once and shared: block colours per look,
/// the overlays for ice and locks, the tower, the floors and the particles.
/// </summary>
public static class PlayArt
{
    private static readonly Dictionary<string, Material> s_materials = new();
    private static readonly object s_lock = new();

    public static Vector4 KindColor(string kind) => kind switch
    {
        "Red" => new Vector4(0.92f, 0.2f, 0.22f, 1f),
        "Yellow" => new Vector4(1f, 0.84f, 0.18f, 1f),
        "Green" => new Vector4(0.3f, 0.8f, 0.32f, 1f),
        "Blue" => new Vector4(0.2f, 0.5f, 0.96f, 1f),
        "Purple" => new Vector4(0.62f, 0.32f, 0.88f, 1f),
        "Orange" => new Vector4(1f, 0.55f, 0.14f, 1f),
        "Prize" => new Vector4(1f, 0.78f, 0.15f, 1f),
        "Sand" => new Vector4(0.9f, 0.78f, 0.52f, 1f),
        "Static" => new Vector4(0.46f, 0.48f, 0.54f, 1f),
        "Replace" => new Vector4(0.85f, 0.25f, 0.7f, 1f),
        "Burst" => new Vector4(1f, 0.95f, 0.85f, 1f),
        "Line" => new Vector4(0.25f, 0.9f, 0.95f, 1f),
        "ColorBomb" => new Vector4(0.2f, 0.2f, 0.25f, 1f),
        "Column" => new Vector4(0.95f, 0.4f, 0.3f, 1f),
        _ => new Vector4(0.8f, 0.8f, 0.8f, 1f),
    };

    /// <summary>How a look shades its blocks: classic is glossy plastic, neon glows, gems shine, candy is soft.</summary>
    public static Material BlockMaterial(string name, string look, string kind) => Get(name, () =>
    {
        var c = KindColor(kind);
        var m = new Material(name, c) { Glossiness = 0.75f, Rim = 0.3f };
        switch (look)
        {
            case "Neon":
                // Tubes of light round a dark glass body: the colour lives in the frame.
                m.Texture = NeonFrame();
                m.Emission = new Vector3(c.X, c.Y, c.Z) * 0.22f;
                m.Glossiness = 0.9f;
                m.Rim = 0.8f;
                break;
            case "Gems":
                m.Glossiness = 1f;
                m.Rim = 0.5f;
                break;
            case "Candy":
                m.Color = Vector4.Lerp(c, Vector4.One, 0.3f);
                m.Glossiness = 0.4f;
                m.Rim = 0.2f;
                break;
        }
        return m;
    });

    public static Mesh BlockMesh(string look) => look switch
    {
        "Gems" => Meshes.BevelledCube(0.2f, 1),
        "Candy" => Meshes.BevelledCube(0.3f, 3),
        "Neon" => Meshes.BevelledCube(0.05f, 1),
        _ => Meshes.BevelledCube(0.1f, 1),
    };

    public static Material Selected => Get("Play_Selected", () => new Material("Play_Selected", new Vector4(1f, 1f, 1f, 1f))
    {
        Kind = MaterialKind.Unlit,
    });

    /// <summary>The glow over a block of the group the pointer rests on: added light, so every colour and look brightens alike.</summary>
    public static Material HoverGlow => Get("Play_HoverGlow", () => new Material("Play_HoverGlow", new Vector4(1f, 1f, 1f, 0.2f))
    {
        BlendMode = BlendMode.Additive,
        Kind = MaterialKind.Unlit,
    });

    /// <summary>
    /// The colour symbol over a block's faces, drawn after the ice and the glow so nothing washes
    /// it out; <paramref name="corner"/> puts it in the corner, clear of a lock's padlock.
    /// </summary>
    public static Material Symbol(string colour, bool corner) => Get("Play_Symbol_" + colour + (corner ? "_Corner" : ""), () =>
        new Material("Play_Symbol_" + colour + (corner ? "_Corner" : ""), Vector4.One)
        {
            Kind = MaterialKind.Unlit,
            BlendMode = BlendMode.Transparent,
            Texture = SymbolArt.Face(colour, corner),
            RenderQueue = 10,
        });

    public static Material Ice => Get("Play_Ice", () => new Material("Play_Ice", new Vector4(0.78f, 0.93f, 1f, 0.62f))
    {
        BlendMode = BlendMode.Transparent,
        Texture = IceTexture(false),
        Emission = new Vector3(0.12f, 0.18f, 0.25f),
        Glossiness = 1f,
        Rim = 1f,
    });

    public static Material Lock => Get("Play_Lock", () => new Material("Play_Lock", Vector4.One)
    {
        BlendMode = BlendMode.Transparent,
        Kind = MaterialKind.Unlit,
        Texture = LockTexture(),
    });

    public static Material IceLock => Get("Play_IceLock", () => new Material("Play_IceLock", new Vector4(0.8f, 0.94f, 1f, 0.7f))
    {
        BlendMode = BlendMode.Transparent,
        Texture = IceTexture(true),
        Emission = new Vector3(0.12f, 0.18f, 0.25f),
        Glossiness = 1f,
        Rim = 1f,
    });

    public static Material Unlit(string name, Vector4 color, BlendMode blend = BlendMode.Opaque) => Get(name, () =>
        new Material(name, color) { Kind = MaterialKind.Unlit, BlendMode = blend });

    public static Material Lit(string name, Vector4 color, float gloss = 0.5f, BlendMode blend = BlendMode.Opaque) => Get(name, () =>
        new Material(name, color) { Glossiness = gloss, BlendMode = blend });

    /// <summary>Charcoal, matte and a little see-through: the tower's inside, like no block's look.</summary>
    public static Material TowerCore => Get("Play_TowerCore", () => new Material("Play_TowerCore", new Vector4(0.1f, 0.1f, 0.11f, 0.85f))
    {
        BlendMode = BlendMode.Transparent,
        Glossiness = 0f,
        Rim = 0f,
    });

    /// <summary>Faint clear glass: the room the tower may still grow into, above its inside.</summary>
    public static Material TowerRoom => Get("Play_TowerRoom", () => new Material("Play_TowerRoom", new Vector4(0.85f, 0.9f, 0.95f, 0.1f))
    {
        BlendMode = BlendMode.Transparent,
        Glossiness = 1f,
    });

    /// <summary>The column's good, normal and bad heights: mint, chartreuse and rose, hues between the blocks' own.</summary>
    public static Material?[] HeightMaterials() => new Material?[]
    {
        Unlit("Play_HeightGood", new Vector4(0.25f, 0.95f, 0.66f, 1f)),
        Unlit("Play_HeightNormal", new Vector4(0.78f, 1f, 0.25f, 1f)),
        Unlit("Play_HeightBad", new Vector4(1f, 0.3f, 0.56f, 1f)),
    };

    public static Material Particle(string name, Vector4 color, bool additive = true) => Get(name, () =>
        new Material(name, color)
        {
            Kind = MaterialKind.Unlit,
            BlendMode = additive ? BlendMode.Additive : BlendMode.Transparent,
            Texture = SoftDot(),
        });

    private static Material Get(string name, Func<Material> make)
    {
        lock (s_lock)
        {
            if (!s_materials.TryGetValue(name, out var m))
            {
                m = make();
                s_materials[name] = m;
            }
            return m;
        }
    }

    // ---- textures -------------------------------------------------------------------------------

    private static TextureData? s_dot;

    /// <summary>A round soft dot for particles.</summary>
    public static TextureData SoftDot()
    {
        if (s_dot != null)
            return s_dot;
        const int size = 32;
        var t = new TextureData("Play_SoftDot", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, 255, 255, 255, (byte)(a * a * 255));
            }
        s_dot = t;
        return t;
    }

    private static TextureData? s_neon;

    /// <summary>A face of a neon block: dark in the middle, a bright band at the rim, so every edge glows in the block's colour.</summary>
    private static TextureData NeonFrame()
    {
        if (s_neon != null)
            return s_neon;
        const int size = 64;
        var t = new TextureData("Play_NeonFrame", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                float edge = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2f;
                float k = Math.Clamp((edge - 0.7f) / 0.2f, 0f, 1f);
                float value = 0.14f + 0.86f * k * k * (3f - 2f * k);
                byte b = (byte)(value * 255f);
                t.SetPixel(x, y, b, b, b, 255);
            }
        s_neon = t;
        return t;
    }

    /// <summary>Frost: pale and clouded at the rims, with bright streaks across; the lock drawn inside when asked.</summary>
    private static TextureData IceTexture(bool withLock)
    {
        const int size = 64;
        var t = new TextureData(withLock ? "Play_IceLockTex" : "Play_IceTex", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                float edge = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2f;
                float a = 0.35f + 0.55f * edge * edge;
                float streak = MathF.Abs(MathF.Sin((u + v) * 9f));
                bool shine = streak > 0.96f || MathF.Abs(u - v + 0.3f) < 0.025f;
                byte c = shine ? (byte)255 : (byte)225;
                t.SetPixel(x, y, c, shine ? (byte)255 : (byte)245, 255, (byte)(Math.Clamp(shine ? 0.95f : a, 0f, 1f) * 255));
            }
        if (withLock)
            DrawLock(t, size);
        return t;
    }

    /// <summary>Chains across the face and a padlock in the middle: reads at a glance as "locked".</summary>
    private static TextureData LockTexture()
    {
        const int size = 64;
        var t = new TextureData("Play_LockTex", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                bool chain = MathF.Abs(u - v) < 0.09f || MathF.Abs(u + v - 1f) < 0.09f;
                bool link = chain && ((int)((u + v) * 12f) % 2 == 0 || (int)((u - v + 1f) * 12f) % 2 == 0);
                bool rim = u < 0.05f || u > 0.95f || v < 0.05f || v > 0.95f;
                if (rim)
                    t.SetPixel(x, y, 70, 72, 80, 230);
                else if (chain)
                    t.SetPixel(x, y, link ? (byte)150 : (byte)105, link ? (byte)152 : (byte)108, link ? (byte)160 : (byte)118, 255);
                else
                    t.SetPixel(x, y, 0, 0, 0, 0);
            }
        DrawLock(t, size);
        return t;
    }

    private static void DrawLock(TextureData t, int size)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                bool body = u > 0.27f && u < 0.73f && v > 0.22f && v < 0.58f;
                float sx = u - 0.5f, sy = v - 0.58f;
                float r = MathF.Sqrt(sx * sx + sy * sy);
                bool shackle = sy > 0f && r > 0.11f && r < 0.18f;
                bool hole = MathF.Abs(u - 0.5f) < 0.04f && v > 0.3f && v < 0.46f;
                if (hole)
                    t.SetPixel(x, y, 60, 40, 10, 255);
                else if (body)
                    t.SetPixel(x, y, 245, 190, 40, 255);
                else if (shackle)
                    t.SetPixel(x, y, 200, 200, 210, 255);
            }
    }
}
