/*
 * Runs saves against real files in a fixture folder, cuts some of them short, then restarts the
 * process state and checks what the next start loads. The kill is simulated by a static hook,
 * AtomicFile.BeforeStep, which sees a step's name before the step is done and may throw. Tests
 * that set the hook clear it in a finally block before restarting, or the next start's own file
 * work would hit it too. GameManeger.Instance has to be fetched again after ProcessState.Restart,
 * since the old reference still holds the state in memory.
 */
using Common;
using Game.Tests.Play;
using Game.Tests.TestSupport;
using Platform.IO;

namespace Game.Tests.Data;

/// <summary>A win writes gold and the level mark; a kill at any point must leave the two agreeing.</summary>
public class WinSaveTests
{
    /// <summary>Every step a win's save takes on disk, in order; a kill before step k leaves steps k.. undone.</summary>
    public static readonly string[] Steps =
    {
        "write saves.sum.tmp", "write profile.dat.tmp", "write map.dat.tmp", "write save.commit.tmp", "rename save.commit",
        "rename saves.sum", "rename profile.dat", "rename map.dat", "delete save.commit",
    };

    /// <summary>
    /// The bound is inclusive: nine steps give ten cases, 0 to 9, and the last one lets the save
    /// run to its end.
    /// </summary>
    public static TheoryData<int> KillPoints()
    {
        var data = new TheoryData<int>();
        for (int k = 0; k <= Steps.Length; k++)
            data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_kill_at_any_step_of_a_wins_save_leaves_gold_and_level_mark_agreeing(int killBefore)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        var town = gm.GetTown(0)!;
        gm.currentProfile.SetCurrentTown(town);
        gm.SyncLiteTown(town);
        // Done before the hook is set, so the town is already in the map on disk and can be looked
        // up after a kill that loses the win.
        gm.SaveMap();
        int goldBefore = gm.currentProfile.gold;
        var seen = new List<string>();
        var level = gm.GetLevel(town, 1)!;
        level.starsCount = 3;

        AtomicFile.BeforeStep = step =>
        {
            // Recorded before the throw, so the step that was refused is in the list too. With
            // killBefore 2, two steps are done, the third throws, and seen holds three names.
            seen.Add(step);
            if (seen.Count > killBefore)
                throw new OperationCanceledException("killed before " + step);
        };
        try
        {
            // Both saves belong to one group, which is why a single marker covers the profile and
            // the map.
            using (gm.SaveTogether())
            {
                gm.currentProfile.AddGold(11);
                gm.SaveProfile();
                gm.SaveLevelComplit(level);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            AtomicFile.BeforeStep = null;
        }
        // The min covers the case with no kill, where nine steps are seen and not ten.
        Assert.Equal(Steps.Take(Math.Min(killBefore + 1, Steps.Length)), seen);
        if (killBefore == Steps.Length)
            Assert.False(File.Exists(f.UserFile(AtomicFile.CommitMarkerName)), "a finished save leaves no marker");

        // The next start.
        ProcessState.Restart();
        var next = GameManeger.Instance;

        bool won = next.GetLiteLevel(next.GetLiteTown(0)!, 1)!.isComplit;
        Assert.Equal(won ? goldBefore + 11 : goldBefore, next.currentProfile.gold);
        // The marker's rename is the step at index 4. Killed before it (4), the next start keeps
        // the old files; killed just after it (5), the next start completes the win although no
        // player file had been renamed yet.
        Assert.Equal(killBefore >= 5, won); // decided once the marker is down
        Assert.Empty(Directory.GetFiles(f.UserFolder, "*.tmp"));
        Assert.False(File.Exists(f.UserFile(AtomicFile.CommitMarkerName)));
        // Old or new, the files are the game's own: nothing to tell, and the last good copies follow them.
        Assert.Equal((PlayerFileOutcome.Read, PlayerFileOutcome.Read), (next.ProfileOutcome, next.MapOutcome));
        Assert.False(next.TryTakeNotice(out _));
        Assert.Equal(File.ReadAllBytes(f.UserFile("map.dat")), File.ReadAllBytes(f.UserFile("map.dat.bak")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_file_before_the_last_save_is_the_games_own_only_after_a_save_a_kill_interrupted(bool interrupted)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        gm.currentProfile.gold = 111;
        gm.SaveProfile();
        var older = File.ReadAllBytes(f.UserFile("profile.dat"));
        gm.currentProfile.gold = 222;
        gm.SaveProfile();
        // The older file in place beside the new checksums: what a save cut short after its checksums went down leaves.
        File.WriteAllBytes(f.UserFile("profile.dat"), older);
        // The marker is the only difference between the two cases. With it the older profile
        // counts as the game's own; without it the same bytes are reported as changed, with a
        // notice. The gold is 111 either way.
        if (interrupted)
            File.WriteAllText(f.UserFile(AtomicFile.CommitMarkerName), "saves.sum\nprofile.dat\n");

        ProcessState.Restart();
        var next = GameManeger.Instance;

        Assert.Equal(111, next.currentProfile.gold);
        Assert.Equal(interrupted ? PlayerFileOutcome.Read : PlayerFileOutcome.Changed, next.ProfileOutcome);
        Assert.Equal(!interrupted, next.TryTakeNotice(out _));
    }

    [Fact]
    public void A_folder_where_the_checksums_go_stops_no_save()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        // The inner folder keeps the directory from being empty, so neither a file rename nor a
        // plain delete can clear it out of the way.
        Directory.CreateDirectory(Path.Combine(f.UserFile(PlayerChecksums.FileName), "inside"));
        var gm = GameManeger.Instance;

        gm.currentProfile.gold = 432;
        gm.SaveProfile();

        Assert.False(gm.TryTakeNotice(out _));
        ProcessState.Restart();
        Assert.Equal((PlayerFileOutcome.Read, 432), (GameManeger.Instance.ProfileOutcome, GameManeger.Instance.currentProfile.gold));
        Assert.True(Directory.Exists(Path.Combine(f.UserFile(PlayerChecksums.FileName), "inside")));
    }

    [Fact]
    public void A_level_won_in_play_saves_gold_and_level_mark_as_one_step()
    {
        using var f = new PlayFixture();
        var town = f.Gm.GetTown(0)!;
        f.Gm.currentProfile.SetCurrentTown(town);
        f.Gm.SyncLiteTown(town);
        int goldBefore = f.Gm.currentProfile.gold;
        f.Open(f.AddLevel(startRows: 1, spawnDelay: 0.5f));
        var seen = new List<string>();
        // A kill right after the profile is in place and before the map is.
        AtomicFile.BeforeStep = step =>
        {
            seen.Add(step);
            if (step == "rename map.dat")
                throw new OperationCanceledException("killed");
        };
        try
        {
            // Nothing here catches the simulated kill, so the test also fails if the exception
            // escapes from the play loop.
            Assert.True(f.Host.StepUntil(() => f.Area.IsFinish, 600));
        }
        finally
        {
            AtomicFile.BeforeStep = null;
        }
        // Shows that the win in play went through the grouped save; two separate saves could also
        // pass through the hook.
        Assert.Contains("rename save.commit", seen);

        ProcessState.Restart();
        var next = GameManeger.Instance;

        // The map's rename never ran before the restart, so the level mark can only come from the
        // next start finishing the marked save.
        Assert.True(next.GetLiteLevel(next.GetLiteTown(0)!, 0)!.isComplit);
        Assert.Equal(goldBefore + 11, next.currentProfile.gold);
    }
}
