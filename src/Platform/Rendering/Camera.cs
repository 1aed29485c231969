using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Looks along its object's forward (+z) with +y up, over the whole window. Screen points are
/// window pixels with y up; the z of a screen or viewport point is the distance in front of
/// the camera along its view direction. The conversions here are the ones the renderer draws with.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179.99f);
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/> (linear RGBA).</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Only objects on layers in this mask are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera" in the current engine, else null.</summary>
    public static Camera? Main
    {
        get
        {
            var e = Engine.CurrentOrNull;
            return e == null ? null : RenderWorld.Of(e).MainCamera;
        }
    }

    /// <summary>All enabled cameras of the current engine.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var e = Engine.CurrentOrNull;
            return e == null ? Array.Empty<Camera>() : RenderWorld.Of(e).Cameras;
        }
    }

    public int PixelWidth => Engine.GetService<ScreenInfo>()?.Width ?? 540;
    public int PixelHeight => Engine.GetService<ScreenInfo>()?.Height ?? 960;
    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    protected override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    protected override void OnDestroy() => RenderWorld.Of(Engine).Remove(this);

    // ---- conversions --------------------------------------------------------------------------

    /// <summary>World to camera space (x right, y up, z forward), ignoring the object's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 WorldToCameraPoint(Vector3 world) => Vector3.Transform(world, WorldToCameraMatrix);

    /// <summary>Half-extents of the view at distance 1 (perspective) or in world units (orthographic).</summary>
    private Vector2 HalfExtent()
    {
        float halfH = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        return new Vector2(halfH * Aspect, halfH);
    }

    /// <summary>Viewport point: x and y from 0 to 1 across the view (y up), z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCameraPoint(world);
        var h = HalfExtent();
        float x, y;
        if (Orthographic)
        {
            x = c.X / h.X;
            y = c.Y / h.Y;
        }
        else
        {
            // Behind the camera the division flips the point, as it does for any projection.
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            x = c.X / (z * h.X);
            y = c.Y / (z * h.Y);
        }
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, c.Z);
    }

    /// <summary>Screen point in window pixels, y up; z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(PixelWidth > 0 ? screen.X / PixelWidth : 0f, PixelHeight > 0 ? screen.Y / PixelHeight : 0f, screen.Z);

    /// <summary>The world point at a viewport point's x, y and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var h = HalfExtent();
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var local = Orthographic
            ? new Vector3(nx * h.X, ny * h.Y, viewport.Z)
            : new Vector3(nx * h.X * viewport.Z, ny * h.Y * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var h = HalfExtent();
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var rot = Transform.Rotation;
        if (Orthographic)
        {
            var origin = Transform.Position + Vector3.Transform(new Vector3(nx * h.X, ny * h.Y, NearClipPlane), rot);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        var dir = Vector3.Transform(new Vector3(nx * h.X, ny * h.Y, 1f), rot);
        return new Ray(Transform.Position + dir * NearClipPlane, dir);
    }

    /// <summary>The ray through a screen point (window pixels, y up), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
