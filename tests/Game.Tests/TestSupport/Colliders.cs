using System.Numerics;
using Platform;
using Platform.Physics;

namespace Game.Tests.TestSupport;

/// <summary>Where a tappable 3D object is: the centre of its collider in the world.</summary>
public static class Colliders
{
    public static Vector3 CentreOf(Component target)
    {
        var collider = target.SceneObject.GetComponent<Collider>() ?? target.SceneObject.GetComponentInChildren<Collider>()!;
        return collider switch
        {
            BoxCollider b => b.Transform.TransformPoint(b.Center),
            SphereCollider s => s.Transform.TransformPoint(s.Center),
            _ => collider.Transform.Position,
        };
    }
}
