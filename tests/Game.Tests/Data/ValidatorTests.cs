/*
 * Checks which errors ContentValidator reports and how the validate and convert commands act on
 * them. Seeded tests change loaded records in memory, while broken-source tests edit XML copies
 * under the fixture's root, where line numbers and parse errors also matter. Errors come in two
 * kinds: a content error leads to exit code 1, play faults alone to ValidateCommand.PlayFaults,
 * and either keeps convert from writing. RunAuthoring runs a command inside the test process and
 * collects what it prints; RunValidate starts the real program to see its exit code and separate
 * streams.
 */
using System.Xml.Linq;
using Authoring;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>
/// Some tests here replace Console.Error, which belongs to the whole process. A test running beside
/// them could have its output caught, or take theirs.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class ValidatorTests
{
    /// <summary>
    /// Pairs a seed's name with the start of the message it must cause. The name has to equal a
    /// case label in the test's switch, which has no default: a misspelt seed changes nothing, and
    /// the test then fails because the message is missing. Places name records by id, or by index
    /// for a row set, while rows and target entries go by position in brackets.
    /// </summary>
    public static TheoryData<string, string> Seeds => new()
    {
        { "style too big for its tower", "Environments.xml: LevelSetList/LevelSet[id=0]/RowSetList/RowSet[index=1]/RowList/Row[0]: style 34 gives ring index -1, outside the 12 cells of tower 0 (3x5)" },
        { "dangling tower", "Environments.xml: LevelSetList/LevelSet[id=0]: towerID 777 names no tower" },
        { "dangling level set", "Map.xml: TownList/Town[id=1]/LevelList/Level[id=3]: levelSetID 999 names no level set" },
        { "dangling blocks list", "Map.xml: ChallengesList/Challenges[id=0]/ChallengeList/Challenge[id=2]: blocksID 42 names no blocks list" },
        { "dangling target", "Environments.xml: TargetSetList/TargetSet[id=0]/TargetList/Target[0]: id 55 names no target" },
        { "duplicate block id", "Subjects.xml: BlockList: id 0 is used more than once" },
        { "missing look", "Subjects.xml: BlockGroupList/BlockGroup[id=2]: no BlockSet 13 for ComboBlockList block 103" },
        { "missing Hebrew text", "WordBook.xml: textList/Text[id=75]: no עברית (language 2) text (used by the game)" },
        { "missing text", "WordBook.xml: textList: text id 130 (used by the game) is missing" },
        { "more prizes asked than placed", "Map.xml: TownList/Town[id=0]/LevelList/Level[id=6]: target 7 (Prize) needs 9, but the level can hold only 8" },
        { "bad row block", "Environments.xml: LevelSetList/LevelSet[id=3]/RowSetList/RowSet[index=1]/RowList/Row[0]: blockID 60 names no block" },
        // Values that break play whatever the content.
        { "negative bonus price", "Subjects.xml: BonusList/Bonus[id=1]: price -5 is below 0 (a purchase would pay gold)" },
        { "negative block set price", "Subjects.xml: BlockGroupList/BlockGroup[id=2]: price -450 is below 0 (a purchase would pay gold)" },
        { "negative block score", "Subjects.xml: BlockList/Block[id=3]: score -10 is below 0" },
        { "negative block set score", "Subjects.xml: BlockGroupList/BlockGroup[id=1]: score -1 is below 0" },
        { "fall speed 0", "Subjects.xml: BlockList/Block[id=0]: speed 0 is not a fall speed above 0" },
        { "fall speed -6", "Subjects.xml: ComboBlockList/Block[id=100]: speed -6 is not a fall speed above 0" },
        { "fall speed NaN", "Subjects.xml: BlockList/Block[id=2]: speed NaN is not a fall speed above 0" },
        { "start lines -1", "Environments.xml: LevelSetList/LevelSet[id=5]: startRowCount -1 is below 0" },
        { "spawn delay NaN", "Environments.xml: LevelSetList/LevelSet[id=2]: spawnDelay NaN must be a number of seconds above 0" },
        { "level id -1", "Map.xml: TownList/Town[id=0]/LevelList: id -1 is below 0" },
        { "unknown bonus template", "Subjects.xml: BonusList/Bonus[id=0]: prefab 'Bonus_Laser' names no object template the game makes" },
        { "unknown look sprite", "Subjects.xml: BlockGroupList/BlockGroup[id=1]/BlockSetList/BlockSet[id=0]: icon 'Icon_Candy_Crimson' names no sprite the game makes" },
        { "unknown sky", "Map.xml: ChallengesList/Challenges[id=1]: skyBox 'Sky_Mars' names no material the game makes" },
        { "unknown font", "WordBook.xml: LangList/Lang[id=1]: fontName 'Comic' names no font the game makes" },
        // Targets the level cannot supply.
        { "colour target beyond the colours", "Map.xml: TownList/Town[id=0]/LevelList/Level[id=0]: target 6 (Normal) counts block 5, which is neither below blockCount 3 nor in the start lines" },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seeded_content_error_is_reported_with_its_place(string seed, string expected)
    {
        using var f = new DataFixture();
        var io = IOManeger.Instance;
        // The records are changed in memory and not written back, so the source files stay as they
        // are.
        var env = io.LoadObject<Environments>(Path.Combine(RepoPaths.Sources, "Environments.xml"))!;
        var sub = io.LoadObject<Subjects>(Path.Combine(RepoPaths.Sources, "Subjects.xml"))!;
        var map = io.LoadObject<Map>(Path.Combine(RepoPaths.Sources, "Map.xml"))!;
        var book = io.LoadObject<Wordbook>(Path.Combine(RepoPaths.Sources, "WordBook.xml"))!;
        switch (seed)
        {
            case "style too big for its tower":
                // The 3x5 tower of the first level: style 34 reaches past its short side.
                env.LevelSetList[0].RowSetList.Add(new RowSet { index = 1, RowList = { new Row { blockID = 0, styleID = 34, blockType = BlockType.Normal } } });
                break;
            case "dangling tower":
                env.LevelSetList[0].towerID = 777;
                break;
            case "dangling level set":
                // Records are picked by position here, but the expected message names ids. This
                // works as long as town 1 and its level 3 stand at those positions in the source.
                map.TownList[1].LevelList[3].levelSetID = 999;
                break;
            case "dangling blocks list":
                map.ChallengesList[0].ChallengeList[2].blocksID = 42;
                break;
            case "dangling target":
                env.TargetSetList[0].TargetList[0].id = 55;
                break;
            case "duplicate block id":
                // The second block takes the first one's id. The message can then name only the
                // list, because the id no longer points to one record.
                sub.BlockList[1].id = 0;
                break;
            case "missing look":
                // Look 13 belongs to combo block 103. It is removed from one group only, and the
                // error must name that group.
                sub.BlockGroupList[2].BlockSetList.RemoveAll(s => s.id == 13);
                break;
            case "missing Hebrew text":
                // A text holds one nested entry for each language, so this removes the Hebrew
                // wording and leaves the text record itself in place.
                book.textList.Single(t => t.id == 75).TextList.RemoveAll(t => t.id == 2);
                break;
            case "missing text":
                // Here the whole record goes, so the message has no Text element to point at and
                // names the list instead.
                book.textList.RemoveAll(t => t.id == 130);
                break;
            case "more prizes asked than placed":
                // The edit is in a target set, but the error must appear at the level. Only the
                // level brings a target set and a level set together, and so shows that 9 prizes
                // are asked where 8 fit.
                env.TargetSetList.Single(t => t.id == 7).TargetList.Single(t => t.id == 7).count = 9;
                break;
            case "bad row block":
                env.LevelSetList[3].RowSetList[0].RowList[0].blockID = 60;
                break;
            case "negative bonus price":
                sub.BonusList.Single(b => b.id == 1).price = -5;
                break;
            case "negative block set price":
                sub.BlockGroupList.Single(g => g.id == 2).price = -450;
                break;
            case "negative block score":
                sub.BlockList.Single(b => b.id == 3).score = -10;
                break;
            case "negative block set score":
                sub.BlockGroupList.Single(g => g.id == 1).score = -1;
                break;
            case "fall speed 0":
                sub.BlockList.Single(b => b.id == 0).speed = 0f;
                break;
            case "fall speed -6":
                sub.ComboBlockList.Single(b => b.id == 100).speed = -6f;
                break;
            case "fall speed NaN":
                // Comparisons with NaN are false, so a plain "speed <= 0" test would let it
                // through; this seed keeps the check written in a way that refuses it. The spawn
                // delay seed does the same for seconds.
                sub.BlockList.Single(b => b.id == 2).speed = float.NaN;
                break;
            case "start lines -1":
                env.LevelSetList.Single(l => l.id == 5).startRowCount = -1;
                break;
            case "spawn delay NaN":
                env.LevelSetList.Single(l => l.id == 2).spawnDelay = float.NaN;
                break;
            case "level id -1":
                // An id below 0 is no use as a place, so the message names the list and not the
                // level.
                map.TownList[0].LevelList[3].id = -1;
                break;
            case "unknown bonus template":
                // This and the next three seeds use names that the art catalogue lacks, one each
                // for a template, a sprite, a material and a font.
                sub.BonusList.Single(b => b.id == 0).prefab = "Bonus_Laser";
                break;
            case "unknown look sprite":
                sub.BlockGroupList.Single(g => g.id == 1).BlockSetList.Single(b => b.id == 0).icon = "Icon_Candy_Crimson";
                break;
            case "unknown sky":
                map.ChallengesList.Single(g => g.id == 1).skyBox = "Sky_Mars";
                break;
            case "unknown font":
                book.LangList.Single(l => l.id == 1).fontName = "Comic";
                break;
            case "colour target beyond the colours":
                // Target 6 counts block 5. The level's blockCount of 3 brings only blocks 0, 1 and
                // 2, and no start line holds a 5, so the target could not be met.
                env.TargetSetList.Single(t => t.id == 1).TargetList[0].id = 6;
                break;
        }

        // The validator is handed the row-style function and the art names as arguments, so the
        // test must pass the ones the tool uses for its result to mean anything.
        var found = new ContentValidator(ValidateCommand.RowStyles).Validate(env, sub, map, book, ArtCatalogue.Names());
        var errors = found.Select(e => e.ToString()).ToList();

        // Only the start of the message is compared, and other errors may stand beside it, since
        // one change can break several rules.
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        // What breaks the game or makes a level unwinnable stops the game and the conversion too.
        Assert.Contains(found, e => !e.IsPlayFault && e.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 1 of town 1 (level set 1: 3x5 tower, 12 ring cells, 3 start lines, line 2 on the floor) given
    /// whole start lines of special blocks and a target for them: (target id, its count, the
    /// block id of line 0 and of line 2, -1 for a plain line; the expected play fault).
    /// </summary>
    public static TheoryData<int, int, int, int, string> PlayFaults => new()
    {
        { 7, 10, -1, 6, "target 7 (Prize) is met before the first tap: the bottom start line, on the floor, holds 12 of its prizes, which count as the level starts" },
        { 7, 14, 6, 6, "target 7 (Prize) is met in part before the first tap: the bottom start line, on the floor, holds 12 of the 14 prizes it counts" },
        { 11, 11, 8, -1, "target 11 (Static) needs 11 and the start lines hold only 12: a kind target needs 2 spare (lines bring only plain blocks)" },
        { 12, 12, -1, 7, "target 12 (Sand) needs 12 and the start lines hold only 12: a kind target needs 2 spare (lines bring only plain blocks)" },
    };

    [Theory]
    [MemberData(nameof(PlayFaults))]
    public void A_target_met_before_the_first_tap_or_without_spare_blocks_is_a_play_fault(int target, int count, int topBlock, int bottomBlock, string expected)
    {
        using var f = new DataFixture();
        var (env, sub, map, book) = LoadSources();
        var set = env.LevelSetList.Single(l => l.id == 1);
        // The level set's own patterns go first, so that the planted lines are the only special
        // blocks in the count.
        set.RowSetList.Clear();
        // Style 0 on the 3x5 ring: every cell.
        Assert.Equal(12, ValidateCommand.RowStyles(3, 5, 0).Distinct().Count());
        foreach (var (line, block) in new[] { (0, topBlock), (2, bottomBlock) })
            if (block >= 0)
            {
                var rows = new RowSet { index = line };
                // Kind None makes the row take the kind from the block's record, so the block id
                // alone decides whether the line holds prizes, statics or sand.
                rows.RowList.Add(new Row { blockID = block, styleID = 0, blockType = BlockType.None });
                set.RowSetList.Add(rows);
            }
        var targets = env.TargetSetList.Single(t => t.id == 1).TargetList;
        targets.Clear();
        targets.Add(new Target { id = target, count = count });

        // Other levels may report errors of their own after this change, so only those placed at
        // the edited level are kept.
        var found = new ContentValidator(ValidateCommand.RowStyles).Validate(env, sub, map, book, ArtCatalogue.Names())
            .Where(e => e.Place == "TownList/Town[id=0]/LevelList/Level[id=0]").ToList();

        // Exactly one error may remain, so a case must not trip a second rule. Message is compared
        // in full and holds neither file name nor place.
        var fault = Assert.Single(found);
        Assert.Equal(expected, fault.Message);
        Assert.True(fault.IsPlayFault);
    }

    /// <summary>
    /// Reads the XML sources, not the shipped .dat files. The null-forgiving marks check nothing: a
    /// source that did not load would only show up where a test first uses it.
    /// </summary>
    private static (Environments env, Subjects sub, Map map, Wordbook book) LoadSources()
    {
        var io = IOManeger.Instance;
        return (io.LoadObject<Environments>(Path.Combine(RepoPaths.Sources, "Environments.xml"))!,
            io.LoadObject<Subjects>(Path.Combine(RepoPaths.Sources, "Subjects.xml"))!,
            io.LoadObject<Map>(Path.Combine(RepoPaths.Sources, "Map.xml"))!,
            io.LoadObject<Wordbook>(Path.Combine(RepoPaths.Sources, "WordBook.xml"))!);
    }

    /// <summary>(source, text found, its replacement, the line validate and convert print; * stands for any number).</summary>
    public static TheoryData<string, string, string, string> BrokenSources => new()
    {
        { "Map", "TownList>", "TwnList>", "Map.xml: line *: Map has no element 'TwnList'" },
        { "Map", "TownList>", "TwnList>", "Map.xml: TownList: holds no town (the campaign is empty)" },
        { "Map", "floorID=\"1\"", "floorId=\"1\"", "Map.xml: line 23: Town has no attribute 'floorId'" },
        { "Map", "floorID=\"1\"", "floorID=\"9\"", "Map.xml: TownList/Town[id=1]: floorID 9 names no floor" },
        { "Map", "nameID=\"241\"", "nameID=\"941\"", "Map.xml: TownList/Town[id=1]: nameID 941 names no word-book text" },
        { "Subjects", "descID=\"204\"", "descID=\"904\"", "Subjects.xml: BonusList/Bonus[id=0]: descID 904 names no word-book text" },
        { "Subjects", "<Bonus id=\"0\" prefab", "<Bonus id=\"1\" prefab", "Subjects.xml: BonusList: id 1 is used more than once" },
        { "Environments", "towerID=\"0\" blockCount=\"3\"", "towerID=\"700\" blockCount=\"3\"", "Environments.xml: LevelSetList/LevelSet[id=0]: towerID 700 names no tower" },
        { "Environments", "<LevelSetList>", "<LevelSetList><!-- unclosed", "Environments.xml: document: cannot be read: There is an error in XML document" },
        { "WordBook", "<Wordbook", "<Wordbook bogus=\"1\"", "WordBook.xml: line 2: Wordbook has no attribute 'bogus'" },
        { "Map", "z=\"-7.0\"", "z=\"1e39\"", "Map.xml: TownList/Town[id=0]/LevelList/Level[id=0]: z Infinity is not a map position (a number within 1000 of the town's centre)" },
        { "Map", "x=\"3.4\" y=\"0.0\" z=\"-6.0\"", "x=\"NaN\" y=\"0.0\" z=\"-6.0\"", "Map.xml: TownList/Town[id=0]/LevelList/Level[id=1]: x NaN is not a map position (a number within 1000 of the town's centre)" },
    };

    /// <summary>
    /// Each replacement applies to all occurrences in the file. "TownList&gt;" matches the opening
    /// and the closing tag, so the document stays well formed and only the name is unknown. The
    /// number 1e39 is beyond the float maximum of about 3.4e38, which is why the message speaks of
    /// Infinity. Rows that give a fixed line, such as 23, must be updated when lines are added
    /// above that place in the source.
    /// </summary>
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
        // If the source no longer holds the text, the replacement would do nothing; this check
        // tells that apart from a validator that missed the error.
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
        // An output file from before, with known content, shows whether a refused convert
        // overwrites or deletes what is there.
        File.WriteAllText(Path.Combine(game, "Map.dat"), "old");

        var errors = ValidateCommand.Validate(f.Root).Select(e => e.ToString()).ToList();
        var (code, printed) = RunAuthoring("convert", "--assets", f.Root);

        // Escaping comes first and turns the star into \*, which is then swapped for the digit
        // pattern; in the other order the pattern itself would be escaped. Only the start is
        // anchored, so a parser's longer message still matches.
        var pattern = new System.Text.RegularExpressions.Regex("^" + System.Text.RegularExpressions.Regex.Escape(expected).Replace("\\*", "[0-9]+"));
        Assert.Contains(errors, e => pattern.IsMatch(e));
        Assert.Equal(1, code);
        Assert.Contains(printed, l => pattern.IsMatch(l));
        // The listing must hold just the file planted above, so convert may not leave even the
        // outputs of the three sound sources.
        Assert.Equal(new[] { "Map.dat" }, Directory.GetFiles(game).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(Path.Combine(game, "Map.dat")));
    }

    /// <summary>
    /// Runs a command line inside the test process and returns its exit code with the lines it
    /// printed. Log lines are collected as they come and the standard-error lines are added after
    /// the run, so the list does not show how the two were interleaved.
    /// </summary>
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
            // Restored even when the command throws; otherwise later tests would go on writing
            // into this test's buffer.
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
        // The first floorID="1" belongs to town 1, as the expected message shows, and 9 matches no
        // floor.
        File.WriteAllText(mapPath, File.ReadAllText(mapPath).Replace("floorID=\"1\"", "floorID=\"9\""));

        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // Run gets only the arguments after the command's name, unlike CommandLine.Run, which
            // also needs the name to choose the command.
            code = new ValidateCommand().Run(new[] { "--assets", f.Root });
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(1, code);
        Assert.Contains("Map.xml: TownList/Town[id=1]: floorID 9 names no floor", error.ToString());
    }

    /// <summary>
    /// Makes the first level of a copy of the sources unfair: a line of prizes on its bottom start
    /// line, on the floor, and a prize target they meet before the first tap.
    /// </summary>
    private static void PlantPrizesOnTheFloor(string data)
    {
        var path = Path.Combine(data, "Environments.xml");
        var doc = XDocument.Load(path);
        // Level set 1 and target set 1 are the ones used by the first level of the first town. The
        // cast to string? gives null for an element without an id, where reading Value would
        // throw.
        var set = doc.Descendants("LevelSet").Single(e => (string?)e.Attribute("id") == "1");
        // Start lines count from 0 at the top, so three start lines put the bottom one at index 2.
        int bottom = (int)set.Attribute("startRowCount")! - 1;
        set.Elements("RowSetList").Remove();
        // Block 6 is a prize in its own record, kind None keeps that, and style 0 fills the whole
        // ring: 12 prizes on the 3x5 tower.
        set.Add(new XElement("RowSetList",
            new XElement("RowSet", new XAttribute("id", 0), new XAttribute("index", bottom),
                new XElement("RowList", new XElement("Row",
                    new XAttribute("blockID", 6), new XAttribute("styleID", 0), new XAttribute("blockType", "None"))))));
        var targets = doc.Descendants("TargetSet").Single(e => (string?)e.Attribute("id") == "1").Element("TargetList")!;
        targets.RemoveNodes();
        // The target asks for 2 prizes, far fewer than the 12 on the floor, so it is met in full
        // and not only in part.
        targets.Add(new XElement("Target", new XAttribute("id", 7), new XAttribute("count", 2)));
        doc.Save(path);
    }

    /// <summary>
    /// The fault is reported against Map.xml although the planted change is in Environments.xml,
    /// because it belongs to the level that joins the two sets. Tests compare this line as a whole,
    /// so it must follow each change in the validator's wording.
    /// </summary>
    private const string PlantedFault = "Map.xml: TownList/Town[id=0]/LevelList/Level[id=0]: target 7 (Prize) is met before the first tap: the bottom start line, on the floor, holds 12 of its prizes, which count as the level starts";

    [Fact]
    public void Validate_prints_its_refusals_alone_on_standard_error_and_exits_by_their_kind()
    {
        using var f = new DataFixture();
        var data = Directory.CreateDirectory(Path.Combine(f.Root, "Data")).FullName;
        foreach (var file in Directory.GetFiles(RepoPaths.Sources, "*.xml"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        // The three runs share one folder and each builds on the state before it: sound, then one
        // play fault, then that fault with two content errors. Their order cannot be changed.
        var (soundCode, soundErrors, soundOutput) = RunValidate(f.Root);
        PlantPrizesOnTheFloor(data);
        var (playCode, playErrors, _) = RunValidate(f.Root);
        var envPath = Path.Combine(data, "Environments.xml");
        var doc = XDocument.Load(envPath);
        var sets = doc.Descendants("LevelSet").ToList();
        // The two edits are caught in different ways: NaN is a bad value in a known attribute,
        // while bogus is an attribute that the record does not have.
        sets.Single(e => (string?)e.Attribute("id") == "0").SetAttributeValue("spawnDelay", "NaN");
        sets.Single(e => (string?)e.Attribute("id") == "1").SetAttributeValue("bogus", "1");
        doc.Save(envPath);
        var (code, errors, output) = RunValidate(f.Root);

        // The shipped content is sound and fair; a level whose prizes count as it starts is only unfair.
        Assert.Equal(0, soundCode);
        Assert.Empty(soundErrors);
        Assert.Equal(new[] { "Content is valid: " + data }, soundOutput);
        Assert.Equal(ValidateCommand.PlayFaults, playCode);
        Assert.Equal(new[] { PlantedFault }, playErrors);
        Assert.Equal(1, code);
        // The play fault is still printed next to the two new errors, but the exit code is now 1,
        // so a content error outranks a play fault.
        Assert.Equal(playErrors.Length + 2, errors.Length);
        // Each line on standard error must begin with a source's name, which keeps the summary and
        // other chatter off that stream.
        Assert.All(errors, e => Assert.Matches("^(Map|Environments|Subjects|WordBook)\\.xml: ", e));
        Assert.Contains("Environments.xml: LevelSetList/LevelSet[id=0]: spawnDelay NaN must be a number of seconds above 0", errors);
        Assert.Equal(new[] { errors.Length + " content error(s) in " + data }, output);
    }

    [Fact]
    public void Convert_refuses_a_play_fault_as_validate_does_and_writes_nothing()
    {
        using var f = new DataFixture();
        var data = Directory.CreateDirectory(Path.Combine(f.Root, "Data")).FullName;
        var game = Directory.CreateDirectory(Path.Combine(f.Root, "StreamingAssets", "Game")).FullName;
        foreach (var file in Directory.GetFiles(RepoPaths.Sources, "*.xml"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        PlantPrizesOnTheFloor(data);
        File.WriteAllText(Path.Combine(game, "Map.dat"), "old");

        // The same planted fault must give convert the exit code that validate gives, so a script
        // can treat the two commands alike.
        var (code, printed) = RunAuthoring("convert", "--assets", f.Root);

        Assert.Equal(ValidateCommand.PlayFaults, code);
        Assert.Contains(PlantedFault, printed);
        Assert.Contains(printed, l => l.StartsWith("Nothing converted: 1 content error(s)", StringComparison.Ordinal));
        Assert.Equal(new[] { "Map.dat" }, Directory.GetFiles(game).Select(Path.GetFileName));
        // Checking the content as well as the name shows that the file was not rewritten in place.
        Assert.Equal("old", File.ReadAllText(Path.Combine(game, "Map.dat")));
    }

    [Fact]
    public void Every_art_name_the_validator_accepts_is_one_the_built_scene_registers()
    {
        using var f = new Play.PlayFixture();
        var art = ArtCatalogue.Names();
        var gm = f.Gm;
        var templates = f.App.generalPoolPrefabs!.Select(t => t.Name).ToHashSet();

        // Assert.Subset takes the larger set first. Each name the validator accepts must be
        // registered in the scene, while the scene may register more than the validator knows.
        Assert.Subset(templates, art.Templates.ToHashSet());
        Assert.Subset(gm.appSprites.Keys.ToHashSet(), art.Sprites.ToHashSet());
        Assert.Subset(gm.appMaterialsList.Keys.ToHashSet(), art.Materials.ToHashSet());
        Assert.Subset(gm.appFonts.Keys.ToHashSet(), art.Fonts.ToHashSet());
        // An empty set is a subset of anything, so these two names show that the sprite and
        // material lists were really filled.
        Assert.Contains("Icon_Bonus_Rocket", art.Sprites);
        Assert.Contains("Sky_Frost", art.Materials);
    }

    /// <summary>The tool as a designer runs it, in a process of its own.</summary>
    private static (int code, string[] errors, string[] output) RunValidate(string assets)
    {
        // The program is started from the test's own output folder, so the Authoring build has to
        // be placed there. Redirecting the streams requires UseShellExecute to be false.
        var info = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Authoring.exe" : "Authoring"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("validate");
        info.ArgumentList.Add("--assets");
        info.ArgumentList.Add(assets);
        using var p = System.Diagnostics.Process.Start(info)!;
        // Standard output is read in the background while standard error is read to its end.
        // Reading one after the other could hang: the program would block on a full pipe that
        // nobody empties.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "validate did not end");
        return (p.ExitCode, errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The numbers are cells on the ring around the tower, which has 2 * (w + l) - 4 of them: 12
    /// for 4x4 and 3x5, 16 for 5x5. Order and repeats are part of the result, as style 3 on 4x4
    /// gives cell 11 twice, so code that counts cells must take distinct ones. On 4x4, styles -1
    /// and 35 give the full ring.
    /// </summary>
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
