/*
 * Compares the start towers that Utility builds side by side for the whole campaign with those the
 * levels themselves open with. BuildAllLevels puts one folder per level under levelsFolder, in
 * town order and then level order, and the tests find a level's folder by that index. The build
 * reads the loaded catalogue, so the catalogue has to be in place, with any test level added,
 * before it runs.
 */
using System.Numerics;
using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Play;

public class TowerPreviewTests
{
    [Fact]
    public void Every_campaign_level_gets_its_start_tower_towns_along_x_and_levels_along_z()
    {
        using var data = new DataFixture();
        data.UseShippedCatalogue();
        // Declared after the data so that it is disposed first, the same order as in PlayFixture.
        using var host = new HeadlessHost(9);
        PlayScene.BuildStandalone(host.Engine, withInterface: false);
        var obj = host.Engine.CreateObject("Utility");
        var preview = obj.AddComponent<Utility>();
        preview.levelsFolder = host.Engine.CreateObject("Levels").Transform;

        preview.BuildAllLevels();

        var gm = GameManeger.Instance;
        var towns = gm.map!.TownList;
        Assert.Equal(towns.Sum(t => t.LevelList.Count), preview.levelsFolder.ChildCount);
        var level = towns[1].LevelList[2];
        // Town 0's folders come first, so level 2 of town 1 lies that many places on; its position
        // below is ten units per town index and per level index.
        var folder = preview.levelsFolder.GetChild(towns[0].LevelList.Count + 2);
        // The folder rose one unit per start line, as the level's own tower does.
        Assert.Equal(new Vector3(10f, level.levelSet!.startRowCount, 20f), folder.LocalPosition);
        var tower = gm.GetTower(level.levelSet.towerID)!;
        // The cells of one ring, less the corners that two sides share: 4 x 4 gives 8 + 8 - 4 = 12
        // per line.
        Assert.Equal((2 * tower.width + 2 * tower.length - 4) * level.levelSet.startRowCount, folder.ChildCount);
        Assert.All(folder.Children, c => Assert.Equal(BlockState.None, c.SceneObject.GetComponent<BlockView>()!.State));
    }

    [Fact]
    public void The_preview_lays_every_start_tower_cell_for_cell_and_kind_for_kind_as_the_level_does()
    {
        using var f = new PlayFixture(seed: 9);
        var preview = f.Host.Engine.CreateObject("Utility").AddComponent<Utility>();
        preview.levelsFolder = f.Host.Engine.CreateObject("Levels").Transform;
        preview.BuildAllLevels();

        int folder = 0;
        foreach (var town in f.Gm.map!.TownList)
            foreach (var level in town.LevelList)
            {
                // The index advances in the same town and level order as the build, which keeps
                // each preview paired with its level.
                var previewed = Cells(preview.levelsFolder.GetChild(folder++).Children.Select(c => c.SceneObject.GetComponent<BlockView>()!));
                Assert.True(RunStarter.StartCampaignLevel(town.id, level.id));
                // Judged in the frame the start lines have flown in onto their cells (before a
                // prize on the floor line is collected).
                Assert.True(f.Host.StepUntil(() => f.Area.BlockList.All(b => OnCell(b.Transform.LocalPosition)), 600));
                Assert.Equal(Cells(f.Area.BlockList), previewed);
            }

        static bool OnCell(Vector3 p) => p == new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));

        // Sorted, so the order of the blocks does not matter, and without the colour, which may be
        // drawn at random; a doubled cell still shows, as duplicates are kept.
        static string[] Cells(IEnumerable<BlockView> blocks) =>
            blocks.Select(b => b.Transform.LocalPosition + " " + b.Block!.blockType).Order().ToArray();
    }

    // A plain row names its colour, 0 included; a row of ice (or any other kind) takes colours at random.
    [Fact]
    public void The_preview_colours_row_cells_as_the_level_does()
    {
        using var f = new PlayFixture(seed: 9);
        var rows = new RowSet { index = 0 };
        rows.RowList.Add(new Row { styleID = 4, blockType = BlockType.Normal, blockID = 0 }); // the corners
        rows.RowList.Add(new Row { styleID = 1, blockType = BlockType.Frozen, blockID = 3 }); // the rest
        var level = f.AddLevel(startRows: 1, blockCount: 6, rowSets: new[] { rows });
        // The catalogue is cut down to this one level, so its preview is child 0.
        var towns = f.Gm.map!.TownList;
        towns.RemoveRange(1, towns.Count - 1);
        towns[0].LevelList.Clear();
        towns[0].LevelList.Add(level);
        var preview = f.Host.Engine.CreateObject("Utility").AddComponent<Utility>();
        preview.levelsFolder = f.Host.Engine.CreateObject("Levels").Transform;
        preview.BuildAllLevels();
        Assert.True(RunStarter.OpenLevel(level));
        f.Host.StepFrames(2);

        var tower = preview.levelsFolder.GetChild(0).Children.Select(c => c.SceneObject.GetComponent<BlockView>()!);
        foreach (var (who, blocks) in new[] { ("preview", tower), ("level", f.Area.BlockList) })
        {
            var plain = blocks.Where(b => b.Block!.blockType == BlockType.Normal).ToList();
            var ice = blocks.Where(b => b.Block!.blockType == BlockType.Frozen).ToList();
            // The 12 cells of the 4 x 4 ring split into 4 corners and 8 others.
            Assert.Equal((4, 8), (plain.Count, ice.Count));
            Assert.True(plain.All(b => b.Block!.id == 0), who + ": the corners are not colour 0");
            // The ice row names colour 3, yet its cells must show more than one colour.
            Assert.True(ice.Select(b => b.Block!.id).Distinct().Count() > 1, who + ": the ice is all one colour");
        }
    }
}
