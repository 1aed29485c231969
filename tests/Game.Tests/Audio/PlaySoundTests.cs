/*
 * Tests which clips are heard when blocks are tapped, combos fire, bonuses strike and levels end.
 * A test opens a level, puts blocks into known cells, steps a frame and clears the record of heard
 * sounds before it acts, so that set-up noise is not counted. It then reads the clip names from
 * the headless audio. The suspend flag for taps sits on the GameManeger singleton, outside the
 * fixture.
 */
using Game.Tests.Play;
using Game.Tests.TestSupport;
using Platform.Audio;

namespace Game.Tests.Audio;

/// <summary>What a player hears in the frame the game acts on a tap, on the shipped block templates.</summary>
public class PlaySoundTests
{
    // Ring cells of the 4 x 4 tower, walked in order: any first n of them are face-connected.
    private static readonly (int x, int z)[] s_ring = { (0, 0), (0, 1), (0, 2), (0, 3), (1, 3), (2, 3), (3, 3), (3, 2), (3, 1) };

    /// <summary>
    /// The score target of a million is far beyond what these few taps earn, so the level does not
    /// end and add its own sounds.
    /// </summary>
    private static PlayFixture Started()
    {
        var f = new PlayFixture();
        f.Open(f.AddLevel(targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        return f;
    }

    private static HeadlessAudio Heard(PlayFixture f) => AudioService.Of(f.Host.Engine).Headless!;

    private static List<string> HeardNames(PlayFixture f) => Heard(f).Played.Select(p => p.Clip.Name).ToList();

    /// <summary>
    /// Lays blocks of one id along the ring at height 1, starting with (0, 0), the cell the tests
    /// tap. Size can be 9 at most, the length of the ring; a larger one runs off the array.
    /// </summary>
    private static void PutGroup(PlayFixture f, int size, int id = 0)
    {
        for (int i = 0; i < size; i++)
            f.Put(s_ring[i].x, 1, s_ring[i].z, id);
        f.Host.Step();
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void A_tapped_group_bursts_once_a_step_higher_per_block_and_a_combo_announces_itself(int size, bool combo)
    {
        using var f = Started();
        PutGroup(f, size);
        Heard(f).Clear();

        f.Game.OnBlockClick(f.At(0, 1, 0)!);

        // No frame is stepped between the click and this read, so the sounds must start within the
        // click itself.
        var names = HeardNames(f);
        Assert.Equal(1, names.Count(n => n.StartsWith("Sfx_Burst_")));
        // Heard from the camera at the full effects level.
        Assert.Equal(0.5f, Heard(f).Played.Single(p => p.Clip.Name.StartsWith("Sfx_Burst_")).Volume, 3);
        Assert.Contains("Sfx_Burst_" + size, names);
        Assert.Equal(combo, names.Contains("Sfx_ComboMade"));
        // A tap that bursts a group must not also give the answer meant for taps that start
        // nothing.
        Assert.DoesNotContain(names, n => n.StartsWith("Sfx_Tap"));
    }

    [Fact]
    public void Group_bursts_climb_in_pitch_with_the_group_size_and_stop_climbing_at_the_top()
    {
        // Sizes outside the range share the clip at its end: 1 uses the clip for 2, and 40 the one
        // for BurstSteps + 1.
        Assert.Same(GameSounds.Burst(2), GameSounds.Burst(1));
        Assert.Same(GameSounds.Burst(GameSounds.BurstSteps + 1), GameSounds.Burst(40));
        // The bubble's own pitch: count rising zero crossings over its steady middle.
        var rising = Enumerable.Range(2, GameSounds.BurstSteps).Select(n => Crossings(GameSounds.Burst(n))).ToList();
        // Equal to its own sorted copy means the counts never fall; with the distinct check below
        // they must rise at each size.
        Assert.Equal(rising.OrderBy(c => c), rising);
        Assert.Equal(rising.Count, rising.Distinct().Count());
    }

    private static int Crossings(AudioClip clip)
    {
        var d = clip.Data;
        int from = (int)(0.035f * clip.Frequency), to = (int)(0.12f * clip.Frequency), n = 0;
        for (int i = from + 1; i < to; i++)
            if (d[i - 1] < 0f && d[i] >= 0f)
                n++;
        return n;
    }

    [Theory]
    [InlineData(0, BlockType.Normal, "Sfx_TapNormal")]
    [InlineData(0, BlockType.Frozen, "Sfx_TapFrozen")]
    [InlineData(0, BlockType.Block, "Sfx_TapLocked")]
    [InlineData(0, BlockType.BlockFrozen, "Sfx_TapFrozen")]
    [InlineData(6, BlockType.Prize, "Sfx_TapPrize")]
    [InlineData(7, BlockType.Sand, "Sfx_TapSand")]
    [InlineData(8, BlockType.Static, "Sfx_TapStatic")]
    [InlineData(9, BlockType.Replace, "Sfx_TapReplace")]
    public void A_tap_that_starts_nothing_answers_with_the_sound_of_the_blocks_kind_unless_taps_are_suspended(int id, BlockType type, string clip)
    {
        using var f = Started();
        var block = f.Put(1, 2, 0, id, type);
        // The tested block rests on one of id 3, which no row uses, so it has no matching
        // neighbour and a tap starts nothing.
        f.Put(1, 1, 0, 3);
        f.Host.Step();
        Heard(f).Clear();

        GameManeger.Instance.isObjectsNotClick = true;
        f.Game.OnBlockClick(block);
        Assert.Empty(Heard(f).Played);

        GameManeger.Instance.isObjectsNotClick = false;
        f.Game.OnBlockClick(block);
        var played = Assert.Single(Heard(f).Played);
        Assert.Equal((clip, PlayedSoundKind.AtPoint), (played.Clip.Name, played.Kind));
        // Neither the suspended tap nor the answered one may use up a move.
        Assert.Equal(20, f.Area.MoveCount);
    }

    [Theory]
    [InlineData(4, "Sfx_ComboPart")]
    [InlineData(5, "Sfx_ComboColumn")]
    [InlineData(6, "Sfx_ComboLine")]
    [InlineData(7, "Sfx_ComboColor")]
    public void Each_combo_kind_fires_with_its_own_sound(int groupSize, string clip)
    {
        using var f = Started();
        PutGroup(f, groupSize);
        f.Tap(f.At(0, 1, 0)!);
        // The burst leaves a combo in the tapped cell, and the group size picks its kind: 4 part,
        // 5 column, 6 line, 7 colour.
        var combo = Assert.IsType<ComboBlockView>(f.At(0, 1, 0));
        Heard(f).Clear();

        f.Game.OnBlockClick(combo);

        Assert.Equal(1, HeardNames(f).Count(n => n == clip));
    }

    [Fact]
    public void Ice_cracks_locks_break_sand_crumbles_and_a_prize_lands_each_with_its_sound()
    {
        using var f = Started();
        // These two form the group to tap. The frozen block and the lock touch it from the side,
        // the sand lies on top, and the prize stands in the second block's column, so one burst
        // affects them all.
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        f.Put(1, 1, 0, 2, BlockType.Frozen);
        f.Put(0, 1, 2, 0, BlockType.Block); // a lock opens for its own colour
        f.Put(0, 2, 0, 7, BlockType.Sand);
        var prize = f.Put(0, 3, 1, 6, BlockType.Prize);
        f.Host.Step();
        Heard(f).Clear();

        f.Tap(f.At(0, 1, 0)!);

        var names = HeardNames(f);
        Assert.Contains("Sfx_IceCrack", names);
        Assert.Contains("Sfx_LockBreak", names);
        Assert.Contains("Sfx_SandCrumble", names);
        Assert.True(((PriceBlockView)prize).IsCollected);
        Assert.Contains("Sfx_PrizeLand", names);
    }

    [Fact]
    public void A_replace_block_spreading_and_a_new_line_rising_are_heard()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(spawnDelay: 0.5f, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        f.Put(0, 1, 0, 9, BlockType.Replace);
        f.Put(1, 1, 0, 1);
        // This pair in the far corner is the move to play, away from the replace block and the
        // neighbour it can spread to.
        f.Put(3, 1, 3, 2);
        f.Put(3, 1, 2, 2);
        f.Host.Step();
        Heard(f).Clear();

        f.Tap(f.At(3, 1, 3)!);
        // One second is twice the spawn delay of 0.5, which leaves time for a new line to rise.
        f.Host.StepSeconds(1f);

        var names = HeardNames(f);
        Assert.Contains("Sfx_ReplaceSpread", names);
        Assert.Contains(Heard(f).Played, p => p.Clip.Name == "Sfx_LineRise" && p.Kind != PlayedSoundKind.AtPoint);
    }

    [Theory]
    [InlineData(1, "Sfx_Win")]
    [InlineData(1_000_000, "Sfx_Lose")]
    public void The_level_is_heard_won_or_lost_in_the_frame_it_ends(int score, string clip)
    {
        using var f = new PlayFixture();
        // With one move, bursting the pair ends the level either way: a target of 1 is reached, a
        // target of a million is not.
        f.Open(f.AddLevel(moves: 1, targets: new[] { new Target { type = TargetType.Score, count = score } }));
        f.Put(0, 1, 0, 0);
        f.Put(0, 1, 1, 0);
        f.Host.Step();
        Heard(f).Clear();

        f.Game.OnBlockClick(f.At(0, 1, 0)!);
        for (int i = 0; i < 600 && !f.Area.IsFinish; i++)
        {
            // Checked before each step while the level is unfinished, so an end sound that comes
            // even one frame early fails. The 600 frame cap keeps a level that never ends from
            // hanging the test.
            Assert.DoesNotContain(Heard(f).Played, p => p.Clip.Name is "Sfx_Win" or "Sfx_Lose");
            f.Host.Step();
        }

        Assert.True(f.Area.IsFinish);
        var end = Assert.Single(Heard(f).Played, p => p.Clip.Name is "Sfx_Win" or "Sfx_Lose");
        Assert.Equal(clip, end.Clip.Name);
    }

    [Theory]
    [InlineData(BonusType.Rocket, "Sfx_BonusRocket")]
    [InlineData(BonusType.Kick, "Sfx_BonusHammer")]
    [InlineData(BonusType.Seism, "Sfx_BonusSeism")]
    [InlineData(BonusType.WreckingBall, "Sfx_BonusWreckingBall")]
    public void Arming_a_bonus_and_letting_it_go_are_heard_and_each_bonus_strikes_with_its_own_sound(BonusType type, string clip)
    {
        using var f = new BonusFixture();
        f.Profile.BonusList.ForEach(b => b.count = 3);
        f.Open(f.AddLevel(targets: new Target { type = TargetType.Normal, targetID = 1, count = 500 }));
        f.Rings(1, 4, 1);
        f.Host.Step();
        Heard(f.Play).Clear();

        f.Item(type).OnPress();
        f.Item(type).OnPress();
        // The order counts: the first press arms the bonus, the second lets it go with a plain
        // click.
        Assert.Equal(new[] { "Sfx_BonusArm", "Sfx_UiClick" }, HeardNames(f.Play));

        f.Use(type, f.At(0, 2, 1)!);
        // Waits until no block moves, for 900 frames at most, since the strike may be heard well
        // after the bonus is used.
        Assert.True(f.Host.StepUntil(() => !f.Area.IsBlockMove, 60 * 15));
        Assert.Contains(clip, HeardNames(f.Play));
    }
}
