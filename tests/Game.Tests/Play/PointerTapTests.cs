/*
 * Plays a finger press through the input service, frame by frame, to show that a short one bursts
 * a pair and a long one does not.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform.Input;
using Platform.Ui;

namespace Game.Tests.Play;

public class PointerTapTests
{
    [Theory]
    [InlineData(6, true)]   // a tenth of a second
    [InlineData(24, false)] // four tenths: a press held, not a tap
    public void A_finger_on_a_block_reaches_it_through_the_camera_and_bursts_its_group(int heldFrames, bool bursts)
    {
        using var f = new PlayFixture();
        var input = new InputState();
        f.Host.Engine.SetService(input);
        EventSystem.Install(f.Host.Engine);
        f.Open(f.AddLevel(targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        var block = f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        f.Host.StepFrames(2);
        // The touch goes where the camera shows the block, and the same point serves every phase,
        // so only the time held differs between the cases.
        var screen = f.App.activeCamera!.WorldToScreenPoint(block.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);

        input.SetTouches(new[] { new Touch(0, TouchPhase.Began, at, Vector2.Zero) });
        f.Host.Step();
        for (int i = 0; i < heldFrames; i++)
        {
            input.SetTouches(new[] { new Touch(0, TouchPhase.Stationary, at, Vector2.Zero) });
            f.Host.Step();
        }
        input.SetTouches(new[] { new Touch(0, TouchPhase.Ended, at, Vector2.Zero) });
        f.Host.Step();
        input.ClearTouches();
        f.StepUntilResolved();

        // The level starts without lines and the next is 1000 s off, so the pair is all there is:
        // 0 left or both.
        Assert.Equal(bursts ? 0 : 2, f.Area.BlockList.Count);
    }
}
