/*
 * Drives GameManeger against files in the game and user folders of a DataFixture: what start-up
 * loads, reports and saves, how unreadable player files are set aside, and how wins enter the
 * stored progress. The first use of GameManeger.Instance is the start-up, so files must be placed,
 * deleted or damaged before it. The progress tests then choose a current town or group, let
 * SyncLiteTown or SyncLiteChallenges create its progress, and pass wins to SaveLevelComplit or
 * SaveChallengeComplit. Saved files are read back with XMLSerializer.
 */
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

public class RepositoryTests
{
    [Fact]
    public void First_run_loads_the_shipped_catalogue_saves_a_start_profile_and_logs_in_order()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        f.Log.Clear();

        var gm = GameManeger.Instance;

        Assert.Null(gm.LoadError);
        // The order is part of the check. The catalogue comes before the player files, and the
        // start profile is saved only after the word book is read. The two lines ending in Error:
        // belong to the profile and the map, which do not exist on a first run. The manager's own
        // creation line comes last, after its constructor has logged.
        Assert.Equal(new[]
        {
            "Create new singelton instance:Common.Help",
            "Create new singelton instance:Common.IOManeger",
            "Create new singelton instance:Common.XMLSerializer",
            "XMLSerializer>Deserialize Object:Game.Environments",
            "XMLSerializer>Deserialize Object:Game.Subjects",
            "XMLSerializer>Deserialize Object:Game.Map",
            "XMLSerializer>Deserialize Object:Game.Profile Error:",
            "XMLSerializer>Deserialize Object:Game.LiteMap Error:",
            "XMLSerializer>Deserialize Object:Game.Wordbook",
            "XMLSerializer>Serialize Object:Game.Profile",
            "Run constructor of GameManeger." + f.UserFolder,
            "Create new singelton instance:GameManeger",
        }, Shorten(f.Log.Lines));

        var saved = XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(f.UserFolder + "/profile.dat")!;
        Assert.Equal((100, 5, 2, 0), (saved.gold, saved.rewardsGoldCount, saved.interstitialNoAdsStartCount, saved.curBlockGroupID));
        Assert.Equal(new[] { 0 }, saved.blockGroupIDList);
        Assert.Equal(gm.subjects!.BonusList.Count, saved.BonusList.Count);
        // The wait for the first bonus must already be over in a start profile: the last time plus
        // the pause lies before now, with one second of slack.
        Assert.True(saved.lastBonuseRewardTime.AddSeconds(Profile.rewardBonusePauseSec) < DateTime.Now.AddSeconds(1));
        // An empty map is not written at start-up, unlike the profile; a later start therefore
        // finds no map until something is won.
        Assert.False(File.Exists(f.UserFile("map.dat")));
        Assert.Equal(0, saved.currentLang!.id);
        // Same, not Equal: the current places must be the catalogue's own objects, found from the
        // stored ids, and not copies.
        Assert.Same(gm.GetTown(0), gm.currentProfile.curTown);
        Assert.Same(gm.GetLevel(0, 0), gm.currentProfile.curLevel);
        Assert.Same(gm.GetChallenge(gm.GetChallenges(0), 0), gm.currentProfile.curChallenge);
        Assert.Equal(GameMode.None, gm.currentProfile.curGameMode);
        Assert.Equal("Level", gm.GetText(5));
    }

    // Error lines end in the platform's message; compare only up to "Error:".
    private static string[] Shorten(IReadOnlyList<string> lines)
    {
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            // The search text is 7 characters long with its leading space, so adding 7 cuts just
            // behind the colon: "X Error: text" becomes "X Error:". Lines without it pass
            // unchanged.
            int at = lines[i].IndexOf(" Error:", StringComparison.Ordinal);
            result[i] = at < 0 ? lines[i] : lines[i][..(at + 7)];
        }
        return result;
    }

    /// <summary>
    /// These three documents are required. The word book is not among them, because start-up goes
    /// on without it, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData("Environments")]
    [InlineData("Subjects")]
    [InlineData("Map")]
    public void A_missing_catalogue_is_reported_once_by_file_name(string name)
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        File.Delete(f.GameFile(name + ".dat"));

        var error = GameManeger.Instance.LoadError;

        Assert.NotNull(error);
        // The path is put together with a forward slash here, so the message must use one too,
        // whatever the platform's own separator.
        Assert.Contains(f.GameFolder + "/" + name + ".dat", error);
    }

    [Fact]
    public void A_catalogue_key_that_is_not_eight_ascii_characters_stops_start_up_with_a_clear_message()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        // The key is a build setting; stand in a serializer built with a bad one.
        Singleton<XMLSerializer>.UseInstance(new XMLSerializer("seven77"));

        // Start-up reads the catalogue with the serializer in place at this moment, so the one
        // with the seven-character key had to be put in before this line.
        var gm = GameManeger.Instance;

        Assert.Contains("CatalogueKey", gm.LoadError);
        Assert.Contains("8 ASCII characters", gm.LoadError);
        // The bad key must be found before anything is loaded, so no part of the catalogue is
        // there.
        Assert.Null(gm.environments);
    }

    [Fact]
    public void A_missing_word_book_leaves_texts_empty_but_start_up_goes_on()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        File.Delete(f.GameFile("WordBook.dat"));

        var gm = GameManeger.Instance;

        Assert.Null(gm.LoadError);
        // A text that cannot be found is an empty string, not null, so callers can show it as it
        // is.
        Assert.Equal("", gm.GetText(5));
        Assert.Empty(gm.currentProfile.LangList);
    }

    [Theory]
    [InlineData("profile", "not xml at all")]
    [InlineData("map", "<LiteMap><LiteTownList>")]
    public void A_damaged_player_file_is_kept_aside_and_a_fresh_one_starts(string name, string damaged)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        File.WriteAllText(f.UserFile(name + ".dat"), damaged);

        var gm = GameManeger.Instance;

        // The damaged text must survive unchanged under the new name, because the fresh profile is
        // written to the old one.
        Assert.Equal(damaged, File.ReadAllText(f.UserFile(name + ".dat.bad")));
        Assert.Contains(f.Log.Lines, l => l.StartsWith("GameManeger>Unreadable ") && l.Contains(name + ".dat.bad"));
        // Holds in both rows: one has a damaged profile and the other has none, so either way the
        // start profile with 100 gold is used.
        Assert.Equal(100, gm.currentProfile.gold);
        Assert.Empty(gm.liteMap.LiteTownList);
        // The profile is saved at once; the map waits for the first win.
        Assert.True(File.Exists(f.UserFile("profile.dat")));
        Assert.False(File.Exists(f.UserFile("map.dat")));
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_under_the_next_name_when_something_holds_the_first()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        File.WriteAllText(f.UserFile("profile.dat"), "damaged");
        // A folder holds the first kept-aside name.
        Directory.CreateDirectory(f.UserFile("profile.dat.bad"));
        // With a file inside, the folder cannot be replaced unnoticed; its content is checked
        // again at the end.
        File.WriteAllText(Path.Combine(f.UserFile("profile.dat.bad"), "x"), "x");

        var gm = GameManeger.Instance;
        // A start profile has 100 gold, so the 105 read back below proves that the fresh profile
        // took over and that its file can be written.
        gm.currentProfile.AddGold(5);
        gm.SaveProfile();

        Assert.Equal("damaged", File.ReadAllText(f.UserFile("profile.dat.bad.2")));
        Assert.Equal("x", File.ReadAllText(Path.Combine(f.UserFile("profile.dat.bad"), "x")));
        Assert.Equal(105, XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(f.UserFile("profile.dat"))!.gold);
    }

    [Fact]
    public void A_stored_profile_keeps_its_stock_gets_new_catalogue_bonuses_and_brings_unknown_places_into_range()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        // Only town 9 is unknown to the sample catalogue; the level, group and challenge ids exist
        // and have to be kept.
        var old = new Profile { gold = 55, currentTownID = 9, currentLevelID = 1, curChallengesID = 0, curChallengeID = 2 };
        // The stock of 7 belongs to the player and stays, while price and icon are taken anew from
        // the catalogue, giving 40 and Icon_Rocket. Bonus 8, added next, is unknown there and is
        // dropped; bonus 1, missing here, comes in with the catalogue's count of 3.
        old.BonusList.Add(new Bonus { id = 0, count = 7, price = 1, icon = "old" });
        old.BonusList.Add(new Bonus { id = 8, count = 4 });
        Assert.True(XMLSerializer.Instance.SerializeObjectToFile(old, f.UserFile("profile.dat")));

        var profile = GameManeger.Instance.currentProfile;

        Assert.Equal(55, profile.gold);
        // A bonus the catalogue lacks would show as a blank, unusable item; a town it lacks would leave no map to open.
        Assert.Equal(new[] { (0, 7, 40, "Icon_Rocket"), (1, 3, 30, "Icon_Kick") },
            profile.BonusList.Select(b => (b.id, b.count, b.price, b.icon)));
        // The unknown town 9 gives way to town 0, and the stored level 1 is then looked up in that
        // town.
        Assert.Same(GameManeger.Instance.GetTown(0), profile.curTown);
        Assert.Equal(1, profile.curLevel!.id);
        Assert.Equal(0, profile.currentTownID);
        Assert.NotNull(profile.curChallenges);
        Assert.Equal(2, profile.curChallenge!.id);
    }

    [Fact]
    public void Opening_a_town_creates_missing_progress_only_when_the_counts_differ()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        var town = gm.GetTown(0)!;

        // There is no progress yet, so this call creates the town's entry with one record for each
        // of its three levels.
        gm.SyncLiteTown(town);
        Assert.Equal(new[] { 0, 1, 2 }, gm.GetLiteTown(0)!.LiteLevelList.Select(l => l.id));

        // Same count, different ids: nothing is added.
        gm.GetLiteTown(0)!.LiteLevelList[2].id = 7;
        gm.GetLiteTown(0)!.starsCount = 4;
        // Three records against three levels: the counts agree, so the ids are not compared and 7
        // stays. The stars are still carried from the progress to the catalogue's town.
        gm.SyncLiteTown(town);
        Assert.Equal(new[] { 0, 1, 7 }, gm.GetLiteTown(0)!.LiteLevelList.Select(l => l.id));
        Assert.Equal(4, town.starsCount);
        // Syncing changes memory only; the file waits for a win.
        Assert.False(File.Exists(f.UserFile("map.dat")));

        // A null town is accepted and adds no entry.
        gm.SyncLiteTown(null);
        Assert.Single(gm.liteMap.LiteTownList);
    }

    [Fact]
    public void Winning_a_level_keeps_the_best_stars_and_saves_the_map()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        var town = gm.GetTown(0)!;
        gm.currentProfile.SetCurrentTown(town);
        gm.SyncLiteTown(town);
        var level = gm.GetLevel(town, 1)!;

        // The result of a game is handed over in starsCount of the catalogue's level, so it must
        // be set before each save. The second, poorer result of 1 must not replace the 3.
        level.starsCount = 3;
        gm.SaveLevelComplit(level);
        level.starsCount = 1;
        gm.SaveLevelComplit(level);
        gm.GetLevel(town, 2)!.starsCount = 2;
        gm.SaveLevelComplit(gm.GetLevel(town, 2)!);

        var saved = XMLSerializer.Instance.DeserializeObjectFromFile<LiteMap>(f.UserFile("map.dat"))!;
        var liteTown = Assert.Single(saved.LiteTownList);
        // The town's total is the sum of the best results, 0 + 3 + 2 = 5; adding up each win would
        // give 6.
        Assert.Equal((true, 5), (liteTown.isOpen, liteTown.starsCount));
        Assert.Equal(new[] { (0, 0, false), (1, 3, true), (2, 2, true) },
            liteTown.LiteLevelList.Select(l => (l.id, l.starsCount, l.isComplit)));
    }

    [Fact]
    public void Winning_a_level_of_a_town_without_progress_changes_nothing()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        gm.currentProfile.SetCurrentTown(gm.GetTown(0));
        var level = gm.GetLevel(0, 0)!;
        level.starsCount = 3;

        // SyncLiteTown was not called, so the town has no progress entry to take the win. The win
        // is dropped without an error, and no file is written.
        gm.SaveLevelComplit(level);
        // The second way to have no progress: without a current town the save must return quietly
        // too.
        gm.currentProfile.curTown = null;
        gm.SaveLevelComplit(level);

        Assert.Empty(gm.liteMap.LiteTownList);
        Assert.False(File.Exists(f.UserFile("map.dat")));
    }

    /// <summary>
    /// The group has challenges 0, 1 and 2. Winning 2 is enough, even alone, and a later win of 1
    /// does not undo it; winning 0 and 1 without it opens nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 0, 1 }, false)]
    [InlineData(new[] { 2 }, true)]
    [InlineData(new[] { 0, 2, 1 }, true)]
    public void Only_winning_the_last_challenge_opens_the_next_group(int[] won, bool open)
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        var group = gm.GetChallenges(0)!;
        gm.currentProfile.SetCurrentChallenges(group);
        // Must come before the wins, since they are entered in the progress records that this call
        // creates.
        gm.SyncLiteChallenges(group);

        foreach (int id in won)
        {
            var challenge = gm.GetChallenge(group, id)!;
            challenge.starsCount = 2;
            gm.SaveChallengeComplit(challenge);
        }
        // The second call carries the new state back to the catalogue's group, whose isOpen is
        // checked below beside the stored one.
        gm.SyncLiteChallenges(group);

        Assert.Equal(open, gm.GetLiteChallenges(0)!.isOpen);
        Assert.Equal(open, group.isOpen);
        var saved = XMLSerializer.Instance.DeserializeObjectFromFile<LiteMap>(f.UserFile("map.dat"))!;
        // Each row names a challenge at most once, so the number of completed records equals the
        // number of wins.
        Assert.Equal(won.Length, saved.LiteChallengesList[0].LiteChallengelList.Count(c => c.isComplit));
    }

    [Fact]
    public void Lookups_find_by_id_and_return_null_for_unknown_ids()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;

        Assert.Equal(1, gm.GetBlock(1)!.id);
        Assert.Null(gm.GetBlock(5));
        Assert.Null(gm.GetComboBlock(100));
        Assert.Equal(BonusType.Kick, gm.GetBonus(1)!.bonusType);
        Assert.Equal(TargetType.Normal, gm.GetTarget(1)!.type);
        Assert.Equal(4, gm.GetTower(0)!.width);
        Assert.Equal("Floor", gm.GetFloor(0)!.prefab);
        // An unknown town id and a null town or group all give null, so the result of one lookup
        // can be passed to the next without a check between them.
        Assert.Null(gm.GetLevel(3, 0));
        Assert.Null(gm.GetLevel(null, 0));
        Assert.Null(gm.GetChallenge(null, 0));
        Assert.Equal("Block_Blue", gm.GetBlockSet(1)!.prefab);
        Assert.Null(gm.GetBlockSet(1, null));
        Assert.True(gm.CheckBlockGroup(0));
        Assert.False(gm.CheckBlockGroup(1));
    }
}
