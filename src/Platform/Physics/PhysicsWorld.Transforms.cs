using System.Numerics;

namespace Platform.Physics;

// The physics world: keeping colliders in step with their transforms.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings every moved collider up to date with its transform. Queries call this themselves;
    /// it costs nothing when nothing has moved since the last call.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            // Gone from this world since it moved (or listed twice, gone and back): nothing to bring up to date here.
            if (!c.InDirtyList || c.World != this)
                continue;
            c.InDirtyList = false;
            if (c.Transform.Version == c.SyncedVersion)
                continue;
            c.RefreshWorldShape();
            _grid.Update(c);
            if (c.StaticBody != null)
            {
                if (!SameSize(c))
                {
                    RebuildStatic(c);
                    continue;
                }
                c.StaticBody.Position = ToJitter(c.Transform.Position);
                c.StaticBody.Orientation = ToJitter(c.Transform.Rotation);
            }
            else if (c.Body != null && c.Body.SceneObject != c.SceneObject && !c.Transform.IsChildOf(c.Body.Transform))
            {
                // Moved out from under its body (a new parent): it belongs elsewhere now.
                Rebind(c);
            }
            else if (c.Body is { JBody: not null } body && !c.Body.ShapesDirty && !c.IsTrigger)
            {
                // A grown shape, or a child collider moved against its body, needs the body's shapes rebuilt.
                if (!SameSize(c) || (body.SceneObject != c.SceneObject && !SameOffset(c, body)))
                    MarkShapes(body);
            }
        }
        _dirty.Clear();
    }

    internal void MarkDirty(Collider c)
    {
        if (c.InDirtyList || c.World != this)
            return;
        c.InDirtyList = true;
        _dirty.Add(c);
        // Counted as it is heard of: a look taken after the last sync sees every later move.
        NoteChange(c);
    }

    private static bool SameSize(Collider c) => Vector3.DistanceSquared(c.HalfExtents, c.BuiltHalfExtents) < 1e-8f;

    private static bool SameOffset(Collider c, Rigidbody body)
    {
        var inv = Quaternion.Conjugate(body.Transform.Rotation);
        var offset = Vector3.Transform(c.WorldCenter - body.Transform.Position, inv);
        var rot = inv * c.Transform.Rotation;
        return Vector3.DistanceSquared(offset, c.BuiltOffset) < 1e-8f && MathF.Abs(Quaternion.Dot(rot, c.BuiltRotation)) > 0.999999f;
    }
}
