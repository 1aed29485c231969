/*
 * Tests how the orbit camera follows a finger, where its tilt stops, what blocks it, and how the
 * app parks it or maps world points to the canvas. A CameraRig supplies the app, camera, orbit and
 * simulated touches; most tests take the orbit first, drag, and then read the orbit's angles. Y is
 * the turn and Z the tilt away from straight above. On the rig's screen 27 pixels across make 18
 * degrees of turn, and 40 pixels up make 15 degrees of tilt.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;
using Platform.Rendering;

namespace Game.Tests.CameraInput;

public class CameraOrbiteTests
{
    /// <summary>
    /// Y serves as the distance from the orbit centre: the camera ends up 12 units away at any
    /// tilt.
    /// </summary>
    private static readonly Vector3 LevelCameraPosition = new(0f, 12f, 0f);
    private static readonly Vector3 LevelCameraRotation = new(0f, 0f, 60f);

    private static void AssertLooksAtCentre(CameraRig rig)
    {
        var toCentre = Vector3.Normalize(rig.Center.Position - rig.View.Transform.Position);
        // A dot product above 0.9999 allows the view direction to be off by about 0.8 degrees.
        Assert.True(Vector3.Dot(toCentre, rig.View.Transform.Forward) > 0.9999f, "the camera should look at the orbit centre");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void Taking_the_orbit_puts_the_camera_at_the_given_height_tilted_by_the_rotation_and_looking_at_the_centre(float tilt)
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(LevelCameraPosition, new Vector3(0f, 0f, tilt));

        Assert.True(rig.Orbit.IsRotateAround);
        Assert.Same(rig.Center, rig.View.Target);
        Assert.Equal(rig.Center.Position, rig.Orbit.Transform.Position);
        // The orbit keeps its start tilt of 0.1 on top of the area's rotation.
        Assert.Equal(0.1f + tilt, rig.Orbit.Transform.EulerAngles.Z, 3);
        var offset = rig.View.Transform.Position - rig.Center.Position;
        // Measures the camera's angle from straight above the centre. At tilt 60 and distance 12
        // it stands 6 up and about 10.4 out, which gives 60 again. The orbit's extra 0.1 does not
        // show in the camera's own place.
        float fromTop = MathF.Atan2(MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z), offset.Y) * Rotations.Rad2Deg;
        Assert.Equal(tilt, fromTop, 2);
        Assert.Equal(LevelCameraPosition.Y, offset.Length(), 3);
        AssertLooksAtCentre(rig);
    }

    [Fact]
    public void A_drag_of_half_the_screen_width_to_the_right_turns_the_orbit_half_way_round()
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(LevelCameraPosition, LevelCameraRotation);
        var before = rig.View.Transform.Position;

        rig.Drag(new Vector2(100f, 300f), new Vector2(CameraRig.HalfScreen.X, 0f));

        var euler = rig.Orbit.Transform.EulerAngles;
        Assert.Equal(180f, euler.Y, 2);
        Assert.Equal(60.1f, euler.Z, 2);
        var after = rig.View.Transform.Position;
        // Half a turn about the vertical axis mirrors X and leaves the height alone.
        Assert.Equal(-before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
        AssertLooksAtCentre(rig);

        // Angles come from the travel since the touch began, not from frame-to-frame sums.
        rig.Release(new Vector2(370f, 300f));
        rig.Drag(new Vector2(300f, 300f), new Vector2(-CameraRig.HalfScreen.X / 2f, 0f), steps: 7);
        // The new touch starts from the 180 degrees already reached, and a quarter of the screen
        // to the left takes off 90. The different step count must not change the result.
        Assert.Equal(90f, rig.Orbit.Transform.EulerAngles.Y, 2);
    }

    // Vertical finger positions (pixels above the touch start) and the tilt expected after each step.
    public static TheoryData<float, float, float[], float[]> TiltPaths => new()
    {
        // Level (limit 90) from a tilt of 60.1: up past the limit stops at the last accepted tilt, down again moves at once.
        { 90f, 60f, new[] { 40f, 80f, 120f, 60f, 20f }, new[] { 75.1f, 75.1f, 75.1f, 82.6f, 67.6f } },
        // Exactly on the limit is refused: the limits are strict.
        { 90f, 59.9f, new[] { 40f, 80f, 79f }, new[] { 75f, 75f, 89.625f } },
        // Map (limit 70): the very first step is already outside, so the tilt keeps its start value.
        { 70f, 60f, new[] { 40f, 20f }, new[] { 60.1f, 67.6f } },
        // Down towards the view from above stops short of the lower limit of 1.
        { 90f, 60f, new[] { -100f, -160f, -154f }, new[] { 22.6f, 22.6f, 2.35f } },
    };

    [Theory]
    [MemberData(nameof(TiltPaths))]
    public void The_tilt_stops_at_its_last_accepted_value_outside_the_limits_while_the_turn_follows_the_finger(
        float maxTilt, float startTilt, float[] ups, float[] expectedTilts)
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(LevelCameraPosition, new Vector3(0f, 0f, startTilt), maxTilt);
        var start = new Vector2(200f, 300f);
        rig.Press(start);
        var last = start;
        for (int i = 0; i < ups.Length; i++)
        {
            // Every step also goes 27 px further right: 18 degrees more of turn each time.
            var p = start + new Vector2(27f * (i + 1), ups[i]);
            rig.MoveTo(last, p);
            last = p;
            var euler = rig.Orbit.Transform.EulerAngles;
            Assert.Equal(expectedTilts[i], euler.Z, 2);
            // The turn must go on even in steps where the tilt was refused, so the two angles are
            // accepted separately.
            Assert.Equal(18f * (i + 1), euler.Y, 2);
            Assert.True(euler.Z > rig.Orbit.minVerticaleAngel && euler.Z < maxTilt);
            AssertLooksAtCentre(rig);
        }
    }

    /// <summary>
    /// The reasons for a drag to be ignored. NotYetOnOrbit has no case in the switch below: it is
    /// set up by leaving out TakeOrbit.
    /// </summary>
    public enum Blocker { ObjectsNotClick, ControllerSaysNo, ParkedByAnArea, NotYetOnOrbit }

    [Theory]
    [InlineData(Blocker.ObjectsNotClick)]
    [InlineData(Blocker.ControllerSaysNo)]
    [InlineData(Blocker.ParkedByAnArea)]
    [InlineData(Blocker.NotYetOnOrbit)]
    public void Orbiting_is_ignored_while_taps_are_suspended_the_controller_forbids_it_or_the_camera_is_parked(Blocker blocker)
    {
        using var rig = new CameraRig();
        bool controllerAllows = true;
        // The gate reads the local variable when it is called, so changing the variable later
        // closes it without setting a new gate.
        rig.Orbit.cameraRotateGate = () => controllerAllows;
        if (blocker != Blocker.NotYetOnOrbit)
            rig.TakeOrbit(LevelCameraPosition, LevelCameraRotation);
        switch (blocker)
        {
            case Blocker.ObjectsNotClick:
                GameManeger.Instance.isObjectsNotClick = true;
                break;
            case Blocker.ControllerSaysNo:
                // As the level's finish sequence does.
                controllerAllows = false;
                break;
            case Blocker.ParkedByAnArea:
                rig.App.SetMainCamera(new Vector3(0f, 3f, -10f), new Vector3(10f, 0f, 0f), CameraClearFlags.Skybox);
                break;
        }
        // Taken after the blocker is in place, because parking moves the camera itself and that
        // must not count as a turn.
        var orbitBefore = rig.Orbit.Transform.Rotation;
        var cameraBefore = rig.View.Transform.Position;

        // On a free orbit 150 pixels across would turn it by 100 degrees, so a drag that slips
        // through cannot go unnoticed.
        rig.Drag(new Vector2(100f, 300f), new Vector2(150f, 60f));

        Assert.Equal(orbitBefore, rig.Orbit.Transform.Rotation);
        Assert.Equal(cameraBefore, rig.View.Transform.Position);
    }

    [Fact]
    public void A_drag_that_starts_while_orbiting_is_blocked_never_turns_and_the_next_turns_only_by_its_own_travel()
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(LevelCameraPosition, LevelCameraRotation);
        // An earlier touch left its start far away.
        rig.Drag(new Vector2(10f, 10f), Vector2.Zero, steps: 1);
        rig.Release(new Vector2(10f, 10f));
        var settled = rig.Orbit.Transform.EulerAngles;

        // The finger goes down on a shielding panel and slides off it onto the scene.
        GameManeger.Instance.isObjectsNotClick = true;
        var last = rig.Drag(new Vector2(300f, 300f), new Vector2(50f, 0f), steps: 2);
        GameManeger.Instance.isObjectsNotClick = false;
        // The finger moves on after the block is lifted, but its touch began while blocked.
        // Measured from the old start at x = 10 this would be 368 pixels, a jump of about 245
        // degrees.
        rig.MoveTo(last, last + new Vector2(28f, 0f));
        Assert.Equal(settled, rig.Orbit.Transform.EulerAngles);
        rig.Release(last + new Vector2(28f, 0f));

        rig.Drag(new Vector2(300f, 300f), new Vector2(27f, 0f));
        // 27 pixels give 18 degrees; the travel of the blocked drag must not be added.
        Assert.Equal(settled.Y + 18f, rig.Orbit.Transform.EulerAngles.Y, 2);
        Assert.Equal(settled.Z, rig.Orbit.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Parking_the_camera_sets_clear_mode_place_and_default_lens_and_the_orbit_can_be_reset()
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(LevelCameraPosition, LevelCameraRotation);
        rig.Drag(new Vector2(100f, 300f), new Vector2(90f, 0f));
        // The lens is set away from its defaults so that the checks for 60 and 5 below prove that
        // parking restores them.
        rig.Camera.FieldOfView = 33f;
        rig.Camera.OrthographicSize = 2f;

        rig.App.SetMainCamera(new Vector3(1f, 2f, -9f), new Vector3(20f, 30f, 0f), CameraClearFlags.SolidColor);

        Assert.False(rig.Orbit.IsRotateAround);
        Assert.Null(rig.View.Target);
        Assert.Equal(CameraClearFlags.SolidColor, rig.Camera.ClearFlags);
        Assert.Equal(60f, rig.Camera.FieldOfView);
        Assert.Equal(5f, rig.Camera.OrthographicSize);
        var p = rig.View.Transform.Position;
        // The vectors are compared exactly, so rounding to four decimals first takes out small
        // float errors from placing the camera.
        Assert.Equal(new Vector3(1f, 2f, -9f), new Vector3(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4)));
        var e = rig.View.Transform.EulerAngles;
        Assert.Equal(20f, e.X, 3);
        Assert.Equal(30f, e.Y, 3);

        rig.App.SetMainCameraOrbite(new Vector3(0f, 0f, 30f));
        var o = rig.Orbit.Transform.EulerAngles;
        // The earlier drag of 90 pixels had turned the orbit by 60 degrees; taking it again clears
        // that turn and sets the tilt to 30 plus the usual 0.1.
        Assert.Equal(0f, o.Y, 3);
        Assert.Equal(30.1f, o.Z, 3);
        rig.Orbit.SetFlatCamera();
        // The flat view keeps a tilt of 0.01 and is not exactly 0.
        Assert.Equal(0.01f, rig.Orbit.Transform.EulerAngles.Z, 4);
    }

    [Fact]
    public void A_point_in_the_middle_of_the_view_is_the_canvas_centre_and_the_view_edge_is_the_canvas_edge()
    {
        using var rig = new CameraRig();
        var canvas = rig.Host.Build(e => Platform.Ui.UiFactory.CreateCanvas("Canvas", engine: e));
        rig.App.mainCanvas = canvas.RectTransform;
        rig.App.SetMainCamera(new Vector3(0f, 5f, -10f), new Vector3(15f, 20f, 0f), CameraClearFlags.Skybox);
        var cam = rig.Camera;

        // Goes from view to world and back to the canvas, so the expected result does not depend
        // on where the camera stands. The distance of 12 must not show up in the result's Z.
        var centre = rig.App.WordPositionToCanvas(cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 12f)));
        var corner = rig.App.WordPositionToCanvas(cam.ViewportToWorldPoint(new Vector3(1f, 0.75f, 12f)));

        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        Assert.Equal(0f, centre.Z);
        // Canvas positions count from the centre: the right edge is 1080 / 2 = 540, and three
        // quarters up the view is a quarter above the middle, 1920 / 4 = 480.
        Assert.Equal(1080f / 2f, corner.X, 2);
        Assert.Equal(1920f / 4f, corner.Y, 2);
    }
}
