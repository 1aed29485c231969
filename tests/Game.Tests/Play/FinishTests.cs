/*
 * Checks how a level counts its targets, ends and pays out. Some tests hand numbers to a single
 * rule, such as the height state or the reward table; the others open a level on a PlayFixture,
 * tap or let it run, and step the host until an outcome shows. EndedIsLost stays null until the
 * level has ended, then tells loss from win. Each wait has a frame limit, so a level that doesn't
 * end fails the test instead of hanging it.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Play;

public class FinishTests
{
    /// <summary>
    /// The cases sit at the edges, where the exact share already belongs to the worse state: 5 of
    /// 10 is Normal and 8.5 of 10 is Bad.
    /// </summary>
    [Theory]
    [InlineData(4f, 10f, HeightState.Good)]
    [InlineData(5f, 10f, HeightState.Normal)]
    [InlineData(8.4f, 10f, HeightState.Normal)]
    [InlineData(8.5f, 10f, HeightState.Bad)]
    [InlineData(9f, 10f, HeightState.Bad)]
    [InlineData(0f, 10f, HeightState.Good)]
    public void Height_state_by_share_of_the_star_scale(float value, float height, HeightState expected)
    {
        using var f = new PlayFixture();
        Assert.Equal(expected, f.Game.GetHeightStat(value, height));
    }

    /// <summary>
    /// The entry used is the table's length less the rewards left: 5 left reads index 0 and pays
    /// 10, 1 left reads index 4 and pays 50. Zero or fewer left pays nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 10)]
    [InlineData(1, 50)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Reward_gold_reads_the_table_from_its_end(int rewardsLeft, int expected)
    {
        using var f = new PlayFixture();
        f.Game.rewardGoldArray = new[] { 10, 20, 30, 40, 50 };
        f.Gm.currentProfile.rewardsGoldCount = rewardsLeft;
        Assert.Equal(expected, f.Game.GetRewardGoldCount());
    }

    [Fact]
    public void A_favoured_colour_counts_ratio_times_and_the_multiplier_carries_to_the_next_colour_target()
    {
        using var f = new PlayFixture();
        var group = f.Gm.GetBlockGroup(0)!;
        group.plusBlockID = 3;
        group.ratio = 2;
        f.Open(f.AddLevel(targets: new[]
        {
            new Target { type = TargetType.Normal, targetID = 3, count = 10 },
            new Target { type = TargetType.Normal, targetID = 3, count = 10 },
            new Target { type = TargetType.Score, count = 100 },
            new Target { type = TargetType.Normal, targetID = 1, count = 10 },
        }));
        var block = f.Put(0, 1, 0, 3);

        var shown = f.Area.SetTargets(block);

        var t = f.Area.CurrentLevel!.targetSet!.TargetList;
        // One block counts 2 for the first target, 10 - 2 = 8. The second target of that colour
        // doubles again, 2 x 2 = 4, which leaves 6. The score target takes the plain score, and
        // the other colour stays untouched.
        Assert.Equal(8, t[0].workCount);
        Assert.Equal(6, t[1].workCount);
        Assert.Equal(100 - block.Block!.score, t[2].workCount);
        Assert.Equal(10, t[3].workCount);
        Assert.Same(t[2], shown); // a score target always becomes the one shown
    }

    [Fact]
    public void A_frozen_block_that_thaws_counts_for_a_frozen_target()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { new Target { type = TargetType.Frozen, blockType = BlockType.Frozen, count = 1 } }));
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        // Ice of another colour beside the pair: it thaws because its neighbours burst, not as a
        // member of the group.
        f.Put(1, 1, 0, 2, BlockType.Frozen);
        f.Host.Step();

        f.Game.OnBlockClick(f.At(0, 1, 0)!);
        Assert.True(f.Host.StepUntil(() => f.Area.IsFinish, 600));

        Assert.True(f.Area.CurrentLevel!.targetSet!.TargetList[0].isFinish);
        Assert.True(f.Area.IsFinish);
        Assert.True(f.Host.StepUntil(() => f.Area.EndedIsLost != null, 600));
        Assert.False(f.Area.EndedIsLost);
    }

    [Theory]
    [InlineData(2, false)] // the move that finishes the last target wins
    [InlineData(3, true)]  // the last move spent with a target open loses
    public void Win_and_loss_on_the_last_move(int goal, bool lost)
    {
        using var f = new PlayFixture();
        // With a single move, the tapped pair counts 2. A goal of 2 is met exactly, while a goal
        // of 3 stays one short with no move left.
        f.Open(f.AddLevel(moves: 1, targets: new[] { new Target { type = TargetType.Normal, targetID = 0, count = goal } }));
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        f.Put(3, 1, 3, 1);
        f.Host.Step();
        int goldBefore = f.Gm.currentProfile.gold;

        f.Game.OnBlockClick(f.At(0, 1, 0)!);
        Assert.True(f.Host.StepUntil(() => f.Area.EndedIsLost != null, 1200));

        Assert.Equal(lost, f.Area.EndedIsLost);
        Assert.Equal(0, f.Area.MoveCount);
        // Gives the ending time to play out; the blocks, the gold and the result panel are read
        // only after it.
        f.Host.StepSeconds(2f);
        Assert.All(f.Area.BlockList, b => Assert.Equal(BlockState.None, b.State)); // blown up or cleared away
        // A low tower pays three stars: 1 + 3 + 7 gold.
        Assert.Equal(lost ? goldBefore : goldBefore + 11, f.Gm.currentProfile.gold);
        // The level screen has handed over to its result screen.
        var model = f.Menu.model!;
        Assert.False(f.Hud.SceneObject.ActiveSelf);
        Assert.Same(lost ? model.gameOverPanelView : model.finishPanelView, f.Menu.currentPanelView);
    }

    [Fact]
    public void A_tower_that_outgrows_its_model_loses_and_its_top_blinks()
    {
        using var f = new PlayFixture();
        // No start lines and a very short spawn delay: the tower grows past its limit by itself,
        // without a tap, and the score target can't end the level first.
        f.Open(f.AddLevel(startRows: 0, spawnDelay: 0.05f, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        Assert.True(f.Host.StepUntil(() => f.Area.IsFinish, 2000));

        Assert.True(f.Area.TowerHeight > 10f);
        Assert.Contains(f.Area.BlockList, b => b.State == BlockState.Blink);
        Assert.True(f.Host.StepUntil(() => f.Area.EndedIsLost != null, 600));
        Assert.True(f.Area.EndedIsLost);
        Assert.Equal(1, f.Area.CurrentLevel!.starsCount);
    }

    [Fact]
    public void A_level_without_targets_is_won_at_the_first_check()
    {
        using var f = new PlayFixture();
        // Nothing is tapped here. With no target open the level ends as a win, and the single
        // start line keeps the tower low enough for three stars.
        f.Open(f.AddLevel(startRows: 1, spawnDelay: 0.5f));
        Assert.True(f.Host.StepUntil(() => f.Area.IsFinish, 600));
        Assert.True(f.Host.StepUntil(() => f.Area.EndedIsLost != null, 600));
        Assert.False(f.Area.EndedIsLost);
        Assert.Equal(3, f.Area.CurrentLevel!.starsCount);
    }
}
