/*
 * Keeps a box's centre and size in local space and derives the world-space copy that the physics
 * works on. Ray, sphere and closest-point tests and CreateShape read only that copy, so
 * RefreshWorldShape must have run since the last change.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A box in the object's local space, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in local coordinates.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Edge lengths in local units (before the transform's scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void RefreshWorldShape()
    {
        var t = Transform;
        WorldCenter = Vector3.Transform(_center, t.LocalToWorldMatrix);
        SetAxes(t.Rotation);
        // Abs keeps extents non-negative under mirrored scale: size 2 at scale -3 gives -6, then a
        // half extent of 3.
        var s = _size * t.LossyScale;
        HalfExtents = new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z)) * 0.5f;
        // Half the box's diagonal, so a sphere of this radius around WorldCenter encloses it at
        // any rotation.
        WorldRadius = HalfExtents.Length();
        // Reads the centre, axes and half extents, so it must follow all three.
        SetBoundsFromBox();
        SyncedVersion = t.Version;
    }

    internal override bool RaycastInternal(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeMath.RayBox(origin, direction, maxDistance, WorldCenter, AxisX, AxisY, AxisZ, HalfExtents, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius) =>
        ShapeMath.BoxSphere(WorldCenter, AxisX, AxisY, AxisZ, HalfExtents, center, radius);

    internal override Vector3 ClosestPointInternal(Vector3 point) =>
        ShapeMath.ClosestPointOnBox(WorldCenter, AxisX, AxisY, AxisZ, HalfExtents, point);

    internal override RigidBodyShape CreateShape()
    {
        // Full edges with scale already applied; a flat box gets at least 0.001 per edge here,
        // while queries keep the zero extent.
        var size = HalfExtents * 2f;
        return new BoxShape(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), MathF.Max(size.Z, 1e-3f));
    }
}
