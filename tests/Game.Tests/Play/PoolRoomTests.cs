using mvc;

namespace Game.Tests.Play;

/// <summary>
/// The pools a level fills when it opens hold what its bursts take: a 90-block burst on an 8×8
/// tower of 20 lines, and a chain of fast taps and combos after it, show every block's number and
/// make no new object (a pool made to grow in play is a frame of some 50 KB of garbage).
/// </summary>
public class PoolRoomTests
{
    [Fact]
    public void A_90_block_burst_and_a_chain_of_bursts_show_every_number_and_make_no_pooled_object()
    {
        using var f = new PlayFixture();
        const int tower = 950;
        f.Gm.environments!.TowerList.Add(new Tower { id = tower, prefab = "Tower_8x8", width = 8, length = 8, height = 1000 });
        var score = new Target { type = TargetType.Score, count = 1_000_000_000 };
        f.Open(f.AddLevel(startRows: 20, blockCount: 5, moves: 10_000, towerId: tower, targets: new[] { score }));
        Assert.True(f.Host.StepUntil(f.Settled, 900));
        Assert.Equal(560, f.Area.BlockList.Count);
        var popups = f.App.guiPools[PlayTemplates.ScoreViewName];
        int made = MadeOnDemand(f.App);

        var popupsIdle = popups.poolStack.Count;
        int fewestIdle = popupsIdle;
        // Bursts of 90, each tapped the moment the tower lets a tap in again, while the numbers
        // of the ones before still rise: more numbers at once than any single burst shows.
        for (int burst = 0; burst < 4; burst++)
        {
            Assert.True(f.Host.StepUntil(() => !f.Area.IsBlockMove, 600));
            var group = PaintGroup(f.Area);
            f.Game.OnBlockClick(group[0]);
            Assert.True(f.Host.StepUntil(() =>
            {
                fewestIdle = Math.Min(fewestIdle, popups.poolStack.Count);
                return group.All(b => b.State == BlockState.None);
            }, 300));
            // The frame the last of them went: every one of the 90 has its number rising.
            Assert.True(ShownPopups(f.App) >= group.Count, $"{ShownPopups(f.App)} numbers shown");
        }
        // Never empty: no number was left out, and none was made.
        Assert.True(fewestIdle > 0, $"{fewestIdle} idle at least, of {popups.poolStack.Count}");
        Assert.Equal(made, MadeOnDemand(f.App));
    }

    private static int MadeOnDemand(MainApp app) =>
        app.generalPools.Values.Sum(p => p.MadeOnDemand) + app.guiPools.Values.Sum(p => p.MadeOnDemand);

    private static int ShownPopups(MainApp app) =>
        app.popupFolder!.SceneObject.GetComponentsInChildren<ScoreView>(false).Count();

    /// <summary>Colour 0 for the three lowest lines and six cells of the fourth, any other colour elsewhere: one group of 90 (less the combos left there).</summary>
    private static List<BlockView> PaintGroup(LevelAreaView area)
    {
        var lines = area.BlockList.Select(b => b.Transform.LocalPosition.Y).Distinct().Order().ToList();
        var group = new List<BlockView>();
        int other = 0;
        foreach (var b in area.BlockList)
        {
            if (b.Block!.blockType != BlockType.Normal)
                continue; // the combos the bursts before left
            var p = b.Transform.LocalPosition;
            int line = lines.IndexOf(p.Y);
            if (line < 3 || (line == 3 && p.X == 0f && p.Z < 6f))
            {
                b.Block!.id = 0;
                group.Add(b);
            }
            else if (b.Block!.id == 0)
                b.Block.id = 1 + other++ % 4;
        }
        Assert.InRange(group.Count, 86, 90);
        return group;
    }
}
