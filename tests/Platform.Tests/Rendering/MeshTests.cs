/*
 * Checks the built-in shapes from Meshes and the Mesh class itself, using geometry alone, so no
 * engine or host is needed. The theory takes shape names from Shapes, which Make turns into
 * meshes, and then tests winding, bounds and normals on each one. The facts pin down exact counts,
 * instance sharing, facing directions, and the way Version, bounds and normals follow data set by
 * hand.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "cube", "bevel1", "bevel3", "sphere", "cylinder" };

    /// <summary>
    /// The last arm takes "cylinder" and also any name without an arm of its own, so a new entry in
    /// Shapes needs an arm here or it will quietly test the cylinder again.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "cube" => Meshes.Cube(),
        "bevel1" => Meshes.BevelledCube(0.1f),
        "bevel3" => Meshes.BevelledCube(0.15f, 3),
        "sphere" => Meshes.Sphere(),
        _ => Meshes.Cylinder(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outwards_and_fit_the_unit_box(string shape)
    {
        var m = Make(shape);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var b = m.Vertices[m.Indices[i + 1]];
            var c = m.Vertices[m.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area, so this skips areas below about
            // 5e-7, whose direction is mostly rounding noise.
            if (face.LengthSquared() < 1e-12f)
                continue; // degenerate slivers at the poles
            // Convex and centred on the origin: every front face points away from the middle.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
        Assert.True(Vector3.Distance(m.BoundsMin, new Vector3(-0.5f)) < 1e-3f, $"{m.BoundsMin}");
        Assert.True(Vector3.Distance(m.BoundsMax, new Vector3(0.5f)) < 1e-3f, $"{m.BoundsMax}");
        foreach (var n in m.Normals)
            Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void The_cheap_bevelled_cube_shares_its_corners_and_stays_small()
    {
        var m = Meshes.BevelledCube(0.1f);
        // Eight corners with one vertex for each of three faces give 24. Six faces and twelve edge
        // strips of two triangles, plus one triangle per corner, give 12 + 24 + 8 = 44.
        Assert.Equal(24, m.VertexCount);
        Assert.Equal(44, m.TriangleCount);
        // Equal arguments return the same instance, so a change made to one caller's mesh shows up
        // for the others.
        Assert.Same(m, Meshes.BevelledCube(0.1f));
        Assert.NotSame(m, Meshes.BevelledCube(0.2f));
    }

    [Fact]
    public void Quad_and_plane_face_the_way_the_game_expects()
    {
        var quad = Meshes.Quad();
        var plane = Meshes.Plane(4);
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // Four cells a side need 5 × 5 vertices and 4 × 4 × 2 triangles.
        Assert.Equal(25, plane.VertexCount);
        Assert.Equal(32, plane.TriangleCount);
        var a = quad.Vertices[quad.Indices[0]];
        var b = quad.Vertices[quad.Indices[1]];
        var c = quad.Vertices[quad.Indices[2]];
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0f);
    }

    [Fact]
    public void A_mesh_built_in_code_grows_its_version_and_bounds()
    {
        var m = new Mesh("tri") { Vertices = new[] { Vector3.Zero, new Vector3(0, 2, 0), new Vector3(3, 0, 0) } };
        // Read after the vertices are set, so the growth checked below must come from the indices
        // or the normals.
        int v = m.Version;
        m.Indices = new[] { 0, 1, 2 };
        m.RecalculateNormals();
        Assert.True(m.Version > v);
        Assert.Equal(new Vector3(3, 2, 0), m.BoundsMax);
        // Clockwise seen from −z in the left-handed world: the normal points back at that viewer.
        Assert.Equal(-Vector3.UnitZ, m.Normals[0]);
        // Two indices do not make a whole triangle, and the setter refuses them.
        Assert.Throws<ArgumentException>(() => m.Indices = new[] { 0, 1 });
    }
}
