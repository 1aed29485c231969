/*
 * Checks the content that ships with the game, in two groups of tests. Conversion tests build an
 * assets folder under the fixture's root, with the XML sources in Data, point a Utility at it
 * through assetsPath, and look at the .dat files it writes. Content tests call UseShippedCatalogue
 * first and then read the records from GameManeger.Instance; without that call the subjects,
 * environments and map they use would not be the shipped ones. A failure in the second group
 * usually means that a source was edited, not that code broke.
 */
using Authoring;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

public class ShippedContentTests
{
    [Theory]
    [InlineData("WordBook")]
    [InlineData("Environments")]
    [InlineData("Subjects")]
    [InlineData("Map")]
    public void The_shipped_file_equals_a_fresh_conversion_of_its_source(string name)
    {
        using var f = new DataFixture();
        // A conversion validates every source first, so all four are there.
        Directory.CreateDirectory(Path.Combine(f.Root, "Data"));
        foreach (var source in Directory.GetFiles(RepoPaths.Sources, "*.xml"))
            File.Copy(source, Path.Combine(f.Root, "Data", Path.GetFileName(source)));
        Directory.CreateDirectory(Path.Combine(f.Root, "StreamingAssets", "Game"));
        var utility = new Utility { assetsPath = f.Root };

        // Each call returns its number of failures. The last arm stands for "Map", so a further
        // InlineData name needs an arm of its own or it would convert the map.
        int failed = name switch
        {
            "WordBook" => utility.OnSetWoordBook(),
            "Environments" => utility.OnSetEnvironments(),
            "Subjects" => utility.OnSetSubjects(),
            _ => utility.OnSetMap(),
        };

        Assert.Equal(0, failed);
        // All the sources are validated, but only the requested file may be written.
        Assert.Single(Directory.GetFiles(Path.Combine(f.Root, "StreamingAssets", "Game")));
        // The shipped file has to be converted again after each edit of its source, or this check
        // fails. Comparing spans to a bool lets the failure message name the command to run
        // instead of printing two byte arrays.
        Assert.True(File.ReadAllBytes(Path.Combine(RepoPaths.ShippedGameFolder, name + ".dat"))
            .AsSpan().SequenceEqual(File.ReadAllBytes(utility.TargetPath(name))),
            name + ".dat differs from its source; run: dotnet run --project src/Authoring -- convert");
    }

    [Fact]
    public void Converting_all_with_one_source_unreadable_writes_none_of_them()
    {
        using var f = new DataFixture();
        var data = Directory.CreateDirectory(Path.Combine(f.Root, "Data")).FullName;
        foreach (var name in new[] { "WordBook", "Subjects", "Map" })
            File.Copy(Path.Combine(RepoPaths.Sources, name + ".xml"), Path.Combine(data, name + ".xml"));
        // Neither element is closed, so this source fails as XML, before any rule about its
        // content can apply.
        File.WriteAllText(Path.Combine(data, "Environments.xml"), "<Environments><broken>");
        var utility = new Utility { assetsPath = f.Root };

        Assert.True(utility.OnSetAll() > 0);

        // A shipped set never mixes old and new files.
        foreach (var name in new[] { "WordBook", "Environments", "Subjects", "Map" })
            Assert.False(File.Exists(utility.TargetPath(name)));
    }

    [Fact]
    public void Converting_all_writes_the_four_files_together()
    {
        using var f = new DataFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "Data"));
        foreach (var source in Directory.GetFiles(RepoPaths.Sources, "*.xml"))
            File.Copy(source, Path.Combine(f.Root, "Data", Path.GetFileName(source)));
        var utility = new Utility { assetsPath = f.Root };

        // The output folder is not created beforehand in this test, so OnSetAll has to make it.
        Assert.Equal(0, utility.OnSetAll());

        // GetFiles promises no order, hence the sort. Comparing the whole list also catches a
        // temporary file left behind.
        Assert.Equal(new[] { "Environments.dat", "Map.dat", "Subjects.dat", "WordBook.dat" },
            Directory.GetFiles(Path.GetDirectoryName(utility.TargetPath("Map"))!).Select(Path.GetFileName).Order());
        Assert.NotNull(IOManeger.Instance.LoadEncriptedObject<Map>(utility.TargetPath("Map")));
    }

    [Fact]
    public void The_shipped_sources_are_sound_and_fair()
    {
        using var f = new DataFixture();
        // Validate takes the assets folder, not its Data folder. Turning the errors into strings
        // makes a failure print the messages themselves.
        Assert.Empty(ValidateCommand.Validate(RepoPaths.Assets).Select(e => e.ToString()));
    }

    [Fact]
    public void The_content_covers_what_the_game_teaches()
    {
        using var f = new DataFixture();
        // Fills the shared GameManeger with the shipped records; the null-forgiving reads below
        // depend on it.
        f.UseShippedCatalogue();
        var gm = GameManeger.Instance;
        var sub = gm.subjects!;
        var env = gm.environments!;
        var map = gm.map!;

        // The ids must be 0 to 5 in this order. A level set's blockCount admits the blocks with
        // ids below it, so a gap here would leave some levels short of a colour.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, sub.BlockList.Where(b => b.blockType == BlockType.Normal).Select(b => b.id));
        Assert.Equal(6, sub.BlockList.Where(b => b.blockType == BlockType.Normal).Select(b => b.blockSetID).Distinct().Count());
        foreach (var kind in new[] { BlockType.Prize, BlockType.Sand, BlockType.Static, BlockType.Replace })
            Assert.Single(sub.BlockList, b => b.blockType == kind);
        Assert.Equal(new[] { (100, ComboType.Part), (101, ComboType.Line), (102, ComboType.Color), (103, ComboType.Vertical) },
            sub.ComboBlockList.Select(b => (b.id, b.comboType)));
        Assert.True(sub.BlockGroupList.Count >= 3);
        Assert.Equal(0, gm.GetBlockGroup(0)!.price);
        // Skip(1) takes it that the free group 0 is the first entry of the list; each later group
        // must cost something.
        Assert.All(sub.BlockGroupList.Skip(1), g => Assert.True(g.price > 0));
        // The tuple holds a group's score, favoured block and ratio. If two groups shared all four
        // values, they would differ in looks and price but not in these rules.
        Assert.Equal(sub.BlockGroupList.Count, sub.BlockGroupList.Select(g => (g.score, g.plusBlockID, g.plusBlockType, g.ratio)).Distinct().Count());
        Assert.Equal(new[] { BonusType.Rocket, BonusType.Kick, BonusType.Seism, BonusType.WreckingBall }, sub.BonusList.Select(b => b.bonusType));
        Assert.All(sub.BonusList, b => Assert.True(b.price > 0 && b.count > 0));
        foreach (var type in Enum.GetValues<TargetType>().Where(t => t != TargetType.None))
            Assert.Contains(sub.TargetList, t => t.type == type);
        Assert.Contains(env.TowerList, t => (t.width, t.length) == (3, 5));
        Assert.Contains(env.TowerList, t => (t.width, t.length) == (8, 8));
        Assert.True(map.TownList.Count >= 8);
        // The count is exact, not a minimum: fifteen levels make three full stretches of five, the
        // unit in which the favoured-block test walks a town.
        Assert.All(map.TownList, t => Assert.Equal(15, t.LevelList.Count));
        Assert.True(map.ChallengesList.Count >= 5);
        Assert.All(map.ChallengesList, g => Assert.Equal(8, g.ChallengeList.Count));
        var styles = env.LevelSetList.SelectMany(s => s.RowSetList).SelectMany(r => r.RowList).Select(r => r.styleID).Distinct().Count();
        Assert.True(styles >= 30, styles + " row styles used");
        // The first level teaches plain play: few colours, no patterns, generous moves.
        var first = gm.GetLevelSet(gm.GetLevel(0, 0)!.levelSetID)!;
        Assert.True(first.blockCount <= 3 && first.RowSetList.Count == 0 && first.moveCount >= 20);
    }

    /// <summary>The kinds the start lines of a level set place (a row of kind None places its record's kind).</summary>
    private static HashSet<BlockType> KindsOf(GameManeger gm, LevelSet set)
    {
        var kinds = new HashSet<BlockType>();
        foreach (var row in set.RowSetList.SelectMany(r => r.RowList))
            kinds.Add(row.blockType == BlockType.None ? gm.GetBlock(row.blockID)!.blockType : row.blockType);
        return kinds;
    }

    [Fact]
    public void The_first_town_brings_one_kind_of_block_at_a_time_in_the_order_it_teaches_them()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var gm = GameManeger.Instance;
        var town = gm.GetTown(0)!;
        var order = new[] { BlockType.Frozen, BlockType.Block, BlockType.BlockFrozen, BlockType.Prize, BlockType.Sand, BlockType.Static, BlockType.Replace };
        // Maps a kind to the zero-based index of the level that first places it, so the 2 in the
        // last check means the third level.
        var first = new Dictionary<BlockType, int>();
        for (int i = 0; i < town.LevelList.Count; i++)
        {
            var kinds = KindsOf(gm, gm.GetLevelSet(town.LevelList[i].levelSetID)!);
            // Normal is not in the teaching order, so plain rows never count as something new.
            var fresh = order.Where(k => kinds.Contains(k) && !first.ContainsKey(k)).ToList();
            // A hint says one new thing: no level brings two kinds at once.
            Assert.True(fresh.Count <= 1, "level " + (i + 1) + " brings " + string.Join(", ", fresh));
            foreach (var k in fresh)
                first[k] = i;
        }
        // This checks order and completeness together: a kind that no level of the town places is
        // missing from the dictionary, and the two sequences differ.
        Assert.Equal(order, first.OrderBy(p => p.Value).Select(p => p.Key));
        // Plain groups come first.
        Assert.True(first.Values.Min() >= 2);
    }

    [Fact]
    public void Every_town_and_group_has_a_look_of_its_own_and_each_favoured_block_is_a_target_once_in_five_levels()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var gm = GameManeger.Instance;
        var map = gm.map!;
        // Comparing the distinct count with the full count fails as soon as two towns share a
        // value. The checks below do the same for the other properties.
        Assert.Equal(map.TownList.Count, map.TownList.Select(t => t.prefab).Distinct().Count());
        Assert.Equal(map.TownList.Count, map.TownList.Select(t => t.skyBox).Distinct().Count());
        Assert.Equal(map.TownList.Count, map.TownList.Select(t => t.floorID).Distinct().Count());
        Assert.Equal(map.TownList.Count, map.TownList.Select(t => t.nameID).Distinct().Count());
        Assert.Equal(map.ChallengesList.Count, map.ChallengesList.Select(g => g.skyBox).Distinct().Count());
        Assert.Equal(map.ChallengesList.Count, map.ChallengesList.Select(g => g.nameID).Distinct().Count());

        // A block set's favoured block counts several times: every stretch of five levels after the first town asks for it.
        foreach (var group in gm.subjects!.BlockGroupList.Where(g => g.ratio > 1))
            foreach (var town in map.TownList.Skip(1))
                for (int from = 0; from < town.LevelList.Count; from += 5)
                {
                    // A level points to a target set, whose entries hold only target ids. Each id
                    // is looked up in the subjects to learn what it counts, and the stretch passes
                    // if one entry is a Normal target for the favoured block. With fifteen levels,
                    // from takes the values 0, 5 and 10.
                    bool asked = town.LevelList.Skip(from).Take(5).Any(level => gm.GetTargetSet(level.targetSetID)!.TargetList
                        .Select(entry => gm.subjects.TargetList.Single(t => t.id == entry.id))
                        .Any(t => t.type == TargetType.Normal && t.targetID == group.plusBlockID));
                    // Ids and positions start at 0, so the message adds 1 to give the numbers a
                    // player sees.
                    Assert.True(asked, "town " + (town.id + 1) + " levels " + (from + 1) + " to " + (from + 5) + " never ask for block " + group.plusBlockID + ", favoured by block set " + group.id);
                }
    }
}
