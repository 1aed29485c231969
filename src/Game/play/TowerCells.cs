namespace Game;

/// <summary>
/// The standing tower as a bot player reads it: every block by its lattice cell and every
/// column's block count. Rebuilt before each choice; the tables are kept, so choosing allocates
/// nothing once they have grown to the tower's size.
/// </summary>
internal sealed class TowerCells
{
    private readonly Dictionary<(int x, int y, int z), BlockView> _cells = new();
    private readonly Dictionary<(int x, int z), int> _columns = new();

    public static readonly (int x, int y, int z)[] Faces = { (1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1) };

    /// <summary>Blocks in the tallest column: the tower's height as the blocks stand once landed.</summary>
    public int TallestColumn { get; private set; }

    public void Read(IReadOnlyList<BlockView> blocks)
    {
        _cells.Clear();
        _columns.Clear();
        TallestColumn = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            var cell = Cell(blocks[i]);
            _cells[cell] = blocks[i];
            _columns.TryGetValue((cell.x, cell.z), out int n);
            _columns[(cell.x, cell.z)] = ++n;
            if (n > TallestColumn)
                TallestColumn = n;
        }
    }

    public bool TryGet((int x, int y, int z) cell, out BlockView block) => _cells.TryGetValue(cell, out block!);

    public int Column(int x, int z) => _columns.TryGetValue((x, z), out int n) ? n : 0;

    /// <summary>The columns' counts, for a player that weighs what a tap takes from each.</summary>
    public Dictionary<(int x, int z), int>.KeyCollection ColumnKeys => _columns.Keys;

    public static (int x, int y, int z) Cell(BlockView b)
    {
        var p = b.Transform.LocalPosition;
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
    }

    public static (int x, int y, int z) Step((int x, int y, int z) cell, (int x, int y, int z) face) =>
        (cell.x + face.x, cell.y + face.y, cell.z + face.z);
}
