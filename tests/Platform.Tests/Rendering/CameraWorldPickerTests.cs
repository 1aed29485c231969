/*
 * Checks that a screen point picks the nearest box under it, seen through the main camera. Tests
 * project a box's centre to the screen and hand that pixel to the picker, which must lead back to
 * the same box. The camera stands at (0, 6, -10) and looks at the origin.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.Tests.Rendering;

public class CameraWorldPickerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public CameraWorldPickerTests()
    {
        _host.Engine.SetService(new ScreenInfo { Width = 540, Height = 960 });
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 6, -10);
        cam.Transform.LookAt(Vector3.Zero);
        _camera = cam.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Box(string name, Vector3 at, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        return o;
    }

    [Fact]
    public void The_object_drawn_under_the_pointer_is_picked_nearest_first()
    {
        var front = Box("front", new Vector3(0, 0, -2));
        // On the same line of sight, twice as far.
        var cam = _camera.Transform.Position;
        // Front is offset from the camera by (0, -6, 8), so doubling that puts this box at (0, -6,
        // 6), behind front on the same pixel.
        Box("behind", cam + 2f * (front.Transform.Position - cam));
        var side = Box("side", new Vector3(3, 0, 0));
        var picker = CameraWorldPicker.Install(_host.Engine);
        Assert.Same(picker, _host.Engine.GetService<IWorldPicker>());

        var at = _camera.WorldToScreenPoint(front.Transform.Position);
        Assert.Same(front, picker.Pick(new Vector2(at.X, at.Y), out var point));
        // Front's faces towards the camera are z = -2.5 and y = 0.5; the hit may lie on either,
        // within rounding.
        Assert.True(point.Z <= -2.5f + 1e-3f || point.Y >= 0.5f - 1e-3f, $"{point} is on a face towards the camera");
        var s = _camera.WorldToScreenPoint(side.Transform.Position);
        Assert.Same(side, picker.Pick(new Vector2(s.X, s.Y), out _));
        Assert.Null(picker.Pick(new Vector2(5, 950), out _));
    }

    [Fact]
    public void Masks_and_a_missing_camera_leave_nothing_to_pick()
    {
        Box("ignored", Vector3.Zero, layer: 2); // "Ignore Raycast"
        var picker = new CameraWorldPicker(_host.Engine);
        var at = _camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Null(picker.Pick(new Vector2(at.X, at.Y), out _));
        // The same pixel now finds the box, which shows that the default mask had left out layer
        // 2.
        picker.LayerMask = 1 << 2;
        Assert.NotNull(picker.Pick(new Vector2(at.X, at.Y), out _));
        // The mask still admits the box, so the final null can come only from the missing camera.
        _camera.SceneObject.Destroy();
        Assert.Null(picker.Pick(new Vector2(at.X, at.Y), out _));
    }
}
