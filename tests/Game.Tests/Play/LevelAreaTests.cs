/*
 * Checks how a level's tower is laid out and moved: the ring of spawn points, the start lines, row
 * sets that fix chosen cells, the zoom limits and the line that spawns during play. Tests that
 * examine the layout open the level with start: false, and the spawn test then calls OnStart
 * itself. Each new line goes in one local unit below the last, so CurrentY counts downwards while
 * the blocks folder rises to bring the lines into view. The usual ring is 4 x 4 with 12 cells, on
 * which the block counts rest.
 */
using System.Numerics;
using Game.Tests.TestSupport;

namespace Game.Tests.Play;

public class LevelAreaTests
{
    [Fact]
    public void The_ring_runs_column_by_column_with_its_ring_directions()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(towerId: 0), start: false); // tower 0 is 3 x 5

        var ring = f.Area.SpawnPointList.Select(p => ((int)p.position.X, (int)p.position.Z, p.directionType)).ToArray();
        Assert.Equal(new[]
        {
            (0, 0, PointDirType.FR), (0, 1, PointDirType.FB), (0, 2, PointDirType.FB), (0, 3, PointDirType.FB), (0, 4, PointDirType.RB),
            (1, 0, PointDirType.LR), (1, 4, PointDirType.LR),
            (2, 0, PointDirType.FL), (2, 1, PointDirType.FB), (2, 2, PointDirType.FB), (2, 3, PointDirType.FB), (2, 4, PointDirType.LB),
        }, ring);
        // Half a cell less half the ring's size, -1 in x and -2 in z, which centres the ring:
        // columns 0 to 2 come to stand at -1 to 1.
        Assert.Equal(new Vector3(0.5f - 1.5f, -1f, 0.5f - 2.5f), f.Blocks.LocalPosition);
        // Index 6 is the cell (1, 4), and the height of 99 plays no part in the search. The cell
        // (1, 2) asked for next lies inside the ring, where there is no spawn point, so the answer
        // is null.
        Assert.Same(f.Area.SpawnPointList[6], f.Area.GetSpawnPoint(new Vector3(1f, 99f, 4f)));
        Assert.Null(f.Area.GetSpawnPoint(new Vector3(1f, 0f, 2f)));
    }

    [Fact]
    public void Start_lines_fill_the_ring_line_by_line_and_the_tower_rises_from_the_bottom()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 3), start: false);

        // One step down for each of the three lines, and 3 x 12 = 36 blocks.
        Assert.Equal(-3, f.Area.CurrentY);
        Assert.Equal(36, f.Area.BlockList.Count);
        Assert.All(f.Area.BlockList, b => Assert.Equal(BlockState.Start, b.State));
        Assert.True(f.Host.StepUntil(() => f.Area.BlockList.All(b => b.State == BlockState.Active), 400));
        // After three lines the lowest one stands at world height 0 and the first at 2.
        var heights = f.Area.BlockList.Select(b => MathF.Round(b.Transform.Position.Y, 4)).Distinct().OrderBy(y => y);
        // The heights were rounded to four places first, so float noise can't split one line into
        // two.
        Assert.Equal(new[] { 0f, 1f, 2f }, heights);
        f.Host.StepSeconds(1f);
        Assert.All(f.Area.BlockList, b => Assert.Equal(BlockState.Active, b.State));
    }

    [Fact]
    public void Row_sets_place_their_rows_first_come_first_served_and_fill_the_rest_at_random()
    {
        using var f = new PlayFixture();
        var rowSet = new RowSet { id = 5, index = 0 };
        rowSet.RowList.Add(new Row { styleID = 7, blockID = 2, blockType = BlockType.Normal });   // (0,0)
        rowSet.RowList.Add(new Row { styleID = 4, blockID = 3, blockType = BlockType.None });     // four corners, (0,0) already taken
        rowSet.RowList.Add(new Row { styleID = 3, blockID = 1, blockType = BlockType.Frozen });   // (3,3) twice, already taken
        f.Open(f.AddLevel(startRows: 2, rowSets: new[] { rowSet }), start: false);
        Assert.True(f.Host.StepUntil(() => f.Area.BlockList.All(b => b.State == BlockState.Active), 400));

        // Line 0 is the upper one after the second line went in below it.
        BlockView Cell(int x, int z) => f.Area.BlockList.Single(b => b.Transform.LocalPosition == new Vector3(x, 0, z));
        // The corner row also covers (0,0) but comes second, so block 2 from the first row stays.
        // In the same way (3,3) keeps block 3 against the later ice row, whose ice still lands on
        // the free cell (1,3).
        Assert.Equal(2, Cell(0, 0).Block!.id);
        Assert.Equal(3, Cell(0, 3).Block!.id);
        Assert.Equal(3, Cell(3, 0).Block!.id);
        Assert.Equal(3, Cell(3, 3).Block!.id);
        Assert.Equal(BlockType.Frozen, Cell(1, 3).Block!.blockType);
        // The corner row has the type None, and its block comes out as Normal.
        Assert.Equal(BlockType.Normal, Cell(3, 3).Block!.blockType);
        Assert.Equal(12, f.Area.BlockList.Count(b => b.Transform.LocalPosition.Y == 0));
        // The second line has no row set and falls back to random normal blocks.
        Assert.All(f.Area.BlockList.Where(b => b.Transform.LocalPosition.Y == -1), b => Assert.Equal(BlockType.Normal, b.Block!.blockType));
        Assert.Equal(24, f.Area.BlockList.Count);
    }

    [Fact]
    public void A_style_that_reaches_outside_a_small_ring_places_nothing_there_and_reports_the_row_set()
    {
        using var f = new PlayFixture();
        var rowSet = new RowSet { id = 77, index = 0 };
        rowSet.RowList.Add(new Row { styleID = 34, blockID = 1, blockType = BlockType.Normal }); // reaches index -1 on 3 x 5
        var level = f.AddLevel(startRows: 1, towerId: 0, rowSets: new[] { rowSet });
        // Cleared after the level is added, so the content error looked for below must come from
        // opening it.
        f.Log.Clear();

        f.Open(level, start: false);

        // All 12 cells are filled although the row placed nothing outside the ring: a bad row
        // leaves no hole.
        Assert.Equal(12, f.Area.BlockList.Count);
        Assert.Contains(f.Log.Lines, l => l.Contains("Content error") && l.Contains("level set " + level.levelSetID) && l.Contains("row set 77"));
    }

    [Fact]
    public void A_level_set_without_start_lines_builds_the_ring_only()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 0), start: false);
        Assert.Empty(f.Area.BlockList);
        Assert.Equal(12, f.Area.SpawnPointList.Count);
        Assert.Equal(0, f.Area.CurrentY);
    }

    [Theory]
    [InlineData(80f, 70f)]
    [InlineData(20f, 30f)]
    [InlineData(55f, 55f)]
    public void The_zoom_is_held_between_30_and_70_degrees(float pinched, float expected)
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 1));
        // Written straight to the camera, past any input handling, so the next frame has to pull
        // it back into range. The 55 degree case shows that a value inside the range is left
        // alone.
        f.App.activeCamera!.FieldOfView = pinched;
        f.Host.Step();
        Assert.Equal(expected, f.App.activeCamera.FieldOfView);
    }

    [Fact]
    public void A_spawned_line_enters_at_the_bottom_after_the_spawn_delay()
    {
        using var f = new PlayFixture();
        f.Open(f.AddLevel(startRows: 1, spawnDelay: 1.5f, targets: new[] { new Target { type = TargetType.Score, count = 100000 } }), start: false);
        Assert.True(f.Host.StepUntil(() => f.Area.BlockList.All(b => b.State == BlockState.Active), 400));
        // Play starts only once the first line has risen, so the time measured below holds the
        // spawn delay and not the rise of the start line.
        f.Game.OnStart();
        int before = f.Area.BlockList.Count;
        float started = f.Host.Engine.Time.Time;
        Assert.True(f.Host.StepUntil(() => f.Area.BlockList.Count > before, 600), string.Join("\n", f.Log.Lines.TakeLast(20)));
        // Measured in engine time, with 0.05 s either way because a line can only arrive on a
        // whole frame.
        Assert.InRange(f.Host.Engine.Time.Time - started, 1.45f, 1.55f);
        // Measured and standing in the frame the line comes: the tower rose before the line was laid.
        Assert.Equal(-2, f.Area.CurrentY);
        Assert.All(f.Area.BlockList, b => Assert.True(b.IsResting));
        // One start line and one spawned line make a height of 2, in step with the CurrentY of -2.
        Assert.Equal(2f, f.Area.TowerHeight);
    }
}
