using System.Numerics;

namespace Game;

/// <summary>
/// What lays lines of blocks on a tower's ring: the level area in play and the authors' tower
/// preview. <see cref="TowerRing"/> walks the ring and the row patterns and chooses each block's
/// id; each builder says how a random id is drawn and where a block goes.
/// </summary>
public interface IRingBuilder
{
    /// <summary>Appends the ring cell at <paramref name="position"/> with its two ring directions.</summary>
    void SetPoint(Vector3 position, PointDirType dirType);

    /// <summary>A block id drawn from the level's blocks: for the cells no row filled, and the rows of special kinds.</summary>
    int GetRandomBlockId();

    /// <summary>A block of the line on <paramref name="point"/>, starting in <paramref name="state"/>.</summary>
    void AddRingBlock(BlockPoint point, int id, BlockType blockType, BlockState state);

    /// <summary>A row's pattern names a cell outside a ring of <paramref name="ringCount"/> cells (said once per row).</summary>
    void OnPatternOutsideRing(RowSet rowSet, Row row, int index, int ringCount);
}
