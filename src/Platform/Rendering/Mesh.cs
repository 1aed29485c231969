using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Triangles built in code: positions, normals, texture coordinates, vertex colours and
/// indices (clockwise seen from the front, in the left-handed world). At most 65,535 vertices.
/// The desktop backend uploads a mesh on first draw and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Vector4[] _colors = Array.Empty<Vector4>();
    private int[] _indices = Array.Empty<int>();

    public Mesh(string name) => Name = name;

    public string Name { get; set; }

    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            if (value.Length > MaxVertices)
                throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices.", nameof(value));
            _vertices = value;
            Changed();
        }
    }

    /// <summary>Unit normals, one per vertex (or empty: <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] Normals { get => _normals; set { _normals = value; Changed(); } }

    public Vector2[] Uvs { get => _uvs; set { _uvs = value; Changed(); } }

    /// <summary>Per-vertex colours, multiplied with the material's; empty means white.</summary>
    public Vector4[] Colors { get => _colors; set { _colors = value; Changed(); } }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            if (value.Length % 3 != 0)
                throw new ArgumentException("Indices come in threes.", nameof(value));
            _indices = value;
            Changed();
        }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Local-space box around every vertex.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Call after changing the contents of an array in place.</summary>
    public void MarkChanged() => Changed();

    private void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // Clockwise front faces in a left-handed world: (b-a) x (c-a) points out of the front.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
