/*
 * Checks the transform's geometry: Euler angles, axes, looking at a point, parenting, rotation
 * about points and axes, and conversion between local and world space. Each test places one or two
 * transforms and compares the result with vectors worked out by hand, within a small tolerance.
 * The expected values fix the conventions: +z is forward, +x right, +y up, and a positive yaw
 * turns forward towards right. No frame is stepped, so changes must show as soon as they are set;
 * the host is there to supply the engine.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, since turned vectors carry rounding errors and would seldom match
    /// exactly. The message gives both values, which a bare true-or-false check would not.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // euler, local direction, expected world direction
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },   // pitch down: forward becomes down
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },    // yaw right: forward becomes right
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },    // roll: right becomes up
        { new Vector3(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ },
        // z first, then x, then y: roll 90 then pitch 90 turns right into up, then into forward
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_turn_directions_as_worked_out_by_hand(Vector3 euler, Vector3 local, Vector3 expected)
    {
        // Has no parent, so the world direction comes from this rotation alone.
        var t = new SceneObject("t").Transform;
        t.EulerAngles = euler;
        Near(expected, t.TransformDirection(local));
    }

    [Theory]
    [InlineData(30, 40, 50)]
    [InlineData(10, 200, 300)]
    [InlineData(90, 30, 0)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Compares rotations instead of angles, because different angle triples can describe one
        // rotation.
        var back = Rotations.Euler(t.EulerAngles);
        Assert.True(Rotations.Angle(back, t.Rotation) < 0.01f);
        Assert.InRange(t.EulerAngles.X, 0f, 360f);
    }

    [Fact]
    public void Right_up_forward_follow_the_rotation()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitZ, t.Right);
        Near(Vector3.UnitY, t.Up);
        Near(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void LookAt_from_above_the_origin_points_forward_down()
    {
        var t = new SceneObject("cam").Transform;
        t.Position = new Vector3(0, 10, 0);
        // The view direction runs exactly opposite to the up hint, so the hint cannot settle the
        // roll and a plain cross product of the two would be zero. Only the forward axis is
        // checked.
        t.LookAt(Vector3.Zero, Vector3.UnitY);
        Near(-Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void LookAt_keeps_up_as_near_world_up_as_it_can()
    {
        var t = new SceneObject("cam").Transform;
        t.Position = new Vector3(0, 5, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), t.Forward);
        // Forward is about (0, -0.447, 0.894), so the upright axis square to it is about (0,
        // 0.894, 0.447).
        Assert.True(t.Up.Y > 0.8f);
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, "no roll");
        Near(Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Parenting_keeps_world_placement_when_asked_and_local_placement_otherwise()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        // To stay in place under a moved, turned and doubled parent, the child's local values must
        // undo all three; the local scale, for example, becomes one half.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Position);
        Near(Vector3.One, kept.LossyScale);
        Assert.True(Rotations.Angle(Quaternion.Identity, kept.Rotation) < 0.01f);

        var local = new SceneObject("local").Transform;
        local.LocalPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.LocalPosition);
        // One unit forward of a parent turned right and scaled by 2 is two units along +x.
        Near(new Vector3(12, 0, 0), local.Position);
    }

    [Fact]
    public void RotateAround_moves_and_turns_about_an_axis_through_a_point()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(2, 0, 1);
        t.RotateAround(new Vector3(1, 0, 1), Vector3.UnitY, 90);
        // The offset from the pivot is (1, 0, 0). A quarter turn about y takes it to (0, 0, -1),
        // and adding the pivot (1, 0, 1) gives (1, 0, 0).
        Near(new Vector3(1, 0, 0), t.Position);
        Near(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Rotate_in_self_and_world_space_differ_for_a_turned_object()
    {
        var self = new SceneObject("self").Transform;
        var world = new SceneObject("world").Transform;
        // Gives both the same starting yaw, so that the space argument alone makes the difference.
        self.EulerAngles = world.EulerAngles = new Vector3(0, 90, 0);
        self.Rotate(new Vector3(90, 0, 0), Space.Self);   // about its own right (-z world): forward +x stays on the horizon? no: pitches down
        world.Rotate(new Vector3(90, 0, 0), Space.World); // about world x: forward +x is unchanged
        Near(-Vector3.UnitY, self.Forward);
        Near(Vector3.UnitX, world.Forward);
    }

    [Fact]
    public void Points_and_directions_convert_both_ways()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(0, 180, 0);
        t.LocalScale = new Vector3(2, 2, 2);
        var p = t.TransformPoint(new Vector3(1, 0, 0));
        // Scale first, then turn, then move: (1, 0, 0) becomes (2, 0, 0), then (-2, 0, 0), then
        // (-1, 2, 3).
        Near(new Vector3(-1, 2, 3), p);
        Near(new Vector3(1, 0, 0), t.InverseTransformPoint(p));
        // Directions take the rotation alone: the result has length one in spite of the scale of
        // 2.
        Near(-Vector3.UnitX, t.TransformDirection(Vector3.UnitX));
        Near(Vector3.UnitX, t.InverseTransformDirection(-Vector3.UnitX));
    }

    [Fact]
    public void Children_follow_a_moving_parent()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        // Set while the parent is still at the origin; moving the parent later must change the
        // world position and leave this offset alone.
        child.LocalPosition = new Vector3(0, 1, 0);
        parent.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), child.Position);
        // The parent would become a child of its own child; such a loop is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
