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

        int failed = name switch
        {
            "WordBook" => utility.OnSetWoordBook(),
            "Environments" => utility.OnSetEnvironments(),
            "Subjects" => utility.OnSetSubjects(),
            _ => utility.OnSetMap(),
        };

        Assert.Equal(0, failed);
        Assert.Single(Directory.GetFiles(Path.Combine(f.Root, "StreamingAssets", "Game")));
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

        Assert.Equal(0, utility.OnSetAll());

        Assert.Equal(new[] { "Environments.dat", "Map.dat", "Subjects.dat", "WordBook.dat" },
            Directory.GetFiles(Path.GetDirectoryName(utility.TargetPath("Map"))!).Select(Path.GetFileName).Order());
        Assert.NotNull(IOManeger.Instance.LoadEncriptedObject<Map>(utility.TargetPath("Map")));
    }

    [Fact]
    public void The_shipped_sources_are_sound_and_their_play_faults_are_the_known_ones()
    {
        using var f = new DataFixture();
        var errors = ValidateCommand.Validate(RepoPaths.Assets);
        Assert.Empty(errors.Where(e => !e.IsPlayFault).Select(e => e.ToString()));
        // Today's campaign opens some prize targets met and supplies some kinds without a spare:
        // validate refuses these until the content is mended; then this list empties.
        var known = new[]
        {
            "TownList/Town[id=0]/LevelList/Level[id=4]: target 7 (Prize) needs 3 and the start lines hold only 4",
            "TownList/Town[id=0]/LevelList/Level[id=4]: target 7 (Prize) is met in part before the first tap",
            "TownList/Town[id=0]/LevelList/Level[id=8]: target 7 (Prize) needs 3 and the start lines hold only 4",
            "TownList/Town[id=0]/LevelList/Level[id=8]: target 7 (Prize) is met in part before the first tap",
            "TownList/Town[id=0]/LevelList/Level[id=8]: target 9 (Block) needs 6 and the start lines hold only 6",
            "TownList/Town[id=0]/LevelList/Level[id=11]: target 7 (Prize) is met in part before the first tap",
            "TownList/Town[id=1]/LevelList/Level[id=4]: target 7 (Prize) is met before the first tap",
            "TownList/Town[id=1]/LevelList/Level[id=6]: target 12 (Sand) needs 6 and the start lines hold only 6",
            "TownList/Town[id=1]/LevelList/Level[id=7]: target 7 (Prize) is met in part before the first tap",
            "TownList/Town[id=1]/LevelList/Level[id=10]: target 7 (Prize) is met before the first tap",
            "TownList/Town[id=1]/LevelList/Level[id=11]: target 7 (Prize) is met in part before the first tap",
            "ChallengesList/Challenges[id=0]/ChallengeList/Challenge[id=6]: target 7 (Prize) is met in part before the first tap",
            "ChallengesList/Challenges[id=1]/ChallengeList/Challenge[id=4]: target 7 (Prize) is met before the first tap",
            "ChallengesList/Challenges[id=1]/ChallengeList/Challenge[id=7]: target 7 (Prize) needs 3 and the start lines hold only 4",
            "ChallengesList/Challenges[id=1]/ChallengeList/Challenge[id=7]: target 7 (Prize) is met in part before the first tap",
        };
        var faults = errors.Select(e => e.Place + ": " + e.Message).ToList();
        Assert.Equal(known.Length, faults.Count);
        for (int i = 0; i < known.Length; i++)
            Assert.StartsWith(known[i], faults[i], StringComparison.Ordinal);
    }

    [Fact]
    public void The_content_covers_what_the_game_teaches()
    {
        using var f = new DataFixture();
        f.UseShippedCatalogue();
        var gm = GameManeger.Instance;
        var sub = gm.subjects!;
        var env = gm.environments!;
        var map = gm.map!;

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, sub.BlockList.Where(b => b.blockType == BlockType.Normal).Select(b => b.id));
        Assert.Equal(6, sub.BlockList.Where(b => b.blockType == BlockType.Normal).Select(b => b.blockSetID).Distinct().Count());
        foreach (var kind in new[] { BlockType.Prize, BlockType.Sand, BlockType.Static, BlockType.Replace })
            Assert.Single(sub.BlockList, b => b.blockType == kind);
        Assert.Equal(new[] { (100, ComboType.Part), (101, ComboType.Line), (102, ComboType.Color), (103, ComboType.Vertical) },
            sub.ComboBlockList.Select(b => (b.id, b.comboType)));
        Assert.True(sub.BlockGroupList.Count >= 3);
        Assert.Equal(0, gm.GetBlockGroup(0)!.price);
        Assert.All(sub.BlockGroupList.Skip(1), g => Assert.True(g.price > 0));
        Assert.Equal(sub.BlockGroupList.Count, sub.BlockGroupList.Select(g => (g.score, g.plusBlockID, g.plusBlockType, g.ratio)).Distinct().Count());
        Assert.Equal(new[] { BonusType.Rocket, BonusType.Kick, BonusType.Seism, BonusType.WreckingBall }, sub.BonusList.Select(b => b.bonusType));
        Assert.All(sub.BonusList, b => Assert.True(b.price > 0 && b.count > 0));
        foreach (var type in Enum.GetValues<TargetType>().Where(t => t != TargetType.None))
            Assert.Contains(sub.TargetList, t => t.type == type);
        Assert.Contains(env.TowerList, t => (t.width, t.length) == (3, 5));
        Assert.Contains(env.TowerList, t => (t.width, t.length) == (8, 8));
        Assert.True(map.TownList.Count >= 2);
        Assert.All(map.TownList, t => Assert.Equal(12, t.LevelList.Count));
        Assert.True(map.ChallengesList.Count >= 2);
        Assert.All(map.ChallengesList, g => Assert.Equal(8, g.ChallengeList.Count));
        var styles = env.LevelSetList.SelectMany(s => s.RowSetList).SelectMany(r => r.RowList).Select(r => r.styleID).Distinct().Count();
        Assert.True(styles >= 30, styles + " row styles used");
        // The first level teaches plain play: few colours, no patterns, generous moves.
        var first = gm.GetLevelSet(gm.GetLevel(0, 0)!.levelSetID)!;
        Assert.True(first.blockCount <= 3 && first.RowSetList.Count == 0 && first.moveCount >= 20);
    }
}
