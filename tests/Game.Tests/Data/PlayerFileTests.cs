/*
 * Checks how the game starts and saves when profile.dat or map.dat is damaged, missing, blocked or
 * holds values out of range. A typical test prepares files in the fixture's user folder, calls
 * ProcessState.Restart so that the next GameManeger.Instance is a new start, and then compares the
 * loaded values, the notices and the files left on disk. Beside each file the game keeps a .bak
 * copy of the last good state and .bad copies of damaged ones. WriteGoodFiles supplies a healthy
 * starting point, and TakeNotices drains the messages meant for the player.
 */
using System.Diagnostics;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>Damaged, odd and half-written player files: what the player keeps and is told.</summary>
public class PlayerFileTests
{
    /// <summary>
    /// Must differ from Profile.startGoldCount, or a restored profile could not be told from a
    /// reset one. The out-of-range case also searches the XML for this number.
    /// </summary>
    internal const int GoodGold = 250;

    /// <summary>(case, gold the player has after the start, notices shown in order).</summary>
    public static TheoryData<string, int, int[]> DamagedProfiles => new()
    {
        { "truncated, with a good copy", GoodGold, new[] { GameManeger.NoticeProgressRestored } },
        { "random bytes, no good copy", Profile.startGoldCount, new[] { GameManeger.NoticeProgressReset } },
        { "True for true in the map, with a good copy", GoodGold, new[] { GameManeger.NoticeProgressRestored } },
        { "an integer out of range, with a good copy", GoodGold, new[] { GameManeger.NoticeProgressRestored } },
        { "a FIFO in the file's place, with a good copy", GoodGold, new[] { GameManeger.NoticeProgressRestored } },
        { "a folder in the file's place, with a good copy", GoodGold, new[] { GameManeger.NoticeProgressRestored, GameManeger.NoticeSavedBeside } },
        { "a folder in the file's place, no good copy", Profile.startGoldCount, new[] { GameManeger.NoticeProgressReset, GameManeger.NoticeSavedBeside } },
        { "removed, with a good copy", GoodGold, new[] { GameManeger.NoticeProgressRestored } },
        { "the good copy damaged too", Profile.startGoldCount, new[] { GameManeger.NoticeProgressReset } },
    };

    /// <summary>
    /// The first value selects a case in the switch by its exact text, and later checks test the
    /// same text, so a renamed row must be renamed in each place.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void A_damaged_player_file_is_kept_the_last_good_copy_restores_it_and_the_player_is_told(string damage, int gold, int[] notices)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        WriteGoodFiles(f);
        var profilePath = f.UserFile("profile.dat");
        var mapPath = f.UserFile("map.dat");
        string? damagedPath = null;
        byte[]? damagedBytes = null;
        switch (damage)
        {
            case "truncated, with a good copy":
                // Cuts the XML off after 200 bytes, so the root element is never closed and
                // parsing fails.
                damagedBytes = File.ReadAllBytes(profilePath)[..200];
                break;
            case "random bytes, no good copy":
                damagedBytes = new byte[300];
                // The fixed seed gives the same bytes in each run.
                new Random(5).NextBytes(damagedBytes);
                // Without the .bak file there is nothing to restore, so the start falls back to a
                // new profile.
                File.Delete(profilePath + ".bak");
                break;
            case "True for true in the map, with a good copy":
                // Here the map is damaged and the profile stays whole, so the gold is the good
                // amount although a restore is reported.
                damagedPath = mapPath;
                // XML booleans are written in lower case, so "True" makes the file unreadable even
                // though it is well formed.
                damagedBytes = System.Text.Encoding.UTF8.GetBytes(File.ReadAllText(mapPath).Replace("isComplit=\"true\"", "isComplit=\"True\""));
                break;
            case "an integer out of range, with a good copy":
                // 99999999999 is above the largest 32-bit integer, 2147483647, so the number
                // cannot be read at all; it counts as damage and is not brought into range as -40
                // would be.
                damagedBytes = System.Text.Encoding.UTF8.GetBytes(File.ReadAllText(profilePath).Replace("<gold>" + GoodGold + "</gold>", "<gold>99999999999</gold>"));
                break;
            case "a FIFO in the file's place, with a good copy":
                File.Delete(profilePath);
                // Opening a FIFO for reading waits until someone writes to it, which is why the
                // start below runs under a time limit.
                MakeFifo(profilePath);
                break;
            case "a folder in the file's place, with a good copy":
                File.Delete(profilePath);
                // The inner folder makes the blocking folder non-empty and later shows that it was
                // left alone.
                Directory.CreateDirectory(Path.Combine(profilePath, "inside"));
                break;
            case "a folder in the file's place, no good copy":
                File.Delete(profilePath);
                File.Delete(profilePath + ".bak");
                Directory.CreateDirectory(Path.Combine(profilePath, "inside"));
                break;
            case "removed, with a good copy":
                File.Delete(profilePath);
                break;
            case "the good copy damaged too":
                // Both files lack their closing tags, so the copy fails after the file itself and
                // only a reset remains.
                damagedBytes = System.Text.Encoding.UTF8.GetBytes("<Profile><gold>");
                File.WriteAllText(profilePath + ".bak", "<Profile>");
                break;
        }
        // Cases that set no path mean the profile. Those without bytes have already changed the
        // disk themselves, so nothing is written here and no .bad copy is compared.
        damagedPath ??= profilePath;
        if (damagedBytes != null)
            File.WriteAllBytes(damagedPath, damagedBytes);

        var gm = ConstructWithin(TimeSpan.FromSeconds(20));

        Assert.Equal(gold, gm.currentProfile.gold);
        Assert.Equal(notices, TakeNotices(gm));
        // The damaged file is kept byte for byte, not rewritten.
        if (damagedBytes != null)
            Assert.Equal(damagedBytes, File.ReadAllBytes(damagedPath + ".bad"));
        if (damage.StartsWith("a folder", StringComparison.Ordinal))
        {
            // The folder stays as it was; what is earned goes where the next start looks.
            gm.currentProfile.AddGold(7);
            // The folder still blocks profile.dat, so this save has to go elsewhere; after a
            // restart the new start must find it, for example with 250 + 7 = 257 gold.
            gm.SaveProfile();
            Assert.True(Directory.Exists(Path.Combine(profilePath, "inside")));
            ProcessState.Restart();
            var next = GameManeger.Instance;
            Assert.Equal(gold + 7, next.currentProfile.gold);
        }
        // Index 1 is the level that WriteGoodFiles won, so its mark shows that the map came back
        // from the copy and was not started afresh.
        if (damage == "True for true in the map, with a good copy")
            Assert.True(gm.liteMap.LiteTownList[0].LiteLevelList[1].isComplit);
        if (!damage.StartsWith("a folder", StringComparison.Ordinal))
        {
            // The files are whole again: the next start reads them and has nothing to tell.
            ProcessState.Restart();
            var next = GameManeger.Instance;
            // The outcome must be Read: restoring from the copy a second time would give the same
            // gold but mean the file was never repaired.
            Assert.Equal((PlayerFileOutcome.Read, gold), (next.ProfileOutcome, next.currentProfile.gold));
            Assert.Empty(TakeNotices(next));
        }
    }

    [Fact]
    public void Every_damaged_copy_is_kept_under_its_own_name_and_only_the_newest_few_stay()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        // Three more than the limit, so the oldest three must go whatever the limit is. With a
        // limit of 5 there are 8 damages, and 4 to 8 stay.
        int damages = PlayerFile.MaxDamagedCopies + 3;
        for (int i = 1; i <= damages; i++)
        {
            File.WriteAllText(f.UserFile("profile.dat"), "damage " + i);
            // Each round needs its own start, because the damage is noticed only when the file is
            // read.
            ProcessState.Restart();
            _ = GameManeger.Instance;
        }

        // Skips the 7 characters of "damage " and sorts by number, so 10 comes after 9; the order
        // of GetFiles is not guaranteed.
        var kept = Directory.GetFiles(f.UserFolder, "profile.dat.bad*").Select(File.ReadAllText).OrderBy(t => int.Parse(t[7..])).ToArray();
        Assert.Equal(Enumerable.Range(damages - PlayerFile.MaxDamagedCopies + 1, PlayerFile.MaxDamagedCopies).Select(i => "damage " + i), kept);
        // The number in the name keeps counting after old copies are removed, so the last damage
        // has the highest number and never takes over an older name.
        Assert.Equal("damage " + damages, File.ReadAllText(f.UserFile("profile.dat.bad." + damages)));
    }

    [Fact]
    public void A_second_damage_keeps_the_first_damaged_copy()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        File.WriteAllText(f.UserFile("profile.dat"), "first damage");
        _ = GameManeger.Instance;
        File.WriteAllText(f.UserFile("profile.dat"), "second damage");
        ProcessState.Restart();

        _ = GameManeger.Instance;

        Assert.Equal("first damage", File.ReadAllText(f.UserFile("profile.dat.bad")));
        // The first copy has no number and the second starts at 2.
        Assert.Equal("second damage", File.ReadAllText(f.UserFile("profile.dat.bad.2")));
    }

    /// <summary>(what the file says, what the profile holds after the start, a part of the one log line).</summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "<gold>-40</gold>", "gold=0", "gold -40 -> 0" },
        { "<rewardsGoldCount>9</rewardsGoldCount>", "rewards=5", "rewardsGoldCount 9 -> 5" },
        { "masterVolume=\"NaN\"", "master=1", "masterVolume NaN -> 1" },
        { "sfxVolume=\"7\"", "sfx=1", "sfxVolume 7 -> 1" },
        { "<currentTownID>9</currentTownID>", "town=0", "currentTownID 9 -> 0" },
        { "<currentLevelID>42</currentLevelID>", "level=0", "currentLevelID 42 -> 0" },
        { "<curChallengesID>3</curChallengesID>", "group=0", "curChallengesID 3 -> 0" },
        { "<curBlockGroupID>6</curBlockGroupID>", "blockGroup=0", "curBlockGroupID 6 -> 0" },
        { "unknown bonus", "bonuses=0,1", "BonusList 3 entries -> 2" },
        { "10000 bonuses", "bonuses=0,1", "BonusList 10002 entries -> 2" },
    };

    /// <summary>
    /// Numbers move to the nearest limit, as gold from -40 to 0 and rewards from 9 to 5. A volume
    /// of 7 or NaN becomes 1, and an id that the sample catalogue lacks becomes 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_out_of_range_are_brought_into_range_with_one_log_line(string stored, string expected, string logged)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var profile = GameManeger.CreateStartProfile();
        // Bonuses 0 and 1 are known to the catalogue and stay in each row, which explains the
        // logged counts: one unknown entry makes 3 -> 2, ten thousand make 10002 -> 2.
        profile.BonusList.Add(new Bonus { id = 0, count = 2 });
        profile.BonusList.Add(new Bonus { id = 1, count = 1 });
        if (stored == "unknown bonus")
            profile.BonusList.Add(new Bonus { id = 77, count = 3 });
        if (stored == "10000 bonuses")
            for (int i = 0; i < 10_000; i++)
                profile.BonusList.Add(new Bonus { id = 1000 + i % 3, count = i });
        var xml = System.Text.Encoding.UTF8.GetString(XMLSerializer.WriteDocument(profile));
        // The volumes are replaced by their exact starting text, so new defaults need changing
        // here too. For elements the name is cut from the row: "<gold>-40</gold>" yields "gold",
        // and the pattern then swaps the whole element whatever it held. The bonus rows leave the
        // XML as it is, since their entries were added above.
        xml = stored switch
        {
            "masterVolume=\"NaN\"" => xml.Replace("masterVolume=\"1\"", stored),
            "sfxVolume=\"7\"" => xml.Replace("sfxVolume=\"0.5\"", stored),
            _ when stored.StartsWith('<') => System.Text.RegularExpressions.Regex.Replace(xml, "<" + stored[1..stored.IndexOf('>')] + ">[^<]*</[^>]*>", stored),
            _ => xml,
        };
        File.WriteAllText(f.UserFile("profile.dat"), xml);
        // Clears earlier lines so that the single log line found below belongs to the start under
        // test.
        f.Log.Clear();

        var p = GameManeger.Instance.currentProfile;

        // The part before the equals sign picks the property to read; the two bonus rows use the
        // last arm, which lists the ids that are left.
        string actual = expected.Split('=')[0] switch
        {
            "gold" => "gold=" + p.gold,
            "rewards" => "rewards=" + p.rewardsGoldCount,
            "master" => "master=" + p.masterVolume,
            "sfx" => "sfx=" + p.sfxVolume,
            "town" => "town=" + p.curTown?.id,
            "level" => "level=" + p.curLevel?.id,
            "group" => "group=" + p.curChallenges?.id,
            "blockGroup" => "blockGroup=" + p.curBlockGroupID,
            _ => "bonuses=" + string.Join(",", p.BonusList.Select(b => b.id)),
        };
        Assert.Equal(expected, actual);
        var line = Assert.Single(f.Log.Lines, l => l.StartsWith("GameManeger>Profile values brought into range: ", StringComparison.Ordinal));
        Assert.Contains(logged, line);
        // Corrected values are only logged; the file itself was readable, so the player is told
        // nothing.
        Assert.Empty(TakeNotices(GameManeger.Instance));
    }

    [Fact]
    public void Stars_out_of_range_in_the_map_are_brought_into_range_and_the_town_total_follows()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var map = new LiteMap();
        // The stored total of 99 is not merely limited but counted again: 7 stars become 3, -2
        // become 0, the second entry with id 1 is dropped, and 3 + 0 gives 3.
        var town = new LiteTown { id = 0, starsCount = 99 };
        town.LiteLevelList.Add(new LiteLevel { id = 0, starsCount = 7, isComplit = true });
        town.LiteLevelList.Add(new LiteLevel { id = 1, starsCount = -2 });
        town.LiteLevelList.Add(new LiteLevel { id = 1, starsCount = 2 });
        map.LiteTownList.Add(town);
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(map, f.UserFile("map.dat")));

        var loaded = GameManeger.Instance.liteMap.LiteTownList.Single();

        Assert.Equal(new[] { (0, 3), (1, 0) }, loaded.LiteLevelList.Select(l => (l.id, l.starsCount)));
        Assert.Equal(3, loaded.starsCount);
        Assert.Single(f.Log.Lines, l => l.StartsWith("GameManeger>Map progress brought into range: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_good_start_keeps_a_copy_of_each_file_read_and_says_nothing()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        WriteGoodFiles(f);
        // WriteGoodFiles leaves copies behind; with them deleted, the ones found below must come
        // from this start.
        File.Delete(f.UserFile("profile.dat.bak"));
        File.Delete(f.UserFile("map.dat.bak"));

        var gm = GameManeger.Instance;

        Assert.Equal(File.ReadAllBytes(f.UserFile("map.dat")), File.ReadAllBytes(f.UserFile("map.dat.bak")));
        Assert.NotNull(XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(f.UserFile("profile.dat.bak")));
        Assert.Empty(TakeNotices(gm));
        Assert.Equal((PlayerFileOutcome.Read, PlayerFileOutcome.Read), (gm.ProfileOutcome, gm.MapOutcome));
    }

    [Fact]
    public void A_save_that_cannot_be_written_tells_the_player_once()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        // Empties the queue of the healthy start, so the notices taken at the end belong to the
        // failed saves.
        Assert.Empty(TakeNotices(gm));
        // A file where the folder should be: nothing can be written into it.
        var blocked = Path.Combine(f.Root, "not-a-folder");
        File.WriteAllText(blocked, "x");
        Platform.IO.AppFolders.OverridePersistentDataPath(blocked);
        // The restart makes the next Instance a new start that runs with the blocked path.
        ProcessState.Restart();
        gm = GameManeger.Instance;

        gm.SaveProfile();
        // The second failure must add no second notice.
        gm.SaveProfile();

        Assert.Equal(new[] { GameManeger.NoticeNotSaved }, TakeNotices(gm));
        Assert.Equal("x", File.ReadAllText(blocked));
    }

    /// <summary>A profile with <see cref="GoodGold"/> and level 2 of town 1 won, saved by the game, then read by a start (which keeps the last good copies).</summary>
    internal static void WriteGoodFiles(DataFixture f)
    {
        // The sample catalogue must already be written, since town 0 and its level at index 1 are
        // taken from it. The calls leave one won level in map.dat, which the damage cases rely on.
        var gm = GameManeger.Instance;
        gm.currentProfile.gold = GoodGold;
        gm.currentProfile.SetCurrentTown(gm.GetTown(0));
        gm.SyncLiteTown(gm.GetTown(0));
        var level = gm.GetLevel(0, 1)!;
        level.starsCount = 2;
        gm.SaveProfile();
        gm.SaveLevelComplit(level);
        ProcessState.Restart();
        // A start reads both and keeps their last good copies.
        _ = GameManeger.Instance;
        // Ends with no running game, so the caller's next use of Instance is a new start that
        // reads whatever the test has done to the files.
        ProcessState.Restart();
        // Stops here if the copies are missing, before a damage case could fail for a less obvious
        // reason.
        Assert.True(File.Exists(f.UserFile("profile.dat.bak")) && File.Exists(f.UserFile("map.dat.bak")));
    }

    private static GameManeger ConstructWithin(TimeSpan limit)
    {
        // The start runs on another thread so that a blocked read fails the test after the limit
        // instead of hanging the run. An exception in the start comes out of Wait.
        var start = Task.Run(() => GameManeger.Instance);
        Assert.True(start.Wait(limit), "start-up blocked on a player file");
        return start.Result;
    }

    /// <summary>
    /// Returns the notices in the order the game hands them out and leaves none behind, so a second
    /// call shows only newer ones.
    /// </summary>
    internal static int[] TakeNotices(GameManeger gm)
    {
        var list = new List<int>();
        while (gm.TryTakeNotice(out int id))
            list.Add(id);
        return list.ToArray();
    }

    /// <summary>
    /// Relies on the mkfifo program of Unix-like systems, as .NET has no call of its own for this.
    /// The quotes keep a path with spaces in one piece, and the path must be free, so the caller
    /// deletes the file first.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", "\"" + path + "\"") { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
