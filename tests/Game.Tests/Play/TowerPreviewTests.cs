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
        var folder = preview.levelsFolder.GetChild(towns[0].LevelList.Count + 2);
        // The folder rose one unit per start line, as the level's own tower does.
        Assert.Equal(new Vector3(10f, level.levelSet!.startRowCount, 20f), folder.LocalPosition);
        var tower = gm.GetTower(level.levelSet.towerID)!;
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
                var previewed = Cells(preview.levelsFolder.GetChild(folder++).Children.Select(c => c.SceneObject.GetComponent<BlockView>()!));
                Assert.True(RunStarter.StartCampaignLevel(town.id, level.id));
                // Judged in the frame the start lines have flown in onto their cells (before a
                // prize on the floor line is collected).
                Assert.True(f.Host.StepUntil(() => f.Area.BlockList.All(b => OnCell(b.Transform.LocalPosition)), 600));
                Assert.Equal(Cells(f.Area.BlockList), previewed);
            }

        static bool OnCell(Vector3 p) => p == new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));

        static string[] Cells(IEnumerable<BlockView> blocks) =>
            blocks.Select(b => b.Transform.LocalPosition + " " + b.Block!.blockType).Order().ToArray();
    }
}
