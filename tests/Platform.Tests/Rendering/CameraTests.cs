/*
 * Checks the camera's mapping between world, viewport, screen and ray, and how the main camera is
 * chosen. A 540 x 960 screen is registered as a service before any camera is made, and the
 * expected pixels follow from that size. Screen coordinates start at the bottom left with y up,
 * and their z holds the depth in front of the camera.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CameraTests() => _host.Engine.SetService(new ScreenInfo { Width = 540, Height = 960 });

    public void Dispose() => _host.Dispose();

    private Camera MakeCamera(Vector3 position, Vector3 euler, bool ortho = false, string tag = Camera.MainCameraTag)
    {
        var o = new SceneObject("cam") { Tag = tag };
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var c = o.AddComponent<Camera>();
        c.Orthographic = ortho;
        return c;
    }

    /// <summary>
    /// The poses include a camera looking straight down from y = 18 (pitch 90), where a mix-up of
    /// axes or angle order would show, and each projection is tried both turned and unturned.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Points => new()
    {
        // orthographic, camera position, camera euler, world point
        { false, Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { false, new Vector3(3, 4, -12), new Vector3(20, -35, 0), new Vector3(-1, 0.5f, 2) },
        { false, new Vector3(0, 18, 0), new Vector3(90, 0, 0), new Vector3(2, 0, -3) },
        { true, new Vector3(0, 5, -10), new Vector3(25, 40, 0), new Vector3(1, 1, 1) },
        { true, Vector3.Zero, Vector3.Zero, new Vector3(-4, 3, 7) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_screen_point_and_its_ray_lead_back_to_the_world_point(bool ortho, Vector3 pos, Vector3 euler, Vector3 world)
    {
        var cam = MakeCamera(pos, euler, ortho);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the point is in front");
        // The ray gets only x and y, so it can fix a line but no depth. The test projects the
        // world point onto that line and measures how far off it lies.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The world point lies on the ray through its own screen point.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"missed by {Vector3.Distance(ray.GetPoint(along), world)}");
        // Here z is passed along as well, and that depth is what allows the exact point to be
        // recovered.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-3f);
        var vp = cam.WorldToViewportPoint(world);
        Assert.Equal(screen.X / 540f, vp.X, 4);
        Assert.Equal(screen.Y / 960f, vp.Y, 4);
    }

    [Theory]
    [InlineData(60f, 10f)]
    [InlineData(30f, 4f)]
    public void Perspective_edges_and_centre_fall_where_the_field_of_view_says(float fov, float distance)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.FieldOfView = fov;
        // The field of view is vertical, so this is half the view height at the given distance:
        // tan(30 degrees) x 10 = 5.774 for the first case. The half width is that times 540/960,
        // about 3.248.
        float half = MathF.Tan(fov * 0.5f * Rotations.Deg2Rad) * distance;
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, distance));
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(distance, centre.Z, 4);
        // y up: the top edge of the view is the top row of the window.
        Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(0, half, distance)).Y, 2);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, -half, distance)).Y, 2);
        // +x (right in the left-handed world) is right on screen.
        Assert.Equal(540f, cam.WorldToScreenPoint(new Vector3(half * 540f / 960f, 0, distance)).X, 2);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_at_any_distance()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, ortho: true);
        cam.OrthographicSize = 5f;
        // With size 5, y = 5 lands on the top edge at depth 1 and at depth 50 alike, since nothing
        // shrinks with distance.
        foreach (float d in new[] { 1f, 50f })
            Assert.Equal(960f, cam.WorldToScreenPoint(new Vector3(0, 5, d)).Y, 2);
        // Orthographic rays are parallel, so the pixel shifts the origin instead of the direction.
        // The left edge at mid height starts at x = -5 x 0.5625 = -2.8125.
        var ray = cam.ScreenPointToRay(new Vector2(0, 480));
        Assert.True(Vector3.Distance(ray.Direction, Vector3.UnitZ) < 1e-5f);
        Assert.Equal(-5f * 540f / 960f, ray.Origin.X, 3);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        // This camera stays enabled throughout but lacks the tag, so it must never stand in when
        // the tagged one is unavailable.
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged");
        Assert.Null(Camera.Main);
        var main = MakeCamera(Vector3.One, Vector3.Zero);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // The camera is enabled again before its object is deactivated, so each switch is shown to
        // hide it on its own.
        main.Enabled = true;
        main.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        main.SceneObject.SetActive(true);
        Assert.Same(main, Camera.Main);
        // No frame is run in between: the destroyed camera must be gone from both lookups at once.
        main.SceneObject.Destroy();
        Assert.Null(Camera.Main);
        Assert.Single(Camera.AllCameras, other);
    }

    [Fact]
    public void Screen_size_follows_the_window()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var screen = _host.Engine.RequireService<ScreenInfo>();
        // The size changes after the camera was made, so the camera must read the service on each
        // call instead of keeping the old size.
        screen.Width = 1920;
        screen.Height = 1080;
        Assert.Equal(1920f, cam.ViewportToScreenPoint(new Vector3(1, 1, 0)).X);
        Assert.Equal(16f / 9f, cam.Aspect, 4);
    }
}
