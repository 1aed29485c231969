using System.Numerics;
using Platform.Ui;
using PhysicsQueries = Platform.Physics.Physics;

namespace Platform.Rendering;

/// <summary>
/// Finds the 3D object under a screen point: a ray from the camera (the main one unless set)
/// against the physics world's colliders. The interface toolkit asks it where no interface
/// item takes the pointer.
/// </summary>
public sealed class CameraWorldPicker : IWorldPicker
{
    private readonly Engine _engine;

    public CameraWorldPicker(Engine engine) => _engine = engine;

    /// <summary>Registers a picker as the engine's <see cref="IWorldPicker"/> unless one is there already.</summary>
    public static IWorldPicker Install(Engine engine)
    {
        var existing = engine.GetService<IWorldPicker>();
        if (existing != null)
            return existing;
        var picker = new CameraWorldPicker(engine);
        engine.SetService<IWorldPicker>(picker);
        return picker;
    }

    /// <summary>The camera to cast from; null follows the engine's main camera.</summary>
    public Camera? Camera { get; set; }

    public int LayerMask { get; set; } = PhysicsQueries.DefaultRaycastLayers;

    public float MaxDistance { get; set; } = float.PositiveInfinity;

    public SceneObject? Pick(Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        var cam = Camera;
        if (cam == null || !cam.IsActiveAndEnabled)
            cam = RenderWorld.Of(_engine).MainCamera;
        if (cam == null)
            return null;
        var ray = cam.ScreenPointToRay(screenPoint);
        // Queries run on the current engine; the picker's may not be current when called from a test.
        var previous = Engine.CurrentOrNull;
        _engine.MakeCurrent();
        try
        {
            if (!PhysicsQueries.Raycast(ray.Origin, ray.Direction, out var hit, MaxDistance, LayerMask))
                return null;
            worldPoint = hit.Point;
            return hit.SceneObject;
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }
}
