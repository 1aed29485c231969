using System.Numerics;
using Game.Tests.TestSupport;
using Platform;

namespace Game.Tests.Play;

[Collection(GameManegerCollection.Name)]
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
}
