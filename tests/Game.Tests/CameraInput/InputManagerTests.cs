/*
 * Checks how InputManager turns raw touches into a phase, a position, an identity, a swipe
 * direction, a rotation offset and a zoom. A test builds a CameraRig first and then takes
 * InputManager.Instance, a singleton whose fields hold the result of the latest check. For a
 * frame, rig.Frame writes the touches and steps the engine, and only then is a Check method
 * called. The results have to be read before the next check overwrites them.
 */
using System.Numerics;
using Common;
using Game.Tests.TestSupport;
using Platform.Input;

namespace Game.Tests.CameraInput;

public class InputManagerTests
{
    /// <summary>
    /// The delta defaults to zero and is not derived from x and y. The swipe paths can therefore
    /// move a finger without one, while the pinch test, which has a single frame, must pass it.
    /// </summary>
    private static Touch T(int finger, TouchPhase phase, float x, float y, float dx = 0f, float dy = 0f) =>
        new(finger, phase, new Vector2(x, y), new Vector2(dx, dy));

    /// <summary>Runs one check per frame on the given touches and records what it reported.</summary>
    private static List<(TouchPhase phase, Vector3 position, Guid id)> RunTouchCheck(CameraRig rig, Touch[][] frames)
    {
        var seen = new List<(TouchPhase, Vector3, Guid)>();
        var im = InputManager.Instance;
        foreach (var touches in frames)
        {
            rig.Frame(touches);
            im.CheckTouchSituation();
            // The manager's fields change with the next check, so their values are copied here;
            // entry i belongs to frame i.
            seen.Add((im.touchPhase, im.touchPosition, im.touchID));
        }
        return seen;
    }

    [Fact]
    public void One_finger_check_reports_began_moved_ended_and_canceled_with_no_finger_down()
    {
        using var rig = new CameraRig();
        var im = InputManager.Instance;
        Assert.Equal(TouchPhase.Canceled, im.touchPhase);
        Assert.Equal(Guid.Empty, im.touchID);

        // Stationary gets no phase of its own: frame 2 still reads Began and frame 4 still reads
        // Moved at (130, 210). A canceled finger reads as Ended at its last place, (140, 220), for
        // one frame; after that, Canceled stands for no finger down.
        var seen = RunTouchCheck(rig, new[]
        {
            Array.Empty<Touch>(),
            new[] { T(0, TouchPhase.Began, 100, 200) },
            new[] { T(0, TouchPhase.Stationary, 100, 200) },
            new[] { T(0, TouchPhase.Moved, 130, 210, 30, 10) },
            new[] { T(0, TouchPhase.Stationary, 130, 210) },
            new[] { T(0, TouchPhase.Canceled, 140, 220, 10, 10) },
            Array.Empty<Touch>(),
            Array.Empty<Touch>(),
        });

        Assert.Equal(new[]
        {
            TouchPhase.Canceled, TouchPhase.Began, TouchPhase.Began, TouchPhase.Moved,
            TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Canceled, TouchPhase.Canceled,
        }, seen.Select(s => s.phase));
        Assert.Equal(Vector3.Zero, seen[0].position);
        Assert.Equal(new Vector3(100, 200, 0), seen[2].position);
        Assert.Equal(new Vector3(130, 210, 0), seen[4].position);
        Assert.Equal(new Vector3(140, 220, 0), seen[5].position);
        Assert.Equal(Vector3.Zero, seen[6].position);
        Assert.Equal(Vector3.Zero, seen[7].position);
        // The start time does not outlive the touch: with no finger down it is back at 0, although
        // the engine has been stepping.
        Assert.Equal(0f, im.StartTime);
    }

    [Fact]
    public void A_touch_keeps_its_identity_through_a_repeated_began_and_a_new_touch_gets_a_new_one()
    {
        using var rig = new CameraRig();
        // Lets the clock run before the first touch, so that a start time of 0 can't pass for a
        // recorded one.
        rig.Host.StepFrames(5);
        var seen = RunTouchCheck(rig, new[]
        {
            new[] { T(0, TouchPhase.Began, 10, 10) },
            new[] { T(0, TouchPhase.Began, 12, 10) },
            new[] { T(0, TouchPhase.Moved, 20, 10, 8, 0) },
            new[] { T(0, TouchPhase.Ended, 20, 10) },
            new[] { T(0, TouchPhase.Began, 50, 50) },
        });
        Assert.NotEqual(Guid.Empty, seen[0].id);
        Assert.Equal(seen[0].id, seen[1].id);
        Assert.Equal(seen[0].id, seen[3].id);
        // Both touches use finger 0 and no empty frame lies between them, so the identity can't
        // come from the finger number and must change on a Began that follows an Ended.
        Assert.NotEqual(seen[0].id, seen[4].id);
        // The last frame was the second touch's Began and nothing has stepped since, so the
        // engine's present time is that touch's start time.
        Assert.Equal(rig.Host.Engine.Time.Time, InputManager.Instance.StartTime, 4);
        Assert.True(InputManager.Instance.StartTime > 0f);
    }

    [Fact]
    public void The_one_finger_check_follows_the_first_finger_during_a_pinch()
    {
        using var rig = new CameraRig();
        var seen = RunTouchCheck(rig, new[]
        {
            new[] { T(0, TouchPhase.Began, 100, 100), T(1, TouchPhase.Began, 300, 100) },
            new[] { T(0, TouchPhase.Moved, 110, 100, 10, 0), T(1, TouchPhase.Moved, 250, 100, -50, 0) },
        });
        // Both fingers moved in this frame, but the phase and position are those of finger 0, at
        // (110, 100), not of finger 1 or of a midpoint.
        Assert.Equal(TouchPhase.Moved, seen[1].phase);
        Assert.Equal(new Vector3(110, 100, 0), seen[1].position);
    }

    // Travel of finger 0 from (100, 100); dx, dy in pixels, y up.
    [Theory]
    [InlineData(5f, 0f, 2, SwipePhase.None)]
    [InlineData(6f, 0f, 2, SwipePhase.Right)]
    [InlineData(-6f, 0f, 2, SwipePhase.Left)]
    [InlineData(0f, 6f, 2, SwipePhase.Up)]
    [InlineData(0f, -6f, 2, SwipePhase.Down)]
    [InlineData(0f, -5f, 2, SwipePhase.None)]
    [InlineData(8f, 8f, 2, SwipePhase.Up)]
    [InlineData(-8f, -8f, 3, SwipePhase.Down)]
    [InlineData(7f, -6f, 2, SwipePhase.Right)]
    [InlineData(40f, 0f, 1, SwipePhase.None)]
    public void Swipe_direction_needs_more_than_five_pixels_and_two_fingers(float dx, float dy, int fingers, SwipePhase expected)
    {
        using var rig = new CameraRig();
        var im = InputManager.Instance;
        var began = new Touch[fingers];
        var moved = new Touch[fingers];
        for (int i = 0; i < fingers; i++)
        {
            began[i] = T(i, TouchPhase.Began, 100 + 200 * i, 100);
            // Only finger 0 changes place. The others stay at their starting points, finger i at
            // 100 + 200 * i, but carry the same delta.
            moved[i] = T(i, i == 0 ? TouchPhase.Moved : TouchPhase.Stationary, 100 + 200 * i + (i == 0 ? dx : 0), 100 + (i == 0 ? dy : 0), dx, dy);
        }
        rig.Frame(began);
        im.CheckSwipeSituation();
        Assert.Equal(SwipePhase.None, im.swipePhase);
        rig.Frame(moved);
        im.CheckSwipeSituation();
        // Travel must exceed 5 pixels on an axis, so 5 gives None and 6 a direction. The longer
        // axis wins, as (7, -6) gives Right, and a tie goes to the vertical, as (8, 8) gives Up.
        // One finger gives None even after 40 pixels.
        Assert.Equal(expected, im.swipePhase);
    }

    [Fact]
    public void Swipe_reports_a_direction_once_per_touch_while_move_follows_the_whole_travel()
    {
        using var rig = new CameraRig();
        var im = InputManager.Instance;
        // A second finger rests on the screen throughout, because a swipe with one finger down
        // reports None.
        var still = T(1, TouchPhase.Stationary, 400, 400);
        Touch[] Path(float x, float y, TouchPhase phase) => new[] { T(0, phase, x, y), still };
        var frames = new[]
        {
            Path(100, 100, TouchPhase.Began),
            Path(102, 100, TouchPhase.Moved),   // under the distance: nothing yet
            Path(120, 100, TouchPhase.Moved),   // right
            Path(120, 160, TouchPhase.Moved),   // now mostly up
            Path(60, 160, TouchPhase.Moved),    // now mostly up still (dx 40, dy 60)
            Path(0, 160, TouchPhase.Moved),     // now mostly left
            Path(0, 160, TouchPhase.Ended),
        };

        var swipe = new List<SwipePhase>();
        var move = new List<SwipePhase>();
        foreach (var f in frames)
        {
            rig.Frame(f);
            im.CheckSwipeSituation();
            swipe.Add(im.swipePhase);
        }
        // The same path is replayed for CheckMoveSituation, so the manager is replaced to drop
        // what the first pass left in it, and im is fetched again to reach the new one.
        Singleton<InputManager>.ResetInstance();
        im = InputManager.Instance;
        foreach (var f in frames)
        {
            rig.Frame(f);
            im.CheckMoveSituation();
            move.Add(im.swipePhase);
        }

        // After the first direction, Computed fills the frames until the finger lifts, so a caller
        // acting on directions acts once per touch.
        Assert.Equal(new[]
        {
            SwipePhase.None, SwipePhase.None, SwipePhase.Right, SwipePhase.Computed,
            SwipePhase.Computed, SwipePhase.Computed, SwipePhase.None,
        }, swipe);
        // Here the direction is worked out anew from the starting point (100, 100): at (60, 160)
        // the travel is (-40, 60), hence Up, and at (0, 160) it is (-100, 60), hence Left.
        Assert.Equal(new[]
        {
            SwipePhase.None, SwipePhase.None, SwipePhase.Right, SwipePhase.Up,
            SwipePhase.Up, SwipePhase.Left, SwipePhase.None,
        }, move);
    }

    [Fact]
    public void Sensitivity_replaces_the_swipe_distance()
    {
        using var rig = new CameraRig();
        var im = InputManager.Instance;
        im.SetSensitivity(20);
        var still = T(1, TouchPhase.Stationary, 400, 400);
        rig.Frame(T(0, TouchPhase.Began, 100, 100), still);
        im.CheckMoveSituation();
        // Travel equal to the sensitivity is not enough: 20 pixels against 20 still gives None.
        rig.Frame(T(0, TouchPhase.Moved, 120, 100, 20, 0), still);
        im.CheckMoveSituation();
        Assert.Equal(SwipePhase.None, im.swipePhase);
        // The delta is just 1 pixel, but the travel from the start is now 21, so it is the
        // distance between positions that counts.
        rig.Frame(T(0, TouchPhase.Moved, 121, 100, 1, 0), still);
        im.CheckMoveSituation();
        Assert.Equal(SwipePhase.Right, im.swipePhase);
    }

    [Fact]
    public void Rotation_and_two_finger_checks_report_the_drag_offset_the_pinch_change_and_the_finger_count()
    {
        using var rig = new CameraRig();
        var im = InputManager.Instance;
        rig.Frame(T(0, TouchPhase.Began, 100, 100), T(1, TouchPhase.Began, 300, 100));
        im.CheckRotationSituation();
        Assert.Equal((TouchPhase.Began, Vector3.Zero, 2), (im.touchPhase, im.rotateOffset, im.touchCount));

        // Fingers close from 200 apart to 150 apart.
        rig.Frame(T(0, TouchPhase.Moved, 130, 120, 30, 20), T(1, TouchPhase.Moved, 280, 120, -20, 20));
        im.CheckRotationSituation();
        // The offset runs against the finger: 100 - 130 = -30 and 100 - 120 = -20.
        Assert.Equal(new Vector3(-30, -20, 0), im.rotateOffset);
        im.CheckTwoTouchSituation();
        // The factor is the old distance minus the new one, 200 - 150 = 50, so it is positive when
        // the fingers close.
        Assert.Equal(50f, im.zoomFactor, 3);
        Assert.Equal(TouchPhase.Moved, im.touchPhase);

        // With finger 1 gone, both two-finger checks fall back to Canceled and zero vectors, while
        // touchCount and IsTouch still report the finger that remains.
        rig.Frame(T(0, TouchPhase.Moved, 130, 120));
        im.CheckRotationSituation();
        Assert.Equal((TouchPhase.Canceled, Vector3.Zero, 1), (im.touchPhase, im.rotateOffset, im.touchCount));
        im.CheckTwoTouchSituation();
        Assert.Equal((TouchPhase.Canceled, Vector3.Zero), (im.touchPhase, im.touchPosition));
        Assert.True(im.IsTouch);
    }

    // Pinch from 200 px apart to 200 - close px apart (negative close spreads the fingers).
    [Theory]
    [InlineData(false, 60f, 20f, 2, 70f)]
    [InlineData(false, 60f, -40f, 2, 40f)]
    [InlineData(false, 170f, 190f, 2, 179.9f)]
    [InlineData(false, 10f, -150f, 2, 0.1f)]
    [InlineData(false, 60f, 20f, 3, 60f)]
    [InlineData(false, 60f, 20f, 1, 60f)]
    [InlineData(true, 5f, 20f, 2, 15f)]
    [InlineData(true, 5f, -150f, 2, 0.1f)]
    [InlineData(true, 5f, -20f, 3, 5f)]
    public void Pinch_zoom_widens_the_view_when_the_fingers_close_and_stays_inside_the_lens_limits(
        bool orthographic, float start, float close, int fingers, float expected)
    {
        using var rig = new CameraRig();
        var camera = rig.App.activeCamera!;
        Assert.Same(rig.Camera, camera);
        camera.Orthographic = orthographic;
        if (orthographic)
            camera.OrthographicSize = start;
        else
            camera.FieldOfView = start;

        // Each finger covers half of the change. For a close of 20 they stand at 110 and 290, 180
        // apart, and the deltas of 10 and -10 lead back to 100 and 300. No earlier frame exists,
        // so the old distance can come from these deltas alone.
        var touches = new List<Touch>
        {
            T(0, TouchPhase.Moved, 100 + close / 2, 500, close / 2, 0),
            T(1, TouchPhase.Moved, 300 - close / 2, 500, -close / 2, 0),
        };
        if (fingers == 3)
            touches.Add(T(2, TouchPhase.Stationary, 200, 800));
        if (fingers == 1)
            touches.RemoveAt(1);
        rig.Frame(touches.ToArray());
        InputManager.Instance.CheckZoomSituation();

        // Half a unit per pixel: 60 + 20 / 2 = 70 degrees, and 5 + 20 / 2 = 15 for the
        // orthographic size. 170 + 95 is held at 179.9 and 10 - 75 at 0.1. With one or three
        // fingers the lens keeps its starting value.
        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 3);
    }
}
