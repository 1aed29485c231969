using System.Numerics;
using Game.Tests.Screens;
using Game.Tests.TestSupport;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.Play;

/// <summary>
/// The hover preview asks the tap's own question without tapping: on the same tower it finds
/// exactly what the tap then bursts, changes nothing, and a tap that bursts nothing shakes the
/// block's look and spends nothing.
/// </summary>
public class HoverPreviewTests
{
    // Each tower: the block the pointer rests on, then taps. The 4 x 4 test tower's floor line is y 1.
    private static BlockView Build(PlayFixture f, string tower)
    {
        switch (tower)
        {
            case "a pair":
                f.Put(1, 1, 0, 0);
                return f.Put(0, 1, 0, 0);
            case "a lock of its colour joining two parts, ice of another beside":
                f.Put(0, 1, 0, 0);
                f.Put(1, 1, 0, 0, BlockType.Block);
                f.Put(2, 1, 0, 0);
                f.Put(3, 1, 0, 0);
                f.Put(0, 2, 0, 1, BlockType.Frozen);
                f.Put(3, 2, 0, 2, BlockType.BlockFrozen);
                return f.Put(0, 1, 1, 0);
            case "sand and a creeper beside, a lock of another colour":
                f.Put(1, 1, 0, 0);
                f.Put(2, 1, 0, 7, BlockType.Sand);
                f.Put(0, 2, 0, 9, BlockType.Replace);
                f.Put(0, 1, 1, 1, BlockType.Block);
                return f.Put(0, 1, 0, 0);
            case "a lone block":
                f.Put(1, 1, 0, 1);
                f.Put(0, 1, 1, 0, BlockType.Frozen);
                return f.Put(0, 1, 0, 0);
            case "a frozen block":
                f.Put(1, 1, 0, 0);
                return f.Put(0, 1, 0, 0, BlockType.Frozen);
            case "a locked block":
                f.Put(1, 1, 0, 0);
                return f.Put(0, 1, 0, 0, BlockType.BlockFrozen);
            case "a prize":
                // Above the floor line: a prize on the floor is collected at once.
                f.Put(0, 1, 0, 1);
                f.Put(1, 1, 0, 1);
                f.Put(1, 2, 0, 6, BlockType.Prize);
                return f.Put(0, 2, 0, 6, BlockType.Prize);
            case "a combo":
                {
                    // A group of four leaves a combo where it was tapped; around it, a colour and a lock.
                    var tapped = f.Put(0, 1, 0, 0);
                    for (int x = 1; x < 4; x++)
                        f.Put(x, 1, 0, 0);
                    f.Put(0, 1, 1, 1);
                    f.Put(0, 1, 2, 1, BlockType.Block);
                    f.Put(1, 1, 3, 2);
                    f.Host.Step();
                    f.Tap(tapped);
                    return Assert.IsType<ComboBlockView>(f.At(0, 1, 0));
                }
            default:
                throw new ArgumentException(tower);
        }
    }

    [Theory]
    [InlineData("a pair", true)]
    [InlineData("a lock of its colour joining two parts, ice of another beside", true)]
    [InlineData("sand and a creeper beside, a lock of another colour", true)]
    [InlineData("a combo", true)]
    [InlineData("a lone block", false)]
    [InlineData("a frozen block", false)]
    [InlineData("a locked block", false)]
    [InlineData("a prize", false)]
    public void The_preview_finds_what_the_tap_then_bursts_on_the_same_tower(string tower, bool bursts)
    {
        using var f = new PlayFixture();
        // A goal out of reach: the level goes on after every tap.
        f.Open(f.AddLevel(blockCount: 3, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        var pointed = Build(f, tower);
        f.Host.Step();
        var before = f.Area.BlockList.Select(b => (b, b.Transform.LocalPosition, b.State, b.Block!.blockType)).ToList();
        int moves = f.Area.MoveCount;

        var group = new List<BlockView>();
        var beside = new List<BlockView>();
        Assert.Equal(bursts, f.Area.GatherTapGroup(pointed, group, beside));
        // Asking changed nothing: no mark left, every block where and as it was, the gate open.
        Assert.All(f.Area.BlockList, b => Assert.False(b.isAfterCheck));
        Assert.Equal(before, f.Area.BlockList.Select(b => (b, b.Transform.LocalPosition, b.State, b.Block!.blockType)).ToList());
        Assert.False(f.Area.IsBlockMove);

        f.Game.OnBlockClick(pointed);
        Assert.Equal(bursts, f.Area.IsBlockMove);
        if (bursts)
        {
            Assert.NotEmpty(group);
            Assert.Equal(group, f.Area.CheckBlockList);
            Assert.Equal(beside, f.Area.AditionalBlockList);
            return;
        }
        Assert.Empty(group);
        Assert.Empty(beside);
        // Refused: nothing spent, the look shakes while the body stays on its cell.
        Assert.Equal(moves, f.Area.MoveCount);
        Assert.True(pointed.IsShaking);
        var cell = pointed.Transform.LocalPosition;
        f.Host.StepFrames(3);
        Assert.NotEqual(Vector3.Zero, pointed.lookTransform!.LocalPosition);
        Assert.Equal(cell, pointed.Transform.LocalPosition);
        Assert.True(f.Host.StepUntil(() => !pointed.IsShaking, 60));
        f.Host.Step();
        Assert.Equal(Vector3.Zero, pointed.lookTransform.LocalPosition);
        Assert.Equal(before.Select(b => (b.b, b.LocalPosition)), f.Area.BlockList.Select(b => (b, b.Transform.LocalPosition)));
    }

    [Fact]
    public void The_pointer_resting_on_a_group_lifts_it_searching_again_only_when_the_block_or_the_tower_changes()
    {
        using var f = new ScreenFixture();
        Assert.True(RunStarter.StartCampaignLevel(0, 0));
        Assert.True(f.StepUntilTappable());
        var hover = f.Level.Hover;
        var world = PhysicsWorld.For(f.Host.Engine);

        var seen = TowerTaps.FindBlock(f.Host.Engine, f.Level, b => f.Level.GatherTapGroup(b, new(), new()));
        Assert.NotNull(seen);
        var (block, at) = seen!.Value;
        f.Mouse.MoveTo(at);
        f.Host.StepSeconds(0.5f);
        var expected = new List<BlockView>();
        f.Level.GatherTapGroup(block, expected, new());
        Assert.Equal(expected, hover.Group);
        Assert.All(hover.Group, b => Assert.True(b.lookTransform!.LocalPosition.Length() > 0.9f * BlockView.LiftDistance, "not lifted"));
        Assert.DoesNotContain(f.Level.BlockList, b => !hover.Group.Contains(b) && b.lookTransform!.LocalPosition != Vector3.Zero);

        // Resting there: no new search, and the lift moves no body, so the tower's queries stand.
        int searches = hover.Searches, changes = world.ChangeCount(PlayLayers.BlockMask);
        f.Host.StepSeconds(1f);
        Assert.Equal(searches, hover.Searches);
        Assert.Equal(changes, world.ChangeCount(PlayLayers.BlockMask));

        // The tower moves: one search more, and the group follows.
        var folder = f.Level.levelView!.blocksFolder!;
        folder.LocalPosition += new Vector3(0f, 0.5f, 0f);
        f.Host.Step();
        folder.LocalPosition -= new Vector3(0f, 0.5f, 0f);
        f.Host.StepFrames(2);
        Assert.InRange(hover.Searches, searches + 1, searches + 2);

        // Arming a bonus lets the group down; the pointer over the HUD too.
        f.Input.PressKey(Key.Digit1);
        f.Host.Step();
        f.Input.ReleaseKey(Key.Digit1);
        f.Input.BeginFrame();
        f.Host.StepSeconds(0.6f);
        Assert.Empty(hover.Lifted);
        Assert.All(f.Level.BlockList, b => Assert.Equal(Vector3.Zero, b.lookTransform!.LocalPosition));
        f.Input.PressKey(Key.Digit1);
        f.Host.Step();
        f.Input.ReleaseKey(Key.Digit1);
        f.Input.BeginFrame();
        f.Host.StepSeconds(0.3f);
        Assert.NotEmpty(hover.Lifted);
        f.Mouse.MoveTo(f.Hud.btnPause!.RectTransform.GetScreenRect().Center);
        f.Host.StepSeconds(0.5f);
        Assert.Empty(hover.Lifted);

        // A block whose tap bursts nothing lifts nothing.
        var lone = TowerTaps.FindBlock(f.Host.Engine, f.Level, b => !f.Level.GatherTapGroup(b, new(), new()));
        if (lone != null)
        {
            f.Mouse.MoveTo(lone.Value.At);
            f.Host.StepSeconds(0.3f);
            Assert.Empty(hover.Lifted);
        }
    }
}
