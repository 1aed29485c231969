using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game;

// The block's states: one sequence per state, and what each state does to the block.
public partial class BlockView
{
    /// <summary>
    /// This can be entered again from a case below or from a routine's own first step, so the old
    /// handle is ended and the fields are settled before the switch. None and Check have no case:
    /// they only stop what was running.
    /// </summary>
    public void ChangeState(BlockState state)
    {
        _state = state;
        // Counts calls rather than different states, so Run notices a nested change even when it
        // leads back to the same state.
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
            // A kept routine is begun again. When there is none yet, or it is in the middle of its
            // own step, SupportCheck makes a new one, which takes over the field; the other kept
            // routines below follow the same pattern.
            case BlockState.Active: Run(_supportRoutine is { Running: false } look ? look.Begin() : SupportCheck()); break;
            case BlockState.Move: Run(_fallRoutine is { Running: false } fall ? fall.Begin() : Fall()); break;
            case BlockState.Force: Run(_pushRoutine is { Running: false } push ? push.Begin() : Push()); break;
            case BlockState.Additional: Protection(); break;
            case BlockState.Remove:
                // None comes first so that no state sequence is left on a view that has gone back
                // to the pool.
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
        // On an inactive object the new state stands, but its sequence is not started.
        if (!SceneObject.ActiveInHierarchy)
            return;
        int changes = _stateChanges;
        // The last state's handle is started again rather than a new one made: falls allocate nothing.
        var spare = _spareSequence;
        // The handle leaves the spare field while it is in use. Until Run has its result,
        // _starting is the only place where a nested ChangeState can find it and end it.
        _spareSequence = null;
        _starting = spare;
        var sequence = RestartSequence(spare, routine);
        _starting = null;
        // Example: Active is change 5 and its first look finds nothing below, so Move becomes
        // change 6 inside RestartSequence and stores its own handle. Back here 5 differs from 6,
        // and that handle must not be overwritten. The outer one becomes the spare only if it is
        // done, because it may be the very handle now running the fall.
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
        /// <summary>
        /// Steps 0 and 2 look for support; step 1 starts the wait for a change on the support
        /// layers.
        /// </summary>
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
                    // One wait object per block is enough, since its condition reads the block's
                    // current fields at each test.
                    Current = b._untilSupportMayHaveChanged ??= new WaitUntil(b.SupportMayHaveChanged);
                    return true;
                default:
                    if (b._state != BlockState.Active)
                        return false;
                    // The result of EndIn has to be returned at once: by then this same object may
                    // already have been begun again, one cell lower.
                    if (!b.CheckObstacle(-Vector3.UnitY))
                        return EndIn(b, BlockState.Move);
                    // Only a look that found support gets this far, so an unchanged count means
                    // the block is still held up; IsResting relies on that. With 41 stored here,
                    // the next look waits until the count is no longer 41.
                    b._supportLook = b.SupportChanges();
                    _step = 1;
                    Current = b._pollWait;
                    return true;
            }
        }
    }

    /// <summary>
    /// When the look depends on more than support, the count proves nothing, so this is true and
    /// each poll leads to a full look.
    /// </summary>
    private bool SupportMayHaveChanged() => SupportChanges() != _supportLook || LookDependsOnMoreThanSupport;

    private int SupportChanges() => World.ChangeCount(floorMask);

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

        /// <summary>
        /// Clears only the flag; the first step reads the destination and speed from the block. In
        /// a fall of several cells, each cell therefore starts again at the block's own speed.
        /// </summary>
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
                // Speed grows by 1 a second. At speed 6 and 0.02 s a step, the first drop is 0.12
                // and the next 0.1204; nine steps cover about 1.09, just past the cell.
                t.LocalPosition -= new Vector3(0f, dt * _speed, 0f);
                _speed += dt;
                Current = b._pollWait;
                return true;
            }
            // Removes the overshoot, which would otherwise add up from cell to cell and leave the
            // block off the grid.
            t.LocalPosition = _destination;
            b.PlaySound(b.downAudioClip);
            return EndIn(b, BlockState.Active);
        }
    }

    /// <summary>
    /// A hit on the block: protection costs one layer and the block goes back to Active, anything
    /// else is destroyed. A BlockFrozen block thus becomes Frozen on the first hit, Normal on the
    /// second, and bursts on the third.
    /// </summary>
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
        // Changes the type but not the state, which is left to the caller; a block without
        // protection, or without a record, is left as it is. Only a change to Normal sets
        // _isCheckGroup, since BlockFrozen still has its ice to lose.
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
        Vanish();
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
            // Each call advances the step: 0 puts on the selected look, 1 restores the material,
            // and 2 bursts the block. The material is back before the view can reach the pool.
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
                    // Cleared before EndIn, because nothing of this routine may be touched once
                    // the next state has begun.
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
            // Without a selected material both halves of the blink show the remembered one, so the
            // block keeps its look.
            if (renderer != null)
                renderer.Material = selected ? selectedMat ?? remembered : remembered;
            selected = !selected;
            yield return _lossWait;
        }
    }

    private IEnumerator FlyIn()
    {
        // The place where the block stands on entry is where it will land, so it must be
        // positioned before the Start state begins.
        var destination = Transform.LocalPosition;
        var flat = Transform.Position;
        flat.Y = 0f;
        // A block on the vertical axis has no outward direction, and normalizing a zero vector
        // would give NaN, so it comes in along X.
        var dir = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var start = dir * Engine.Random.Range(20f, 30f);
        Transform.LocalPosition = start;
        trailObject?.SetActive(true);
        float t = 0f;
        while (t < 1f)
        {
            Transform.LocalPosition = Vector3.Lerp(start, destination, startEasingMove(t));
            yield return _pollWait;
            // Summed frame time makes the flight last about one second, whatever the starting
            // distance; the easing only shapes the movement.
            t += Engine.Time.DeltaTime;
        }
        Transform.LocalPosition = destination;
        trailObject?.SetActive(false);
        yield return new WaitForSeconds(1f);
        ChangeState(BlockState.Active);
    }

    private void Kick(int collisionSet = 0)
    {
        if (rb == null)
            return;
        rb.CollisionGroup = 0;
        rb.CollisionSet = collisionSet;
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

    // A collision set of its own for each line of the tower (any number but 0).
    private int LineSet()
    {
        int line = (int)MathF.Round(Transform.LocalPosition.Y);
        return line >= 0 ? line + 1 : line;
    }

    private IEnumerator Explosion()
    {
        // The blocks of a line push one another apart as they go: that is what spreads the burst so
        // wide. Blocks of other lines pass through: half the contacts, and the cloud as wide.
        Kick(LineSet());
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
            // Ends without a change of state: the block stays in Force, held still, until
            // something else calls ChangeState.
            return false;
        }
    }

    /// <summary>A random moment within a second, then the burst.</summary>
    private sealed class WaitDestroyRoutine : BlockRoutine
    {
        /// <summary>
        /// Belongs to this routine alone because its length is rewritten on each run; shared
        /// between blocks, one block's draw would change another's wait.
        /// </summary>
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
            // Half the frame time makes the flight last about two seconds.
            t += Engine.Time.DeltaTime * 0.5f;
        }
        Transform.Position = end;
        yield return new WaitForSeconds(3f);
        // This ends the sequence that is running this very code, but the current step still
        // carries on to the return to the pool.
        ChangeState(BlockState.None);
        ReturnToPool();
    }
}
