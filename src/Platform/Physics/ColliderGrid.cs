using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Uniform grid over the colliders' world bounds, so that a ray or a sphere only looks at the
/// few blocks near it. Colliders wider than a few cells (the floor) sit in a short list that
/// every query checks.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 2f;
    private const float InvCell = 1f / CellSize;
    private const int MaxCellsPerAxis = 4;
    private const int FarCells = 256;
    private const float Shrink = ShapeMath.TouchSlack * 0.5f;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _big = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    private bool _hasCells;

    public struct CellRange
    {
        public int X0, Y0, Z0, X1, Y1, Z1;
        public byte State; // 0 out, 1 in cells, 2 in the big list

        public readonly bool SameCells(in CellRange o) =>
            State == o.State && X0 == o.X0 && Y0 == o.Y0 && Z0 == o.Z0 && X1 == o.X1 && Y1 == o.Y1 && Z1 == o.Z1;

        public readonly bool Holds(in CellRange o) =>
            State == 1 && o.State == 1 && X0 <= o.X0 && Y0 <= o.Y0 && Z0 <= o.Z0 && X1 >= o.X1 && Y1 >= o.Y1 && Z1 >= o.Z1;
    }

    /// <summary>Occupied cells lie within these (grow-only) limits.</summary>
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;

    public List<Collider> Big => _big;

    public bool HasCells => _hasCells;

    public static int Cell(float v) => (int)MathF.Floor(v * InvCell);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public List<Collider>? Get(int x, int y, int z) => _cells.TryGetValue(Key(x, y, z), out var list) ? list : null;

    public void Update(Collider c)
    {
        var range = RangeOf(c.BoundsMin, c.BoundsMax);
        // Still within the cells it was put in: a tumbling block's bounds breathe as it turns,
        // and queries test the shape itself, so a cell or two too many costs them nothing.
        if (c.Cells.SameCells(range) || c.Cells.Holds(range))
            return;
        Remove(c);
        Insert(c, range);
    }

    public void Remove(Collider c)
    {
        ref var r = ref c.Cells;
        if (r.State == 2)
        {
            _big.Remove(c);
        }
        else if (r.State == 1)
        {
            for (int x = r.X0; x <= r.X1; x++)
                for (int y = r.Y0; y <= r.Y1; y++)
                    for (int z = r.Z0; z <= r.Z1; z++)
                    {
                        long key = Key(x, y, z);
                        if (!_cells.TryGetValue(key, out var list))
                            continue;
                        list.Remove(c);
                        // An emptied cell goes, its list kept for the next: a rising tower leaves no trail of cells.
                        if (list.Count == 0)
                        {
                            _cells.Remove(key);
                            _spareLists.Push(list);
                        }
                    }
        }
        r.State = 0;
    }

    private static CellRange RangeOf(Vector3 min, Vector3 max)
    {
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
            return new CellRange { State = 2 };
        // Shrunk a hair, so that a unit block whose face lies on a cell border stays in one cell;
        // queries reach a little further than that (ShapeMath.TouchSlack).
        min += new Vector3(Shrink);
        max -= new Vector3(Shrink);
        var r = new CellRange
        {
            X0 = Cell(min.X),
            Y0 = Cell(min.Y),
            Z0 = Cell(min.Z),
            X1 = Math.Max(Cell(max.X), Cell(min.X)),
            Y1 = Math.Max(Cell(max.Y), Cell(min.Y)),
            Z1 = Math.Max(Cell(max.Z), Cell(min.Z)),
            State = 1,
        };
        if (r.X1 - r.X0 >= MaxCellsPerAxis || r.Y1 - r.Y0 >= MaxCellsPerAxis || r.Z1 - r.Z0 >= MaxCellsPerAxis)
            r.State = 2;
        // A stray body far out (one that fell past the floor) must not stretch the grid that rays walk.
        if (Math.Abs(r.X0) > FarCells || Math.Abs(r.Y0) > FarCells || Math.Abs(r.Z0) > FarCells)
            r.State = 2;
        return r;
    }

    private void Insert(Collider c, CellRange r)
    {
        c.Cells = r;
        if (r.State == 2)
        {
            _big.Add(c);
            return;
        }
        for (int x = r.X0; x <= r.X1; x++)
            for (int y = r.Y0; y <= r.Y1; y++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    long key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(4);
                        _cells.Add(key, list);
                    }
                    list.Add(c);
                }
        if (!_hasCells)
        {
            MinX = r.X0; MinY = r.Y0; MinZ = r.Z0;
            MaxX = r.X1; MaxY = r.Y1; MaxZ = r.Z1;
            _hasCells = true;
        }
        else
        {
            MinX = Math.Min(MinX, r.X0); MinY = Math.Min(MinY, r.Y0); MinZ = Math.Min(MinZ, r.Z0);
            MaxX = Math.Max(MaxX, r.X1); MaxY = Math.Max(MaxY, r.Y1); MaxZ = Math.Max(MaxZ, r.Z1);
        }
    }
}
