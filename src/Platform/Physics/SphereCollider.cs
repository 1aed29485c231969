/*
 * Turns a local centre and radius into the world centre, radius and bounds that the ray, overlap
 * and closest-point answers read. RefreshWorldShape does the conversion, so those answers reflect
 * its last run rather than later moves of the transform. Changing Center or Radius reports through
 * ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A ball in the object's local space; its radius grows with the largest axis of the scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void RefreshWorldShape()
    {
        var t = Transform;
        WorldCenter = Vector3.Transform(_center, t.LocalToWorldMatrix);
        SetAxes(t.Rotation);
        // A radius of 0.5 under scale (1, 2, 3) becomes 1.5; the absolute value keeps a negative
        // radius usable.
        WorldRadius = MathF.Abs(_radius) * MaxAbs(t.LossyScale);
        HalfExtents = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - HalfExtents;
        BoundsMax = WorldCenter + HalfExtents;
        SyncedVersion = t.Version;
    }

    internal override bool RaycastInternal(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeMath.RaySphere(origin, direction, maxDistance, WorldCenter, WorldRadius, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        float r = WorldRadius + radius + ShapeMath.TouchSlack;
        return Vector3.DistanceSquared(center, WorldCenter) <= r * r;
    }

    internal override Vector3 ClosestPointInternal(Vector3 point)
    {
        var d = point - WorldCenter;
        float len = d.Length();
        // Points inside return unchanged, which also keeps a point at the centre from dividing by
        // zero.
        return len <= WorldRadius ? point : WorldCenter + d * (WorldRadius / len);
    }

    /// <summary>
    /// The floor keeps the simulated sphere's radius positive when the world radius is zero.
    /// </summary>
    internal override RigidBodyShape CreateShape() => new SphereShape(MathF.Max(WorldRadius, 1e-3f));
}
