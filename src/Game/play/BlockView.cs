using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// One block of the tower: a unit cube with a body, a coloured mesh and an overlay for its kind.
/// It takes taps, falls one cell at a time when nothing holds it, and runs one sequence per state.
/// </summary>
public partial class BlockView : View, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A release this soon after the press is a tap.</summary>
    public const float ClickTime = 0.3f;

    public int mainMatIndex;
    public Transform? blockMeshTransform;
    public Transform? blockTaTransform;
    public bool isAfterCheck;
    public int floorMask = PlayLayers.FloorMask;
    public int blockLayer = PlayLayers.BlockMask;
    public AudioClip? destroyAudioClip;
    public AudioClip? frozenAudioClip;
    public AudioClip? blockAudioClip;
    public AudioClip? downAudioClip;

    /// <summary>Heard when a tap on this block starts nothing; the protected kinds have their own.</summary>
    public AudioClip? tapAudioClip;
    public AudioClip? frozenTapAudioClip;
    public AudioClip? blockTapAudioClip;
    public Rigidbody? rb;
    public Material?[] taMaterials = new Material?[4];
    public string scoreView = "";
    public Target? currentTarget;
    public Material? selectedMat;
    public SceneObject? trailObject;
    public Func<float, float> startEasingMove = Easing.OutCubic;
    public Func<float, float> toTargetAnimationMove = Easing.InOutQuad;
    public MeshRenderer? _toRenderer;

    /// <summary>The colour symbol layer over the faces, and its two looks: in the middle, and in the corner (for a lock).</summary>
    public MeshRenderer? symbolRenderer;
    public Material?[]? symbolMats;

    protected Block? _block;
    protected BlockSet? _blockSet;
    protected float _rayLength = 1f;
    protected BlockState _state;
    protected Vector4 _blockColor = Vector4.One;
    protected Sequence? _lastCoroutine;
    protected bool _isCheckGroup;
    protected PointDirType _pointDirection;
    protected readonly List<Vector3> _directionList = new();
    protected float _clickCurTime = float.NegativeInfinity;
    private int _stateChanges;
    private PhysicsWorld? _world;

    // Waits reused by the long-running state sequences, so an idle tower allocates nothing.
    private readonly WaitForSeconds _pollWait = new(0.01f);
    private readonly WaitForSeconds _blinkWait = new(0.05f);
    private readonly WaitForSeconds _lossWait = new(0.3f);
    private WaitUntil? _untilSupportMayHaveChanged;
    private Sequence? _spareSequence;
    private Sequence? _starting;
    // The support layers' change count at the last look that found support.
    private int _supportLook = int.MinValue;

    public Block? Block => _block;
    public BlockSet? BlockSet => _blockSet;
    public float RayLength => _rayLength;
    public BlockState State => _state;
    public Vector4 BlockColor => _blockColor;
    public bool IsCheckGroup => _isCheckGroup;
    public List<Vector3> DirectionList => _directionList;

    public PointDirType PointDirection
    {
        get => _pointDirection;
        set
        {
            _pointDirection = value;
            SetPointDirections();
        }
    }

    protected static GameController? Game => GameManeger.Instance.mainApp?.gameController;

    // The routines of the states a block comes back to, and a handle to run them on, made with
    // the block: blocks from a filled pool fall and burst without allocating.
    protected override void Awake()
    {
        base.Awake();
        _supportRoutine = new SupportLookRoutine(this);
        _fallRoutine = new FallRoutine(this);
        _blinkRoutine = new SelectBlinkRoutine(this);
        _pushRoutine = new PushRoutine(this);
        _waitDestroyRoutine = new WaitDestroyRoutine(this);
        _untilSupportMayHaveChanged = new WaitUntil(SupportMayHaveChanged);
        _spareSequence = IdleSequence();
        _ownBox = SceneObject.GetComponent<Collider>();
        _returnRoutine = new ReturnRoutine(this);
        _renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        _shown = new bool[_renderers.Length];
    }

    private ReturnRoutine _returnRoutine = null!;

    // ---- virtual operations ----------------------------------------------------------------

    public virtual bool CheckAroundBlock() => false;

    public virtual bool ActiveSpecialAbilities() => false;

    public virtual void OnBlockClick() => Game?.OnBlockClick(this);

    public virtual bool OnBlockCheckFloor(SceneObject obj) => true;

    /// <summary>
    /// True when the block's look below depends on more than what lies there (a prize is collected
    /// on the floor only once the level has started): then every look is taken, none skipped.
    /// </summary>
    protected virtual bool LookDependsOnMoreThanSupport => false;

    protected virtual void SetBlock()
    {
        if (_blockSet == null)
            return;
        var mat = MeshMaterial();
        if (mat != null)
            _blockColor = mat.Color;
        SetTaBlock();
    }

    // ---- binding ---------------------------------------------------------------------------

    public void SetInfo(Block? block, PointDirType pointDirection)
    {
        _block = block;
        _support = null;
        Reappear();
        ResetLook();
        EnableRigidBody(false);
        trailObject?.SetActive(false);
        ChangeState(BlockState.None);
        PointDirection = pointDirection;
        currentTarget = null;
        if (block == null)
            return;
        block.speed = 6f;
        isAfterCheck = false;
        _isCheckGroup = block.blockType == BlockType.Combo || block.blockType == BlockType.Normal;
        _blockSet = GameManeger.Instance.GetBlockSet(block.blockSetID);
        SetBlock();
        // Every kind shows its colour's symbol, whatever its own look does.
        RefreshSymbol();
    }

    private void SetPointDirections()
    {
        _directionList.Clear();
        _directionList.Add(-Vector3.UnitY);
        _directionList.Add(Vector3.UnitY);
        switch (_pointDirection)
        {
            case PointDirType.FB: _directionList.Add(Vector3.UnitZ); _directionList.Add(-Vector3.UnitZ); break;
            case PointDirType.LR: _directionList.Add(-Vector3.UnitX); _directionList.Add(Vector3.UnitX); break;
            case PointDirType.FL: _directionList.Add(Vector3.UnitZ); _directionList.Add(-Vector3.UnitX); break;
            case PointDirType.RB: _directionList.Add(Vector3.UnitX); _directionList.Add(-Vector3.UnitZ); break;
            case PointDirType.LB: _directionList.Add(-Vector3.UnitX); _directionList.Add(-Vector3.UnitZ); break;
            case PointDirType.FR: _directionList.Add(Vector3.UnitZ); _directionList.Add(Vector3.UnitX); break;
        }
    }

    protected Material? MeshMaterial() => blockMeshTransform?.SceneObject.GetComponent<MeshRenderer>()?.Material;

    /// <summary>Overlay look by kind; kinds without protection keep whatever overlay they have.</summary>
    protected void SetTaBlock()
    {
        RefreshSymbol();
        if (_toRenderer == null || _block == null)
            return;
        int index = _block.blockType switch
        {
            BlockType.None or BlockType.Normal => 0,
            BlockType.Block => 1,
            BlockType.Frozen => 2,
            BlockType.BlockFrozen => 3,
            _ => -1,
        };
        if (index < 0 || index >= taMaterials.Length)
            return;
        var mat = taMaterials[index];
        _toRenderer.Material = mat;
        // The plain overlay has nothing to show.
        _toRenderer.Enabled = mat != null;
    }

    /// <summary>The symbols this block shows for its colour (a colour bomb wears those of the colour it clears).</summary>
    protected virtual Material?[]? SymbolMaterials => symbolMats;

    /// <summary>Shows the colour's symbol when the player asked for symbols, in the corner for a lock; hides it otherwise.</summary>
    public void RefreshSymbol()
    {
        if (symbolRenderer == null)
            return;
        var mats = SymbolMaterials;
        Material? mat = null;
        if (mats != null && _block != null && GameManeger.Instance.preferences.colourSymbols)
            mat = mats[_block.blockType is BlockType.Block or BlockType.BlockFrozen ? 1 : 0];
        if (mat != null)
            symbolRenderer.Material = mat;
        symbolRenderer.Enabled = mat != null;
    }

    // ---- helpers ---------------------------------------------------------------------------

    public void SetActivVisible(bool isVisible) => blockMeshTransform?.SceneObject.SetActive(isVisible);

    public void EnableRigidBody(bool isEnable)
    {
        if (rb == null)
            return;
        rb.IsKinematic = !isEnable;
        rb.UseGravity = isEnable;
    }

    public bool CheckObstacle(Vector3 dir) => FindObstacle(dir, out var hit) && OnBlockCheckFloor(hit.SceneObject);

    private bool FindObstacle(Vector3 dir, out RaycastHit hit)
    {
        var origin = Transform.Position;
        if (dir != -Vector3.UnitY)
            return World.Raycast(origin, dir, out hit, _rayLength, floorMask);
        // What held the block last time, still right under it: nothing can lie nearer (it would
        // be inside this block), so it is what a whole ray would find first. Most looks of a
        // settling tower end here, not in a walk through the grid.
        if (_support != null && _ownBox != null && World.RaycastCollider(_support, origin, dir, out hit, _rayLength, floorMask)
            && hit.Distance <= origin.Y - _ownBox.Bounds.Min.Y + SupportSlack)
            return true;
        bool found = World.Raycast(origin, dir, out hit, _rayLength, floorMask);
        _support = found ? hit.Collider : null;
        return found;
    }

    private const float SupportSlack = 1e-3f;
    private Collider? _support;
    private Collider? _ownBox;

    /// <summary>The physics of this block's own engine (a block has colliders, so there is one).</summary>
    protected PhysicsWorld World => _world ??= PhysicsWorld.For(Engine);

    /// <summary>True only for face neighbours: the offset between the two cells is one unit along an axis.</summary>
    public static bool CheckBlocksDirection(BlockView oneBlock, BlockView twoBlock)
    {
        var d = oneBlock.Transform.LocalPosition - twoBlock.Transform.LocalPosition;
        if (d.LengthSquared() < 1e-12f)
            return false;
        d = Vector3.Normalize(d);
        return d == Vector3.UnitY || d == -Vector3.UnitY || d == Vector3.UnitX
            || d == -Vector3.UnitX || d == Vector3.UnitZ || d == -Vector3.UnitZ;
    }

    /// <summary>The answer to a tap that starts nothing: ice, a lock or the block's own kind.</summary>
    public void PlayTapSound() => PlaySound(_block?.blockType switch
    {
        BlockType.Frozen or BlockType.BlockFrozen => frozenTapAudioClip ?? tapAudioClip,
        BlockType.Block => blockTapAudioClip ?? tapAudioClip,
        _ => tapAudioClip,
    });

    protected void PlaySound(AudioClip? clip)
    {
        if (clip != null)
            GameManeger.Instance.mainApp?.soundEffects?.PlaySound(clip, Transform.Position);
    }

    protected void PlayEffects(List<string>? effects)
    {
        if (effects == null)
            return;
        var app = GameManeger.Instance.mainApp;
        if (app == null)
            return;
        // The folder's kept copies fire at the block; only effects they cannot share take an object each.
        var folder = Transform.Parent;
        var emitters = folder != null ? EffectEmitters.Of(folder) : null;
        var point = Transform.Position;
        for (int i = 0; i < effects.Count; i++)
        {
            if (emitters != null && emitters.Burst(effects[i], point))
                continue;
            var effect = app.GetFromSimplePool(effects[i], PoolType.General)?.GetComponent<EffectView>();
            if (effect == null)
                continue;
            effect.SetInfo();
            effect.Place(folder, point);
            effect.PlayWithDelay();
        }
    }

    /// <summary>The score pop-up of a removed block, coloured by what it counted for.</summary>
    public void SetScoreView()
    {
        if (currentTarget == null || string.IsNullOrEmpty(scoreView) || _block == null)
            return;
        int score;
        Vector4 color;
        switch (currentTarget.type)
        {
            case TargetType.Score: score = _block.score; color = _blockColor; break;
            case TargetType.Frozen: score = 1; color = Vector4.One; break;
            case TargetType.Block:
            case TargetType.BlockFrozen: score = 1; color = new Vector4(0.6f, 0.6f, 0.62f, 1f); break;
            case TargetType.Normal:
            case TargetType.Prize:
            case TargetType.Static:
            case TargetType.Sand: score = 1; color = _blockColor; break;
            default: return;
        }
        // The level fills the pop-ups' pool for its whole tower bursting at once; beyond that
        // (more numbers than blocks in a tower already on screen) one is left out rather than made in play.
        var app = GameManeger.Instance.mainApp;
        var popup = app?.GetIdleFromSimplePool(scoreView, PoolType.GUI)?.GetComponent<ScoreView>();
        if (popup == null || app == null)
            return;
        popup.Transform.SetParent(app.popupFolder, false);
        popup.Place(app.WordPositionToCanvas(Transform.Position));
        popup.SetInfo(score, color);
    }

    protected void ReturnToPool()
    {
        var app = GameManeger.Instance.mainApp;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }

    // ---- taps ------------------------------------------------------------------------------

    public void OnPointerDown(PointerEventData e) => _clickCurTime = Engine.Time.Time;

    public void OnPointerUp(PointerEventData e)
    {
        if (_state == BlockState.Active && Engine.Time.Time - _clickCurTime < ClickTime)
            OnBlockClick();
    }
}
