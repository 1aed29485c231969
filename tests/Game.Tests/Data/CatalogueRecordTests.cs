/*
 * Checks the small rules of the catalogue records: the gold a finished level or challenge pays,
 * what a clone shares with its source, and how a level or block is filled in from the catalogue.
 * The gold and clone tests build records by hand, while the others write the sample catalogue
 * first and then reach it through GameManeger.Instance. A recurring rule is that play changes
 * copies and leaves the catalogue records untouched.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

public class CatalogueRecordTests
{
    /// <summary>
    /// The pay does not grow evenly with the stars and stops at three: a count of 5 still gives 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 11)]
    [InlineData(5, 11)]
    public void Campaign_gold_by_stars(int stars, int gold) => Assert.Equal(gold, new Level { starsCount = stars }.GetFinishGold());

    /// <summary>
    /// The challenge number is id + 1, so id 4 with 2 stars pays 5 * 2 = 10, and no stars pay
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 10)]
    [InlineData(0, 3, 3)]
    [InlineData(7, 0, 0)]
    public void Challenge_gold_is_stars_times_number(int id, int stars, int gold) =>
        Assert.Equal(gold, new Challenge { id = id, starsCount = stars }.GetFinishGold());

    [Fact]
    public void Copies_are_shallow_and_independent_of_the_catalogue()
    {
        // The fields hold distinctive values so that one forgotten by GetClone shows up in the
        // comparison.
        var block = new Block { id = 3, prefab = "P", icon = "I", count = 1, nameID = 2, descID = 4, blockSetID = 5, speed = 1.5f, comboType = ComboType.Line, blockType = BlockType.Frozen, score = 9 };
        var copy = block.GetClone();
        Assert.NotSame(block, copy);
        Assert.Equal(Serialized(block), Serialized(copy));
        copy.blockType = BlockType.Normal;
        Assert.Equal(BlockType.Frozen, block.blockType);

        var target = new Target { id = 1, count = 5, type = TargetType.Sand, targetID = 7, blockType = BlockType.Sand, isFinish = true, workCount = 3 };
        var targetCopy = target.GetClone();
        Assert.Equal((1, 5, TargetType.Sand, 7, BlockType.Sand, true, 3),
            (targetCopy.id, targetCopy.count, targetCopy.type, targetCopy.targetID, targetCopy.blockType, targetCopy.isFinish, targetCopy.workCount));

        var bonus = new Bonus { id = 2, count = 8, price = 30, bonusType = BonusType.Kick, icon = "K" };
        Assert.Equal(Serialized(bonus), Serialized(bonus.GetClone()));
    }

    [Fact]
    public void Two_levels_sharing_a_target_set_each_start_with_fresh_goal_copies()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        var gm = GameManeger.Instance;
        var first = gm.GetLevel(0, 0)!;
        var second = gm.GetLevel(0, 1)!;

        // The first level is synced and its goal finished before the second is synced; a goal
        // shared between them would reach the second already finished.
        first.SyncLevel();
        var goal = first.targetSet!.TargetList[0];
        goal.isFinish = true;
        goal.workCount = 0;
        second.SyncLevel();

        var fresh = second.targetSet!.TargetList[0];
        Assert.NotSame(goal, fresh);
        Assert.NotSame(gm.GetTarget(1), fresh);
        Assert.Equal((1, 15, TargetType.Normal, 0, false, 0), (fresh.id, fresh.count, fresh.type, fresh.targetID, fresh.isFinish, fresh.workCount));
        Assert.Equal((0, 300, TargetType.Score), (second.targetSet.TargetList[1].id, second.targetSet.TargetList[1].count, second.targetSet.TargetList[1].type));

        // Unlike the goals, the level set is not copied: the level points at the catalogue's own
        // instance.
        first.SetLevelSet();
        Assert.Same(gm.GetLevelSet(0), first.levelSet);
        // Id 9 matches nothing in the sample catalogue, and both lookups then leave null instead
        // of throwing.
        var orphan = new Level { levelSetID = 9, targetSetID = 9 };
        orphan.SetLevelSet();
        orphan.SyncLevel();
        Assert.Null(orphan.levelSet);
        Assert.Null(orphan.targetSet);
    }

    [Fact]
    public void A_placed_block_takes_look_and_score_from_the_selected_block_group()
    {
        using var f = new DataFixture();
        SampleCatalogue.WriteTo(f);
        // SetInfo writes into the block it is called on, so it works on a clone; the last
        // assertion shows that the catalogue's block keeps its empty prefab.
        var block = GameManeger.Instance.GetBlock(1)!.GetClone();

        block.SetInfo(BlockType.Frozen);

        Assert.Equal((BlockType.Frozen, "Block_Blue", "Icon_Blue", 12), (block.blockType, block.prefab, block.icon, block.score));
        Assert.Equal("", GameManeger.Instance.GetBlock(1)!.prefab);
    }

    /// <summary>
    /// Turns a record into its XML text so that two instances can be compared by content; only what
    /// the serializer writes takes part.
    /// </summary>
    private static string Serialized(object record) => System.Text.Encoding.UTF8.GetString(Common.XMLSerializer.WriteDocument(record));
}
