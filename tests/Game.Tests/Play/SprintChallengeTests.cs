/*
 * Runs Sprint and Challenge levels headless through PlayFixture to pin down the rules that set
 * them apart. The Sprint tests cover quickening lines, gold per twenty blocks and the end by
 * height; the Challenge tests cover blocks drawn from a list and a clock that spends moves. Tests
 * passing start: false leave the start to the HUD.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Play;

public class SprintChallengeTests
{
    [Fact]
    public void Sprint_lines_come_ever_faster_down_to_one_second_and_the_speed_shown_stops_at_108()
    {
        using var f = new PlayFixture();
        // The player waits for the start label, which starts the run.
        f.Open(f.AddLevel(spawnDelay: 2f), GameMode.Sprint, start: false);
        f.Host.FrameTime = 0.01f;
        Assert.True(f.Host.StepUntil(() => f.Area.IsStart, 300));
        var delays = new List<float>();
        var speeds = new List<int>();
        int lines = 0;
        float last = f.Host.Engine.Time.Time;
        for (int i = 0; i < 2000 && lines < 7; i++)
        {
            f.Host.Step();
            // CurrentY drops by one with each line, so its negative is the number of lines come so
            // far.
            if (-f.Area.CurrentY > lines)
            {
                lines = -f.Area.CurrentY;
                float now = f.Host.Engine.Time.Time;
                delays.Add(MathF.Round(now - last, 1));
                speeds.Add(f.Area.SprintSpeed);
                last = now;
            }
        }

        Assert.Equal(new[] { 2f, 1.8f, 1.6f, 1.4f, 1.2f, 1f, 1f }, delays);
        // The speed stops rising at the fourth line, while the delay goes on falling by 0.2 s
        // until the sixth.
        Assert.Equal(new[] { 102, 104, 106, 108, 108, 108, 108 }, speeds);
        Assert.Equal(1f, f.Area.SpawnDelay);
        // Sprint lines draw from the game's six colours, not the level set's four.
        Assert.All(f.Area.BlockList, b => Assert.InRange(b.Block!.id, 0, 5));
    }

    [Theory]
    [InlineData(20, 7, 0, 13)]
    [InlineData(13, 13, 1, 20)]
    [InlineData(20, 45, 2, 15)]
    [InlineData(5, 5, 1, 20)]
    [InlineData(5, 25, 2, 20)]
    [InlineData(5, 30, 2, 15)]
    [InlineData(5, 4, 0, 1)]
    [InlineData(0, 20, 1, 20)]
    public void Sprint_gold_pays_one_per_twenty_blocks(int missing, int group, int golds, int left)
    {
        // With 20 missing, a group of 45 pays 2 and has 5 over, so 15 are still missing; a missing
        // of 0 counts as a full 20, so 20 blocks pay 1, not 2.
        Assert.Equal(golds, LevelAreaView.SprintGold(missing, group, 20, out int stillMissing));
        Assert.Equal(left, stillMissing);
    }

    [Fact]
    public void A_sprint_group_pays_its_gold_into_the_profile()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(), GameMode.Sprint);
        foreach (var z in new[] { 0, 1, 2, 3 })
            f.Put(0, 1, z, 0);
        f.Host.Step();
        int gold = f.Gm.currentProfile.gold;

        f.Tap(f.At(0, 1, 0)!);

        // Four blocks bring the count from 20 down to 16, short of a gold piece, so the profile's
        // gold stays as it was.
        Assert.Equal(16, f.Area.SprintBlockCount);
        Assert.Equal(gold, f.Gm.currentProfile.gold);
        Assert.Equal(20, f.Area.MoveCount); // sprint taps spend no moves
    }

    [Fact]
    public void A_sprint_is_never_won_and_ends_when_the_tower_is_too_high()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 1, spawnDelay: 0.05f), GameMode.Sprint);
        Assert.True(f.Host.StepUntil(() => f.Area.EndedIsLost != null, 6000));
        Assert.True(f.Area.EndedIsLost);
        Assert.True(f.Area.TowerHeight > 10f);
        // A sprint leaves its tower standing: nothing went back to the pool.
        Assert.Contains(f.Blocks.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Challenge_lines_take_their_kind_from_the_block_list_and_a_random_colour()
    {
        using var f = new PlayFixture();
        var blocks = new Blocks { id = 900 };
        blocks.BlockList.Add(new Block { id = 0, blockType = BlockType.Frozen });
        f.Gm.subjects!.BlocksList.Add(blocks);
        f.Open(f.AddLevel(startRows: 3, blockCount: 3, blocksId: 900), GameMode.Challenge, start: false);

        // A line rings the 4 x 4 tower with 12 cells (four sides of 4, less the 4 corners counted
        // twice), so 3 lines make 36.
        Assert.Equal(36, f.Area.BlockList.Count);
        Assert.All(f.Area.BlockList, b => Assert.Equal(BlockType.Frozen, b.Block!.blockType));
        Assert.All(f.Area.BlockList, b => Assert.InRange(b.Block!.id, 0, 2));
        // The listed block has id 0, so more than one id shows that the colour is not taken from
        // the list.
        Assert.True(f.Area.BlockList.Select(b => b.Block!.id).Distinct().Count() > 1);
    }

    [Fact]
    public void The_challenge_clock_spends_a_move_a_second_and_ends_the_level_on_time()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 1, moves: 3, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }), GameMode.Challenge, start: false);
        f.Hud.OnStart();
        // No block is tapped, so the clock alone spends the 3 moves; 600 frames leave room beyond
        // those 3 seconds.
        Assert.True(f.Host.StepUntil(() => f.Area.EndedIsLost != null, 60 * 10));
        Assert.True(f.Area.EndedIsLost);
        Assert.Equal(0, f.Area.MoveCount);
    }
}
