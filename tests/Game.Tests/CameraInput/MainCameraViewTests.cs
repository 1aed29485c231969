/*
 * Checks the main camera's shake and its following of a target by stepping the headless host and
 * reading the transform. The shake works on the local position and treats the place where it
 * starts as its rest, so tests set that position before StartShake and compare against it
 * afterwards. RunShake collects the offsets frame by frame for the tests that need them.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.CameraInput;

public class MainCameraViewTests
{
    private static readonly Vector3 Rest = new(0f, 4f, -10f);

    /// <summary>Steps the shake to its end and returns every distinct offset it showed.</summary>
    private static List<Vector3> RunShake(CameraRig rig, Vector3 rest, float magnitude, int maxFrames = 400)
    {
        var offsets = new List<Vector3>();
        var last = rig.View.Transform.LocalPosition;
        for (int i = 0; i < maxFrames; i++)
        {
            var p = rig.View.Transform.LocalPosition;
            // An offset is counted when the position changes, so one held over several frames
            // counts once. The offset already showing on entry equals last and is left out; a
            // caller that needs it must add it.
            if (p != last)
            {
                if (p != rest)
                    offsets.Add(p - rest);
                last = p;
            }
            // The count guards against stopping at once when the camera is still at rest on entry.
            if (p == rest && offsets.Count > 0)
                break;
            rig.Host.Step();
        }
        return offsets;
    }

    [Fact]
    public void The_seism_shake_shows_41_offsets_within_the_magnitude_and_ends_where_it_began()
    {
        using var rig = new CameraRig();
        rig.View.Transform.LocalPosition = Rest;
        float start = rig.Host.Engine.Time.Time;

        rig.View.StartShake(2.0f, 0.05f);
        // StartShake is followed by no step here, so this reads the offset it set at once, which
        // RunShake would skip. It is one of the 41.
        var first = rig.View.Transform.LocalPosition - Rest;
        var offsets = RunShake(rig, Rest, 0.05f);
        offsets.Insert(0, first);

        Assert.Equal(41, offsets.Count);
        foreach (var o in offsets)
            Assert.True(MathF.Abs(o.X) <= 0.05f && MathF.Abs(o.Y) <= 0.05f && MathF.Abs(o.Z) <= 0.05f, $"offset {o} is beyond the magnitude");
        Assert.Equal(Rest, rig.View.Transform.LocalPosition);
        Assert.InRange(rig.Host.Engine.Time.Time - start, 2.0f, 2.1f);
    }

    [Fact]
    public void A_shake_started_during_a_shake_rests_on_the_offset_position_and_a_stopped_shake_keeps_its_offset()
    {
        using var rig = new CameraRig();
        rig.View.Transform.LocalPosition = Rest;
        rig.View.StartShake(2.0f, 0.05f);
        rig.Host.StepFrames(10);
        var offsetRest = rig.View.Transform.LocalPosition;
        Assert.NotEqual(Rest, offsetRest);

        rig.View.StartShake(0.5f, 0.2f);
        var offsets = RunShake(rig, offsetRest, 0.2f);
        Assert.NotEmpty(offsets);
        Assert.Equal(offsetRest, rig.View.Transform.LocalPosition);
        // Runs past the end of the first 2-second shake. Were that one still active, it would move
        // the camera off offsetRest.
        rig.Host.StepSeconds(2f);
        Assert.Equal(offsetRest, rig.View.Transform.LocalPosition);

        rig.View.Transform.LocalPosition = Rest;
        rig.View.StartShake(2.0f, 0.05f);
        rig.Host.StepFrames(7);
        var stoppedAt = rig.View.Transform.LocalPosition;
        rig.View.StopShake();
        rig.Host.StepSeconds(3f);
        Assert.Equal(stoppedAt, rig.View.Transform.LocalPosition);
        Assert.NotEqual(Rest, stoppedAt);
    }

    [Fact]
    public void The_shake_moves_the_camera_while_the_orbit_turns_its_parent()
    {
        using var rig = new CameraRig();
        rig.TakeOrbit(new Vector3(0f, 12f, 0f), new Vector3(0f, 0f, 60f));
        var rest = rig.View.Transform.LocalPosition;
        rig.View.StartShake(2.0f, 0.05f);
        rig.Drag(new Vector2(100f, 300f), new Vector2(CameraRig.HalfScreen.X, 0f));
        // The shake writes the camera's local position and the drag turns the parent node, so
        // neither disturbs the other: 270 pixels still make 180 degrees.
        Assert.Equal(180f, rig.Orbit.Transform.EulerAngles.Y, 2);
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(rest, rig.View.Transform.LocalPosition);
    }

    [Fact]
    public void Following_keeps_the_distance_to_a_moving_target_and_switching_off_returns_to_the_start()
    {
        using var rig = new CameraRig();
        var cam = rig.View.Transform;
        cam.Position = Rest;
        var target = rig.Host.Build(e => e.CreateObject("Target")).Transform;

        rig.View.SetFollowTarget(true, target, false);
        target.Position = new Vector3(3f, 1f, 0f);
        rig.Host.Step();
        // One frame closes a twentieth of the gap at 60 frames per second.
        var expectedAfterOne = Vector3.Lerp(Rest, Rest + target.Position, rig.Host.FrameTime * 3f);
        Assert.True(Vector3.Distance(expectedAfterOne, cam.Position) < 1e-4f);
        // The gap shrinks to 0.95 of itself per frame, so after 240 frames far less than the
        // tolerance is left.
        rig.Host.StepSeconds(4f);
        Assert.True(Vector3.Distance(Rest + target.Position, cam.Position) < 1e-3f);

        rig.View.SetFollowTarget(false, target, false);
        // No step comes between the call and this check: switching off puts the camera back
        // immediately instead of easing it.
        Assert.Equal(Rest, cam.Position);
        target.Position = new Vector3(-5f, 0f, 0f);
        rig.Host.StepFrames(30);
        Assert.Equal(Rest, cam.Position);

        // The target has not moved since this call, so the camera keeps its place and only turns
        // to face it, to within about 0.8 degrees.
        rig.View.SetFollowTarget(true, target, true);
        rig.Host.Step();
        Assert.Equal(Rest, cam.Position);
        var toTarget = Vector3.Normalize(target.Position - cam.Position);
        Assert.True(Vector3.Dot(toTarget, cam.Forward) > 0.9999f);
    }
}
