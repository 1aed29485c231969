/*
 * Pins down which ring cells a row style picks, and in what order, by calling
 * RowSet.GetRowStyleIndexList directly with a width, a length and a style. The result is a list of
 * indexes into the ring, which runs column by column along x and by z within a column. Order and
 * repeats are checked as well as the cells, because rows are placed first come, first served. No
 * level or fixture is needed.
 */
namespace Game.Tests.Play;

public class RowStyleTests
{
    // Ring of a 4 x 4 tower: index -> (x, z).
    private static readonly (int x, int z)[] Ring4 =
    {
        (0, 0), (0, 1), (0, 2), (0, 3), (1, 0), (1, 3), (2, 0), (2, 3), (3, 0), (3, 1), (3, 2), (3, 3),
    };

    /// <summary>
    /// Styles 5 and 6 complete each other: together they cover the 12 cells once. Style 3 names
    /// (3,3) twice, and the list keeps the repeat.
    /// </summary>
    [Theory]
    [InlineData(2, "(0,0) (0,1) (0,2) (0,3) (1,3) (2,3) (3,3)")]
    [InlineData(3, "(0,3) (1,3) (2,3) (3,0) (3,1) (3,2) (3,3) (3,3)")]
    [InlineData(4, "(0,0) (0,3) (3,0) (3,3)")]
    [InlineData(5, "(0,0) (0,2) (1,0) (1,3) (3,0) (3,2)")]
    [InlineData(6, "(0,1) (0,3) (2,0) (2,3) (3,1) (3,3)")]
    [InlineData(7, "(0,0)")]
    [InlineData(8, "(3,0)")]
    [InlineData(9, "(0,3)")]
    [InlineData(10, "(3,3)")]
    [InlineData(11, "(0,0) (0,1) (1,0)")]
    [InlineData(12, "(3,0) (3,1) (2,0)")]
    [InlineData(13, "(0,3) (0,2) (1,3)")]
    [InlineData(14, "(3,3) (3,2) (2,3)")]
    [InlineData(15, "(0,0) (1,0) (2,0) (3,0)")]
    [InlineData(16, "(0,0) (0,1) (0,2) (0,3)")]
    [InlineData(17, "(0,3) (1,3) (2,3) (3,3)")]
    [InlineData(18, "(3,0) (3,1) (3,2) (3,3)")]
    [InlineData(19, "(0,1) (1,0)")]
    [InlineData(20, "(3,1) (2,0)")]
    [InlineData(21, "(0,2) (1,3)")]
    [InlineData(22, "(3,2) (2,3)")]
    [InlineData(23, "(0,0) (0,1) (0,2) (1,0) (2,0)")]
    [InlineData(24, "(3,0) (3,1) (2,0) (3,2) (1,0)")]
    [InlineData(25, "(0,3) (0,2) (1,3) (0,1) (2,3)")]
    [InlineData(26, "(3,3) (3,2) (2,3) (3,1) (1,3)")]
    [InlineData(27, "(1,0) (2,0)")]
    [InlineData(28, "(0,1) (0,2)")]
    [InlineData(29, "(1,3) (2,3)")]
    [InlineData(30, "(3,1) (3,2)")]
    [InlineData(31, "(0,1) (1,3) (2,0) (3,2)")]
    [InlineData(32, "(0,2) (2,3) (1,0) (3,1)")]
    [InlineData(33, "(0,3) (3,1) (0,2) (3,0)")]
    [InlineData(34, "(1,0) (3,3) (0,0) (2,3)")]
    public void Each_style_on_a_4x4_tower_picks_its_cells_in_order(int style, string cells)
    {
        var result = new RowSet().GetRowStyleIndexList(4, 4, style);
        // Indexes are turned into cells to make the cases readable: style 14 returns 11, 10, 7,
        // which reads (3,3) (3,2) (2,3).
        Assert.Equal(cells, string.Join(" ", result.Select(i => $"({Ring4[i].x},{Ring4[i].z})")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(35)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void Styles_outside_1_to_34_give_the_whole_ring(int style)
    {
        // A 4 x 4 ring has 2 * 4 + 2 * 4 - 4 = 12 cells, so the fallback is 0 to 11.
        Assert.Equal(Enumerable.Range(0, 12), new RowSet().GetRowStyleIndexList(4, 4, style));
    }

    [Fact]
    public void Style_1_leaves_out_the_four_corners()
    {
        // The corners of this ring are the indexes 0, 3, 8 and 11.
        Assert.Equal(new[] { 1, 2, 4, 5, 6, 7, 9, 10 }, new RowSet().GetRowStyleIndexList(4, 4, 1));
    }

    [Theory]
    [InlineData(5, 5, 5, new[] { 0, 2, 4, 7, 8, 11, 13, 15 })]
    [InlineData(5, 5, 6, new[] { 1, 3, 5, 6, 9, 10, 12, 14 })]
    [InlineData(5, 5, 34, new[] { 4, 12, 3, 11 })]
    [InlineData(3, 5, 9, new[] { 4 })]
    [InlineData(3, 5, 8, new[] { 7 })]
    [InlineData(3, 5, 4, new[] { 0, 2, 9, 11 })]
    [InlineData(3, 3, 34, new[] { 4, 10, -3, 3 })]
    public void Worked_examples_on_other_towers(int w, int l, int style, int[] expected)
    {
        // The list is not limited to the ring: style 34 on 3 x 3 yields -3. Whoever places blocks
        // from it has to check the range, as the level area does. On 5 x 5, styles 5 and 6 again
        // share out the 16 cells without overlap.
        Assert.Equal(expected, new RowSet().GetRowStyleIndexList(w, l, style));
    }

    [Fact]
    public void The_result_is_the_row_sets_scratch_list_and_is_refilled_by_the_next_call()
    {
        var set = new RowSet();
        var first = set.GetRowStyleIndexList(4, 4, 7);
        var second = set.GetRowStyleIndexList(4, 4, 10);
        // Both names refer to one list, so the index 0 from style 7 is gone after the second call.
        // A caller that needs two results at once must copy the first.
        Assert.Same(first, second);
        Assert.Equal(new[] { 11 }, second);
    }
}
