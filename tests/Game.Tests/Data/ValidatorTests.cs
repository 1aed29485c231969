using Authoring;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

[Collection(RunsAloneCollection.Name)]
public class ValidatorTests
{
    public static TheoryData<string, string> Seeds => new()
    {
        { "style too big for its tower", "Environments.xml: LevelSetList/LevelSet[id=3]/RowSetList/RowSet[index=1]/RowList/Row[0]: style 34 gives ring index -1, outside the 12 cells of tower 0 (3x5)" },
        { "dangling tower", "Environments.xml: LevelSetList/LevelSet[id=0]: towerID 77 names no tower" },
        { "dangling level set", "Map.xml: TownList/Town[id=1]/LevelList/Level[id=3]: levelSetID 999 names no level set" },
        { "dangling blocks list", "Map.xml: ChallengesList/Challenges[id=0]/ChallengeList/Challenge[id=2]: blocksID 42 names no blocks list" },
        { "dangling target", "Environments.xml: TargetSetList/TargetSet[id=0]/TargetList/Target[0]: id 55 names no target" },
        { "duplicate block id", "Subjects.xml: BlockList: id 0 is used more than once" },
        { "missing look", "Subjects.xml: BlockGroupList/BlockGroup[id=2]: no BlockSet 13 for ComboBlockList block 103" },
        { "missing Hebrew text", "WordBook.xml: textList/Text[id=75]: no עברית (language 2) text (used by the game)" },
        { "missing text", "WordBook.xml: textList: text id 130 (used by the game) is missing" },
        { "more prizes asked than placed", "Map.xml: TownList/Town[id=0]/LevelList/Level[id=4]: target 7 (Prize) needs 9, but the level can hold only 4" },
        { "bad row block", "Environments.xml: LevelSetList/LevelSet[id=1]/RowSetList/RowSet[index=1]/RowList/Row[0]: blockID 60 names no block" },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seeded_content_error_is_reported_with_its_place(string seed, string expected)
    {
        using var f = new DataFixture();
        var io = IOManeger.Instance;
        var env = io.LoadObject<Environments>(Path.Combine(RepoPaths.Sources, "Environments.xml"))!;
        var sub = io.LoadObject<Subjects>(Path.Combine(RepoPaths.Sources, "Subjects.xml"))!;
        var map = io.LoadObject<Map>(Path.Combine(RepoPaths.Sources, "Map.xml"))!;
        var book = io.LoadObject<Wordbook>(Path.Combine(RepoPaths.Sources, "WordBook.xml"))!;
        switch (seed)
        {
            case "style too big for its tower":
                env.LevelSetList[3].RowSetList[0].RowList[0].styleID = 34;
                break;
            case "dangling tower":
                env.LevelSetList[0].towerID = 77;
                break;
            case "dangling level set":
                map.TownList[1].LevelList[3].levelSetID = 999;
                break;
            case "dangling blocks list":
                map.ChallengesList[0].ChallengeList[2].blocksID = 42;
                break;
            case "dangling target":
                env.TargetSetList[0].TargetList[0].id = 55;
                break;
            case "duplicate block id":
                sub.BlockList[1].id = 0;
                break;
            case "missing look":
                sub.BlockGroupList[2].BlockSetList.RemoveAll(s => s.id == 13);
                break;
            case "missing Hebrew text":
                book.textList.Single(t => t.id == 75).TextList.RemoveAll(t => t.id == 2);
                break;
            case "missing text":
                book.textList.RemoveAll(t => t.id == 130);
                break;
            case "more prizes asked than placed":
                env.TargetSetList.Single(t => t.id == 4).TargetList.Single(t => t.id == 7).count = 9;
                break;
            case "bad row block":
                env.LevelSetList[1].RowSetList[0].RowList[0].blockID = 60;
                break;
        }

        var errors = new ContentValidator(ValidateCommand.RowStyles).Validate(env, sub, map, book).Select(e => e.ToString()).ToList();

        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>(source, text found, its replacement, the line validate and convert print; * stands for any number).</summary>
    public static TheoryData<string, string, string, string> BrokenSources => new()
    {
        { "Map", "TownList>", "TwnList>", "Map.xml: line *: Map has no element 'TwnList'" },
        { "Map", "TownList>", "TwnList>", "Map.xml: TownList: holds no town (the campaign is empty)" },
        { "Map", "floorID=\"1\"", "floorId=\"1\"", "Map.xml: line 20: Town has no attribute 'floorId'" },
        { "Map", "floorID=\"1\"", "floorID=\"9\"", "Map.xml: TownList/Town[id=1]: floorID 9 names no floor" },
        { "Map", "nameID=\"241\"", "nameID=\"941\"", "Map.xml: TownList/Town[id=1]: nameID 941 names no word-book text" },
        { "Subjects", "descID=\"204\"", "descID=\"904\"", "Subjects.xml: BonusList/Bonus[id=0]: descID 904 names no word-book text" },
        { "Subjects", "<Bonus id=\"0\" prefab", "<Bonus id=\"1\" prefab", "Subjects.xml: BonusList: id 1 is used more than once" },
        { "Environments", "towerID=\"0\" blockCount=\"3\"", "towerID=\"70\" blockCount=\"3\"", "Environments.xml: LevelSetList/LevelSet[id=0]: towerID 70 names no tower" },
        { "Environments", "<LevelSetList>", "<LevelSetList><!-- unclosed", "Environments.xml: document: cannot be read: There is an error in XML document" },
        { "WordBook", "<Wordbook", "<Wordbook bogus=\"1\"", "WordBook.xml: line 2: Wordbook has no attribute 'bogus'" },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void Validate_and_convert_refuse_a_broken_source_with_its_line_and_convert_writes_nothing(string source, string find, string replace, string expected)
    {
        using var f = new DataFixture();
        var data = Directory.CreateDirectory(Path.Combine(f.Root, "Data")).FullName;
        var game = Directory.CreateDirectory(Path.Combine(f.Root, "StreamingAssets", "Game")).FullName;
        foreach (var file in Directory.GetFiles(RepoPaths.Sources, "*.xml"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        var path = Path.Combine(data, source + ".xml");
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
        File.WriteAllText(Path.Combine(game, "Map.dat"), "old");

        var errors = ValidateCommand.Validate(f.Root).Select(e => e.ToString()).ToList();
        var (code, printed) = RunAuthoring("convert", "--assets", f.Root);

        var pattern = new System.Text.RegularExpressions.Regex("^" + System.Text.RegularExpressions.Regex.Escape(expected).Replace("\\*", "[0-9]+"));
        Assert.Contains(errors, e => pattern.IsMatch(e));
        Assert.Equal(1, code);
        Assert.Contains(printed, l => pattern.IsMatch(l));
        Assert.Equal(new[] { "Map.dat" }, Directory.GetFiles(game).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(Path.Combine(game, "Map.dat")));
    }

    private static (int code, List<string> lines) RunAuthoring(params string[] args)
    {
        var lines = new List<string>();
        using var capture = Platform.PlatformLog.Listen(l => lines.Add(l.Text));
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            int code = CommandLine.Run(AuthoringCommands.All(), args);
            lines.AddRange(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            return (code, lines);
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    [Fact]
    public void The_validate_command_prints_errors_and_fails_on_a_broken_copy()
    {
        using var f = new DataFixture();
        var data = Directory.CreateDirectory(Path.Combine(f.Root, "Data")).FullName;
        foreach (var file in Directory.GetFiles(RepoPaths.Sources, "*.xml"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        var mapPath = Path.Combine(data, "Map.xml");
        File.WriteAllText(mapPath, File.ReadAllText(mapPath).Replace("floorID=\"1\"", "floorID=\"9\""));

        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = new ValidateCommand().Run(new[] { "--assets", f.Root });
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(1, code);
        Assert.Contains("Map.xml: TownList/Town[id=1]: floorID 9 names no floor", error.ToString());
    }

    [Theory]
    [InlineData(4, 4, 2, new[] { 0, 1, 2, 3, 5, 7, 11 })]
    [InlineData(4, 4, 3, new[] { 3, 5, 7, 8, 9, 10, 11, 11 })]
    [InlineData(5, 5, 5, new[] { 0, 2, 4, 7, 8, 11, 13, 15 })]
    [InlineData(5, 5, 6, new[] { 1, 3, 5, 6, 9, 10, 12, 14 })]
    [InlineData(5, 5, 34, new[] { 4, 12, 3, 11 })]
    [InlineData(3, 5, 4, new[] { 0, 2, 9, 11 })]
    [InlineData(3, 5, 9, new[] { 4 })]
    [InlineData(3, 5, 8, new[] { 7 })]
    [InlineData(4, 4, 24, new[] { 8, 9, 6, 10, 4 })]
    [InlineData(4, 4, -1, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(4, 4, 35, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void The_validators_row_styles_follow_the_style_table(int w, int l, int style, int[] expected) =>
        Assert.Equal(expected, ValidateCommand.RowStyles(w, l, style));
}
