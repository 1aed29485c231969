using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>Finds the block under the pointer: a ray from the active camera against the block layer.</summary>
public sealed class BlockPicker : IWorldPicker
{
    public int layerMask = PlayLayers.BlockMask;

    public SceneObject? Pick(Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        var camera = GameManeger.Instance.mainApp?.activeCamera ?? Camera.Main;
        if (camera == null)
            return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!PhysicsWorld.For(camera.Engine).Raycast(ray.Origin, ray.Direction, out var hit, 500f, layerMask))
            return null;
        worldPoint = hit.Point;
        return hit.SceneObject;
    }
}
