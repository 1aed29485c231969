/*
 * Runs one level from set-up until it is judged. SetInfo resets the state, has LevelView build the
 * tower and floor, fills the pools and lays the start lines; OnStart then starts SpawnBlocks,
 * which adds a line at the bottom after each delay and measures the tower again. Lines are laid
 * cell by cell over _spawnPointList, so the ring must be built before the first one. _currentY,
 * the height of the blocks folder and _blockList describe the same tower and have to change
 * together.
 */
using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The 3D area in which one level is played: the ring and its lines, spawning, the tower's
/// height and the zoom clamp. Destruction, special blocks, the finish and the sprint and
/// challenge lines are further parts of the same object.
/// </summary>
public partial class LevelAreaView : AreaView, IRingBuilder
{
    public Transform? orbiteCenter;
    public LevelView? levelView;
    public ObjectTemplate? bgBlockView;
    public Transform? environmentFolder;

    /// <summary>Who hears of targets, moves and the end: the menu controller, set by the scene.</summary>
    public ILevelMenu? levelMenu;

    /// <summary>The burst of a tapped group by its size: the smallest group first, the last for every larger one.</summary>
    public Platform.Audio.AudioClip[] burstAudioClips = Array.Empty<Platform.Audio.AudioClip>();

    private int _minBlockCount = 2;
    private Level? _level;
    private LevelSet? _levelSet;
    private TargetSet? _targetSet;
    private Blocks? _blocks;
    private BlockGroup? _blockGroup;
    private float _minZoom = 30f;
    private float _maxZoom = 70f;
    private float _curZoom = 50f;

    private readonly List<BlockPoint> _spawnPointList = new();
    /// <summary>
    /// ClearArea pushes the ring's points here and SetPoint takes them out again, so the next
    /// level's ring reuses them.
    /// </summary>
    private readonly Stack<BlockPoint> _blockPointPoolStack = new();
    /// <summary>
    /// Scratch list lent to TowerRing.LayRowSetLine, so that laying a pattern line needs no new
    /// list.
    /// </summary>
    private readonly List<int> _tmpIndexPointList = new();

    private Sequence? _lastCoroutine;
    private Sequence? _spawnCoroutine;
    private Sequence? _finishCoroutine;
    /// <summary>
    /// Local Y, inside the blocks folder, of the next line to be laid. It starts at 0 and drops by
    /// one per line: after n lines it is -n, and the lowest line stands at -n + 1.
    /// </summary>
    private int _currentY;

    private readonly List<BlockView> _checkBlockList = new();
    private readonly List<BlockView> _aditionalBlockList = new();
    private readonly List<BlockView> _blockList = new();
    private readonly List<BlockView> _specialBlockList = new();

    private bool _isBlockMove;
    private bool _isBonuseActive;
    private bool _isBonuseSelected;
    private float _maxYBlock;
    private BlockView? _blockView;
    private GameMode _gameMode;
    /// <summary>
    /// Seconds between rising lines, taken from the level set; in a sprint SprintSpeedUp shortens
    /// it after each line.
    /// </summary>
    private float _spawnDelay;
    private int _moveCount;
    /// <summary>
    /// Once this is true SpawnBlocks ends its loop, and Update stops framing the tower and reading
    /// the zoom.
    /// </summary>
    private bool _isComplit;
    private bool _isFinish;
    private bool _isStart;
    /// <summary>
    /// Blocks still missing for the next sprint gold, not blocks burst so far. With a batch of 20,
    /// a first group of 5 leaves 15 here.
    /// </summary>
    private int _sprintBlockCount;
    private int _sprintBlockScore;
    private int _sprintSpeed = 100;
    private int _linesRisen;

    private readonly WaitForSeconds _pollWait = new(0.005f);
    private readonly WaitForSeconds _spawnPoll = new(0.1f);
    private readonly WaitForSeconds _spawnWait = new(1f);

    // ---- what tests, the bot and the HUD read ---------------------------------------------------

    public bool IsStart => _isStart;
    public bool IsComplit => _isComplit;
    public bool IsFinish => _isFinish;
    public bool IsBlockMove => _isBlockMove;
    public int MoveCount => _moveCount;
    public int CurrentY => _currentY;
    public float MaxYBlock => _maxYBlock;
    public float SpawnDelay => _spawnDelay;
    public int SprintSpeed => _sprintSpeed;
    public int SprintBlockCount => _sprintBlockCount;
    public int SprintBlockScore => _sprintBlockScore;

    /// <summary>Lines that have risen in from below since the level started.</summary>
    public int LinesRisen => _linesRisen;
    public GameMode Mode => _gameMode;
    public Level? CurrentLevel => _level;
    public LevelSet? CurrentLevelSet => _levelSet;
    /// <summary>
    /// This and the lists below are the live lists behind a read-only interface, not copies: their
    /// contents and indices shift as blocks come and go, so a caller should not hold an index
    /// across frames.
    /// </summary>
    public IReadOnlyList<BlockView> BlockList => _blockList;
    public IReadOnlyList<BlockView> CheckBlockList => _checkBlockList;
    public IReadOnlyList<BlockView> AditionalBlockList => _aditionalBlockList;
    public IReadOnlyList<BlockView> SpecialBlockList => _specialBlockList;
    public IReadOnlyList<BlockPoint> SpawnPointList => _spawnPointList;

    /// <summary>The tower's height in lines: highest block minus the next line.</summary>
    public float TowerHeight => _maxYBlock - _currentY;

    /// <summary>
    /// Looked up at each use and null while there is no main app, which is why readers of the
    /// game's settings carry their own fallback numbers.
    /// </summary>
    private static MainApp? App => GameManeger.Instance.mainApp;
    private static GameController? Game => App?.gameController;

    private ILevelMenu? Menu => levelMenu;

    /// <summary>The interface side the level reports to.</summary>
    public ILevelMenu? Hud => Menu;

    /// <summary>How the last level ended once its finish sequence handed over to the interface; null before.</summary>
    public bool? EndedIsLost { get; private set; }

    // ---- creation ------------------------------------------------------------------------------

    protected override void Awake()
    {
        base.Awake();
        BuildBackground();
    }

    private void BuildBackground() => PlaceBackground(environmentFolder, bgBlockView, 40, 35f, 3f, 8f);

    // ---- set-up --------------------------------------------------------------------------------

    public override void SetInfo(Level? level)
    {
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        _level = level;
        _gameMode = profile.curGameMode;
        // A level that already has its level set keeps it; otherwise it is asked for one before
        // the fields below are read from it.
        if (level != null && level.levelSet == null)
            level.SetLevelSet();
        _levelSet = level?.levelSet;
        _blockGroup = gm.GetBlockGroup(profile.curBlockGroupID);
        _targetSet = level?.targetSet;
        // Outside challenge mode this stays null, and AddChallengetLine falls back to AddLine when
        // the list is missing or empty.
        _blocks = _gameMode == GameMode.Challenge && level != null ? gm.GetBlocks(level.blocksID) : null;

        _spawnDelay = _levelSet?.spawnDelay ?? 0f;
        _moveCount = _levelSet?.moveCount ?? 0;
        _isBlockMove = false;
        _isBonuseActive = false;
        _isBonuseSelected = false;
        _isComplit = false;
        _isFinish = false;
        _isStart = false;
        EndedIsLost = null;
        _blocksBurst = 0;
        _burstScore = 0;
        _linesRisen = 0;

        // Must come before the scenery is rebuilt: LevelView.SetInfo clears the blocks folder, and
        // no running sequence or list should still be working on those views.
        ClearArea();
        _maxYBlock = 0f;

        // The order of these three calls matters. LevelView.SetInfo creates the tower view that
        // TowerWidth and TowerLength read, FillPools sizes the pools from them, and SetStartBlocks
        // then takes its blocks from the filled pools.
        levelView?.SetInfo(level, _levelSet);
        FillPools();
        SetStartBlocks();

        var game = Game;
        var menu = Menu;
        switch (_gameMode)
        {
            case GameMode.Challenge:
                menu?.SetStarSlider(_levelSet?.moveCount ?? 0);
                menu?.UpdateStarSlider(0f);
                break;
            case GameMode.Sprint:
                _sprintSpeed = game?.startSprintSpeed ?? 100;
                _sprintBlockCount = game?.sprintBlockCount ?? 20;
                _sprintBlockScore = _blockGroup?.score ?? 0;
                break;
            case GameMode.Campaing:
                menu?.SetStarSlider(levelView?.towerView?.Tower?.height ?? 0);
                // The start lines are laid by now and the first one stands at local Y 0, so
                // -_currentY is the tower's height: six lines give 6.
                menu?.UpdateStarSlider(-_currentY);
                break;
        }

        SetCamera();
        SetZoom(_curZoom);
        ForgetFrame();
        var app = App;
        if (app?.mainCamera != null && orbiteCenter != null)
            app.mainCamera.SetRotateAroundTarget(orbiteCenter, cameraPosition, cameraRotation, true);
        if (app?.mainCameraOrbite != null)
            app.mainCameraOrbite.maxVerticaleAngel = 90f;
        if (game != null)
            game.isCameraRotate = true;
    }

    public override void Close()
    {
        base.Close();
        ClearArea();
    }

    private void ClearArea()
    {
        // The physics world belongs to the engine and outlives the level, so its step count is put
        // back to the default here and does not carry over into the next one.
        PhysicsWorld.For(Engine).Substeps = PhysicsWorld.DefaultSubsteps;
        EndCourotine(_lastCoroutine);
        EndCourotine(_spawnCoroutine);
        EndCourotine(_finishCoroutine);
        _lastCoroutine = _spawnCoroutine = _finishCoroutine = null;
        _blockList.Clear();
        _checkBlockList.Clear();
        _aditionalBlockList.Clear();
        _specialBlockList.Clear();
        // The points go back to the pool and the list is then emptied; leaving them listed would
        // push the same point twice at the next clearing, and two cells would later share one
        // object.
        for (int i = 0; i < _spawnPointList.Count; i++)
            ReturnPointToPool(_spawnPointList[i]);
        _spawnPointList.Clear();
        _blockView = null;
        _currentBonusView = null;
        _hover?.Clear();
    }

    public void OnStart()
    {
        // Any earlier spawn loop is ended first, since two of them would raise lines at double
        // pace. An inactive area counts as started but gets no loop.
        _isStart = true;
        EndCourotine(_spawnCoroutine);
        _spawnCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(SpawnBlocks()) : null;
    }

    public void SetStartCamera()
    {
        SetZoom(_maxZoom);
        var app = App;
        if (app?.mainCamera != null && orbiteCenter != null)
            app.mainCamera.SetRotateAroundTarget(orbiteCenter, cameraPosition, cameraRotation, true);
    }

    // ---- the ring ------------------------------------------------------------------------------

    public void SetPoint(Vector3 position, PointDirType dirType)
    {
        // A recycled point still carries its old values, so both are overwritten. The point is
        // appended, which means the list has to be empty before a new ring is built; ClearArea
        // sees to that.
        var point = GetPointFromPool();
        point.position = position;
        point.directionType = dirType;
        _spawnPointList.Add(point);
    }

    public BlockPoint GetPointFromPool() => _blockPointPoolStack.Count > 0 ? _blockPointPoolStack.Pop() : new BlockPoint();

    public void ReturnPointToPool(BlockPoint point) => _blockPointPoolStack.Push(point);

    public BlockPoint? GetSpawnPoint(Vector3 position)
    {
        // X and Z are compared exactly and Y is ignored, so the position must hold a cell's own
        // coordinates; one that is slightly off gives null.
        for (int i = 0; i < _spawnPointList.Count; i++)
        {
            var p = _spawnPointList[i].position;
            if (p.X == position.X && p.Z == position.Z)
                return _spawnPointList[i];
        }
        return null;
    }

    /// <summary>
    /// Zero until LevelView.SetInfo has found a tower, and zero again when it finds none.
    /// </summary>
    private int TowerWidth => levelView?.towerView?.Tower?.width ?? 0;
    private int TowerLength => levelView?.towerView?.Tower?.length ?? 0;

    private void SetStartBlocks()
    {
        _currentY = 0;
        if (_level == null || _levelSet == null)
            return;
        int w = TowerWidth, l = TowerLength;
        TowerRing.Build(this, w, l, _currentY);
        // Centres cells numbered 0 to w - 1 on the folder's parent: a width of 5 gives -2, a width
        // of 4 gives -1.5. Y starts at -1 because RaiseForLine lifts the folder by one before the
        // first line, which then lies at 0.
        if (levelView?.blocksFolder != null)
            levelView.blocksFolder.LocalPosition = new Vector3(0.5f - w / 2f, -1f, 0.5f - l / 2f);
        // Later lines go underneath, so index 0 becomes the top of the tower. A row set defined
        // for an index wins over the mode's own kind of line.
        for (int k = 0; k < _levelSet.startRowCount; k++)
        {
            var rowSet = _levelSet.GetRowSetByIndex(k);
            if (rowSet != null)
                AddRowSetLine(rowSet, BlockState.Start);
            else if (_gameMode == GameMode.Challenge)
                AddChallengetLine(BlockState.Start);
            else if (_gameMode == GameMode.Sprint)
                AddSprintLine(BlockState.Start);
            else
                AddLine(BlockState.Start);
        }
    }

    // ---- lines ---------------------------------------------------------------------------------

    private void AddRowSetLine(RowSet? rowSet, BlockState state)
    {
        if (rowSet == null || _levelSet == null)
            return;
        RaiseForLine();
        TowerRing.LayRowSetLine(this, rowSet, TowerWidth, TowerLength, _spawnPointList, _tmpIndexPointList, state);
        InsertLine();
    }

    /// <summary>
    /// AddRowSetLine returns early without a level set, so there is one whenever a pattern line
    /// asks for a colour.
    /// </summary>
    int IRingBuilder.GetRandomBlockId() => Engine.Random.Range(0, _levelSet!.blockCount);

    void IRingBuilder.AddRingBlock(BlockPoint p, int id, BlockType blockType, BlockState state) =>
        AddBlock(new Vector3(p.position.X, _currentY, p.position.Z), id, blockType, p.directionType, state);

    // The pattern does not fit this tower: nothing is placed there; say where, and go on.
    void IRingBuilder.OnPatternOutsideRing(RowSet rowSet, Row row, int index, int ringCount) =>
        Log("Content error: level set " + _levelSet!.id + ", row set " + rowSet.id + " (index " + rowSet.index
            + "): style " + row.styleID + " gives ring index " + index + " outside the ring of " + ringCount
            + " cells of a " + TowerWidth + "x" + TowerLength + " tower.", TraceLevel.Error);

    private void AddLine(BlockState state)
    {
        int count = _levelSet?.blockCount ?? 1;
        RaiseForLine();
        for (int i = 0; i < _spawnPointList.Count; i++)
        {
            var p = _spawnPointList[i];
            AddBlock(new Vector3(p.position.X, _currentY, p.position.Z), Engine.Random.Range(0, count), BlockType.Normal, p.directionType, state);
        }
        InsertLine();
    }

    /// <summary>
    /// New lines enter at the bottom: the tower rises one unit before the line is laid, so its
    /// blocks look for support where they stand; the next line then goes one lower.
    /// </summary>
    private void RaiseForLine()
    {
        // The lift and the drop of _currentY cancel out: the second line has the folder at 1 and
        // local Y -1, so it is laid at the same height, 0, as the first.
        if (levelView?.blocksFolder != null)
            levelView.blocksFolder.LocalPosition += Vector3.UnitY;
    }

    /// <summary>
    /// Called once the line is complete, because AddBlock's callers read _currentY for every cell
    /// of it.
    /// </summary>
    private void InsertLine() => _currentY--;

    public BlockView? AddBlock(Vector3 position, int id, BlockType blockType, PointDirType dirType, BlockState state)
    {
        // The position is local to the blocks folder. When no view can be had the method returns
        // null, and the line goes on with that cell left empty.
        var view = Blocks.Take<BlockView>(App, GameManeger.Instance.GetBlock(id), blockType, "block", id, out var block);
        if (view == null)
            return null;
        view.SetInfo(block, dirType);
        view.Transform.SetParent(levelView?.blocksFolder, false);
        // A view from the pool may keep the scale and rotation of its last use, so both are reset.
        view.Transform.LocalScale = Vector3.One;
        view.Transform.LocalRotation = Quaternion.Identity;
        // In place and listed before its state starts: an Active block looks below at once, and
        // a prize that lands on the floor that way takes itself off the list.
        view.Transform.LocalPosition = position;
        _blockList.Add(view);
        if (block.blockType == BlockType.Replace)
            _specialBlockList.Add(view);
        // Any state other than Start is treated as Active.
        view.ChangeState(state == BlockState.Start ? BlockState.Start : BlockState.Active);
        return view;
    }

    // ---- spawning and height ---------------------------------------------------------------------

    private IEnumerator SpawnBlocks()
    {
        while (true)
        {
            if (_isComplit)
                yield break;
            levelView?.floorView?.StartFrame(_spawnDelay);
            // The same wait object is reused, so its length is set anew on each round; in a sprint
            // the delay has changed since the last one.
            _spawnWait.Seconds = _spawnDelay;
            yield return _spawnWait;
            // The line is held back while blocks move or a bonus acts, so the real gap can be
            // longer than the delay.
            while (_isBlockMove || _isBonuseActive)
                yield return _spawnPoll;
            // The level may have ended during the waits above, and no line should rise into a
            // finished tower.
            if (_isComplit)
                yield break;
            switch (_gameMode)
            {
                // In a challenge the level's block list shapes start lines only; the lines rising
                // later are plain random colours.
                case GameMode.Campaing:
                case GameMode.Challenge:
                    AddLine(BlockState.Active);
                    break;
                case GameMode.Sprint:
                    AddSprintLine(BlockState.Active);
                    break;
            }
            _linesRisen++;
            levelView?.OnSpawn();
            SetTowerLevel();
            if (_gameMode == GameMode.Sprint)
                SprintSpeedUp();
        }
    }

    private void SprintSpeedUp()
    {
        var game = Game;
        float offset = game?.spawnUpOffset ?? 0.2f;
        float min = game?.spawnMinSpeed ?? 1f;
        _spawnDelay -= offset;
        // At the lower limit the shown speed stops growing too. With a limit of 1 and an offset of
        // 0.2, a delay of 1.1 becomes 1 and the speed stays as it was.
        if (_spawnDelay < min)
        {
            _spawnDelay = min;
            return;
        }
        // The cast drops the fraction: an offset of 0.2 adds 2, one below 0.1 adds nothing.
        _sprintSpeed += (int)(offset * 10f);
        Menu?.UpdateSprintSpeed(_sprintSpeed);
    }

    private void SetTowerLevel()
    {
        // Starting from the next line's Y makes an empty tower measure 0. With _currentY at -5 and
        // the highest block at 0, the height is 5.
        _maxYBlock = _currentY;
        for (int i = 0; i < _blockList.Count; i++)
        {
            float y = _blockList[i].Transform.LocalPosition.Y;
            if (y > _maxYBlock)
                _maxYBlock = y;
        }
        levelView?.towerView?.SetIndicator(_maxYBlock - _currentY);
        if (_gameMode == GameMode.Campaing)
            Menu?.UpdateStarSlider(_maxYBlock - _currentY);
        CheckFinish();
    }

    protected override void Update()
    {
        // Runs on unscaled time and before the checks below, so hovering goes on when game time is
        // slowed and after the level has ended.
        Hover.Step(Engine.Time.UnscaledDeltaTime);
        if (_isComplit)
            return;
        FrameTower();
        // Blocks only the zoom input; the camera has already framed the tower for this frame.
        if (GameManeger.Instance.isObjectsNotClick)
            return;
        InputManager.Instance.CheckZoomSituation();
        ClampZoom(_minZoom, _maxZoom);
    }
}
