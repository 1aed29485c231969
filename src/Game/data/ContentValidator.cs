/*
 * Cross-checks the four parsed catalogue documents and gives back the faults as a list, so one run
 * shows many of them instead of stopping at the first. Validate empties the shared _errors list,
 * gives up early if a document is null, then runs the checks in a fixed order; they append through
 * Add, which makes that order the order of the result. Find resolves a reference by id and Unique
 * guards the ids it relies on. Ring positions come from the function handed to the constructor, so
 * the row check follows whatever layout that function computes. Because _errors belongs to the
 * instance, two Validate calls must not overlap on one validator.
 */
namespace Game;

/// <summary>
/// Checks the four catalogue sources against what the code assumes: unique ids, references
/// that resolve, texts the code shows, row styles that stay on their tower's ring.
/// </summary>
public sealed partial class ContentValidator
{
    // The names errors give: the sources (".xml") for the authors, the shipped files (".dat") at start-up.
    private readonly string EnvironmentsFile;
    private readonly string SubjectsFile;
    private readonly string MapFile;
    private readonly string WordBookFile;

    /// <summary>Row styles run from 0 to this.</summary>
    public const int MaxStyleID = 34;

    /// <summary>
    /// Called once per row with the tower's width and length and the row's style. The result is
    /// walked by Count and index, so it must be a list and not null, even for a style outside 0 to
    /// MaxStyleID.
    /// </summary>
    private readonly Func<int, int, int, IReadOnlyList<int>> _rowStyleIndices;
    /// <summary>
    /// Filled during one Validate call and emptied at the start of the next. Callers get a copy, so
    /// a later run leaves a list they already hold unchanged.
    /// </summary>
    private readonly List<ContentError> _errors = new();

    /// <param name="rowStyleIndices">(width, length, styleID) to the ring indices the style selects.</param>
    /// <param name="extension">Of the file names the errors give: ".xml" for the sources, ".dat" for the shipped files.</param>
    public ContentValidator(Func<int, int, int, IReadOnlyList<int>> rowStyleIndices, string extension = ".xml")
    {
        _rowStyleIndices = rowStyleIndices;
        EnvironmentsFile = "Environments" + extension;
        SubjectsFile = "Subjects" + extension;
        MapFile = "Map" + extension;
        WordBookFile = "WordBook" + extension;
    }

    /// <param name="art">The names of the templates, sprites, materials and fonts the game makes; null leaves names unchecked.</param>
    public List<ContentError> Validate(Environments? env, Subjects? sub, Map? map, Wordbook? book, ArtNames? art = null)
    {
        _errors.Clear();
        // The four null tests run before the early return, so a single run names each unreadable
        // document. The checks further down compare documents with one another and dereference
        // them freely, which is why none of them starts until all four are present.
        if (env == null) Add(EnvironmentsFile, "document", "cannot be read");
        if (sub == null) Add(SubjectsFile, "document", "cannot be read");
        if (map == null) Add(MapFile, "document", "cannot be read");
        if (book == null) Add(WordBookFile, "document", "cannot be read");
        if (env == null || sub == null || map == null || book == null)
            return new List<ContentError>(_errors);

        CheckSubjects(sub, env);
        CheckEnvironments(env, sub);
        CheckMap(map, env, sub);
        CheckWordBook(book, sub, map);
        CheckTextReferences(book, env, sub, map);
        CheckValues(env, sub, map);
        // Names of art can only be compared when the caller knows what the game makes; without
        // that list the step is left out and no error tells of it.
        if (art != null)
            CheckArt(art, sub, map, book);
        return new List<ContentError>(_errors);
    }

    /// <summary>
    /// Checks the block, group, bonus and target records against each other. Duplicate ids come
    /// first because Find stops at the first match: with two blocks of id 3, the later one would
    /// never be the one a reference resolves to.
    /// </summary>
    private void CheckSubjects(Subjects sub, Environments env)
    {
        Unique(SubjectsFile, "BlockList", sub.BlockList);
        Unique(SubjectsFile, "ComboBlockList", sub.ComboBlockList);
        Unique(SubjectsFile, "BlockGroupList", sub.BlockGroupList);
        Unique(SubjectsFile, "BonusList", sub.BonusList);
        Unique(SubjectsFile, "TargetList", sub.TargetList);
        Unique(SubjectsFile, "BlocksList", sub.BlocksList);

        if (Find(sub.BlockGroupList, 0) == null)
            Add(SubjectsFile, "BlockGroupList", "no block group 0 (every new player owns and selects it)");
        foreach (var group in sub.BlockGroupList)
        {
            var place = "BlockGroupList/BlockGroup[id=" + group.id + "]";
            Unique(SubjectsFile, place + "/BlockSetList", group.BlockSetList);
            if (group.ratio < 1)
                Add(SubjectsFile, place, "ratio " + group.ratio + " is below 1");
            if (Find(sub.BlockList, group.plusBlockID) == null)
                Add(SubjectsFile, place, "plusBlockID " + group.plusBlockID + " names no block");
            // A group has to supply a look for the blocks of three sources: the plain list, the
            // combo list and the list inside each Blocks record. A new block with a new blockSetID
            // therefore needs a matching BlockSet in every group, not just in the one being worked
            // on.
            CheckLooks(group, place, "BlockList", sub.BlockList);
            CheckLooks(group, place, "ComboBlockList", sub.ComboBlockList);
            foreach (var blocks in sub.BlocksList)
                CheckLooks(group, place, "BlocksList/Blocks[id=" + blocks.id + "]/BlockList", blocks.BlockList);
        }

        foreach (var combo in sub.ComboBlockList)
            if (combo.blockType != BlockType.Combo || combo.comboType == ComboType.None)
                Add(SubjectsFile, "ComboBlockList/Block[id=" + combo.id + "]", "a combo block needs blockType Combo and a comboType");
        // These ids are fixed in code, so renumbering a combo block in the data is reported here
        // even if the ids stay unique and the references between records still resolve.
        foreach (int comboID in new[] { 100, 101, 102, 103 })
            if (Find(sub.ComboBlockList, comboID) == null)
                Add(SubjectsFile, "ComboBlockList", "combo block " + comboID + " is missing (groups of 4 to 7 make it)");

        foreach (var target in sub.TargetList)
        {
            var place = "TargetList/Target[id=" + target.id + "]";
            // The target's type decides which of its fields must make sense. The first four types
            // count a block found by targetID, the next three go by blockType and leave targetID
            // unchecked, and Score needs neither. Another enum value falls to default and is an
            // error, so a new target type needs its own case here.
            switch (target.type)
            {
                case TargetType.Normal:
                case TargetType.Prize:
                case TargetType.Static:
                case TargetType.Sand:
                    if (Find(sub.BlockList, target.targetID) == null)
                        Add(SubjectsFile, place, "targetID " + target.targetID + " names no block");
                    break;
                case TargetType.Frozen:
                case TargetType.Block:
                case TargetType.BlockFrozen:
                    if (target.blockType != BlockType.Frozen && target.blockType != BlockType.Block && target.blockType != BlockType.BlockFrozen)
                        Add(SubjectsFile, place, "a " + target.type + " target needs blockType Frozen, Block or BlockFrozen");
                    break;
                case TargetType.Score:
                    break;
                default:
                    Add(SubjectsFile, place, "type " + target.type + " counts nothing");
                    break;
            }
        }

        foreach (var blocks in sub.BlocksList)
        {
            var place = "BlocksList/Blocks[id=" + blocks.id + "]";
            if (blocks.BlockList.Count == 0)
                Add(SubjectsFile, place, "holds no block");
            for (int i = 0; i < blocks.BlockList.Count; i++)
            {
                var entry = blocks.BlockList[i];
                // Only None and Normal entries are looked up by id; an entry of another blockType
                // passes with whatever id it has. The place gives the position in the list, since
                // the id may be the very thing that is wrong and may also occur twice.
                if ((entry.blockType == BlockType.None || entry.blockType == BlockType.Normal) && Find(sub.BlockList, entry.id) == null)
                    Add(SubjectsFile, place + "/BlockList/Block[" + i + "]", "id " + entry.id + " names no block");
            }
        }
        _ = env;
    }

    /// <summary>
    /// Reports per block, not per look: if two blocks share blockSetID 7 and the group has no set
    /// 7, two errors appear, each naming its block. The group's place leads the error because the
    /// BlockSet has to be added there.
    /// </summary>
    private void CheckLooks(BlockGroup group, string groupPlace, string listName, List<Block> blocks)
    {
        foreach (var block in blocks)
            if (Find(group.BlockSetList, block.blockSetID) == null)
                Add(SubjectsFile, groupPlace, "no BlockSet " + block.blockSetID + " for " + listName + " block " + block.id);
    }

    /// <summary>
    /// Checks towers and target sets first, then the level sets that build on them. A bad tower
    /// size is only noted, so the level sets using that tower are still examined.
    /// </summary>
    private void CheckEnvironments(Environments env, Subjects sub)
    {
        Unique(EnvironmentsFile, "LevelSetList", env.LevelSetList);
        Unique(EnvironmentsFile, "TowerList", env.TowerList);
        Unique(EnvironmentsFile, "FloorList", env.FloorList);
        Unique(EnvironmentsFile, "TargetSetList", env.TargetSetList);

        foreach (var tower in env.TowerList)
        {
            // Below 2 the ring formula used for the rows no longer counts the outer cells: a 1x5
            // tower has 5, but 2*1 + 2*5 - 4 gives 8. At 2x2 it gives 4, which is right.
            if (tower.width < 2 || tower.length < 2 || tower.height < 1)
                Add(EnvironmentsFile, "TowerList/Tower[id=" + tower.id + "]", "width and length must be at least 2 and height at least 1");
        }

        foreach (var set in env.TargetSetList)
        {
            var place = "TargetSetList/TargetSet[id=" + set.id + "]";
            for (int i = 0; i < set.TargetList.Count; i++)
            {
                var entry = set.TargetList[i];
                if (Find(sub.TargetList, entry.id) == null)
                    Add(EnvironmentsFile, place + "/TargetList/Target[" + i + "]", "id " + entry.id + " names no target");
                if (entry.count <= 0)
                    Add(EnvironmentsFile, place + "/TargetList/Target[" + i + "]", "count " + entry.count + " is not above 0");
            }
        }

        foreach (var levelSet in env.LevelSetList)
        {
            var place = "LevelSetList/LevelSet[id=" + levelSet.id + "]";
            // A missing tower does not end the checks of this level set. Those that need its size
            // test for null further down, and the others still run.
            var tower = Find(env.TowerList, levelSet.towerID);
            if (tower == null)
                Add(EnvironmentsFile, place, "towerID " + levelSet.towerID + " names no tower");
            if (levelSet.blockCount < 1)
                Add(EnvironmentsFile, place, "blockCount " + levelSet.blockCount + " is below 1");
            // blockCount is a count of ids from 0 upwards, not a list of ids. A value of 5
            // requires blocks 0, 1, 2, 3 and 4 to exist and be Normal, so a gap or a special block
            // among the low ids is reported for the level sets that reach it.
            for (int id = 0; id < levelSet.blockCount; id++)
            {
                var block = Find(sub.BlockList, id);
                if (block == null || block.blockType != BlockType.Normal)
                    Add(EnvironmentsFile, place, "blockCount " + levelSet.blockCount + " draws block " + id + ", which is not a Normal block");
            }
            // Written as a negated comparison so that NaN fails too: NaN > 0 is false, while a
            // test for <= 0 would let it through. IsFinite then catches positive infinity, which
            // is above 0.
            if (!(levelSet.spawnDelay > 0f) || !float.IsFinite(levelSet.spawnDelay))
                Add(EnvironmentsFile, place, "spawnDelay " + Show(levelSet.spawnDelay) + " must be a number of seconds above 0");
            if (levelSet.startRowCount < 0)
                Add(EnvironmentsFile, place, "startRowCount " + levelSet.startRowCount + " is below 0");
            if (levelSet.moveCount <= 0)
                Add(EnvironmentsFile, place, "moveCount must be above 0");
            // The tower's last line must stay free at the start: with height 10, 9 start rows pass
            // and 10 are refused.
            if (tower != null && levelSet.startRowCount >= tower.height)
                Add(EnvironmentsFile, place, "startRowCount " + levelSet.startRowCount + " reaches the tower height " + tower.height + " (lost at once)");

            foreach (var rowSet in levelSet.RowSetList)
            {
                var rowSetPlace = place + "/RowSetList/RowSet[index=" + rowSet.index + "]";
                // The index counts start lines from 0, so startRowCount 3 accepts 0, 1 and 2. With
                // startRowCount 0 there is no valid index, and a row set in that level set is an
                // error.
                if (rowSet.index < 0 || rowSet.index >= levelSet.startRowCount)
                    Add(EnvironmentsFile, rowSetPlace, "index " + rowSet.index + " is not a start line (0 to " + (levelSet.startRowCount - 1) + ")");
                for (int r = 0; r < rowSet.RowList.Count; r++)
                {
                    var row = rowSet.RowList[r];
                    var rowPlace = rowSetPlace + "/RowList/Row[" + r + "]";
                    if (row.styleID < 0 || row.styleID > MaxStyleID)
                        Add(EnvironmentsFile, rowPlace, "styleID " + row.styleID + " is outside 0 to " + MaxStyleID);
                    // As in the Blocks lists, blockID matters only for None and Normal rows; for
                    // the other types it is not looked up.
                    if ((row.blockType == BlockType.None || row.blockType == BlockType.Normal) && Find(sub.BlockList, row.blockID) == null)
                        Add(EnvironmentsFile, rowPlace, "blockID " + row.blockID + " names no block");
                    if (row.blockType == BlockType.Combo)
                        Add(EnvironmentsFile, rowPlace, "rows cannot place combo blocks");
                    // Without a tower there is no ring to measure against, so the row's remaining
                    // check is skipped and the loop goes on to the next row. Checks that need no
                    // tower belong above this line.
                    if (tower == null)
                        continue;
                    // The cells on the tower's outer edge: the four sides added up count each
                    // corner twice, hence the 4 taken off. A 5x4 tower gives 10 + 8 - 4 = 14, so
                    // its valid ring indices are 0 to 13.
                    int n = 2 * tower.width + 2 * tower.length - 4;
                    var indices = _rowStyleIndices(tower.width, tower.length, row.styleID);
                    for (int k = 0; k < indices.Count; k++)
                    {
                        if (indices[k] >= 0 && indices[k] < n)
                            continue;
                        Add(EnvironmentsFile, rowPlace, "style " + row.styleID + " gives ring index " + indices[k] + ", outside the " + n
                            + " cells of tower " + tower.id + " (" + tower.width + "x" + tower.length + ")");
                        // Leaves the index loop only. One stray index is enough to condemn the
                        // style on this tower, so a row gives at most one such error however many
                        // of its indices fall outside.
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Level ids need to be unique only inside their town, and challenge ids only inside their
    /// group, so two towns may both have a level 0. That is why the places spell out the parent's
    /// id as well.
    /// </summary>
    private void CheckMap(Map map, Environments env, Subjects sub)
    {
        Unique(MapFile, "TownList", map.TownList);
        Unique(MapFile, "ChallengesList", map.ChallengesList);
        if (map.TownList.Count == 0)
            Add(MapFile, "TownList", "holds no town (the campaign is empty)");
        if (map.ChallengesList.Count == 0)
            Add(MapFile, "ChallengesList", "holds no challenge group");
        foreach (var town in map.TownList)
        {
            var place = "TownList/Town[id=" + town.id + "]";
            Unique(MapFile, place + "/LevelList", town.LevelList);
            if (town.LevelList.Count == 0)
                Add(MapFile, place + "/LevelList", "holds no level");
            if (Find(env.FloorList, town.floorID) == null)
                Add(MapFile, place, "floorID " + town.floorID + " names no floor");
            foreach (var level in town.LevelList)
            {
                var levelPlace = place + "/LevelList/Level[id=" + level.id + "]";
                // A level has no blocksID of its own and passes null, which turns that lookup off;
                // a challenge passes its id and must name an existing Blocks record.
                CheckLevelRefs(levelPlace, level.levelSetID, level.targetSetID, null, env, sub);
                CheckTargetsReachable(levelPlace, level.levelSetID, level.targetSetID, null, env, sub);
            }
        }
        foreach (var group in map.ChallengesList)
        {
            var place = "ChallengesList/Challenges[id=" + group.id + "]";
            Unique(MapFile, place + "/ChallengeList", group.ChallengeList);
            if (group.ChallengeList.Count == 0)
                Add(MapFile, place + "/ChallengeList", "holds no challenge");
            foreach (var challenge in group.ChallengeList)
            {
                var challengePlace = place + "/ChallengeList/Challenge[id=" + challenge.id + "]";
                CheckLevelRefs(challengePlace, challenge.levelSetID, challenge.targetSetID, challenge.blocksID, env, sub);
                CheckTargetsReachable(challengePlace, challenge.levelSetID, challenge.targetSetID, challenge.blocksID, env, sub);
            }
        }
    }

    /// <summary>
    /// Tests the three references separately, so a record with several broken ids gets an error for
    /// each. Null for blocksID means there is nothing to check, whereas 0 is an ordinary id and is
    /// looked up.
    /// </summary>
    private void CheckLevelRefs(string place, int levelSetID, int targetSetID, int? blocksID, Environments env, Subjects sub)
    {
        if (Find(env.LevelSetList, levelSetID) == null)
            Add(MapFile, place, "levelSetID " + levelSetID + " names no level set");
        if (Find(env.TargetSetList, targetSetID) == null)
            Add(MapFile, place, "targetSetID " + targetSetID + " names no target set");
        if (blocksID.HasValue && Find(sub.BlocksList, blocksID.Value) == null)
            Add(MapFile, place, "blocksID " + blocksID.Value + " names no blocks list");
    }

    /// <summary>
    /// Works in three steps that build on each other: the languages, then the texts with their
    /// translations, then the texts the game and the catalogue need, which must be filled in for
    /// each language listed.
    /// </summary>
    private void CheckWordBook(Wordbook book, Subjects sub, Map map)
    {
        if (book.LangList.Count == 0)
            Add(WordBookFile, "LangList", "holds no language");
        // Kept beyond the duplicate test, because the translations below are checked against it.
        // The languages must be gathered completely before the texts are read.
        var langIds = new HashSet<int>();
        foreach (var lang in book.LangList)
        {
            var place = "LangList/Lang[id=" + lang.id + "]";
            if (!langIds.Add(lang.id))
                Add(WordBookFile, "LangList", "id " + lang.id + " is used more than once");
            if (string.IsNullOrEmpty(lang.name))
                Add(WordBookFile, place, "has no name");
            if (string.IsNullOrEmpty(lang.fontName))
                Add(WordBookFile, place, "has no fontName");
            if (lang.dir == TextDirection.None)
                Add(WordBookFile, place, "has no writing direction (dir)");
        }

        var texts = new Dictionary<int, Text>();
        foreach (var text in book.textList)
        {
            // With a repeated id the first text stays in the dictionary, and the search for
            // missing translations below looks at that one. The later text still has its own
            // translations checked here.
            if (!texts.TryAdd(text.id, text))
                Add(WordBookFile, "textList", "text id " + text.id + " is used more than once");
            // Made anew for each text, as a language may occur once in every text but not twice in
            // the same one.
            var seen = new HashSet<int>();
            foreach (var translation in text.TextList)
            {
                if (!seen.Add(translation.id))
                    Add(WordBookFile, "textList/Text[id=" + text.id + "]", "language " + translation.id + " is translated twice");
                if (!langIds.Contains(translation.id))
                    Add(WordBookFile, "textList/Text[id=" + text.id + "]", "language " + translation.id + " is not in LangList");
            }
        }

        // Maps a text id to the reason it is needed. Being sorted, it yields errors by rising text
        // id. Setting a key again replaces the reason: if text 12 names both a bonus and a town,
        // the error speaks only of the town, which is added later.
        var needed = new SortedDictionary<int, string>();
        foreach (int id in UsedTextIds.All)
            needed[id] = "used by the game";
        // A bonus must have a name, so its nameID is taken without a test, and 0 would demand a
        // text with id 0. For groups and towns, 0 or less means no name and is passed over.
        foreach (var bonus in sub.BonusList)
            needed[bonus.nameID] = "name of bonus " + bonus.id;
        foreach (var group in sub.BlockGroupList)
            if (group.nameID > 0)
                needed[group.nameID] = "name of block group " + group.id;
        foreach (var town in map.TownList)
            if (town.nameID > 0)
                needed[town.nameID] = "name of town " + town.id;
        foreach (var group in map.ChallengesList)
            if (group.nameID > 0)
                needed[group.nameID] = "name of challenge group " + group.id;

        foreach (var pair in needed)
        {
            if (!texts.TryGetValue(pair.Key, out var text))
            {
                Add(WordBookFile, "textList", "text id " + pair.Key + " (" + pair.Value + ") is missing");
                // One error stands for the whole missing text; going on would add another for each
                // language.
                continue;
            }
            foreach (var lang in book.LangList)
            {
                // An empty translation counts as none. If a needed text has filled entries for two
                // of three languages, one error names the third.
                bool found = false;
                foreach (var translation in text.TextList)
                    if (translation.id == lang.id && !string.IsNullOrEmpty(translation.text))
                        found = true;
                if (!found)
                    Add(WordBookFile, "textList/Text[id=" + pair.Key + "]", "no " + lang.name + " (language " + lang.id + ") text (" + pair.Value + ")");
            }
        }
    }

    /// <summary>Every record's nameID and descID above 0 names a text of the word book.</summary>
    private void CheckTextReferences(Wordbook book, Environments env, Subjects sub, Map map)
    {
        // Needs only the ids, as this check asks whether a text exists and not whether it is
        // translated. A town whose nameID has no text is reported twice: by CheckWordBook under
        // the word book, and here under the town that refers to it.
        var ids = new HashSet<int>();
        foreach (var text in book.textList)
            ids.Add(text.id);
        TextRefs(SubjectsFile, "BlockList/Block", sub.BlockList, ids);
        TextRefs(SubjectsFile, "ComboBlockList/Block", sub.ComboBlockList, ids);
        TextRefs(SubjectsFile, "BlockGroupList/BlockGroup", sub.BlockGroupList, ids);
        // TextRefs walks a single list and does not descend into its records, so nested lists are
        // passed separately, with the parent's id in the place.
        foreach (var group in sub.BlockGroupList)
            TextRefs(SubjectsFile, "BlockGroupList/BlockGroup[id=" + group.id + "]/BlockSetList/BlockSet", group.BlockSetList, ids);
        TextRefs(SubjectsFile, "BonusList/Bonus", sub.BonusList, ids);
        TextRefs(SubjectsFile, "TargetList/Target", sub.TargetList, ids);
        TextRefs(SubjectsFile, "BlocksList/Blocks", sub.BlocksList, ids);
        TextRefs(EnvironmentsFile, "LevelSetList/LevelSet", env.LevelSetList, ids);
        TextRefs(EnvironmentsFile, "TowerList/Tower", env.TowerList, ids);
        TextRefs(EnvironmentsFile, "FloorList/Floor", env.FloorList, ids);
        TextRefs(EnvironmentsFile, "TargetSetList/TargetSet", env.TargetSetList, ids);
        TextRefs(MapFile, "TownList/Town", map.TownList, ids);
        foreach (var town in map.TownList)
            TextRefs(MapFile, "TownList/Town[id=" + town.id + "]/LevelList/Level", town.LevelList, ids);
        TextRefs(MapFile, "ChallengesList/Challenges", map.ChallengesList, ids);
        foreach (var group in map.ChallengesList)
            TextRefs(MapFile, "ChallengesList/Challenges[id=" + group.id + "]/ChallengeList/Challenge", group.ChallengeList, ids);
    }

    /// <summary>
    /// Ids of 0 or below mean the record has no such text and are not errors. The name and the
    /// description are tested apart, so one record can give two errors.
    /// </summary>
    private void TextRefs<T>(string file, string place, List<T> list, HashSet<int> texts) where T : Subject
    {
        foreach (var item in list)
        {
            if (item.nameID > 0 && !texts.Contains(item.nameID))
                Add(file, place + "[id=" + item.id + "]", "nameID " + item.nameID + " names no word-book text");
            if (item.descID > 0 && !texts.Contains(item.descID))
                Add(file, place + "[id=" + item.id + "]", "descID " + item.descID + " names no word-book text");
        }
    }

    /// <summary>
    /// Reports each repeat after the first use: an id used three times gives two errors. A negative
    /// id is reported for each record that has it, besides any repeat.
    /// </summary>
    private void Unique<T>(string file, string place, List<T> list) where T : Subject
    {
        var seen = new HashSet<int>();
        foreach (var item in list)
        {
            if (!seen.Add(item.id))
                Add(file, place, "id " + item.id + " is used more than once");
            // Screens show id + 1 and lookups count from 0.
            if (item.id < 0)
                Add(file, place, "id " + item.id + " is below 0");
        }
    }

    /// <summary>
    /// Searches from the front and returns the first match, or null when no record has the id. It
    /// compares ids and not positions, so the order of records in the data is free.
    /// </summary>
    private static T? Find<T>(List<T> list, int id) where T : Subject
    {
        foreach (var item in list)
            if (item.id == id)
                return item;
        return null;
    }

    private void Add(string file, string place, string message) => _errors.Add(new ContentError(file, place, message));

    /// <summary>
    /// Puts the error in the same list as Add, marked as a play fault, so both kinds reach the
    /// caller together in the order they were found.
    /// </summary>
    private void AddPlayFault(string file, string place, string message) => _errors.Add(new ContentError(file, place, message, IsPlayFault: true));
}
