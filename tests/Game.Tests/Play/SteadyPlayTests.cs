using Game.Tests.TestSupport;

namespace Game.Tests.Play;

/// <summary>
/// Play that makes no garbage: a standing tower, and blocks falling several cells, from pools the
/// level filled when it opened. What the player sees is checked alongside: where the blocks land.
/// </summary>
public class SteadyPlayTests
{
    [Fact]
    public void A_standing_tower_and_a_column_falling_two_cells_allocate_nothing_and_land_where_they_should()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 6, targets: new[] { new Target { type = TargetType.Score, count = 1_000_000 } }));
        Assert.True(f.Host.StepUntil(f.Settled, 600));
        f.Host.StepFrames(30);

        // One fall first, so that whatever a first fall makes once is made.
        Drop(Column(f, x: 3, z: 0));
        // Past the frame-rate overlay's settling wait too (it makes its number texts once, after 5 s).
        f.Host.StepSeconds(6f);

        SteadyFrames.AssertAllocateNothing(() => f.Host.StepFrames(120));

        // Each window drops another column (found before it, as the test's own lists allocate); a cost
        // paid at every fall shows in each. Where the blocks land is checked after.
        var columns = new[] { Column(f, x: 0, z: 0), Column(f, x: 1, z: 0), Column(f, x: 2, z: 0) };
        var heights = columns.Select(c => c.Skip(2).Select(b => b.Transform.LocalPosition.Y).ToList()).ToList();
        var frames = new int[columns.Length];
        int dropped = 0;
        SteadyFrames.AssertAllocateNothing(() =>
        {
            Drop(columns[dropped]);
            frames[dropped++] = StepUntilLanded(f);
        });
        for (int c = 0; c < dropped; c++)
        {
            var above = columns[c].Skip(2).ToList();
            Assert.InRange(frames[c], 10, 120);
            Assert.Equal(heights[c].Select(y => y - 2f), above.Select(b => b.Transform.LocalPosition.Y));
            Assert.All(above, b => Assert.True(b.IsResting));
        }
    }

    /// <summary>Steps until every block stands on something again; the frames it took.</summary>
    private static int StepUntilLanded(PlayFixture f)
    {
        var list = f.Area.BlockList;
        for (int frame = 1; frame <= 600; frame++)
        {
            f.Host.Step();
            bool landed = true;
            for (int i = 0; i < list.Count && landed; i++)
                landed = list[i].IsResting;
            if (landed)
                return frame;
        }
        return int.MaxValue;
    }

    private static List<BlockView> Column(PlayFixture f, int x, int z) =>
        f.Area.BlockList.Where(b => b.Transform.LocalPosition.X == x && b.Transform.LocalPosition.Z == z)
            .OrderBy(b => b.Transform.LocalPosition.Y).ToList();

    /// <summary>The two lowest blocks of a column leave the level and go back to their pool, as burst blocks do.</summary>
    private static void Drop(List<BlockView> column)
    {
        var area = GameManeger.Instance.mainApp!.gameController!.model!.levelAreaView!;
        for (int i = 0; i < 2; i++)
        {
            area.RemoveBlock(column[i]);
            column[i].ChangeState(BlockState.Remove);
        }
    }
}
