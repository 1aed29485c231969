using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The scene object of a bonus, launched at a tapped block. It moves through or around the tower,
/// reports the blocks it knocks out to the level area and, in a level, hands over to the level
/// area's end of a bonus when its motion is over. On the level start screen the same view runs
/// as a preview: its sequence just ends and its owner takes it back.
/// </summary>
public class BonusView : View
{
    /// <summary>Effects played where the action ends, placed by their own type.</summary>
    public ObjectTemplate[] effects = Array.Empty<ObjectTemplate>();

    /// <summary>The view's own running effects; the rocket and the seism show it while acting.</summary>
    public SceneObject? effectsFolder;

    public AudioClip? destroyAudioClip;

    /// <summary>Start point of the hammer; a caller may set it after <see cref="SetInfo"/>.</summary>
    public Vector3 startPosition;

    public Rigidbody? rb;

    /// <summary>Sparks where the view strikes a block; may be absent.</summary>
    public ParticleSystem? hitEffect;

    protected Bonus? _bonus;
    protected Sequence? _lastCoroutine;
    protected bool _isInGame;

    // Motions wait a hundredth of a second between steps, which amounts to a frame.
    protected readonly WaitForSeconds _stepWait = new(0.01f);

    public Bonus? Bonus => _bonus;
    public bool IsInGame => _isInGame;

    /// <summary>True while the action's sequence runs.</summary>
    public bool IsActing => _lastCoroutine != null && !_lastCoroutine.IsDone;

    protected static MainApp? App => GameManeger.Instance.mainApp;
    protected static GameController? Game => App?.gameController;

    protected override void Awake()
    {
        base.Awake();
        // Room for the sparks and trails now: a view from a filled pool acts without allocating.
        foreach (var system in SceneObject.GetComponentsInChildren<ParticleSystem>(true))
            system.ReserveForPlay();
        // The sparks come a dozen a block struck: as many as they may ever hold.
        hitEffect?.ReserveAll();
    }

    public void SetInfo(Bonus bonus, bool isInGame)
    {
        StopRunning();
        _bonus = bonus;
        _isInGame = isInGame;
        EnableRigidBody(false);
        SetPosition();
    }

    protected void EnableRigidBody(bool isEnable)
    {
        if (rb != null)
            rb.IsKinematic = !isEnable;
    }

    public virtual void SetPosition()
    {
    }

    public virtual void StartAction(Transform? target)
    {
    }

    public virtual void StopAction() => StopRunning();

    /// <summary>Hands over to the level area's end of a bonus and plays the end effects.</summary>
    public virtual void EndAction()
    {
        Game?.OnEndBonus();
        var app = App;
        if (app == null)
            return;
        for (int i = 0; i < effects.Length; i++)
        {
            var effect = app.GetFromSimplePool(effects[i].Name, PoolType.General)?.GetComponent<EffectView>();
            if (effect == null)
                continue;
            effect.SetInfo();
            effect.Place(Transform.Parent, Transform.Position);
            effect.PlayWithDelay();
        }
    }

    /// <summary>Starts the action's sequence in place of any running one.</summary>
    protected void Restart(System.Collections.IEnumerator routine)
    {
        StopRunning();
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(routine) : null;
    }

    protected void StopRunning()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
    }

    /// <summary>The end of every action: in a level, the end of the bonus and back to the pool; a preview just stops.</summary>
    protected void FinishAction()
    {
        if (!_isInGame)
            return;
        EndAction();
        var app = App;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Knocks a block out of the tower: listed for the level area, then flung by physics.</summary>
    protected void KnockOut(BlockView block)
    {
        Game?.AddToCheckBlocks(block);
        block.ChangeState(BlockState.Force);
        if (hitEffect != null)
        {
            hitEffect.Transform.Position = block.Transform.Position;
            hitEffect.Emit(12);
        }
    }

    protected void PlaySound(Vector3 position)
    {
        if (destroyAudioClip != null)
            App?.soundEffects?.PlaySound(destroyAudioClip, position);
    }

    /// <summary>Horizontal unit vector from the tower's axis towards the main camera.</summary>
    protected static Vector3 CameraSide()
    {
        var c = App?.mainCamera?.Transform.Position ?? -Vector3.UnitZ;
        c.Y = 0f;
        return c.LengthSquared() > 1e-8f ? Vector3.Normalize(c) : -Vector3.UnitZ;
    }

    /// <summary>Equal within what a parent's transform leaves of a position set and read back.</summary>
    protected static bool SamePlace(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The view's block, when a collider belongs to one.</summary>
    protected static BlockView? BlockOf(Collider other) => other.SceneObject.GetComponent<BlockView>();

    /// <summary>What meets a trigger volume: a block not yet out is knocked out, a prize only when <paramref name="takesPrizes"/>.</summary>
    protected void OnBlockContact(Collider other, string blockTag, bool takesPrizes)
    {
        if (other.SceneObject.Tag != blockTag)
            return;
        var block = BlockOf(other);
        if (block == null || block.isAfterCheck || (!takesPrizes && block.Block?.blockType == BlockType.Prize))
            return;
        KnockOut(block);
    }
}
