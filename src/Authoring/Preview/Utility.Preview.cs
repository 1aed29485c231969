using System.Numerics;
using Game;
using mvc;
using Platform;

/// <summary>
/// The tower preview: lays out the start tower of every campaign level side by side, towns along x
/// and levels along z, ten units apart, so the row patterns of all levels can be looked at together.
/// </summary>
public partial class Utility : IRingBuilder
{
    private int _currentY;
    private Level? _level;
    private LevelSet? _levelSet;
    private readonly List<BlockPoint> _spawnPointList = new();
    private Tower? _tower;
    private readonly List<int> _tmpIndexPointList = new();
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
        TowerRing.Build(this, w, l, _currentY);
        for (int index = 0; index < _levelSet!.startRowCount; index++)
        {
            var rowSet = _levelSet.GetRowSetByIndex(index);
            if (rowSet != null)
                TowerRing.LayRowSetLine(this, rowSet, w, l, _spawnPointList, _tmpIndexPointList, BlockState.None);
            else
                PlainLine();
            _currentBlockFolder!.LocalPosition += Vector3.UnitY;
            _currentY--;
        }
    }

    void IRingBuilder.SetPoint(Vector3 position, PointDirType dirType) =>
        _spawnPointList.Add(new BlockPoint { position = position, directionType = dirType });

    int IRingBuilder.GetRandomBlockId() => RandomId();

    // Preview blocks stay in no state: they only stand to be looked at.
    void IRingBuilder.AddRingBlock(BlockPoint point, int id, BlockType blockType, BlockState state) => AddBlock(id, blockType, point);

    // Validation reports these; the preview simply leaves the cell out.
    void IRingBuilder.OnPatternOutsideRing(RowSet rowSet, Row row, int index, int ringCount)
    {
    }

    private void PlainLine()
    {
        for (int i = 0; i < _spawnPointList.Count; i++)
            AddBlock(RandomId(), BlockType.Normal, _spawnPointList[i]);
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
