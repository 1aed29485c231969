using System.Numerics;

namespace Game;

/// <summary>
/// The ring of a tower's outer cells and the walk that lays one line on it from a row set's
/// patterns, shared by the level area and the tower preview so the two never disagree.
/// </summary>
public static class TowerRing
{
    /// <summary>
    /// The ring column by column, x ascending, at height <paramref name="y"/>: the first column
    /// whole, the middle columns front and back, the last column whole.
    /// </summary>
    public static void Build(IRingBuilder builder, int w, int l, float y)
    {
        for (int z = 0; z < l; z++)
            builder.SetPoint(new Vector3(0f, y, z), z == 0 ? PointDirType.FR : z == l - 1 ? PointDirType.RB : PointDirType.FB);
        for (int x = 1; x < w - 1; x++)
        {
            builder.SetPoint(new Vector3(x, y, 0f), PointDirType.LR);
            builder.SetPoint(new Vector3(x, y, l - 1), PointDirType.LR);
        }
        if (w > 1)
            for (int z = 0; z < l; z++)
                builder.SetPoint(new Vector3(w - 1, y, z), z == 0 ? PointDirType.FL : z == l - 1 ? PointDirType.LB : PointDirType.FB);
    }

    /// <summary>
    /// One line by <paramref name="rowSet"/>: each row in order puts its block on every free cell
    /// its pattern names; the cells left over get random plain blocks. A pattern too big for the
    /// ring places nothing outside it. <paramref name="tmpIndexPointList"/> is the builder's
    /// scratch list of cells not yet filled; it is left empty.
    /// </summary>
    public static void LayRowSetLine(IRingBuilder builder, RowSet rowSet, int w, int l, List<BlockPoint> ring,
        List<int> tmpIndexPointList, BlockState state)
    {
        int n = ring.Count;
        for (int i = 0; i < n; i++)
            ring[i].isOccupied = false;
        tmpIndexPointList.Clear();
        for (int i = 0; i < n; i++)
            tmpIndexPointList.Add(i);

        List<int>? indexPointList = null;
        var rows = rowSet.RowList;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            indexPointList = rowSet.GetRowStyleIndexList(w, l, row.styleID);
            bool reported = false;
            for (int j = 0; j < indexPointList.Count; j++)
            {
                int index = indexPointList[j];
                if (index < 0 || index >= n)
                {
                    if (!reported)
                    {
                        reported = true;
                        builder.OnPatternOutsideRing(rowSet, row, index, n);
                    }
                    continue;
                }
                var p = ring[index];
                if (p.isOccupied)
                    continue;
                builder.AddRingBlock(p, RowBlockId(builder, row), row.blockType, state);
                p.isOccupied = true;
                tmpIndexPointList.Remove(index);
            }
        }
        for (int j = 0; j < tmpIndexPointList.Count; j++)
        {
            var p = ring[tmpIndexPointList[j]];
            if (!p.isOccupied)
                builder.AddRingBlock(p, builder.GetRandomBlockId(), BlockType.Normal, state);
        }
        indexPointList?.Clear();
        tmpIndexPointList.Clear();
    }

    /// <summary>A row of a plain or unset kind puts its own block (0 included); a row of any other kind draws the look.</summary>
    public static int RowBlockId(IRingBuilder builder, Row row) =>
        row.blockType == BlockType.None || row.blockType == BlockType.Normal ? row.blockID : builder.GetRandomBlockId();
}
