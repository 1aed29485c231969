using System.Numerics;
using Platform.Rendering;

namespace Game;

/// <summary>The shapes of the screens' 3D content, made once by code: star, arrow, cone, roof, ring.</summary>
public static class ScreenMeshes
{
    private static Mesh? s_star, s_arrow, s_cone, s_roof, s_ring, s_cup;

    /// <summary>A five-pointed star, one unit across, a quarter unit thick, facing −z.</summary>
    public static Mesh Star => s_star ??= BuildStar();

    /// <summary>A flat arrow pointing down (−y), one unit tall, a fifth of a unit thick, facing −z.</summary>
    public static Mesh Arrow => s_arrow ??= Extrude("ScreenArrow", new[]
    {
        new Vector2(0f, -0.5f), new Vector2(0.45f, 0.02f), new Vector2(0.17f, 0.02f), new Vector2(0.17f, 0.5f),
        new Vector2(-0.17f, 0.5f), new Vector2(-0.17f, 0.02f), new Vector2(-0.45f, 0.02f),
    }, new Vector2(0f, -0.02f), 0.1f);

    /// <summary>A cone of diameter 1 and height 1 standing on its base (fir trees, roofs of towers).</summary>
    public static Mesh Cone => s_cone ??= Lathe("ScreenCone", new[] { new Vector2(0f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }, 24);

    /// <summary>A rounded cup: a bowl shape for pedestals and fountains.</summary>
    public static Mesh Cup => s_cup ??= Lathe("ScreenCup", new[]
    {
        new Vector2(0f, -0.5f), new Vector2(0.32f, -0.5f), new Vector2(0.36f, -0.3f), new Vector2(0.28f, 0.1f), new Vector2(0.46f, 0.38f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f),
    }, 28);

    /// <summary>A gable roof: a triangular prism one unit each way, ridge along x.</summary>
    public static Mesh Roof => s_roof ??= BuildRoof();

    /// <summary>A ring lying in the x–y plane: radius 0.5 to the tube's centre, tube radius 0.12.</summary>
    public static Mesh Ring => s_ring ??= BuildRing(0.5f, 0.12f, 28, 10);

    private static readonly Dictionary<(float, float, float, float), Mesh> s_slabs = new();

    /// <summary>
    /// A flat slab with rounded corners, made at its real size so the corners stay round:
    /// <paramref name="width"/> by <paramref name="height"/> in x–y, <paramref name="depth"/> thick, centred.
    /// </summary>
    public static Mesh RoundedSlab(float width, float height, float depth, float radius)
    {
        var key = (width, height, depth, radius);
        lock (s_slabs)
        {
            if (s_slabs.TryGetValue(key, out var cached))
                return cached;
            var mesh = BuildSlab(width, height, depth, MathF.Min(radius, MathF.Min(width, height) * 0.5f));
            s_slabs[key] = mesh;
            return mesh;
        }
    }

    private static Mesh BuildSlab(float width, float height, float depth, float radius)
    {
        const int arc = 8;
        var b = new MeshBuilder();
        var rim = new List<Vector2>();
        var normals = new List<Vector2>();
        float hx = width * 0.5f - radius, hy = height * 0.5f - radius;
        var centres = new[] { new Vector2(hx, hy), new Vector2(-hx, hy), new Vector2(-hx, -hy), new Vector2(hx, -hy) };
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= arc; i++)
            {
                float a = (c + i / (float)arc) * MathF.PI * 0.5f;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                rim.Add(centres[c] + n * radius);
                normals.Add(n);
            }
        float half = depth * 0.5f;
        foreach (float z in stackalloc float[] { -half, half })
        {
            var n = new Vector3(0f, 0f, MathF.Sign(z));
            int centre = b.AddVertex(new Vector3(0f, 0f, z), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int i = 0; i < rim.Count; i++)
                b.AddVertex(new Vector3(rim[i].X, rim[i].Y, z), n, new Vector2(rim[i].X / width + 0.5f, rim[i].Y / height + 0.5f));
            for (int i = 0; i < rim.Count; i++)
                b.AddTriangle(centre, first + i, first + (i + 1) % rim.Count);
        }
        int side = b.VertexCount;
        for (int i = 0; i < rim.Count; i++)
        {
            var n = new Vector3(normals[i].X, normals[i].Y, 0f);
            b.AddVertex(new Vector3(rim[i].X, rim[i].Y, -half), n, new Vector2(i / (float)rim.Count, 0f));
            b.AddVertex(new Vector3(rim[i].X, rim[i].Y, half), n, new Vector2(i / (float)rim.Count, 1f));
        }
        for (int i = 0; i < rim.Count; i++)
        {
            int a = side + i * 2, c = side + (i + 1) % rim.Count * 2;
            b.AddQuad(a, c, c + 1, a + 1);
        }
        return b.ToMesh("ScreenSlab");
    }

    private static Mesh BuildStar()
    {
        const int points = 5;
        const float outer = 0.5f, inner = 0.21f;
        var rim = new Vector2[points * 2];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            rim[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Extrude("ScreenStar", rim, Vector2.Zero, 0.125f);
    }

    /// <summary>
    /// A flat shape given by its outline (every point seen from <paramref name="centre"/>), thick
    /// 2 × <paramref name="half"/> along z; its faces rise a little towards the centre to catch the light.
    /// </summary>
    public static Mesh Extrude(string name, Vector2[] rim, Vector2 centre, float half)
    {
        var b = new MeshBuilder();
        foreach (float z in stackalloc float[] { -half, half })
        {
            var n = new Vector3(0f, 0f, MathF.Sign(z));
            int c = b.AddVertex(new Vector3(centre.X, centre.Y, z * 1.6f), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int i = 0; i < rim.Length; i++)
                b.AddVertex(new Vector3(rim[i].X, rim[i].Y, z), n, rim[i] + new Vector2(0.5f, 0.5f));
            for (int i = 0; i < rim.Length; i++)
                b.AddTriangle(c, first + i, first + (i + 1) % rim.Length);
        }
        for (int i = 0; i < rim.Length; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % rim.Length];
            var edge = q - p;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            var mid = (p + q) * 0.5f - centre;
            if (Vector3.Dot(n, new Vector3(mid.X, mid.Y, 0f)) < 0f)
                n = -n;
            int a = b.AddVertex(new Vector3(p.X, p.Y, -half), n, Vector2.Zero);
            int c = b.AddVertex(new Vector3(q.X, q.Y, -half), n, Vector2.UnitX);
            int d = b.AddVertex(new Vector3(q.X, q.Y, half), n, Vector2.One);
            int e = b.AddVertex(new Vector3(p.X, p.Y, half), n, Vector2.UnitY);
            b.AddQuad(a, c, d, e);
        }
        return b.ToMesh(name);
    }

    /// <summary>A solid turned about the y axis from a profile of (radius, height) points, bottom to top.</summary>
    public static Mesh Lathe(string name, Vector2[] profile, int sides)
    {
        var b = new MeshBuilder();
        for (int j = 0; j < profile.Length - 1; j++)
        {
            var p = profile[j];
            var q = profile[j + 1];
            var t = q - p;
            if (t.LengthSquared() < 1e-8f)
                continue;
            // Outward normal of the segment in the (radius, height) plane.
            var n2 = Vector2.Normalize(new Vector2(t.Y, -t.X));
            int start = b.VertexCount;
            for (int i = 0; i <= sides; i++)
            {
                float phi = i / (float)sides * MathF.PI * 2f;
                var radial = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                var n = Vector3.Normalize(radial * n2.X + Vector3.UnitY * n2.Y);
                b.AddVertex(radial * p.X + Vector3.UnitY * p.Y, n, new Vector2(i / (float)sides, j / (float)profile.Length));
                b.AddVertex(radial * q.X + Vector3.UnitY * q.Y, n, new Vector2(i / (float)sides, (j + 1) / (float)profile.Length));
            }
            for (int i = 0; i < sides; i++)
            {
                int a = start + i * 2;
                if (p.X > 1e-5f || q.X > 1e-5f)
                    b.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
        return b.ToMesh(name);
    }

    private static Mesh BuildRoof()
    {
        var b = new MeshBuilder();
        var l0 = new Vector3(-0.5f, -0.5f, -0.5f); var r0 = new Vector3(0.5f, -0.5f, -0.5f);
        var l1 = new Vector3(-0.5f, -0.5f, 0.5f); var r1 = new Vector3(0.5f, -0.5f, 0.5f);
        var lt = new Vector3(-0.5f, 0.5f, 0f); var rt = new Vector3(0.5f, 0.5f, 0f);
        void Face(Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 n)
        {
            int i0 = b.AddVertex(a, n, Vector2.Zero), i1 = b.AddVertex(c, n, Vector2.UnitX), i2 = b.AddVertex(d, n, Vector2.One), i3 = b.AddVertex(e, n, Vector2.UnitY);
            b.AddQuad(i0, i1, i2, i3);
        }
        Face(l0, r0, rt, lt, Vector3.Normalize(new Vector3(0f, 0.5f, -1f)));
        Face(l1, r1, rt, lt, Vector3.Normalize(new Vector3(0f, 0.5f, 1f)));
        Face(l0, r0, r1, l1, -Vector3.UnitY);
        foreach (var (a, c, d, n) in new[] { (l0, l1, lt, -Vector3.UnitX), (r0, r1, rt, Vector3.UnitX) })
        {
            int i0 = b.AddVertex(a, n, Vector2.Zero), i1 = b.AddVertex(c, n, Vector2.UnitX), i2 = b.AddVertex(d, n, new Vector2(0.5f, 1f));
            b.AddTriangle(i0, i1, i2);
        }
        return b.ToMesh("ScreenRoof");
    }

    private static Mesh BuildRing(float major, float minor, int segments, int sides)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments * MathF.PI * 2f;
            var dir = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f);
            for (int j = 0; j <= sides; j++)
            {
                float v = j / (float)sides * MathF.PI * 2f;
                var n = dir * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                b.AddVertex(dir * major + n * minor, n, new Vector2(i / (float)segments, j / (float)sides));
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * row + j;
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        return b.ToMesh("ScreenRing");
    }
}
