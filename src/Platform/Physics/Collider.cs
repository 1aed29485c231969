using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A solid or trigger shape of a scene object. It takes part in physics while its object is
/// active and the component is enabled; its layer and tag are those of its object. A collider
/// belongs to the nearest <see cref="Rigidbody"/> on its object or above it, or stands alone
/// (a static shape that follows its transform).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // World-space copy of the shape, refreshed when the transform's version moves on.
    internal Vector3 WorldCenter;
    internal Vector3 AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ;
    internal Vector3 HalfExtents;
    internal float WorldRadius;
    internal Vector3 BoundsMin, BoundsMax;
    internal int SyncedVersion = int.MinValue;

    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal int QueryMark;
    internal int Id;
    internal ColliderGrid.CellRange Cells;
    internal Rigidbody? Body;
    internal bool InDirtyList;
    internal readonly Action OnMoved;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal Vector3 BuiltHalfExtents, BuiltOffset;   // what the simulation's shape was made from
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal Jitter2.Collision.Shapes.RigidBodyShape? BuiltShape;

    protected Collider() => OnMoved = NoteMoved;

    private void NoteMoved() => World?.MarkDirty(this);

    /// <summary>A trigger takes no part in collisions; it reports what enters and leaves it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            World?.OnColliderChanged(this, membership: true);
        }
    }

    /// <summary>
    /// A suspended collider stays in its world but takes no part in it: ray casts, overlaps and
    /// trigger checks pass it by, nothing collides with it, and whoever watches its layer sees it
    /// go (and come back). Far cheaper than switching it off and on again, for an object that is
    /// about to go back to its pool (a burst block).
    /// </summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended == value)
                return;
            _suspended = value;
            World?.OnColliderChanged(this, membership: false, shape: false);
        }
    }

    private bool _suspended;

    /// <summary>The body this collider moves with, or null for a standalone collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (World == null)
                return GetComponentInParent<Rigidbody>();
            World.SyncTransforms(); // a new parent may have handed it to another body
            return Body;
        }
    }

    public string Tag => SceneObject.Tag;

    public int Layer => SceneObject.Layer;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Axis-aligned world bounds as the physics sees them now.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            World?.SyncTransforms();
            if (World == null)
                RefreshWorldShape();
            return (BoundsMin, BoundsMax);
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        World?.SyncTransforms();
        if (World == null)
            RefreshWorldShape();
        return ClosestPointInternal(point);
    }

    protected override void OnEnable() => PhysicsWorld.For(Engine).AddCollider(this);

    protected override void OnDisable() => World?.RemoveCollider(this);

    protected override void OnDestroy() => World?.RemoveCollider(this);

    /// <summary>Tells the world the shape's own settings changed.</summary>
    protected void ShapeChanged()
    {
        SyncedVersion = int.MinValue;
        World?.OnColliderChanged(this, membership: false);
    }

    internal abstract void RefreshWorldShape();

    internal abstract bool RaycastInternal(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    internal abstract Vector3 ClosestPointInternal(Vector3 point);

    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateShape();

    internal void SetBoundsFromBox()
    {
        var e = new Vector3(
            MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisY.X) * HalfExtents.Y + MathF.Abs(AxisZ.X) * HalfExtents.Z,
            MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisY.Y) * HalfExtents.Y + MathF.Abs(AxisZ.Y) * HalfExtents.Z,
            MathF.Abs(AxisX.Z) * HalfExtents.X + MathF.Abs(AxisY.Z) * HalfExtents.Y + MathF.Abs(AxisZ.Z) * HalfExtents.Z);
        BoundsMin = WorldCenter - e;
        BoundsMax = WorldCenter + e;
    }

    internal void SetAxes(Quaternion rotation)
    {
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
