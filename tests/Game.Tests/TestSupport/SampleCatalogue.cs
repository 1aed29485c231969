/*
 * Builds the four catalogue documents in memory, with ids that agree across them, so tests have
 * known data without the shipped files. Levels and challenges name a level set and a target set,
 * the level set names a tower, and the target set names targets held in Subjects. Each builder
 * returns new objects on every call, so a test may alter its copy freely. WriteTo stores a full
 * set in a DataFixture's game folder.
 */
namespace Game.Tests.TestSupport;

/// <summary>A small catalogue made in code: two colours, one group, two bonuses, one town of three levels, one challenge group of three.</summary>
public static class SampleCatalogue
{
    public static Subjects Subjects()
    {
        var sub = new Subjects();
        // The two blocks point by blockSetID at the red and blue sets added to the group below, so
        // those ids must stay in step.
        sub.BlockList.Add(new Block { id = 0, blockSetID = 0, blockType = BlockType.Normal, score = 1 });
        sub.BlockList.Add(new Block { id = 1, blockSetID = 1, blockType = BlockType.Normal, score = 1 });
        var group = new BlockGroup { id = 0, score = 12 };
        group.BlockSetList.Add(new BlockSet { id = 0, prefab = "Block_Red", icon = "Icon_Red" });
        group.BlockSetList.Add(new BlockSet { id = 1, prefab = "Block_Blue", icon = "Icon_Blue" });
        sub.BlockGroupList.Add(group);
        sub.BonusList.Add(new Bonus { id = 0, count = 2, price = 40, bonusType = BonusType.Rocket, icon = "Icon_Rocket" });
        sub.BonusList.Add(new Bonus { id = 1, count = 3, price = 30, bonusType = BonusType.Kick, icon = "Icon_Kick" });
        sub.TargetList.Add(new Target { id = 0, type = TargetType.Score });
        sub.TargetList.Add(new Target { id = 1, type = TargetType.Normal, targetID = 0 });
        return sub;
    }

    public static Environments Environments()
    {
        var env = new Environments();
        env.TowerList.Add(new Tower { id = 0, width = 4, length = 4, height = 10 });
        env.FloorList.Add(new Floor { id = 0, prefab = "Floor" });
        env.LevelSetList.Add(new LevelSet { id = 0, towerID = 0, blockCount = 2, startRowCount = 3, spawnDelay = 8f, moveCount = 20 });
        var set = new TargetSet { id = 0 };
        // The ids refer to TargetList in Subjects: target 1, the normal one, is wanted 15 times,
        // and target 0, the score, must reach 300.
        set.TargetList.Add(new Target { id = 1, count = 15 });
        set.TargetList.Add(new Target { id = 0, count = 300 });
        env.TargetSetList.Add(set);
        return env;
    }

    public static Map Map()
    {
        var map = new Map();
        var town = new Town { id = 0, floorID = 0 };
        // The three levels share level set 0 and target set 0 and differ only in id, as do the
        // challenges below.
        for (int i = 0; i < 3; i++)
            town.LevelList.Add(new Level { id = i, levelSetID = 0, targetSetID = 0 });
        map.TownList.Add(town);
        var group = new Challenges { id = 0 };
        for (int i = 0; i < 3; i++)
            group.ChallengeList.Add(new Challenge { id = i, levelSetID = 0, targetSetID = 0 });
        map.ChallengesList.Add(group);
        return map;
    }

    /// <summary>English (0) and Hebrew (1); text 2 exists only in English.</summary>
    public static Wordbook Wordbook()
    {
        var book = new Wordbook();
        book.LangList.Add(new Lang { id = 0, name = "English", fontName = "Latin", dir = TextDirection.LTR });
        book.LangList.Add(new Lang { id = 1, name = "Hebrew", fontName = "Hebrew", dir = TextDirection.RTL });
        book.textList.Add(Text(1, "Level", "שלב"));
        book.textList.Add(Text(2, "Only English", null));
        return book;
    }

    /// <summary>
    /// With a null Hebrew text no entry is added at all, so text 2 ends up with one LangText and a
    /// lookup in language 1 finds it missing, not empty.
    /// </summary>
    private static Text Text(int id, string english, string? hebrew)
    {
        var text = new Text { id = id };
        text.TextList.Add(new LangText { id = 0, text = english });
        if (hebrew != null)
            text.TextList.Add(new LangText { id = 1, text = hebrew });
        return text;
    }

    /// <summary>
    /// Builds everything afresh, so changes a test made to an earlier copy are not written; for
    /// those, call WriteCatalogue directly.
    /// </summary>
    public static void WriteTo(DataFixture f) => f.WriteCatalogue(Environments(), Subjects(), Map(), Wordbook());
}
