using System.Numerics;
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class DynamicsTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Bump : Behaviour, ICollisionEnterHandler
    {
        public readonly List<string> Hits = new();
        /// <summary>
        /// Notes whom the body touched and how often, so a test can check both.
        /// </summary>
        public void OnCollisionEnter(Collider other) => Hits.Add(other.SceneObject.Name);
    }

    [Theory]
    [InlineData(0f, 0.5f)]        // onto the floor
    [InlineData(0f, 0.5f, true)]  // onto the floor from a tilt: it settles flat
    [InlineData(1f, 1.5f)]        // onto a resting kinematic block
    [InlineData(1f, 1.5f, false, true)] // onto a dynamic block lying on the floor
    public void A_dynamic_box_falls_and_comes_to_rest_on_what_lies_below(float blockHeight, float restY, bool tilted = false, bool dynamicBelow = false)
    {
        _scene.Floor();
        // A height of zero means no block, and the floor itself is then what the box lands on.
        if (blockHeight > 0f)
            _scene.Box(new Vector3(0f, 0.5f, 0f), kinematicBody: !dynamicBelow, dynamicBody: dynamicBelow, name: "resting");
        var box = _scene.Box(new Vector3(0f, 4f, 0f), dynamicBody: true, rotation: tilted ? Rotations.Euler(0f, 0f, 10f) : null, name: "falling");
        var bump = box.SceneObject.AddComponent<Bump>();

        _scene.Host.StepSeconds(0.5f);
        // Free fall covers about 1.2 units in half a second, so from 4 the box should be near 2.8.
        Assert.True(box.Transform.Position.Y < 3.5f, "it falls");
        _scene.Host.StepSeconds(3f);

        var p = box.Transform.Position;
        // Rounded to one decimal, as a resting contact may sink in slightly.
        Assert.Equal(restY, p.Y, 1);
        Assert.True(box.AttachedRigidbody!.Velocity.Length() < 0.05f);
        var up = box.Transform.Up;
        Assert.True(up.Y > 0.999f, $"lies flat, up = {up}");
        // Repeats are dropped here, since this line asks what was touched; the next one limits how
        // often.
        Assert.Equal(new[] { blockHeight > 0f ? "resting" : "floor" }, bump.Hits.Distinct());
        Assert.True(bump.Hits.Count <= 2, "one report per touch (a tilted box may bounce once)");
    }

    [Theory]
    [InlineData(false, 0, 0, 1.5f)] // no group: it lands on the one below
    [InlineData(false, 1, 2, 1.5f)] // different groups: the same
    [InlineData(false, 1, 1, 0.5f)] // one group: it passes through and lies on the floor beside it
    [InlineData(true, 0, 0, 1.5f)]  // no set: it lands on the one below
    [InlineData(true, 3, 3, 1.5f)]  // one set: the same
    [InlineData(true, 0, 3, 1.5f)]  // set 0 meets every set
    [InlineData(true, 2, 3, 0.5f)]  // two sets: it passes through and lies on the floor beside it
    [InlineData(true, -1, 1, 0.5f)]
    public void Dynamic_boxes_of_one_group_or_of_two_sets_pass_through_each_other_and_still_land_on_the_floor(bool sets, int lowerMark, int upperMark, float upperRestY)
    {
        _scene.Floor();
        var lower = _scene.Box(new Vector3(0f, 0.5f, 0f), dynamicBody: true, name: "lower");
        var upper = _scene.Box(new Vector3(0.3f, 3f, 0f), dynamicBody: true, name: "upper");
        foreach (var (box, mark) in new[] { (lower, lowerMark), (upper, upperMark) })
        {
            if (sets)
                box.AttachedRigidbody!.CollisionSet = mark;
            else
                box.AttachedRigidbody!.CollisionGroup = mark;
        }

        _scene.Host.StepSeconds(3f);

        Assert.Equal(upperRestY, upper.Transform.Position.Y, 1);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 1);
    }

    [Fact]
    public void Resting_blocks_set_apart_as_they_are_flung_pass_through_each_other()
    {
        // As a won level's tower: the two stood on each other, held, before their sets parted them.
        _scene.Floor();
        var lower = _scene.Box(new Vector3(0f, 0.5f, 0f), kinematicBody: true, name: "lower");
        var upper = _scene.Box(new Vector3(0.3f, 1.5f, 0f), kinematicBody: true, name: "upper");
        _scene.Host.StepSeconds(0.5f);

        foreach (var (box, set) in new[] { (lower, 1), (upper, 2) })
        {
            var rb = box.AttachedRigidbody!;
            rb.CollisionSet = set;
            rb.IsKinematic = false;
        }
        _scene.Host.StepSeconds(2f);

        Assert.Equal(0.5f, upper.Transform.Position.Y, 1);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_held_tower_keeps_no_pairs_and_a_block_set_loose_in_it_still_meets_its_neighbour()
    {
        _scene.Floor();
        var boxes = new List<BoxCollider>();
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                boxes.Add(_scene.Box(new Vector3(x, 0.5f + y, 0f), kinematicBody: true));
        _scene.Host.StepFrames(3);
        // Nothing of it moves by itself: the engine has no pair to look at.
        Assert.Equal(0, _scene.World.PairSet.Pairs);

        // The bottom left block, loose and shoved into the one beside it, stops there.
        var loose = boxes[0].AttachedRigidbody!;
        loose.IsKinematic = false;
        loose.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
        _scene.Host.StepSeconds(1f);

        Assert.InRange(loose.Transform.Position.X, -0.5f, 0.05f);
        Assert.True(_scene.World.PairSet.Pairs > 0);
    }

    [Fact]
    public void Switching_a_kinematic_box_to_dynamic_mid_air_makes_it_fall_and_back_holds_it()
    {
        _scene.Floor();
        var box = _scene.Box(new Vector3(0f, 5f, 0f), kinematicBody: true);
        var rb = box.AttachedRigidbody!;
        _scene.Host.StepSeconds(0.5f);
        Assert.Equal(5f, box.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        _scene.Host.StepSeconds(0.5f);
        float y = box.Transform.Position.Y;
        // Half of 9.81 x 0.25 is about 1.23, so the box should be near 3.77; the range runs from
        // about 3.57 to 4.5.
        Assert.InRange(y, 5f - 0.5f * 9.81f * 0.25f - 0.2f, 5f - 0.5f); // about a free fall

        rb.IsKinematic = true;
        _scene.Host.StepSeconds(0.5f);
        Assert.Equal(y, box.Transform.Position.Y, 4);
        // Going back to kinematic also clears the falling speed, not just the motion.
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void A_body_carries_the_colliders_of_its_children_and_rests_on_them()
    {
        _scene.Floor();
        var body = _scene.Engine.CreateObject("body");
        body.Transform.Position = new Vector3(0f, 3f, 0f);
        body.AddComponent<Rigidbody>();
        // A collider hanging one unit below the body's origin: the body comes to rest with its origin at 1.5.
        var foot = _scene.Engine.CreateObject("foot", body.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        foot.AddComponent<BoxCollider>();
        // The collider finds its body on the parent, before any step has run.
        Assert.Same(body.GetComponent<Rigidbody>(), foot.GetComponent<BoxCollider>()!.AttachedRigidbody);

        _scene.Host.StepSeconds(3f);
        Assert.Equal(1.5f, body.Transform.Position.Y, 1);
        Assert.Equal(0.5f, foot.Transform.Position.Y, 1);
        // The body's own object has no collider, so the ray down its axis meets the foot, and the
        // hit names the foot as the object but the parent's body as the rigid body.
        Assert.True(Platform.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("foot", hit.SceneObject.Name);
        Assert.Same(body.GetComponent<Rigidbody>(), hit.Rigidbody);

        // Taken off the body, the foot stands on its own and the body falls onto the floor.
        foot.Transform.SetParent(null, true);
        Assert.Null(foot.GetComponent<BoxCollider>()!.AttachedRigidbody);
        var footAt = foot.Transform.Position;
        _scene.Host.StepSeconds(1f);
        // Compared exactly: a collider with no body must not move at all once it stands alone.
        Assert.Equal(footAt, foot.Transform.Position);
        Assert.True(body.Transform.Position.Y < 1.4f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 5f)]
    [InlineData(ForceMode.Force, 2f, 5f / 2f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 5f * 0.02f)]
    public void Forces_act_at_once_or_over_one_step_by_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        var box = _scene.Box(Vector3.Zero, dynamicBody: true);
        var rb = box.AttachedRigidbody!;
        // Without this, nothing below would hold the box and it would fall while the push is
        // measured.
        rb.UseGravity = false;
        rb.Mass = mass;
        _scene.Host.Step();
        rb.AddForce(new Vector3(0f, 0f, 5f), mode);
        _scene.Host.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.Z, 2);
        Assert.True(box.Transform.Position.Z > 0f);
    }

    /// <summary>A body flung at 4 units a second, free in the air: its speed a second later falls as e^(-drag).</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Drag_is_the_body_s_own_and_slows_it_by_its_rate(float drag)
    {
        var rb = _scene.Box(Vector3.Zero, dynamicBody: true).AttachedRigidbody!;
        rb.UseGravity = false;
        rb.Drag = drag;
        _scene.Host.Step();
        rb.Velocity = new Vector3(0f, 0f, 4f);
        _scene.Host.StepSeconds(1f);
        // Starting from 4, the three rows expect 4, about 1.47 and about 0.2.
        Assert.Equal(4f * MathF.Exp(-drag), rb.Velocity.Z, 0.15f);
    }

    /// <summary>
    /// A box pushed along the floor (friction 0.5) at 3 units a second slows as friction says,
    /// by friction times g each second; a contact takes the larger friction of the two.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(Rigidbody.DefaultFriction, 0.5f)]
    [InlineData(0.8f, 0.8f)]
    public void Friction_is_the_body_s_own_and_decides_how_far_it_slides(float friction, float contactFriction)
    {
        _scene.Floor();
        var rb = _scene.Box(new Vector3(0f, 0.5f, 0f), dynamicBody: true).AttachedRigidbody!;
        rb.Friction = friction;
        // Lets the box settle on the floor first, so that friction acts from the start of the
        // slide.
        _scene.Host.StepSeconds(0.2f);
        rb.Velocity = new Vector3(3f, 0f, 0f);
        _scene.Host.StepSeconds(0.3f);
        // With 0.5 the box loses about 1.47 and keeps 1.53; with 0.8 it keeps about 0.65. The
        // first row shows that a body smoother than the floor still gets the floor's 0.5.
        Assert.Equal(3f - contactFriction * 9.81f * 0.3f, rb.Velocity.X, 0.1f);
    }

    [Fact]
    public void Torque_spins_and_a_kinematic_body_ignores_pushes()
    {
        var spinner = _scene.Box(Vector3.Zero, dynamicBody: true).AttachedRigidbody!;
        spinner.UseGravity = false;
        var still = _scene.Box(new Vector3(5f, 0f, 0f), kinematicBody: true).AttachedRigidbody!;
        spinner.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        still.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        _scene.Host.StepFrames(10);
        Assert.True(spinner.AngularVelocity.Y > 1f);
        Assert.True(MathF.Abs(spinner.Transform.EulerAngles.Y) > 1f);
        // An exact comparison: the large push must not shift the kinematic body by any amount.
        Assert.Equal(new Vector3(5f, 0f, 0f), still.Transform.Position);
    }

    [Fact]
    public void A_swept_kinematic_ball_shoves_a_resting_box_ahead_of_it_and_ends_where_its_transform_is()
    {
        _scene.Floor();
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), dynamicBody: true, name: "box");
        var ball = _scene.Sphere(new Vector3(-4f, 0.6f, 0f), 0.6f, kinematicBody: true, name: "ball");
        var rb = ball.AttachedRigidbody!;
        // The ball is moved by writing its transform, which alone would be a row of jumps; with
        // the sweep the box is pushed along on the way.
        rb.KinematicSweep = true;
        _scene.Host.StepSeconds(0.5f);

        // Eight units per second along x, moved by its transform only.
        for (int i = 0; i < 50; i++)
        {
            // 0.16 a step is 8 units a second at a step of 0.02, and 50 steps take the ball from
            // -4 to 4.
            ball.Transform.Position += new Vector3(0.16f, 0f, 0f);
            _scene.Host.Step();
            // Checked after each step, so a box left behind is caught at the step where it happens
            // and not just at the end.
            Assert.True(box.Transform.Position.X > ball.Transform.Position.X - 0.3f, "the ball went through the box at step " + i);
        }

        Assert.True(box.Transform.Position.X > 4.5f, "the box was pushed to " + box.Transform.Position);
        // The sweep must leave the transform where the test put it, without drift from the
        // collisions.
        Assert.True(Vector3.Distance(new Vector3(4f, 0.6f, 0f), ball.Transform.Position) < 1e-4f);
        // Asks the physics side as well: the ray over x = 4 must find the ball there, so shape and
        // transform agree.
        Assert.True(Platform.Physics.Physics.Raycast(new Vector3(4f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ball", hit.SceneObject.Name);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(1f / 60f, 12, 10)]
    [InlineData(0.05f, 4, 10)]
    public void Fixed_steps_of_two_hundredths_follow_scaled_time(float frame, int frames, int expectedSteps)
    {
        _scene.Host.FrameTime = frame;
        int before = _scene.World.StepCount;
        _scene.Host.StepFrames(frames);
        Assert.Equal(expectedSteps, _scene.World.StepCount - before);

        _scene.Engine.Time.TimeScale = 0f;
        _scene.Host.StepFrames(frames);
        // The count has not moved on: with time standing still no step is taken, however many
        // frames pass.
        Assert.Equal(expectedSteps, _scene.World.StepCount - before);
    }
}
