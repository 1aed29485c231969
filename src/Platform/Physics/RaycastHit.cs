using System.Numerics;

namespace Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider;

    /// <summary>World point of the hit.</summary>
    public Vector3 Point;

    /// <summary>World normal of the surface that was hit, facing the ray's origin.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance;

    public readonly Transform Transform => Collider.Transform;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public readonly SceneObject SceneObject => Collider.SceneObject;
}
