using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>A box in the world: its centre, its three unit axes and its half extents along them.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 X, Y, Z;
    public Vector3 Half;

    public readonly Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

    public readonly float HalfAlong(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Radius of the sphere about the centre that holds the whole box.</summary>
    public readonly float Radius => Half.Length();

    /// <summary>The centre and the enclosing radius of a box shape, without its axes (cheap: most pairs asked about are far apart).</summary>
    public static bool Bounds(RigidBodyShape shape, out Vector3 center, out float radius)
    {
        center = default;
        radius = 0f;
        var body = shape.RigidBody;
        if (body == null)
            return false;
        ref readonly var data = ref body.Data;
        center = new Vector3(data.Position.X, data.Position.Y, data.Position.Z);
        switch (shape)
        {
            case BoxShape plain:
                radius = HalfLength(plain);
                return true;
            case TransformedShape { OriginalShape: BoxShape inner } moved:
                var t = moved.Translation;
                var q = new Quaternion(data.Orientation.X, data.Orientation.Y, data.Orientation.Z, data.Orientation.W);
                center += Vector3.Transform(new Vector3(t.X, t.Y, t.Z), q);
                radius = HalfLength(inner);
                return true;
            default:
                return false;
        }
    }

    private static float HalfLength(BoxShape box)
    {
        var s = box.Size;
        return 0.5f * MathF.Sqrt(s.X * s.X + s.Y * s.Y + s.Z * s.Z);
    }

    // The rotation's matrix, row by row: three dot products turn a vector.
    private static Matrix4x4 RotationOf(Quaternion q) => Matrix4x4.CreateFromQuaternion(q);

    private static Vector3 Turn(in Matrix4x4 m, Vector3 v) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33);

    /// <summary>
    /// The box of a simulation shape where its body stands now: a plain box, or one moved and turned
    /// within its body. False for any other shape (a sphere, a scaled or sheared box).
    /// </summary>
    public static bool Of(RigidBodyShape shape, out OrientedBox box)
    {
        box = default;
        var body = shape.RigidBody;
        if (body == null)
            return false;
        ref readonly var data = ref body.Data;
        var rotation = new Quaternion(data.Orientation.X, data.Orientation.Y, data.Orientation.Z, data.Orientation.W);
        var position = new Vector3(data.Position.X, data.Position.Y, data.Position.Z);
        Vector3 x = Vector3.UnitX, y = Vector3.UnitY, z = Vector3.UnitZ, offset = Vector3.Zero;
        BoxShape? plain = shape as BoxShape;
        if (plain == null)
        {
            if (shape is not TransformedShape { OriginalShape: BoxShape inner } moved)
                return false;
            var m = moved.Transformation;
            x = new Vector3(m.M11, m.M21, m.M31);
            y = new Vector3(m.M12, m.M22, m.M32);
            z = new Vector3(m.M13, m.M23, m.M33);
            // Only a turn keeps a box a box.
            if (MathF.Abs(x.LengthSquared() - 1f) > 1e-3f || MathF.Abs(y.LengthSquared() - 1f) > 1e-3f
                || MathF.Abs(Vector3.Dot(x, y)) > 1e-3f || MathF.Abs(Vector3.Dot(Vector3.Cross(x, y), z) - 1f) > 1e-3f)
                return false;
            var t = moved.Translation;
            offset = new Vector3(t.X, t.Y, t.Z);
            plain = inner;
        }
        var size = plain.Size;
        var r = RotationOf(rotation);
        box.Center = position + Turn(r, offset);
        box.X = Turn(r, x);
        box.Y = Turn(r, y);
        box.Z = Turn(r, z);
        box.Half = new Vector3(size.X, size.Y, size.Z) * 0.5f;
        return true;
    }
}
