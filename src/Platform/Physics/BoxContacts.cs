using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Where two boxes touch, found by separating axes: the face or edge pair that overlaps least,
/// then up to four contact points, the incident face clipped to the reference face (or the
/// closest points of two crossing edges); and the plain cases of balls. Many times cheaper than
/// the general convex test, and a finish explosion asks it about thousands of touching blocks in one step.
/// </summary>
internal static class BoxContacts
{
    public const int MaxPoints = 4;

    // Boxes touch once they overlap by this much (a negative separation): blocks that stand exactly
    // face to face are not pressed together, as the engine's own test finds too.
    private const float Touch = -1e-4f;
    // A face is preferred to an edge, and the first box's face to the second's, unless the other is clearly better.
    private const float RelativeTolerance = 0.95f;
    private const float AbsoluteTolerance = 0.01f;

    /// <summary>
    /// The contact points of two boxes: on <paramref name="a"/> and on <paramref name="b"/>, pair
    /// by pair, and the normal from a towards b. Returns how many (0 when they do not touch).
    /// </summary>
    public static int Find(in OrientedBox a, in OrientedBox b, Span<Vector3> onA, Span<Vector3> onB, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        var d = b.Center - a.Center;
        float reach = a.Radius + b.Radius + Touch;
        if (d.LengthSquared() > reach * reach)
            return 0;

        // Face axes of a, then of b: the separation along each (negative: overlap).
        float faceA = float.NegativeInfinity, faceB = float.NegativeInfinity;
        int axisA = 0, axisB = 0;
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
                abs[i * 3 + j] = MathF.Abs(Vector3.Dot(ai, b.Axis(j))) + 1e-6f;
        }
        for (int i = 0; i < 3; i++)
        {
            float s = MathF.Abs(Vector3.Dot(d, a.Axis(i))) - (a.HalfAlong(i) + b.Half.X * abs[i * 3] + b.Half.Y * abs[i * 3 + 1] + b.Half.Z * abs[i * 3 + 2]);
            if (s > Touch)
                return 0;
            if (s > faceA)
            {
                faceA = s;
                axisA = i;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            float s = MathF.Abs(Vector3.Dot(d, b.Axis(j))) - (b.HalfAlong(j) + a.Half.X * abs[j] + a.Half.Y * abs[3 + j] + a.Half.Z * abs[6 + j]);
            if (s > Touch)
                return 0;
            if (s > faceB)
            {
                faceB = s;
                axisB = j;
            }
        }

        // Edge against edge: the cross products of the axes (parallel pairs add nothing new).
        float edge = float.NegativeInfinity;
        int edgeA = 0, edgeB = 0;
        var edgeAxis = Vector3.Zero;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = l.Length();
                if (len < 1e-4f)
                    continue;
                l /= len;
                float s = MathF.Abs(Vector3.Dot(d, l)) - (Project(a, l) + Project(b, l));
                if (s > Touch)
                    return 0;
                if (s > edge)
                {
                    edge = s;
                    edgeA = i;
                    edgeB = j;
                    edgeAxis = l;
                }
            }

        bool onFaceOfA = faceB <= RelativeTolerance * faceA + AbsoluteTolerance;
        float face = onFaceOfA ? faceA : faceB;
        if (edge > RelativeTolerance * face + AbsoluteTolerance)
            return EdgeContact(a, b, edgeA, edgeB, Vector3.Dot(d, edgeAxis) < 0f ? -edgeAxis : edgeAxis, onA, onB, out normal);
        if (onFaceOfA)
        {
            var n = a.Axis(axisA);
            if (Vector3.Dot(d, n) < 0f)
                n = -n;
            normal = n;
            return FaceContact(a, axisA, n, b, onA, onB);
        }
        var nb = b.Axis(axisB);
        if (Vector3.Dot(d, nb) > 0f)
            nb = -nb;
        normal = -nb;
        // The reference face is b's: its points are the ones on b.
        return FaceContact(b, axisB, nb, a, onB, onA);
    }

    /// <summary>
    /// A ball against a box: the contact point of the ball's surface nearest the box (on the ball
    /// and on the box) and the normal from the ball towards the box. Returns 0 or 1.
    /// </summary>
    public static int FindBall(Vector3 center, float radius, in OrientedBox box, out Vector3 onBall, out Vector3 onBox, out Vector3 normal)
    {
        var d = center - box.Center;
        float x = Vector3.Dot(d, box.X), y = Vector3.Dot(d, box.Y), z = Vector3.Dot(d, box.Z);
        float cx = Math.Clamp(x, -box.Half.X, box.Half.X), cy = Math.Clamp(y, -box.Half.Y, box.Half.Y), cz = Math.Clamp(z, -box.Half.Z, box.Half.Z);
        var closest = box.Center + box.X * cx + box.Y * cy + box.Z * cz;
        var toBox = closest - center;
        float dist = toBox.Length();
        if (dist > 1e-6f)
        {
            normal = toBox / dist;
            onBall = center + normal * radius;
            onBox = closest;
            return radius - dist >= -Touch ? 1 : 0;
        }
        // The centre inside the box: out through the nearest face, the box pushed the other way.
        float ex = box.Half.X - MathF.Abs(x), ey = box.Half.Y - MathF.Abs(y), ez = box.Half.Z - MathF.Abs(z);
        Vector3 outward;
        float depth;
        if (ex <= ey && ex <= ez)
        {
            outward = box.X * (x < 0f ? -1f : 1f);
            depth = ex;
        }
        else if (ey <= ez)
        {
            outward = box.Y * (y < 0f ? -1f : 1f);
            depth = ey;
        }
        else
        {
            outward = box.Z * (z < 0f ? -1f : 1f);
            depth = ez;
        }
        normal = -outward;
        onBall = center - outward * radius;
        onBox = center + outward * depth;
        return 1;
    }

    /// <summary>Two balls: one contact on the line between their centres, the normal from the first to the second.</summary>
    public static int FindBalls(Vector3 a, float ra, Vector3 b, float rb, out Vector3 onA, out Vector3 onB, out Vector3 normal)
    {
        var d = b - a;
        float dist = d.Length();
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        onA = a + normal * ra;
        onB = b - normal * rb;
        return ra + rb - dist >= -Touch ? 1 : 0;
    }

    private static float Project(in OrientedBox box, Vector3 l) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.X, l)) + box.Half.Y * MathF.Abs(Vector3.Dot(box.Y, l)) + box.Half.Z * MathF.Abs(Vector3.Dot(box.Z, l));

    /// <summary>
    /// The incident box's face most against <paramref name="n"/>, clipped to the reference face
    /// (normal <paramref name="n"/>, out of the reference box towards the incident one); the points
    /// of it at or below that face, on the reference face and on the incident box.
    /// </summary>
    private static int FaceContact(in OrientedBox reference, int axis, Vector3 n, in OrientedBox incident, Span<Vector3> onReference, Span<Vector3> onIncident)
    {
        var faceCenter = reference.Center + n * reference.HalfAlong(axis);
        var u = reference.Axis((axis + 1) % 3);
        var v = reference.Axis((axis + 2) % 3);
        float hu = reference.HalfAlong((axis + 1) % 3), hv = reference.HalfAlong((axis + 2) % 3);

        int j = 0;
        float best = -1f;
        for (int k = 0; k < 3; k++)
        {
            float dot = MathF.Abs(Vector3.Dot(incident.Axis(k), n));
            if (dot > best)
            {
                best = dot;
                j = k;
            }
        }
        var bj = incident.Axis(j);
        var incidentCenter = incident.Center + bj * (Vector3.Dot(bj, n) > 0f ? -incident.HalfAlong(j) : incident.HalfAlong(j));
        var e1 = incident.Axis((j + 1) % 3) * incident.HalfAlong((j + 1) % 3);
        var e2 = incident.Axis((j + 2) % 3) * incident.HalfAlong((j + 2) % 3);

        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> clipped = stackalloc Vector3[8];
        polygon[0] = incidentCenter + e1 + e2;
        polygon[1] = incidentCenter - e1 + e2;
        polygon[2] = incidentCenter - e1 - e2;
        polygon[3] = incidentCenter + e1 - e2;
        int count = 4;
        // Against the four sides of the reference face.
        float cu = Vector3.Dot(faceCenter, u), cv = Vector3.Dot(faceCenter, v);
        count = Clip(polygon, count, clipped, u, cu + hu);
        count = Clip(clipped, count, polygon, -u, -cu + hu);
        count = Clip(polygon, count, clipped, v, cv + hv);
        count = Clip(clipped, count, polygon, -v, -cv + hv);

        Span<float> depth = stackalloc float[8];
        int kept = 0;
        float level = Vector3.Dot(faceCenter, n);
        for (int k = 0; k < count; k++)
        {
            float s = Vector3.Dot(polygon[k], n) - level;
            if (s > Touch)
                continue;
            polygon[kept] = polygon[k];
            depth[kept] = s;
            kept++;
        }
        Span<int> pick = stackalloc int[MaxPoints];
        int picked = Reduce(polygon[..kept], depth[..kept], n, pick);
        for (int k = 0; k < picked; k++)
        {
            var p = polygon[pick[k]];
            onIncident[k] = p;
            onReference[k] = p - n * depth[pick[k]];
        }
        return picked;
    }

    /// <summary>Keeps the part of the polygon where p·<paramref name="side"/> ≤ <paramref name="limit"/>.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 side, float limit)
    {
        int n = 0;
        if (count == 0)
            return 0;
        var prev = input[count - 1];
        float prevDist = Vector3.Dot(prev, side) - limit;
        for (int i = 0; i < count; i++)
        {
            var cur = input[i];
            float dist = Vector3.Dot(cur, side) - limit;
            if ((prevDist <= 0f) != (dist <= 0f) && n < output.Length)
                output[n++] = prev + (cur - prev) * (prevDist / (prevDist - dist));
            if (dist <= 0f && n < output.Length)
                output[n++] = cur;
            prev = cur;
            prevDist = dist;
        }
        return n;
    }

    /// <summary>At most four of the points: the deepest, the farthest from it, and the two that span the most on either side.</summary>
    private static int Reduce(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> depth, Vector3 n, Span<int> pick)
    {
        int count = points.Length;
        if (count <= MaxPoints)
        {
            for (int i = 0; i < count; i++)
                pick[i] = i;
            return count;
        }
        int first = 0;
        for (int i = 1; i < count; i++)
            if (depth[i] < depth[first])
                first = i;
        int second = -1;
        float far = -1f;
        for (int i = 0; i < count; i++)
        {
            float dist = (points[i] - points[first]).LengthSquared();
            if (dist > far)
            {
                far = dist;
                second = i;
            }
        }
        var line = points[second] - points[first];
        int left = -1, right = -1;
        float most = 0f, least = 0f;
        for (int i = 0; i < count; i++)
        {
            float area = Vector3.Dot(Vector3.Cross(line, points[i] - points[first]), n);
            if (area > most)
            {
                most = area;
                left = i;
            }
            else if (area < least)
            {
                least = area;
                right = i;
            }
        }
        int k = 0;
        pick[k++] = first;
        pick[k++] = second;
        if (left >= 0)
            pick[k++] = left;
        if (right >= 0)
            pick[k++] = right;
        return k;
    }

    /// <summary>Two crossing edges: the closest points of the edge of each box that reaches furthest towards the other.</summary>
    private static int EdgeContact(in OrientedBox a, in OrientedBox b, int i, int j, Vector3 n, Span<Vector3> onA, Span<Vector3> onB, out Vector3 normal)
    {
        normal = n;
        var pa = a.Center;
        var pb = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k != i)
            {
                var ak = a.Axis(k);
                pa += ak * (Vector3.Dot(ak, n) > 0f ? a.HalfAlong(k) : -a.HalfAlong(k));
            }
            if (k != j)
            {
                var bk = b.Axis(k);
                pb += bk * (Vector3.Dot(bk, n) > 0f ? -b.HalfAlong(k) : b.HalfAlong(k));
            }
        }
        var da = a.Axis(i);
        var db = b.Axis(j);
        var r = pa - pb;
        float dot = Vector3.Dot(da, db);
        float c = Vector3.Dot(da, r);
        float f = Vector3.Dot(db, r);
        float denom = 1f - dot * dot;
        float s = denom > 1e-6f ? (dot * f - c) / denom : 0f;
        s = Math.Clamp(s, -a.HalfAlong(i), a.HalfAlong(i));
        float t = Math.Clamp(dot * s + f, -b.HalfAlong(j), b.HalfAlong(j));
        onA[0] = pa + da * s;
        onB[0] = pb + db * t;
        return 1;
    }
}
