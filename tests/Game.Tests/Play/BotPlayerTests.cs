using Game.Tests.TestSupport;

namespace Game.Tests.Play;

/// <summary>
/// The bot players on towers built for the choice, and whole runs through the real level
/// screens judged in the frame the level ends. The 4 x 4 test tower has a star scale of 10;
/// local y 1 stands on the floor and x or z of 0 or 3 is on the ring.
/// </summary>
public class BotPlayerTests
{
    private static Target Red(int count) => new() { type = TargetType.Normal, targetID = 0, count = count };

    /// <summary>A pair of red (0) and a group of four blue (3) on the bottom line; greens (2) and yellows (1) that group with nothing.</summary>
    private static (BlockView red, BlockView blue) BuildPairAndFour(PlayFixture f)
    {
        var red = f.Put(0, 1, 0, 0);
        f.Put(1, 1, 0, 0);
        var blue = f.Put(3, 1, 1, 3);
        f.Put(3, 1, 2, 3);
        f.Put(3, 1, 3, 3);
        f.Put(2, 1, 3, 3);
        f.Put(2, 1, 0, 2);
        f.Put(3, 1, 0, 1);
        f.Put(0, 1, 1, 1);
        f.Put(0, 1, 2, 2);
        f.Host.Step();
        return (red, blue);
    }

    [Fact]
    public void The_greedy_player_takes_the_group_that_serves_a_target_over_a_larger_one_that_does_not()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { Red(10) }));
        BuildPairAndFour(f);

        var tap = new GreedyPlayer().NextTap(f.Area);

        Assert.NotNull(tap);
        Assert.Equal(0, tap!.Block!.id);
        // Tapped, the pair goes and the target counts it.
        f.Tap(tap);
        Assert.Equal(8, f.Area.CurrentLevel!.targetSet!.TargetList[0].workCount);
    }

    [Fact]
    public void The_greedy_player_waits_on_a_low_tower_where_no_tap_serves_a_target_and_lowers_a_tall_one()
    {
        using var f = new PlayFixture();
        var level = f.AddLevel(targets: new[] { new Target { type = TargetType.Normal, targetID = 5, count = 10 } }, blockCount: 6);
        f.Open(level);
        BuildPairAndFour(f);
        var greedy = new GreedyPlayer();

        Assert.Null(greedy.NextTap(f.Area));

        // A column of six at (0, 1..6, 3), a blue pair at its foot: past the three-star half of the scale.
        var pair = f.Put(0, 2, 3, 4);
        f.Put(0, 3, 3, 4);
        for (int y = 4; y <= 7; y++)
            f.Put(0, y, 3, y % 2 == 0 ? 1 : 2);
        f.Host.Step();
        var tap = greedy.NextTap(f.Area);

        Assert.NotNull(tap);
        Assert.Equal(4, tap!.Block!.id);
        Assert.Equal(3f, tap.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_random_player_taps_only_groups_and_the_idle_player_never()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { Red(10) }));
        BuildPairAndFour(f);
        var random = new RandomPlayer(seed: 4);

        for (int i = 0; i < 20; i++)
        {
            var tap = random.NextTap(f.Area);
            Assert.NotNull(tap);
            Assert.Contains(tap!.Block!.id, new[] { 0, 3 });
        }
        Assert.Null(new IdlePlayer().NextTap(f.Area));
    }

    [Fact]
    public void A_run_stops_in_the_frame_it_is_judged_with_its_stars_moves_and_gold()
    {
        using var f = new PlayFixture(seed: 3);
        var area = f.Area;
        int gold = f.Gm.currentProfile.gold;
        var bot = new PlayBot(f.Host, seed: 2, new GreedyPlayer()) { thinkTime = 1f, bonusChance = 0f };

        var won = bot.Play("town 1 level 1", () => RunStarter.StartCampaignLevel(0, 0), untilJudged: true);

        Assert.True(won.finished, won.ToString());
        Assert.False(won.isLost, won.ToString());
        // Judged, not yet handed to the result screen.
        Assert.True(area.IsFinish);
        Assert.Null(area.EndedIsLost);
        Assert.InRange(won.stars, 1, 3);
        Assert.Equal(area.CurrentLevel!.GetFinishGold(), won.gold);
        Assert.Equal(gold + won.gold, f.Gm.currentProfile.gold);
        Assert.Equal(area.MoveCount, won.movesLeft);
        Assert.Equal(area.CurrentLevel.levelSet!.moveCount - won.taps, won.movesLeft);
        Assert.Equal(PlayLoss.None, won.lostBy);

        // A player who never taps keeps the first level until the tower outgrows it.
        var idle = new PlayBot(f.Host, seed: 2, new IdlePlayer()).Play("town 1 level 1", () => RunStarter.StartCampaignLevel(0, 0), untilJudged: true);

        Assert.True(idle.finished && idle.isLost, idle.ToString());
        Assert.Equal(PlayLoss.Height, idle.lostBy);
        Assert.Equal(0, idle.taps);
        Assert.Equal(0, idle.gold);
        var set = area.CurrentLevel!.levelSet!;
        int scale = f.Gm.GetTower(set.towerID)!.height;
        Assert.True(area.TowerHeight > scale);
        // The start lines, then a line every spawnDelay: the one past the scale is one too many.
        int lines = scale + 1 - set.startRowCount;
        Assert.InRange(idle.playedSeconds, lines * set.spawnDelay - 0.5f, lines * set.spawnDelay + 0.5f);
    }
}
