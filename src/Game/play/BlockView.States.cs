using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game;

// The block's states: one sequence per state, and what each state does to the block.
public partial class BlockView
{
    public void ChangeState(BlockState state)
    {
        _state = state;
        _stateChanges++;
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        switch (state)
        {
            case BlockState.Destroy: DestroyBlock(); break;
            case BlockState.Active: Run(SupportCheck()); break;
            case BlockState.Move: Run(Fall()); break;
            case BlockState.Force: Run(Push()); break;
            case BlockState.Additional: Protection(); break;
            case BlockState.Remove:
                ChangeState(BlockState.None);
                ReturnToPool();
                break;
            case BlockState.Finish: Run(Explosion()); break;
            case BlockState.Selected: Run(SelectBlink()); break;
            case BlockState.Start: Run(FlyIn()); break;
            case BlockState.WaitDestroy: Run(WaitDestroy()); break;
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
        var sequence = StartSequence(routine);
        if (changes == _stateChanges)
            _lastCoroutine = sequence;
    }

    /// <summary>Looks for support at once and then every 0.01 s while the block is Active.</summary>
    private IEnumerator SupportCheck()
    {
        while (_state == BlockState.Active)
        {
            if (!CheckObstacle(-Vector3.UnitY))
            {
                ChangeState(BlockState.Move);
                yield break;
            }
            yield return _pollWait;
        }
    }

    /// <summary>
    /// Landed: Active and standing on something right now. A block whose support has just gone is
    /// still Active until its next look, so whoever waits for the tower to land asks this.
    /// </summary>
    public bool IsResting => _state == BlockState.Active && FindObstacle(-Vector3.UnitY, out _);

    private IEnumerator Fall()
    {
        var destination = Transform.LocalPosition - Vector3.UnitY;
        float speed = _block?.speed ?? 6f;
        while (destination.Y < Transform.LocalPosition.Y)
        {
            float dt = Engine.Time.DeltaTime;
            Transform.LocalPosition -= new Vector3(0f, dt * speed, 0f);
            speed += dt;
            yield return _pollWait;
        }
        Transform.LocalPosition = destination;
        PlaySound(downAudioClip);
        ChangeState(BlockState.Active);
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

    private IEnumerator SelectBlink()
    {
        var renderer = blockTaTransform?.SceneObject.GetComponent<MeshRenderer>();
        var remembered = renderer?.Material;
        if (renderer != null && selectedMat != null)
            renderer.Material = selectedMat;
        yield return _blinkWait;
        if (renderer != null)
            renderer.Material = remembered;
        yield return _blinkWait;
        ChangeState(BlockState.Destroy);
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

    private void Kick()
    {
        if (rb == null)
            return;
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
        Kick();
        yield return new WaitForSeconds(Engine.Random.Range(1f, 2f));
        EnableRigidBody(false);
        currentTarget = null;
        ChangeState(BlockState.Remove);
    }

    private IEnumerator Push()
    {
        Kick();
        yield return new WaitForSeconds(2f);
        EnableRigidBody(false);
    }

    private IEnumerator WaitDestroy()
    {
        yield return new WaitForSeconds(Engine.Random.Range(0f, 1f));
        ChangeState(BlockState.Destroy);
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
}
