using System.Collections;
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
public class BlockView : View, IPointerDownHandler, IPointerUpHandler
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

    // Waits reused by the long-running state sequences, so an idle tower allocates nothing.
    private readonly WaitForSeconds _pollWait = new(0.01f);
    private readonly WaitForSeconds _blinkWait = new(0.05f);
    private readonly WaitForSeconds _lossWait = new(0.3f);
    private WaitUntil? _untilSupportMayHaveChanged;
    private Sequence? _spareSequence;
    private Sequence? _starting;
    private PhysicsWorld? _physics;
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
        _spareSequence = IdleSequence();
    }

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

    // ---- states ----------------------------------------------------------------------------

    public void ChangeState(BlockState state)
    {
        _state = state;
        _stateChanges++;
        // The state's handle, or the one just starting this state (its first step changes state again).
        var previous = _lastCoroutine ?? _starting;
        _starting = null;
        EndCourotine(previous);
        _lastCoroutine = null;
        if (previous != null)
            _spareSequence = previous;
        switch (state)
        {
            case BlockState.Destroy: DestroyBlock(); break;
            case BlockState.Active: Run(_supportRoutine is { Running: false } look ? look.Begin() : SupportCheck()); break;
            case BlockState.Move: Run(_fallRoutine is { Running: false } fall ? fall.Begin() : Fall()); break;
            case BlockState.Force: Run(_pushRoutine is { Running: false } push ? push.Begin() : Push()); break;
            case BlockState.Additional: Protection(); break;
            case BlockState.Remove:
                ChangeState(BlockState.None);
                ReturnToPool();
                break;
            case BlockState.Finish: Run(Explosion()); break;
            case BlockState.Selected: Run(_blinkRoutine is { Running: false } blink ? blink.Begin() : SelectBlink()); break;
            case BlockState.Start: Run(FlyIn()); break;
            case BlockState.WaitDestroy: Run(_waitDestroyRoutine is { Running: false } wait ? wait.Begin() : WaitDestroy()); break;
            case BlockState.Blink: Run(LossBlink()); break;
            case BlockState.Target: Run(Flight()); break;
        }
    }

    /// <summary>
    /// Starts the state's sequence. Its first step runs at once and may already change the state
    /// (a support check that finds nothing below starts the fall): the handle kept is then the new state's.
    /// </summary>
    private void Run(IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        int changes = _stateChanges;
        // The last state's handle is started again rather than a new one made: falls allocate nothing.
        var spare = _spareSequence;
        _spareSequence = null;
        _starting = spare;
        var sequence = RestartSequence(spare, routine);
        _starting = null;
        if (changes == _stateChanges)
            _lastCoroutine = sequence;
        else if (sequence is { IsDone: true })
            _spareSequence ??= sequence;
    }

    /// <summary>The two routines a block runs most, kept and started again (see <see cref="BlockRoutine"/>).</summary>
    private SupportLookRoutine? _supportRoutine;
    private FallRoutine? _fallRoutine;
    private SelectBlinkRoutine? _blinkRoutine;

    private IEnumerator SupportCheck() => _supportRoutine = new SupportLookRoutine(this);

    private IEnumerator Fall() => _fallRoutine = new FallRoutine(this);

    /// <summary>
    /// Looks for support at once and then every 0.01 s while the block is Active. A look whose
    /// answer cannot have changed is skipped: nothing on the support layers has moved, come or
    /// gone since the last one (most frames of a standing tower).
    /// </summary>
    private sealed class SupportLookRoutine : BlockRoutine
    {
        private int _step;

        public SupportLookRoutine(BlockView block) : base(block)
        {
        }

        public SupportLookRoutine Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        protected override bool Step(BlockView b)
        {
            switch (_step)
            {
                case 1:
                    _step = 2;
                    Current = b._untilSupportMayHaveChanged ??= new WaitUntil(b.SupportMayHaveChanged);
                    return true;
                default:
                    if (b._state != BlockState.Active)
                        return false;
                    if (!b.CheckObstacle(-Vector3.UnitY))
                        return EndIn(b, BlockState.Move);
                    b._supportLook = b.SupportChanges();
                    _step = 1;
                    Current = b._pollWait;
                    return true;
            }
        }
    }

    private bool SupportMayHaveChanged() => SupportChanges() != _supportLook || LookDependsOnMoreThanSupport;

    private int SupportChanges() => (_physics ??= PhysicsWorld.For(Engine)).ChangeCount(floorMask);

    /// <summary>
    /// Landed: Active and standing on something right now. A block whose support has just gone is
    /// still Active until its next look, so whoever waits for the tower to land asks this.
    /// </summary>
    public bool IsResting => _state == BlockState.Active && (!SupportMayHaveChanged() || FindObstacle(-Vector3.UnitY, out _));

    /// <summary>Down one cell, speeding up as it goes, then Active again.</summary>
    private sealed class FallRoutine : BlockRoutine
    {
        private bool _started;
        private Vector3 _destination;
        private float _speed;

        public FallRoutine(BlockView block) : base(block)
        {
        }

        public FallRoutine Begin()
        {
            _started = false;
            Current = null;
            return this;
        }

        protected override bool Step(BlockView b)
        {
            var t = b.Transform;
            if (!_started)
            {
                _started = true;
                _destination = t.LocalPosition - Vector3.UnitY;
                _speed = b._block?.speed ?? 6f;
            }
            if (_destination.Y < t.LocalPosition.Y)
            {
                float dt = b.Engine.Time.DeltaTime;
                t.LocalPosition -= new Vector3(0f, dt * _speed, 0f);
                _speed += dt;
                Current = b._pollWait;
                return true;
            }
            t.LocalPosition = _destination;
            b.PlaySound(b.downAudioClip);
            return EndIn(b, BlockState.Active);
        }
    }

    private void Protection()
    {
        switch (_block?.blockType)
        {
            case BlockType.Frozen:
            case BlockType.Block:
            case BlockType.BlockFrozen:
                ChangeBlockType();
                ChangeState(BlockState.Active);
                break;
            default:
                ChangeState(BlockState.Destroy);
                break;
        }
    }

    /// <summary>Removes one layer of protection at once, with its sound, effects and pop-up.</summary>
    public void ChangeBlockType()
    {
        switch (_block?.blockType)
        {
            case BlockType.Frozen:
                _block.blockType = BlockType.Normal;
                _isCheckGroup = true;
                SetTaBlock();
                IceBreaks();
                break;
            case BlockType.Block:
                _block.blockType = BlockType.Normal;
                _isCheckGroup = true;
                SetTaBlock();
                LockBreaks();
                break;
            case BlockType.BlockFrozen:
                _block.blockType = BlockType.Frozen;
                SetTaBlock();
                LockBreaks();
                break;
        }
    }

    private void IceBreaks()
    {
        PlaySound(frozenAudioClip);
        PlayEffects(_blockSet?.FrozenEffectList);
        SetScoreView();
    }

    private void LockBreaks()
    {
        PlaySound(blockAudioClip);
        PlayEffects(_blockSet?.BlockEffectList);
        SetScoreView();
    }

    private void DestroyBlock()
    {
        PlaySound(destroyAudioClip);
        PlayEffects(_blockSet?.EffectList);
        SetScoreView();
        ChangeState(BlockState.None);
        ReturnToPool();
    }

    private IEnumerator SelectBlink() => _blinkRoutine = new SelectBlinkRoutine(this);

    /// <summary>One blink in the selected look, then the burst.</summary>
    private sealed class SelectBlinkRoutine : BlockRoutine
    {
        private int _step;
        private MeshRenderer? _renderer;
        private Material? _remembered;

        public SelectBlinkRoutine(BlockView block) : base(block)
        {
        }

        public SelectBlinkRoutine Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        protected override bool Step(BlockView b)
        {
            switch (_step++)
            {
                case 0:
                    _renderer = b.blockTaTransform?.SceneObject.GetComponent<MeshRenderer>();
                    _remembered = _renderer?.Material;
                    if (_renderer != null && b.selectedMat != null)
                        _renderer.Material = b.selectedMat;
                    Current = b._blinkWait;
                    return true;
                case 1:
                    if (_renderer != null)
                        _renderer.Material = _remembered;
                    Current = b._blinkWait;
                    return true;
                default:
                    _renderer = null;
                    _remembered = null;
                    Current = null;
                    return EndIn(b, BlockState.Destroy);
            }
        }
    }

    private IEnumerator LossBlink()
    {
        var renderer = blockTaTransform?.SceneObject.GetComponent<MeshRenderer>();
        var remembered = renderer?.Material;
        bool selected = true;
        while (_state == BlockState.Blink)
        {
            if (renderer != null)
                renderer.Material = selected ? selectedMat ?? remembered : remembered;
            selected = !selected;
            yield return _lossWait;
        }
    }

    private IEnumerator FlyIn()
    {
        var destination = Transform.LocalPosition;
        var flat = Transform.Position;
        flat.Y = 0f;
        var dir = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var start = dir * Engine.Random.Range(20f, 30f);
        Transform.LocalPosition = start;
        trailObject?.SetActive(true);
        float t = 0f;
        while (t < 1f)
        {
            Transform.LocalPosition = Vector3.Lerp(start, destination, startEasingMove(t));
            yield return _pollWait;
            t += Engine.Time.DeltaTime;
        }
        Transform.LocalPosition = destination;
        trailObject?.SetActive(false);
        yield return new WaitForSeconds(1f);
        ChangeState(BlockState.Active);
    }

    /// <summary>Blocks of the finish explosion pass through one another: the floor still stops them.</summary>
    public const int FinishCollisionGroup = 1;

    private void Kick(int collisionGroup = 0)
    {
        if (rb == null)
            return;
        rb.CollisionGroup = collisionGroup;
        EnableRigidBody(true);
        rb.UseGravity = true;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        float f = Engine.Random.Range(300, 400);
        var p = Transform.Position;
        var away = p.LengthSquared() > 1e-8f ? Vector3.Normalize(p) : Vector3.UnitY;
        rb.AddForce(away * f);
        rb.AddTorque(Engine.Random.InsideUnitSphere * f);
    }

    private IEnumerator Explosion()
    {
        // Hundreds of blocks in contact all at once cost the solver a frame of tens of
        // milliseconds; flung apart as they are, they look the same passing through each other.
        Kick(FinishCollisionGroup);
        yield return new WaitForSeconds(Engine.Random.Range(1f, 2f));
        EnableRigidBody(false);
        currentTarget = null;
        ChangeState(BlockState.Remove);
    }

    private PushRoutine? _pushRoutine;
    private WaitDestroyRoutine? _waitDestroyRoutine;

    private IEnumerator Push() => _pushRoutine = new PushRoutine(this).Begin();

    private IEnumerator WaitDestroy() => _waitDestroyRoutine = new WaitDestroyRoutine(this).Begin();

    /// <summary>Flung by physics for two seconds, then held again.</summary>
    private sealed class PushRoutine : BlockRoutine
    {
        private readonly WaitForSeconds _wait = new(2f);
        private int _step;

        public PushRoutine(BlockView block) : base(block)
        {
        }

        public PushRoutine Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        protected override bool Step(BlockView b)
        {
            if (_step++ == 0)
            {
                b.Kick();
                Current = _wait;
                return true;
            }
            Current = null;
            b.EnableRigidBody(false);
            return false;
        }
    }

    /// <summary>A random moment within a second, then the burst.</summary>
    private sealed class WaitDestroyRoutine : BlockRoutine
    {
        private readonly WaitForSeconds _wait = new(0f);
        private int _step;

        public WaitDestroyRoutine(BlockView block) : base(block)
        {
        }

        public WaitDestroyRoutine Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        protected override bool Step(BlockView b)
        {
            if (_step++ == 0)
            {
                _wait.Seconds = b.Engine.Random.Range(0f, 1f);
                Current = _wait;
                return true;
            }
            Current = null;
            return EndIn(b, BlockState.Destroy);
        }
    }

    private IEnumerator Flight()
    {
        var start = Transform.Position;
        var end = new Vector3(0f, 20f, 0f);
        float t = 0f;
        while (t < 1f)
        {
            Transform.Position = Vector3.Lerp(start, end, toTargetAnimationMove(t));
            yield return null;
            t += Engine.Time.DeltaTime * 0.5f;
        }
        Transform.Position = end;
        yield return new WaitForSeconds(3f);
        ChangeState(BlockState.None);
        ReturnToPool();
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

    private bool FindObstacle(Vector3 dir, out RaycastHit hit) => Physics.Raycast(Transform.Position, dir, out hit, _rayLength, floorMask);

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
            GameManeger.Instance.mainApp?.audioManager?.PlaySound(clip, Transform.Position);
    }

    protected void PlayEffects(List<string>? effects)
    {
        if (effects == null)
            return;
        var app = GameManeger.Instance.mainApp;
        if (app == null)
            return;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = app.GetFromSimplePool(effects[i], PoolType.General)?.GetComponent<EffectView>();
            if (effect == null)
                continue;
            effect.SetInfo();
            effect.Place(Transform.Parent, Transform.Position);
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
        var app = GameManeger.Instance.mainApp;
        var popup = app?.GetFromSimplePool(scoreView, PoolType.GUI)?.GetComponent<ScoreView>();
        if (popup == null || app == null)
            return;
        popup.Transform.SetParent(app.menuController?.tempFolder ?? app.tempFolder, false);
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
