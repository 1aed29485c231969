using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The shapes the game builds its art from. All are centred on the origin with unit size
/// (cube edge 1, sphere and cylinder diameter 1, cylinder height 1, plane and quad 1×1) and are
/// made once and shared: a mesh returned here must not be changed.
/// </summary>
public static class Meshes
{
    private static readonly Dictionary<string, Mesh> s_cache = new();
    private static readonly object s_lock = new();

    private static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (s_lock)
        {
            if (!s_cache.TryGetValue(key, out var m))
            {
                m = build();
                s_cache[key] = m;
            }
            return m;
        }
    }

    /// <summary>
    /// A unit cube whose edges and corners are rounded with radius <paramref name="bevel"/>
    /// (0 to 0.5). The rounding catches the light, which is what makes a block look glossy.
    /// </summary>
    /// <remarks>
    /// One segment (the default) is a chamfer whose strips share the faces' vertices, so the
    /// normals sweep smoothly round each edge: 24 vertices and 44 triangles, which is what lets
    /// a tower of a thousand blocks draw at full rate under software OpenGL. More segments
    /// round the edges truly, at several times the cost; for close-ups.
    /// </remarks>
    public static Mesh BevelledCube(float bevel = 0.1f, int segments = 1)
    {
        bevel = Math.Clamp(bevel, 0f, 0.5f);
        segments = Math.Clamp(segments, 1, 8);
        return Cached($"cube:{bevel:0.####}:{segments}", () => segments == 1 && bevel > 0f && bevel < 0.5f
            ? BuildChamferCube(bevel)
            : BuildBevelledCube(bevel, segments));
    }

    private static Mesh BuildChamferCube(float r)
    {
        float inner = 0.5f - r;
        var b = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[]
        {
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
        };
        var pos = new Vector3[24];
        for (int f = 0; f < 6; f++)
        {
            var n = axes[f];
            var (u, v) = FaceAxes(n);
            for (int k = 0; k < 4; k++)
            {
                float su = (k & 1) != 0 ? 1f : -1f, sv = (k & 2) != 0 ? 1f : -1f;
                {
                    var p = n * 0.5f + (u * su + v * sv) * inner;
                    pos[f * 4 + k] = p;
                    b.AddVertex(p, n, new Vector2(0.5f + su * 0.5f, 0.5f - sv * 0.5f));
                }
            }
            b.AddQuad(f * 4, f * 4 + 1, f * 4 + 3, f * 4 + 2);
        }
        // Edge strips: the two vertices of each face nearest its neighbour, paired along the edge.
        Span<int> ea = stackalloc int[2];
        Span<int> eb = stackalloc int[2];
        for (int fa = 0; fa < 6; fa++)
            for (int fb = fa + 1; fb < 6; fb++)
            {
                var na = axes[fa];
                var nb = axes[fb];
                if (MathF.Abs(Vector3.Dot(na, nb)) > 0.5f)
                    continue;
                int ia = 0, ib = 0;
                for (int k = 0; k < 4; k++)
                {
                    if (Vector3.Dot(pos[fa * 4 + k], nb) > 0f)
                        ea[ia++] = fa * 4 + k;
                    if (Vector3.Dot(pos[fb * 4 + k], na) > 0f)
                        eb[ib++] = fb * 4 + k;
                }
                var along = Vector3.Cross(na, nb);
                if (Vector3.Dot(pos[ea[0]], along) > Vector3.Dot(pos[ea[1]], along))
                    (ea[0], ea[1]) = (ea[1], ea[0]);
                if (Vector3.Dot(pos[eb[0]], along) > Vector3.Dot(pos[eb[1]], along))
                    (eb[0], eb[1]) = (eb[1], eb[0]);
                b.AddQuad(ea[0], ea[1], eb[1], eb[0]);
            }
        // Corner triangles: the vertex of each of the three faces nearest the corner.
        Span<int> c = stackalloc int[3];
        for (int corner = 0; corner < 8; corner++)
        {
            var dir = new Vector3((corner & 1) != 0 ? 1 : -1, (corner & 2) != 0 ? 1 : -1, (corner & 4) != 0 ? 1 : -1);
            int ic = 0;
            for (int f = 0; f < 6; f++)
            {
                if (Vector3.Dot(axes[f], dir) < 0.5f)
                    continue;
                int best = f * 4;
                for (int k = 1; k < 4; k++)
                    if (Vector3.Dot(pos[f * 4 + k], dir) > Vector3.Dot(pos[best], dir))
                        best = f * 4 + k;
                c[ic++] = best;
            }
            b.AddTriangle(c[0], c[1], c[2]);
        }
        return b.ToMesh("BevelledCube");
    }

    public static Mesh Cube() => BevelledCube(0f, 1);

    private static Mesh BuildBevelledCube(float r, int segments)
    {
        // Grid coordinates across a face: dense in the rounded bands, one span across the flat middle.
        var coords = new List<float>();
        if (r <= 0f)
        {
            coords.Add(-0.5f);
            coords.Add(0.5f);
        }
        else
        {
            for (int i = 0; i <= segments; i++)
                coords.Add(-0.5f + r * (1f - MathF.Cos(i / (float)segments * MathF.PI / 2f)));
            // The last band point sits on the flat part's edge; mirror for the far side.
            coords[^1] = -0.5f + r;
            if (r < 0.5f)
                coords.Add(0.5f - r);
            for (int i = segments - 1; i >= 0; i--)
                coords.Add(-coords[i]);
        }
        float inner = 0.5f - r;
        var b = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[]
        {
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
        };
        int n = coords.Count;
        foreach (var normalAxis in axes)
        {
            var (u, v) = FaceAxes(normalAxis);
            int start = b.VertexCount;
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    var p = normalAxis * 0.5f + u * coords[i] + v * coords[j];
                    Vector3 pos, nrm;
                    if (r > 0f)
                    {
                        var core = Vector3.Clamp(p, new Vector3(-inner), new Vector3(inner));
                        var d = p - core;
                        nrm = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : normalAxis;
                        pos = core + nrm * r;
                    }
                    else
                    {
                        pos = p;
                        nrm = normalAxis;
                    }
                    b.AddVertex(pos, nrm, new Vector2(coords[i] + 0.5f, 0.5f - coords[j]));
                }
            }
            for (int j = 0; j + 1 < n; j++)
                for (int i = 0; i + 1 < n; i++)
                {
                    int a = start + j * n + i;
                    b.AddQuad(a, a + 1, a + n + 1, a + n);
                }
        }
        return b.ToMesh(r > 0f ? "BevelledCube" : "Cube");
    }

    private static (Vector3 u, Vector3 v) FaceAxes(Vector3 n)
    {
        if (MathF.Abs(n.Y) > 0.5f)
            return (Vector3.UnitX, Vector3.UnitZ);
        if (MathF.Abs(n.X) > 0.5f)
            return (Vector3.UnitZ, Vector3.UnitY);
        return (Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>A sphere of diameter 1 from latitude and longitude bands.</summary>
    public static Mesh Sphere(int longitudes = 24, int latitudes = 16)
    {
        longitudes = Math.Clamp(longitudes, 3, 128);
        latitudes = Math.Clamp(latitudes, 2, 128);
        return Cached($"sphere:{longitudes}:{latitudes}", () =>
        {
            var b = new MeshBuilder();
            for (int lat = 0; lat <= latitudes; lat++)
            {
                float theta = lat / (float)latitudes * MathF.PI;
                for (int lon = 0; lon <= longitudes; lon++)
                {
                    float phi = lon / (float)longitudes * MathF.PI * 2f;
                    var nrm = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    b.AddVertex(nrm * 0.5f, nrm, new Vector2(lon / (float)longitudes, lat / (float)latitudes));
                }
            }
            int row = longitudes + 1;
            for (int lat = 0; lat < latitudes; lat++)
                for (int lon = 0; lon < longitudes; lon++)
                {
                    int a = lat * row + lon;
                    if (lat > 0)
                        b.AddTriangle(a, a + 1, a + row + 1);
                    if (lat < latitudes - 1)
                        b.AddTriangle(a, a + row + 1, a + row);
                }
            return b.ToMesh("Sphere");
        });
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 with caps.</summary>
    public static Mesh Cylinder(int sides = 24)
    {
        sides = Math.Clamp(sides, 3, 128);
        return Cached($"cylinder:{sides}", () =>
        {
            var b = new MeshBuilder();
            for (int i = 0; i <= sides; i++)
            {
                float phi = i / (float)sides * MathF.PI * 2f;
                var nrm = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                b.AddVertex(nrm * 0.5f + new Vector3(0, -0.5f, 0), nrm, new Vector2(i / (float)sides, 1f));
                b.AddVertex(nrm * 0.5f + new Vector3(0, 0.5f, 0), nrm, new Vector2(i / (float)sides, 0f));
            }
            for (int i = 0; i < sides; i++)
                b.AddQuad(i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2);
            foreach (float y in stackalloc float[] { 0.5f, -0.5f })
            {
                var up = new Vector3(0, MathF.Sign(y), 0);
                int centre = b.AddVertex(new Vector3(0, y, 0), up, new Vector2(0.5f, 0.5f));
                int first = b.VertexCount;
                for (int i = 0; i <= sides; i++)
                {
                    float phi = i / (float)sides * MathF.PI * 2f;
                    var rim = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi)) * 0.5f;
                    b.AddVertex(rim + new Vector3(0, y, 0), up, new Vector2(0.5f + rim.X, 0.5f + rim.Z));
                }
                for (int i = 0; i < sides; i++)
                    b.AddTriangle(centre, first + i, first + i + 1);
            }
            return b.ToMesh("Cylinder");
        });
    }

    /// <summary>A 1×1 square in the x–z plane facing up, split into <paramref name="divisions"/>² cells.</summary>
    public static Mesh Plane(int divisions = 1)
    {
        divisions = Math.Clamp(divisions, 1, 64);
        return Cached($"plane:{divisions}", () =>
        {
            var b = new MeshBuilder();
            int n = divisions + 1;
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                {
                    float x = i / (float)divisions - 0.5f, z = j / (float)divisions - 0.5f;
                    b.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, new Vector2(x + 0.5f, 0.5f - z));
                }
            for (int j = 0; j < divisions; j++)
                for (int i = 0; i < divisions; i++)
                {
                    int a = j * n + i;
                    b.AddQuad(a, a + 1, a + n + 1, a + n);
                }
            return b.ToMesh("Plane");
        });
    }

    /// <summary>A 1×1 square in the x–y plane facing −z (towards a camera looking down +z).</summary>
    public static Mesh Quad() => Cached("quad", () =>
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int c = b.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int d = b.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int e = b.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        b.AddQuad(a, c, d, e);
        return b.ToMesh("Quad");
    });
}
