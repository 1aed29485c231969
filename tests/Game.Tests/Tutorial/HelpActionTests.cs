/*
 * Plays the help screen's hand scenes in a headless main scene and checks what stands on the stage
 * around each tap. Tests open a page through Showing, which also picks the scene of the same
 * number, or call SetInfo with false for random play. BlockList holds the blocks the coming tap
 * will take, and Standing reads what is left in the block folder, so most checks compare the two
 * before and after StepToTap. Nothing moves unless the host is stepped, so a snapshot must be
 * taken before the steps that change it. Rounds counts the scenes started and marks where a new
 * one begins.
 */
using System.Numerics;
using Game.Tests.TestSupport;

namespace Game.Tests.Tutorial;

/// <summary>The hand scenes as the help screen plays them, stepped frame by frame.</summary>
public class HelpActionTests
{
    /// <summary>
    /// The page number doubles as the scene number. No frame is stepped after opening, so callers
    /// see the scene exactly as it was set up, and they own the fixture and must dispose it.
    /// </summary>
    private static HelpFixture Showing(int page)
    {
        var f = new HelpFixture();
        f.Menu.OpenHelpPanelView(page);
        return f;
    }

    private static Vector2 Cell(BlockView b) => new(b.Transform.LocalPosition.X, b.Transform.LocalPosition.Y);

    /// <summary>Steps to the frame the tap lands: the first in which the tapped blocks have gone.</summary>
    private static void StepToTap(HelpFixture f)
    {
        // Copied, so the comparison stays with this round's blocks even if the scene refills its
        // list while stepping.
        var tapped = f.Action.BlockList.ToList();
        for (int i = 0; i < 600 && f.Standing().Intersect(tapped).Any(); i++)
            f.Host.Step();
        // The loop also ends when its 600 frames run out; this turns such a timeout into a failure
        // instead of letting the caller go on before the tap.
        Assert.Empty(f.Standing().Intersect(tapped));
    }

    [Fact]
    public void The_hand_goes_in_at_7_taps_when_it_has_arrived_and_comes_back_at_17()
    {
        using var f = Showing(0);
        // Fixes the arithmetic below: at 0.01 s a frame, 7 units a second is 0.07 a step and 17 is
        // 0.17.
        f.Host.FrameTime = 0.01f;
        var hand = f.Action.hand!;
        var start = f.Action.handStartPoint!.Position;
        var end = f.Action.handEndPoint!.Position;
        // It set off from its resting point when the scene began.
        Assert.InRange(hand.Position.Z, start.Z, end.Z);
        // Only Z may change on the way in, so X and Y must still match the start point.
        Assert.Equal((start.X, start.Y), (hand.Position.X, hand.Position.Y));
        var pair = f.Action.BlockList.ToList();
        Assert.Equal(2, pair.Count);

        float last = hand.Position.Z;
        while (hand.Position.Z < end.Z)
        {
            // Still on its way: nothing has burst yet.
            Assert.Equal(2, f.Standing().Intersect(pair).Count());
            // The blocks are checked before the step, so a burst in the same step that brings the
            // hand to the end point would be caught on the next check.
            f.Host.Step();
            // 7 units a second, the last step cut short at the tap point.
            Assert.True(hand.Position.Z - last <= 0.0701f && (hand.Position.Z - last >= 0.0699f || hand.Position.Z == end.Z));
            last = hand.Position.Z;
        }
        // Arrived: the next step is the tap, and the hand sets off back at once.
        Assert.Equal(2, f.Standing().Intersect(pair).Count());
        f.Host.Step();
        Assert.Empty(f.Standing().Intersect(pair));
        // After the loop, last holds the Z of the tap point, so the difference is the way back
        // covered in one frame: 17 × 0.01 = 0.17.
        Assert.Equal(0.17f, last - hand.Position.Z, 3);
    }

    [Fact]
    public void A_looping_scene_comes_round_again_in_a_new_colour_every_time()
    {
        using var f = Showing(1);
        var colours = new List<int>();
        for (int round = 1; round <= 8; round++)
        {
            // Returns without stepping if the count has already been reached, so the first round
            // is read as it stands.
            f.StepToRound(round);
            colours.Add(f.Action.Color);
            Assert.Equal(3, f.Action.BlockList.Count);
            Assert.All(f.Action.BlockList, b => Assert.Equal(f.Action.Color, b.Block!.id));
            // As many blocks stand as the tap will take, so nothing of the previous round is left
            // on the stage.
            Assert.Equal(3, f.Standing().Count);
        }
        // Compares neighbours only: 2, 5, 2 passes, while 2, 2 fails. A colour may come back after
        // another has been shown.
        for (int i = 1; i < colours.Count; i++)
            Assert.NotEqual(colours[i - 1], colours[i]);
        Assert.All(colours, c => Assert.InRange(c, 0, 5));
    }

    [Fact]
    public void Random_mode_plays_scenes_1_to_12_one_at_a_time_and_never_scene_0()
    {
        using var f = new HelpFixture();
        f.Host.FrameTime = 0.05f;
        f.Game.OpenHelpArea(0);
        // The second argument switches looping off, which lets the action choose its own scenes;
        // the 0 passed as scene must then not be played.
        f.Action.SetInfo(0, false);
        Assert.False(f.Action.IsLoop);
        var scenes = new List<int>();
        int round = 0;
        // Up to 20,000 frames of 0.05 s, or 1000 s of play, which leaves about 16 s for each of
        // the 60 scenes.
        for (int i = 0; i < 20_000 && scenes.Count < 60; i++)
        {
            f.Host.Step();
            // A change of the counter marks a new scene. One entry is added per change, so a
            // counter that jumped by two in a frame would run ahead of the list and fail the
            // comparison below.
            if (f.Action.Rounds != round)
            {
                round = f.Action.Rounds;
                scenes.Add(f.Action.Scene);
                // One scene at a time: a new one starts only when the last has ended.
                Assert.Equal(scenes.Count, round);
            }
        }
        Assert.Equal(60, scenes.Count);
        Assert.DoesNotContain(0, scenes);
        Assert.All(scenes, s => Assert.InRange(s, 1, 12));
        // Ten of the twelve is enough, since random draws may miss a scene even over 60 rounds.
        Assert.True(scenes.Distinct().Count() >= 10);
    }

    /// <summary>
    /// The combo ids do not follow the scene order: scene 3 leaves 103, while scenes 4 and 5 leave
    /// 101 and 102.
    /// </summary>
    [Theory]
    [InlineData(2, 100)]
    [InlineData(3, 103)]
    [InlineData(4, 101)]
    [InlineData(5, 102)]
    public void A_big_group_leaves_its_combo_block_in_the_tapped_colour(int scene, int comboId)
    {
        using var f = Showing(scene);
        StepToTap(f);
        // The stage may be empty for a while between the burst and the combo's arrival, so this
        // waits up to 200 frames for something to stand.
        for (int i = 0; i < 200 && f.Standing().Count == 0; i++)
            f.Host.Step();

        var combo = Assert.IsType<ComboBlockView>(Assert.Single(f.Standing()));
        Assert.Equal(comboId, combo.Block!.id);
        // A combo's own id is its kind, 100 to 103 here, so the colour it came from has to be read
        // from CheckBlockID.
        Assert.Equal(f.Action.Color, combo.CheckBlockID);
        Assert.Equal(Vector2.Zero, Cell(combo));
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(8, 6)]
    public void A_combo_at_work_clears_what_it_reaches_and_leaves_the_rest_of_the_colour(int scene, int staying)
    {
        using var f = Showing(scene);
        var combo = Assert.Single(f.Action.BlockList.OfType<ComboBlockView>());
        Assert.Equal(new Vector2(0f, 1f), Cell(combo));
        // Taken before the tap: the standing blocks that are not in the tapped set, which should
        // outlast it.
        var stays = f.Standing().Except(f.Action.BlockList).ToList();
        Assert.Equal(staying, stays.Count);

        StepToTap(f);

        // Sorted by ID on both sides because the sequences are compared item by item and the order
        // of the folder's children is not what is tested.
        Assert.Equal(stays.OrderBy(b => b.ID), f.Standing().OrderBy(b => b.ID));
        Assert.All(stays, b => Assert.Equal(f.Action.Color, b.Block!.id));
    }

    [Fact]
    public void The_colour_bomb_scene_takes_about_half_the_ring_in_the_tapped_colour_and_leaves_the_other_colour()
    {
        using var f = Showing(9);
        var taken = new List<int>();
        for (int round = 1; round <= 24; round++)
        {
            f.StepToRound(round);
            // The second colour is the next id, wrapping after 5: colour 2 goes with 3, and 5 goes
            // with 0.
            int c = f.Action.Color, other = c + 1 < 6 ? c + 1 : 0;
            var set = f.Action.BlockList;
            var stays = f.Standing().Except(set).ToList();
            // The tapped block, the ring blocks that came up in its colour, then the bomb.
            Assert.Equal(new Vector2(1f, 1f), Cell(set[0]));
            Assert.IsType<ComboBlockView>(set[^1]);
            // Leaving out the tapped block and the bomb gives the ring blocks taken. A set of 5
            // means 3 taken, so 4 must stay to make up the ring of 7.
            Assert.Equal(7, set.Count - 2 + stays.Count);
            Assert.All(set.Take(set.Count - 1), b => Assert.Equal(c, b.Block!.id));
            Assert.All(stays, b => Assert.Equal(other, b.Block!.id));
            taken.Add(set.Count - 2);

            // The set and the staying blocks are read at the start of the round; the tap must come
            // before the next StepToRound replaces them.
            StepToTap(f);
            Assert.Equal(stays.OrderBy(b => b.ID), f.Standing().OrderBy(b => b.ID));
        }
        // Half of 7 is 3.5, and the range allows 1.3 either way for chance over 24 rounds.
        Assert.InRange(taken.Average(), 2.2, 4.8);
        // At least three different counts show that the split varies from round to round and is
        // not a fixed half.
        Assert.True(taken.Distinct().Count() >= 3);
    }

    /// <summary>
    /// One tap takes off one layer, so BlockFrozen must stop at Frozen and not go straight to
    /// Normal.
    /// </summary>
    [Theory]
    [InlineData(10, BlockType.Frozen, BlockType.Normal)]
    [InlineData(11, BlockType.Block, BlockType.Normal)]
    [InlineData(12, BlockType.BlockFrozen, BlockType.Frozen)]
    public void The_protected_block_above_the_pair_opens_a_layer_instead_of_bursting(int scene, BlockType before, BlockType after)
    {
        using var f = Showing(scene);
        var special = f.Action.SpecialBlock!;
        Assert.Equal((before, new Vector2(0f, 1f)), (special.Block!.blockType, Cell(special)));
        // Being outside the tapped set, the special block is not waited for by StepToTap, which
        // would otherwise run out of frames as this block stays standing.
        Assert.DoesNotContain(special, f.Action.BlockList);
        // Scenes 11 and 12 show the protected block in the tapped colour; scene 10 is not held to
        // that.
        if (scene != 10)
            Assert.Equal(f.Action.Color, special.Block.id);

        StepToTap(f);
        // The hand goes back, then the block opens.
        for (int i = 0; i < 200 && special.Block.blockType == before; i++)
            f.Host.Step();

        Assert.Equal(after, special.Block.blockType);
        Assert.Contains(special, f.Standing());
        Assert.Equal(4, f.Standing().Count);
    }

    [Fact]
    public void A_copy_of_its_own_plays_at_random_while_the_help_screen_loops_and_neither_touches_the_others_blocks()
    {
        using var f = Showing(1);
        var holder = f.Host.Engine.CreateObject("StartArea");
        holder.Transform.Position = new Vector3(40f, 0f, 0f);
        var copy = HelpBuilder.BuildHelpAction(f.Host.Engine, holder.Transform, Vector3.Zero);
        // Starts the copy in random mode on blocks of its own, while the help screen's action goes
        // on looping scene 1.
        copy.SetInfo(0, false);

        var copyScenes = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            f.Host.Step();
            copyScenes.Add(copy.Scene);
            Assert.Equal(1, f.Action.Scene);
            // The help screen's stage holds its own three blocks of its colour, whatever the copy does.
            var standing = f.Standing();
            // Fewer than three is allowed, as the stage is empty or partly filled between a tap
            // and the next round.
            Assert.True(standing.Count <= 3);
            Assert.All(standing, b => Assert.Equal(f.Action.Color, b.Block!.id));
        }
        // Shows that the looping scene kept running beside the copy; the checks above would also
        // pass on a stalled stage.
        Assert.True(f.Action.Rounds >= 10);
        // Scene can read -1, which is no scene number and must not count towards the five
        // different scenes.
        copyScenes.Remove(-1);
        Assert.DoesNotContain(0, copyScenes);
        Assert.True(copyScenes.Count >= 5);
    }
}
