/*
 * Checks the contact finder for box against box, ball against box and ball against ball. Each
 * search returns a number of contacts and gives a point on each body plus a normal from the first
 * body to the second. The tests rely on one relation throughout: the first body's point minus the
 * second's, projected on that normal, is the depth of the overlap. Expected depths are worked out
 * by hand from the sizes and positions, and a local containment check confirms that the points lie
 * where they should.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class BoxContactsTests
{
    /// <summary>
    /// Turns the three unit axes by the rotation and halves the size, since Half is measured from
    /// the centre. The rotation is nullable because Quaternion.Identity can't be a default
    /// argument, and a default Quaternion is all zeros, not the identity.
    /// </summary>
    private static OrientedBox Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        return new OrientedBox
        {
            Center = center,
            X = Vector3.Transform(Vector3.UnitX, q),
            Y = Vector3.Transform(Vector3.UnitY, q),
            Z = Vector3.Transform(Vector3.UnitZ, q),
            Half = size * 0.5f,
        };
    }

    /// <summary>
    /// Distance from a unit cube's centre to its edge, about 0.7071: how far the cube reaches along
    /// an axis once turned 45° about a perpendicular one.
    /// </summary>
    private static readonly float s_diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// Depth is the overlap along the normal. For the cube on its edge, the centre is at 0.5 +
    /// 0.7071 - 0.02 = 1.1871, so its lowest edge is at 0.48, which is 0.02 under the top face at
    /// 0.5. For the crossing edges, a reaches x = 0.7071 and b starts at 1.3842 - 0.7071 = 0.6771,
    /// giving 0.03.
    /// </summary>
    public static TheoryData<string, Quaternion, Vector3, Vector3, Quaternion, int, Vector3, float> Cases => new()
    {
        // name, a's turn (a is a unit cube at the origin), b's centre, size and turn, points, normal, depth
        { "a cube sunk 0.05 into the one below it", Quaternion.Identity, new Vector3(0f, 0.95f, 0f), Vector3.One, Quaternion.Identity, 4, Vector3.UnitY, 0.05f },
        { "the same from below: the normal still points from a to b", Quaternion.Identity, new Vector3(0f, -0.95f, 0f), Vector3.One, Quaternion.Identity, 4, -Vector3.UnitY, 0.05f },
        { "a quarter over the corner: the overlap's corners", Quaternion.Identity, new Vector3(0.5f, 0.98f, 0.5f), Vector3.One, Quaternion.Identity, 4, Vector3.UnitY, 0.02f },
        { "a cube turned 45° on a cube: four of the eight corners", Quaternion.Identity, new Vector3(0f, 0.99f, 0f), Vector3.One, Rotations.Euler(0f, 45f, 0f), 4, Vector3.UnitY, 0.01f },
        { "a cube on a floor slab", Quaternion.Identity, new Vector3(0f, -0.99f, 0f), new Vector3(20f, 1f, 20f), Quaternion.Identity, 4, -Vector3.UnitY, 0.01f },
        { "a cube on its edge on a face: the edge's two ends", Quaternion.Identity, new Vector3(0f, 0.5f + s_diagonal - 0.02f, 0f), Vector3.One, Rotations.Euler(0f, 0f, 45f), 2, Vector3.UnitY, 0.02f },
        { "two edges crossing", Rotations.Euler(0f, 0f, 45f), new Vector3(2f * s_diagonal - 0.03f, 0f, 0f), Vector3.One, Rotations.Euler(0f, 45f, 0f), 1, Vector3.UnitX, 0.03f },
        { "face to face exactly: standing, not pressed", Quaternion.Identity, new Vector3(1f, 0f, 0f), Vector3.One, Quaternion.Identity, 0, Vector3.UnitX, 0f },
        { "apart", Quaternion.Identity, new Vector3(0f, 1.2f, 0f), Vector3.One, Quaternion.Identity, 0, Vector3.UnitY, 0f },
        { "apart diagonally, within the bounding spheres", Quaternion.Identity, new Vector3(1.05f, 1.05f, 0f), Vector3.One, Quaternion.Identity, 0, Vector3.UnitY, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Two_boxes_touch_where_they_overlap(string name, Quaternion turnA, Vector3 center, Vector3 size, Quaternion turn, int points, Vector3 normal, float depth)
    {
        var a = Box(Vector3.Zero, Vector3.One, turnA);
        var b = Box(center, size, turn);
        // Find writes into the caller's buffers, which must have room for MaxPoints; only the
        // first n entries are meaningful.
        Span<Vector3> onA = stackalloc Vector3[BoxContacts.MaxPoints];
        Span<Vector3> onB = stackalloc Vector3[BoxContacts.MaxPoints];

        int n = BoxContacts.Find(a, b, onA, onB, out var found);

        Assert.True(points == n, $"{name}: {n} points");
        // Without contacts only the count is checked, so the normal and depth in those rows are
        // not compared.
        if (n == 0)
            return;
        // For unit vectors, 0.999 allows a tilt of about 2.5 degrees.
        Assert.True(Vector3.Dot(found, normal) > 0.999f, $"{name}: normal {found}");
        for (int i = 0; i < n; i++)
        {
            // Each pair: a's point lies in b and b's in a, as deep as the boxes overlap.
            float d = Vector3.Dot(onA[i] - onB[i], found);
            Assert.True(d >= -1e-4f, $"{name}: pair {i} apart by {-d}");
            // The tolerance is half the smallest depth among the touching cases, 0.01.
            Assert.True(MathF.Abs(d - depth) < 0.005f, $"{name}: pair {i} {d} deep, not {depth}");
            Assert.True(Inside(a, onB[i]), $"{name}: b's point {onB[i]} lies in a");
            Assert.True(Inside(b, onA[i]), $"{name}: a's point {onA[i]} lies in b");
        }
    }

    [Fact]
    public void Swapping_the_boxes_turns_the_normal_and_swaps_the_points()
    {
        var a = Box(Vector3.Zero, Vector3.One);
        // A turn about Y keeps the top and bottom faces parallel; b's underside is at 0.46, so the
        // overlap is 0.04.
        var b = Box(new Vector3(0.3f, 0.96f, -0.2f), Vector3.One, Rotations.Euler(0f, 20f, 0f));
        Span<Vector3> onA = stackalloc Vector3[BoxContacts.MaxPoints];
        Span<Vector3> onB = stackalloc Vector3[BoxContacts.MaxPoints];
        Span<Vector3> backA = stackalloc Vector3[BoxContacts.MaxPoints];
        Span<Vector3> backB = stackalloc Vector3[BoxContacts.MaxPoints];

        int n = BoxContacts.Find(a, b, onA, onB, out var normal);
        int m = BoxContacts.Find(b, a, backA, backB, out var back);

        Assert.Equal(n, m);
        Assert.True(Vector3.Distance(normal, -back) < 1e-4f);
        // Depths are summed rather than compared pair by pair, so the two calls may list their
        // points in a different order.
        float depth = 0f, backDepth = 0f;
        for (int i = 0; i < n; i++)
        {
            depth += Vector3.Dot(onA[i] - onB[i], normal);
            backDepth += Vector3.Dot(backA[i] - backB[i], back);
        }
        Assert.Equal(depth, backDepth, 3);
    }

    /// <summary>
    /// Outside the box, depth is the radius minus the distance to the nearest point: from (0.8,
    /// 0.8) to the edge at (0.5, 0.5) is 0.4243, leaving 0.0757. With the centre inside, the
    /// distance to the nearest face is added instead: 0.2 + 0.25 = 0.45. In the last row the gap of
    /// 0.7 exceeds the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f, 0.5f, 1, 0.1f)]   // resting on the top face, 0.1 deep: pushed down from the ball
    [InlineData(0.8f, 0.8f, 0f, 0.5f, 1, 0.0757f)] // over an edge: the normal points at the edge
    [InlineData(0.1f, 0.3f, 0f, 0.25f, 1, 0.45f)] // its centre inside: out through the nearest face
    [InlineData(0f, 1.2f, 0f, 0.5f, 0, 0f)]
    public void A_ball_touches_a_box_at_its_nearest_point(float x, float y, float z, float radius, int points, float depth)
    {
        var box = Box(Vector3.Zero, Vector3.One);
        var center = new Vector3(x, y, z);

        int n = BoxContacts.FindBall(center, radius, box, out var onBall, out var onBox, out var normal);

        Assert.Equal(points, n);
        if (n == 0)
            return;
        // For the ball resting on top, the normal is -Y, onBall is at y = 0.4 and onBox at 0.5, so
        // the product is +0.1.
        Assert.Equal(depth, Vector3.Dot(onBall - onBox, normal), 3);
        Assert.True(Inside(box, onBall) || Vector3.Distance(onBall, center) <= radius + 1e-4f);
        Assert.True(Inside(box, onBox));
        // The normal points from the ball towards the box's side of the contact.
        Assert.True(Vector3.Dot(normal, box.Center - center) > 0f || Inside(box, center));
    }

    [Fact]
    public void Two_balls_touch_on_the_line_between_them()
    {
        // Radii of 0.5 + 0.5 less a distance of 0.9 leave 0.1 of overlap; at 1.1 the balls are
        // apart.
        Assert.Equal(1, BoxContacts.FindBalls(Vector3.Zero, 0.5f, new Vector3(0.9f, 0f, 0f), 0.5f, out var a, out var b, out var n));
        Assert.Equal(Vector3.UnitX, n);
        Assert.Equal(0.1f, Vector3.Dot(a - b, n), 4);
        Assert.Equal(0, BoxContacts.FindBalls(Vector3.Zero, 0.5f, new Vector3(1.1f, 0f, 0f), 0.5f, out _, out _, out _));
    }

    /// <summary>
    /// Projects the offset from the centre on each box axis, so it works for turned boxes, provided
    /// the axes have unit length. The slack accepts points lying on a face despite rounding.
    /// </summary>
    private static bool Inside(in OrientedBox box, Vector3 p)
    {
        var d = p - box.Center;
        const float slack = 1e-3f;
        return MathF.Abs(Vector3.Dot(d, box.X)) <= box.Half.X + slack
            && MathF.Abs(Vector3.Dot(d, box.Y)) <= box.Half.Y + slack
            && MathF.Abs(Vector3.Dot(d, box.Z)) <= box.Half.Z + slack;
    }
}
