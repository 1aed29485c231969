/*
 * Checks how blocks fall, burst in groups, shed ice and locks, leave combos, spread and get
 * collected in a running level. A test usually opens a level through Started, puts blocks by x, y,
 * z and block id (the id serves as the colour), steps the host so they settle, taps, then reads
 * the area's block list, move count and positions. Blocks put on the tower are shared state, so
 * the layout decides the result: a stray neighbour of the same id would enlarge a group and could
 * change the combo it leaves. References from Put stay usable after a burst, but a cell whose
 * block was swapped must be looked up again with At.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform.Audio;
using Platform.Ui;

namespace Game.Tests.Play;

/// <summary>Blocks on a 4 x 4 tower placed by hand; local y 1 stands on the floor.</summary>
public class BlockTests
{
    /// <summary>
    /// A level is won once its targets are met, so a million points keeps it open while a test
    /// bursts a handful of blocks.
    /// </summary>
    private static Target Score() => new() { type = TargetType.Score, count = 1_000_000 };

    /// <summary>
    /// With no targets given, the params array is empty and the unreachable score target steps in.
    /// A test that passes its own targets must add Score() itself if the level has to outlive them.
    /// The caller disposes the fixture.
    /// </summary>
    private static PlayFixture Started(int moves = 20, params Target[] targets)
    {
        var f = new PlayFixture();
        f.Open(f.AddLevel(moves: moves, targets: targets.Length > 0 ? targets : new[] { Score() }));
        return f;
    }

    [Fact]
    public void A_block_whose_support_goes_falls_one_cell_at_a_time_and_lands_exactly_on_the_lattice()
    {
        using var f = Started();
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        var above = f.Put(0, 2, 0, 1);
        var top = f.Put(0, 3, 0, 2);
        var audio = (HeadlessAudio)AudioService.Of(f.Host.Engine).Backend;
        // This clip is given to the floating block alone, so comparing clips by reference later
        // picks out its landings from the other sounds played.
        var landing = AudioClip.Create("Landing", 8, 1, 8000);
        var floating = f.Put(3, 4, 3, 3, landing: landing); // three cells of air below it
        f.Host.Step();

        // The two blocks of id 0 burst and open one cell under the stack: above goes from y 2 to 1
        // and top from 3 to 2. Their ids differ, so they form no group of their own.
        f.Game.OnBlockClick(f.At(0, 1, 0)!);
        Assert.True(f.Host.StepUntil(() => !f.Area.IsBlockMove, 600));

        // The tap is resolved in the frame the last block lands.
        Assert.All(f.Area.BlockList, b => Assert.Equal(BlockState.Active, b.State));
        Assert.Equal(new Vector3(0, 1, 0), above.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 2, 0), top.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 1, 3), floating.Transform.LocalPosition);
        // It landed exactly on every cell on the way down, one cell per fall.
        float folder = f.Blocks.Position.Y;
        // Sounds are recorded at world positions; taking off the folder's height gives local y.
        // The fall from 4 to 1 must then sound at 3, 2 and 1, which a single long drop would not.
        var landings = audio.Played.Where(p => p.Clip == landing).Select(p => p.Position.Y - folder);
        Assert.Equal(new[] { 3f, 2f, 1f }, landings);
        Assert.Equal(19, f.Area.MoveCount);
    }

    [Fact]
    public void A_block_put_over_air_falls_at_once_and_its_fall_ends_with_the_next_state()
    {
        using var f = Started();
        var floating = f.Put(1, 3, 1, 0);
        Assert.Equal(BlockState.Move, floating.State); // its first look below finds nothing

        // The state changes before any frame has run. Had the fall gone on regardless, a second
        // would have carried the block down towards y 1, out of the band checked below.
        floating.ChangeState(BlockState.Blink);
        f.Host.StepSeconds(1f);

        Assert.Equal(BlockState.Blink, floating.State);
        Assert.InRange(floating.Transform.LocalPosition.Y, 2.8f, 3f);
    }

    [Fact]
    public void A_lone_block_or_a_diagonal_pair_is_no_group_and_costs_no_move()
    {
        using var f = Started();
        var a = f.Put(0, 1, 0, 0);
        f.Put(1, 1, 0, 1);
        f.Put(1, 2, 0, 0); // same colour, touching a only along an edge
        // The ice touches the tapped block, so it would thaw if a lone block were wrongly treated
        // as a group.
        var ice = f.Put(0, 1, 1, 2, BlockType.Frozen);
        f.Host.Step();

        f.Tap(a);

        Assert.Equal(4, f.Area.BlockList.Count);
        Assert.Equal(20, f.Area.MoveCount);
        Assert.False(a.isAfterCheck);
        Assert.Equal(BlockType.Frozen, ice.Block!.blockType); // no thaw beside a lone block
        Assert.False(f.Area.IsBlockMove);
    }

    [Fact]
    public void A_group_thaws_ice_and_crumbles_sand_beside_it_whatever_their_colour()
    {
        using var f = Started();
        var a = f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        var ice = f.Put(1, 1, 0, 2, BlockType.Frozen);
        var sand = f.Put(0, 1, 2, 7, BlockType.Sand);
        var far = f.Put(3, 1, 3, 0, BlockType.Frozen);
        f.Host.Step();

        // The group is the pair at z 0 and z 1. The ice lies beside the first and the sand beside
        // the second, while the far ice touches neither and shows that the effect stops at direct
        // neighbours.
        f.Tap(a);

        Assert.Equal(BlockType.Normal, ice.Block!.blockType);
        Assert.True(ice.IsCheckGroup);
        Assert.DoesNotContain(sand, f.Area.BlockList);
        Assert.Equal(BlockType.Frozen, far.Block!.blockType);
        Assert.Equal(new[] { ice, far }, f.Area.BlockList.OrderBy(b => b.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_same_coloured_lock_joins_two_regions_and_is_unlocked_not_destroyed()
    {
        using var f = Started();
        var left = f.Put(0, 1, 0, 0);
        var locked = f.Put(1, 1, 0, 0, BlockType.Block);
        f.Put(2, 1, 0, 0);
        f.Put(3, 1, 0, 0);
        f.Put(3, 1, 1, 1);
        f.Host.Step();

        f.Tap(left);

        // What remains is the lock and the block of id 1. A combo would make it three, so the lock
        // links the two sides without counting towards the size: three blocks burst, one short of
        // a combo.
        Assert.Equal(2, f.Area.BlockList.Count);
        Assert.Contains(locked, f.Area.BlockList);
        Assert.Equal(BlockType.Normal, locked.Block!.blockType);
        Assert.Equal(19, f.Area.MoveCount);
    }

    [Fact]
    public void Ice_and_lock_come_off_one_layer_per_group_and_only_then_the_block_starts_a_group()
    {
        using var f = Started();
        var both = f.Put(2, 1, 0, 0, BlockType.BlockFrozen);
        f.Put(1, 1, 0, 0);
        f.Put(1, 2, 0, 0);
        f.Put(3, 1, 0, 0);
        f.Host.Step();

        f.Tap(both);
        Assert.Equal(4, f.Area.BlockList.Count); // a protected block starts nothing

        // The block at x 3 touches the group only through the protected one, yet it bursts too,
        // leaving a single block. The lock goes first and the ice stays.
        f.Tap(f.At(1, 1, 0)!);
        Assert.Equal(BlockType.Frozen, both.Block!.blockType);
        Assert.Single(f.Area.BlockList);

        // A pair of another colour is enough for the remaining ice, since thawing ignores colour.
        f.Put(1, 1, 0, 1);
        f.Put(1, 2, 0, 1);
        f.Host.Step();
        f.Tap(f.At(1, 1, 0)!);
        Assert.Equal(BlockType.Normal, both.Block!.blockType);

        f.Put(3, 1, 0, 0);
        f.Host.Step();
        f.Tap(both);
        Assert.Empty(f.Area.BlockList);
    }

    /// <summary>
    /// An id of -1 means no combo. Sizes 4, 5 and 6 have an id each, and from 7 upwards the id
    /// stays 102, so 30 gives the same as 7.
    /// </summary>
    [Theory]
    [InlineData(2, -1)]
    [InlineData(3, -1)]
    [InlineData(4, 100)]
    [InlineData(5, 103)]
    [InlineData(6, 101)]
    [InlineData(7, 102)]
    [InlineData(30, 102)]
    public void Group_size_decides_the_combo_left_behind(int size, int comboId)
    {
        Assert.Equal(comboId, LevelAreaView.ComboIdForGroup(size));
    }

    [Fact]
    public void A_group_of_four_leaves_combo_100_where_the_tapped_block_stood()
    {
        using var f = Started();
        f.Put(0, 1, 0, 0);
        var tapped = f.Put(0, 1, 1, 0);
        f.Put(0, 1, 2, 0);
        f.Put(0, 1, 3, 0);
        f.Host.Step();

        f.Tap(tapped);

        var combo = Assert.Single(f.Area.BlockList);
        Assert.IsType<ComboBlockView>(combo);
        Assert.Equal(100, combo.Block!.id);
        Assert.Equal(new Vector3(0, 1, 1), combo.Transform.LocalPosition);
    }

    [Fact]
    public void A_colour_combo_clears_its_colour_everywhere_including_frozen_and_locked_blocks()
    {
        using var f = Started();
        // Pairs of x and z, forming one connected L of seven along x 0 and then z 3, the smallest
        // size that leaves the colour combo.
        int[][] seven = { new[] { 0, 0 }, new[] { 0, 1 }, new[] { 0, 2 }, new[] { 0, 3 }, new[] { 1, 3 }, new[] { 2, 3 }, new[] { 3, 3 } };
        foreach (var c in seven)
            f.Put(c[0], 1, c[1], 0);
        f.Put(1, 1, 0, 3);
        f.Put(3, 1, 1, 1);
        f.Put(3, 1, 2, 2);
        // The locked and the frozen block of id 0 touch no cell of the L, so the first tap leaves
        // both in place and only the combo can reach them.
        f.Put(2, 1, 0, 0, BlockType.Block);
        f.Put(3, 1, 0, 0, BlockType.Frozen);
        f.Host.Step();

        f.Tap(f.At(0, 1, 0)!);
        var bomb = Assert.IsType<ComboBlockView>(f.At(0, 1, 0));
        Assert.Equal(ComboType.Color, bomb.Block!.comboType);
        Assert.Equal(2, f.Area.BlockList.Count(b => b.Block!.id == 0));

        f.Tap(bomb);

        Assert.DoesNotContain(f.Area.BlockList, b => b.Block!.id == 0 || b is ComboBlockView);
        Assert.Equal(3, f.Area.BlockList.Count);
        // Setting off a combo costs a move like any group: 20 less one for the seven and one for
        // the combo.
        Assert.Equal(18, f.Area.MoveCount);
    }

    [Fact]
    public void A_column_combo_spares_the_prize_above_it_which_then_falls_and_is_collected()
    {
        // The score target comes first, so the prize is at index 1 of the target list, and meeting
        // it does not end the level.
        using var f = Started(20, Score(), new Target { type = TargetType.Prize, targetID = 6, count = 1 });
        int[][] five = { new[] { 0, 0 }, new[] { 0, 1 }, new[] { 0, 2 }, new[] { 0, 3 }, new[] { 1, 3 } };
        foreach (var c in five)
            f.Put(c[0], 1, c[1], 0);
        var middle = f.Put(0, 2, 0, 1);
        var prize = f.Put(0, 3, 0, 6, BlockType.Prize);
        f.Host.Step();

        f.Tap(f.At(0, 1, 0)!);
        var column = Assert.IsType<ComboBlockView>(f.At(0, 1, 0));
        Assert.Equal(ComboType.Vertical, column.Block!.comboType);
        // The combo takes the tapped cell at y 1, so the column above keeps its support and the
        // prize has not moved yet.
        Assert.Equal(new Vector3(0, 3, 0), prize.Transform.LocalPosition);

        f.Tap(column);

        Assert.DoesNotContain(middle, f.Area.BlockList);
        Assert.True(((PriceBlockView)prize).IsCollected, $"{prize.State} {prize.Transform.LocalPosition} {f.Area.IsStart} {string.Join(",", f.Area.BlockList.Select(b => b.Block!.id + "@" + b.Transform.LocalPosition))}");
        Assert.DoesNotContain(prize, f.Area.BlockList);
        var prizeTarget = f.Area.CurrentLevel!.targetSet!.TargetList[1];
        Assert.True(prizeTarget.isFinish);
    }

    [Fact]
    public void Combos_fire_the_combos_they_reach()
    {
        using var f = Started();
        foreach (var z in new[] { 0, 1, 2, 3 })
            f.Put(0, 1, z, 0);
        foreach (var (x, z) in new[] { (1, 0), (1, 1), (2, 1), (2, 2) })
            f.Put(x, 1, z, 1);
        // Two columns away from the first combo at x 0 but next to the second at x 1, so its loss
        // shows that the second one fired.
        var onlyReachedByTheSecond = f.Put(2, 1, 0, 2);
        f.Host.Step();
        f.Tap(f.At(0, 1, 1)!);
        f.Tap(f.At(1, 1, 0)!);
        Assert.Equal(2, f.Area.BlockList.Count(b => b is ComboBlockView));

        f.Tap(f.At(0, 1, 1)!);

        Assert.Empty(f.Area.BlockList);
        Assert.DoesNotContain(onlyReachedByTheSecond, f.Area.BlockList);
    }

    [Fact]
    public void After_a_destruction_a_replace_block_turns_a_normal_neighbour_into_its_kind()
    {
        using var f = Started();
        f.Put(0, 1, 0, 9, BlockType.Replace);
        var victim = f.Put(1, 1, 0, 1);
        f.Put(3, 1, 3, 2);
        f.Put(3, 1, 2, 2);
        f.Host.Step();

        f.Tap(f.At(3, 1, 3)!);

        // The conversion puts a new block view in the cell, so victim no longer stands for it and
        // the cell is read again.
        var turned = f.At(1, 1, 0);
        Assert.NotNull(turned);
        Assert.NotSame(victim, turned);
        Assert.Equal(BlockType.Replace, turned!.Block!.blockType);
        Assert.Equal(2, f.Area.SpecialBlockList.Count);
    }

    [Fact]
    public void A_replace_block_destroyed_beside_a_group_spreads_nothing_that_turn()
    {
        using var f = Started();
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        f.Put(1, 1, 0, 9, BlockType.Replace);
        // This one survives the tap and has a normal neighbour at z 1. That neighbour staying
        // normal shows that losing one replace block holds back the spread of the others for the
        // turn.
        f.Put(3, 1, 0, 9, BlockType.Replace);
        f.Put(3, 1, 1, 1);
        f.Host.Step();

        f.Tap(f.At(0, 1, 0)!);

        Assert.Equal(BlockType.Normal, f.At(3, 1, 1)!.Block!.blockType);
        Assert.Single(f.Area.SpecialBlockList);
    }

    [Fact]
    public void A_prize_on_the_floor_is_collected_only_once_the_level_has_started()
    {
        using var f = new PlayFixture();
        // Left unstarted, the level lets the prize rest on the floor for 30 frames uncollected;
        // OnStart then makes the same position count.
        f.Open(f.AddLevel(targets: new[] { new Target { type = TargetType.Prize, targetID = 6, count = 1 } }), start: false);
        var prize = f.Put(1, 1, 0, 6, BlockType.Prize);
        f.Host.StepFrames(30);
        Assert.Contains(prize, f.Area.BlockList);

        f.Game.OnStart();
        f.Host.Step(); // its next look below

        Assert.DoesNotContain(prize, f.Area.BlockList);
        Assert.True(f.Area.IsComplit); // the only target is met: the level is won
        Assert.True(f.Area.IsFinish);
    }

    [Theory]
    [InlineData(0.29f, true)]
    [InlineData(0.31f, false)]
    public void A_release_within_0_3_seconds_of_the_press_is_a_tap(float held, bool isTap)
    {
        using var f = Started();
        var a = f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        f.Host.Step();
        var e = new PointerEventData();

        a.OnPointerDown(e);
        // A single step of the held length separates press and release, so 0.29 and 0.31 fall on
        // either side of the limit. The frames after the release give a burst time to finish.
        f.Host.Step(held);
        a.OnPointerUp(e);
        f.Host.StepFrames(60);

        Assert.Equal(isTap ? 0 : 2, f.Area.BlockList.Count);
    }

    [Fact]
    public void A_falling_block_takes_no_tap_and_a_tap_during_a_destruction_is_ignored()
    {
        using var f = Started();
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        var faller = f.Put(3, 4, 3, 1);
        f.Put(2, 1, 0, 2);
        f.Put(3, 1, 0, 2);
        f.Host.StepFrames(2);
        Assert.Equal(BlockState.Move, faller.State);
        var e = new PointerEventData();
        faller.OnPointerDown(e);
        faller.OnPointerUp(e);
        Assert.False(f.Area.IsBlockMove);

        // Both clicks come within one frame, so the second arrives while the first group is still
        // being resolved. The pair of id 2 and the faller remain, and one move is spent. The
        // faller being in the air does not stop the first click.
        f.Game.OnBlockClick(f.At(0, 1, 0)!);
        f.Game.OnBlockClick(f.At(2, 1, 0)!);
        Assert.True(f.Host.StepUntil(f.Settled, 600));

        Assert.Equal(3, f.Area.BlockList.Count);
        Assert.Equal(19, f.Area.MoveCount);
    }
}
