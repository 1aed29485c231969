/*
 * Checks when trigger callbacks arrive and in what order. Each test places colliders, adds a
 * recorder that logs enter and exit calls as text, steps the host and compares the whole log, so a
 * repeated or extra event fails as surely as a missing one.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Recorder : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
    {
        public readonly List<string> Log = new();
        public void OnTriggerEnter(Collider other) => Log.Add("enter " + other.SceneObject.Name + " " + other.Tag);
        public void OnTriggerExit(Collider other) => Log.Add("exit " + other.SceneObject.Name);
    }

    // A kinematic trigger ball (radius 0.4) sweeps along +x through blocks at x = 2 and 4.
    [Theory]
    [InlineData(true)]   // blocks with kinematic bodies
    [InlineData(false)]  // blocks without bodies
    public void A_moving_trigger_reports_each_block_it_enters_once_and_each_it_leaves(bool kinematicBlocks)
    {
        var a = _scene.Box(new Vector3(2f, 0f, 0f), tag: "Block", kinematicBody: kinematicBlocks, name: "a");
        _scene.Box(new Vector3(4f, 0f, 0f), tag: "Block", kinematicBody: kinematicBlocks, name: "b");
        // The block has a recorder too, because both partners of an overlap must be told, whether
        // or not the block has a body.
        var blockSide = a.SceneObject.AddComponent<Recorder>();
        var ball = _scene.Sphere(Vector3.Zero, 0.4f, trigger: true, kinematicBody: true, name: "ball");
        var rec = ball.SceneObject.AddComponent<Recorder>();

        // The ball ends at x = 7. It touches a while its centre is between 1.1 and 2.9 (1.5 - 0.4
        // and 2.5 + 0.4), and b between 3.1 and 4.9, so it has left a before it enters b.
        for (int i = 0; i < 70; i++)
        {
            ball.Transform.Position += new Vector3(0.1f, 0f, 0f);
            _scene.Host.Step();
        }

        Assert.Equal(new[] { "enter a Block", "exit a", "enter b Block", "exit b" }, rec.Log);
        Assert.Equal(new[] { "enter ball Untagged", "exit ball" }, blockSide.Log);
    }

    [Fact]
    public void A_resting_overlap_is_reported_once_and_a_removed_partner_ends_it_silently()
    {
        var block = _scene.Box(new Vector3(0.5f, 0f, 0f), tag: "Block", kinematicBody: true, name: "block");
        var zone = _scene.Box(Vector3.Zero, size: new Vector3(2f, 2f, 2f), kinematicBody: true, name: "zone");
        zone.IsTrigger = true;
        var rec = zone.SceneObject.AddComponent<Recorder>();
        // The block lies within the zone, which spans -1 to 1, for all ten frames, yet only one
        // enter may be logged.
        _scene.Host.StepFrames(10);
        Assert.Equal(new[] { "enter block Block" }, rec.Log);

        // Switching the block off ends the overlap without an exit call. The pair is forgotten all
        // the same, so switching it on again logs a second enter.
        block.SceneObject.SetActive(false);
        _scene.Host.StepFrames(3);
        block.SceneObject.SetActive(true);
        _scene.Host.StepFrames(3);
        Assert.Equal(new[] { "enter block Block", "enter block Block" }, rec.Log);
    }

    [Fact]
    public void Turned_trigger_boxes_only_meet_what_their_turned_shape_touches()
    {
        // A long thin trigger turned 45 degrees about y reaches the block on its diagonal, not the one on the x axis.
        var zone = _scene.Box(Vector3.Zero, size: new Vector3(6f, 0.2f, 0.2f), rotation: Rotations.Euler(0f, 45f, 0f), name: "zone");
        zone.IsTrigger = true;
        var rec = zone.SceneObject.AddComponent<Recorder>();
        // The target point is turned by the same rotation as the zone, so the diagonal block lies
        // on the bar whichever way a positive angle turns. The axis block's nearest corner is
        // about 0.707 from the bar's centre line, well beyond its half thickness of 0.1, though an
        // axis-aligned bound around the bar would include it.
        var along = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, 45f, 0f)) * 2f;
        _scene.Box(along, name: "diagonal");
        _scene.Box(new Vector3(2f, 0f, 0f), name: "axis");
        _scene.Host.Step();
        Assert.Equal(new[] { "enter diagonal Untagged" }, rec.Log);
    }

    [Fact]
    public void Triggers_stand_still_while_time_is_paused()
    {
        var zone = _scene.Sphere(Vector3.Zero, 1f, trigger: true, name: "zone");
        var rec = zone.SceneObject.AddComponent<Recorder>();
        // Time is stopped before the block appears, so the overlap exists for ten frames without
        // being reported. One step at normal speed then reports it.
        _scene.Engine.Time.TimeScale = 0f;
        _scene.Box(Vector3.Zero, name: "block");
        _scene.Host.StepFrames(10);
        Assert.Empty(rec.Log);
        _scene.Engine.Time.TimeScale = 1f;
        _scene.Host.Step();
        Assert.Equal(new[] { "enter block Untagged" }, rec.Log);
    }
}
