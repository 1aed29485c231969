/*
 * Stateless geometry for rays and overlaps. Boxes arrive as a centre, three axes and half-extents,
 * and the arithmetic relies on those axes being unit length and perpendicular. Overlaps chooses
 * the exact test for two colliders: a sphere on either side goes to the other's OverlapsSphere,
 * and the rest go to BoxBox, which projects both boxes on candidate axes. The tests on colliders
 * read their world-space fields, so those must be refreshed before the call.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Ray and overlap tests for oriented boxes and spheres, in world space.</summary>
internal static class ShapeMath
{
    /// <summary>Shapes that just touch count as overlapping, despite float rounding.</summary>
    public const float TouchSlack = 1e-4f;

    /// <summary>
    /// Ray against an oriented box. A ray that starts inside the box does not hit it, so a
    /// block may cast from its own centre and see only its neighbours.
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, float maxDistance, Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 h,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - c;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? ax : i == 1 ? ay : az;
            float half = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            float o = Vector3.Dot(p, axis);
            float d = Vector3.Dot(dir, axis);
            // A ray parallel to this pair of faces never crosses them, so only its origin decides;
            // this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -half || o > half)
                    return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = (-half - o) * inv;
            float t2 = (half - o) * inv;
            // Going along +axis the ray enters by the -half face, whose outward normal is -axis;
            // the swap below covers the opposite direction.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The ray is inside the box from its latest entry to its earliest exit. From x = -3
            // along +x with half-extent 1, t1 is 2 and t2 is 4, so it hits at 2 with normal -ax.
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < tMax)
                tMax = t2;
            if (tMin > tMax)
                return false;
        }
        // A negative entry means the ray starts inside or the box lies behind; enterAxis stays -1
        // when the direction is almost zero.
        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance)
            return false;
        distance = tMin;
        normal = (enterAxis == 0 ? ax : enterAxis == 1 ? ay : az) * enterSign;
        return true;
    }

    /// <summary>Ray against a sphere; a ray from inside does not hit it.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, float maxDistance, Vector3 c, float r, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - c;
        float cc = Vector3.Dot(m, m) - r * r;
        // Zero or less means the origin is inside or exactly on the surface.
        if (cc <= 0f)
            return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f)
            return false;
        // Solves t² + 2bt + cc = 0, which holds only for a unit direction. Aimed at a centre 5
        // away with radius 2, cc is 21, b is -5 and disc is 4, so t is 3.
        float disc = b * b - cc;
        if (disc < 0f)
            return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = Vector3.Normalize(m + dir * t);
        return true;
    }

    /// <summary>
    /// Clamps the point's box coordinates to the half-extents, so a point inside comes back as
    /// itself, up to rounding. Half-extents must not be negative, or Math.Clamp throws.
    /// </summary>
    public static Vector3 ClosestPointOnBox(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 h, Vector3 point)
    {
        var p = point - c;
        float x = Math.Clamp(Vector3.Dot(p, ax), -h.X, h.X);
        float y = Math.Clamp(Vector3.Dot(p, ay), -h.Y, h.Y);
        float z = Math.Clamp(Vector3.Dot(p, az), -h.Z, h.Z);
        return c + ax * x + ay * y + az * z;
    }

    /// <summary>
    /// Measures how far the centre lies outside the box on each axis, zero when within it, and
    /// compares squared lengths to spare a root.
    /// </summary>
    public static bool BoxSphere(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 h, Vector3 center, float radius)
    {
        var p = center - c;
        float dx = MathF.Max(MathF.Abs(Vector3.Dot(p, ax)) - h.X, 0f);
        float dy = MathF.Max(MathF.Abs(Vector3.Dot(p, ay)) - h.Y, 0f);
        float dz = MathF.Max(MathF.Abs(Vector3.Dot(p, az)) - h.Z, 0f);
        float r = radius + TouchSlack;
        return dx * dx + dy * dy + dz * dz <= r * r;
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes of both, then edge pairs).</summary>
    public static bool BoxBox(Collider a, Collider b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        var d = b.WorldCenter - a.WorldCenter;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], d, a, b))
                return false;
            if (Separated(axesB[i], d, a, b))
                return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() < 1e-8f)
                    continue; // parallel edges: the face axes already decided
                // Unit length keeps TouchSlack a world distance on edge axes too.
                if (Separated(Vector3.Normalize(axis), d, a, b))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis separates the boxes when the gap between their centres along it exceeds both
    /// half-shadows plus the slack.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 d, Collider a, Collider b) =>
        MathF.Abs(Vector3.Dot(d, axis)) > Project(a, axis) + Project(b, axis) + TouchSlack;

    /// <summary>
    /// Half the length of the box's shadow on a unit axis. A box with half-extents of 1 seen along
    /// (0.707, 0.707, 0) in its own axes gives about 1.414.
    /// </summary>
    private static float Project(Collider box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X
        + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y
        + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    /// <summary>Whether two colliders' shapes overlap or touch.</summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        // Spheres must be sorted out first: they carry axes and cubic half-extents too, so BoxBox
        // would treat them as cubes.
        bool aSphere = a is SphereCollider, bSphere = b is SphereCollider;
        if (aSphere)
            return b.OverlapsSphere(a.WorldCenter, a.WorldRadius);
        if (bSphere)
            return a.OverlapsSphere(b.WorldCenter, b.WorldRadius);
        return BoxBox(a, b);
    }

    /// <summary>
    /// Compares only the axis-aligned bounds, so true does not yet mean that the shapes meet.
    /// </summary>
    public static bool BoundsOverlap(Collider a, Collider b) =>
        a.BoundsMin.X <= b.BoundsMax.X + TouchSlack && b.BoundsMin.X <= a.BoundsMax.X + TouchSlack
        && a.BoundsMin.Y <= b.BoundsMax.Y + TouchSlack && b.BoundsMin.Y <= a.BoundsMax.Y + TouchSlack
        && a.BoundsMin.Z <= b.BoundsMax.Z + TouchSlack && b.BoundsMin.Z <= a.BoundsMax.Z + TouchSlack;
}
