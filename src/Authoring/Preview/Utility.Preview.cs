using System.Numerics;
using Game;
using mvc;
using Platform;

/// <summary>
/// The tower preview: lays out the start tower of every campaign level side by side, towns along x
/// and levels along z, ten units apart, so the row patterns of all levels can be looked at together.
/// </summary>
public partial class Utility
{
    private int _currentY;
    private Level? _level;
    private LevelSet? _levelSet;
    private readonly List<BlockPoint> _spawnPointList = new();
    private Tower? _tower;
    private readonly List<int> _tmpIndexPointList = new();
    private List<int> _indexPointList = new();
    private Transform? _currentBlockFolder;

    /// <summary>Not used by the operations; kept for the scene that holds the tool.</summary>
    public ObjectTemplate? cubePrefab;
    public ObjectTemplate emptyGameObject = new("LevelPreview", e => e.CreateObject("LevelPreview"));
    public Transform? levelsFolder;

    /// <summary>Blocks placed by the last build.</summary>
    public int BlockCount { get; private set; }

    public void BuildAllLevels()
    {
        var gm = GameManeger.Instance;
        var towns = gm.map?.TownList;
        if (towns == null)
            return;
        for (int i = 0; i < towns.Count; i++)
            for (int j = 0; j < towns[i].LevelList.Count; j++)
            {
                _level = towns[i].LevelList[j];
                _level.SetLevelSet();
                _levelSet = _level.levelSet;
                _spawnPointList.Clear();
                _tmpIndexPointList.Clear();
                _indexPointList = new List<int>();
                if (_levelSet == null)
                    continue;
                _tower = gm.GetTower(_levelSet.towerID);
                if (_tower == null)
                    continue;
                _currentBlockFolder = emptyGameObject.Clone(levelsFolder).Transform;
                _currentBlockFolder.LocalPosition = new Vector3(10f * i, 0f, 10f * j);
                BuildTower();
            }
    }

    /// <summary>Writes the face-neighbour direction from the cell below to the cell itself.</summary>
    public void Check() => Common.Help.Instance.AddMessage("CheckBlocksDirection dir" + Vector3.Normalize(Vector3.Zero - new Vector3(0f, -1f, 0f)));

    /// <summary>Where level <paramref name="levelIndex"/> of town <paramref name="townIndex"/> is laid out.</summary>
    public static Vector3 PlaceOf(int townIndex, int levelIndex) => new(10f * townIndex, 0f, 10f * levelIndex);

    private void BuildTower()
    {
        _currentY = 0;
        int w = _tower!.width, l = _tower.length;
        for (int z = 0; z < l; z++)
            AddPoint(0, z, z == 0 ? PointDirType.FR : z == l - 1 ? PointDirType.RB : PointDirType.FB);
        for (int x = 1; x < w - 1; x++)
        {
            AddPoint(x, 0, PointDirType.LR);
            AddPoint(x, l - 1, PointDirType.LR);
        }
        if (w > 1)
            for (int z = 0; z < l; z++)
                AddPoint(w - 1, z, z == 0 ? PointDirType.FL : z == l - 1 ? PointDirType.LB : PointDirType.FB);

        for (int index = 0; index < _levelSet!.startRowCount; index++)
        {
            var rowSet = _levelSet.GetRowSetByIndex(index);
            if (rowSet != null)
                PatternLine(rowSet, w, l);
            else
                PlainLine();
            _currentBlockFolder!.LocalPosition += Vector3.UnitY;
            _currentY--;
        }
    }

    private void AddPoint(int x, int z, PointDirType dir) =>
        _spawnPointList.Add(new BlockPoint { position = new Vector3(x, _currentY, z), directionType = dir });

    private void PlainLine()
    {
        for (int i = 0; i < _spawnPointList.Count; i++)
            AddBlock(RandomId(), BlockType.Normal, _spawnPointList[i]);
    }

    private void PatternLine(RowSet rowSet, int w, int l)
    {
        int n = 2 * (w + l) - 4;
        for (int i = 0; i < _spawnPointList.Count; i++)
            _spawnPointList[i].isOccupied = false;
        for (int i = 0; i < n; i++)
            _tmpIndexPointList.Add(i);
        foreach (var row in rowSet.RowList)
        {
            _indexPointList = rowSet.GetRowStyleIndexList(w, l, row.styleID);
            foreach (int index in _indexPointList)
            {
                // A pattern too big for this tower places nothing where it falls outside the ring.
                if (index < 0 || index >= _spawnPointList.Count || _spawnPointList[index].isOccupied)
                    continue;
                AddBlock(row.blockID > 0 ? row.blockID : RandomId(), row.blockType, _spawnPointList[index]);
                _spawnPointList[index].isOccupied = true;
                _tmpIndexPointList.Remove(index);
            }
        }
        foreach (int index in _tmpIndexPointList)
            if (index < _spawnPointList.Count && !_spawnPointList[index].isOccupied)
                AddBlock(RandomId(), BlockType.Normal, _spawnPointList[index]);
        _tmpIndexPointList.Clear();
        _indexPointList.Clear();
    }

    private int RandomId() => Engine.Random.Range(0, _levelSet!.blockCount);

    private void AddBlock(int id, BlockType type, BlockPoint point)
    {
        var gm = GameManeger.Instance;
        var source = gm.GetBlock(id);
        if (source == null || gm.mainApp == null)
            return;
        var block = source.GetClone();
        block.SetInfo(type == BlockType.None ? block.blockType : type);
        var view = gm.mainApp.GetFromSimplePool(block.prefab, PoolType.General)?.GetComponent<BlockView>();
        if (view == null)
            return;
        view.SetInfo(block, point.directionType);
        view.Transform.SetParent(_currentBlockFolder, false);
        view.Transform.LocalScale = Vector3.One;
        view.Transform.LocalPosition = new Vector3(point.position.X, _currentY, point.position.Z);
        BlockCount++;
    }
}
