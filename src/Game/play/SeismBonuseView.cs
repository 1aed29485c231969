using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// The seism: shakes the camera for two seconds while the level area knocks out a random block
/// each tenth. As a preview it shakes the blocks around it itself, one each tenth.
/// </summary>
public class SeismBonuseView : BonusView
{
    private float startOffsetPosition = 0.4f;

    /// <summary>How far round it a preview's seism reaches.</summary>
    public float previewRadius = 2.5f;
    public int blockLayer = PlayLayers.BlockMask;

    private readonly WaitForSeconds _tickWait = new(0.1f);
    private readonly List<Platform.Physics.Collider> _hits = new();

    public override void SetPosition() => Transform.Position = new Vector3(0f, -startOffsetPosition, 0f);

    public override void StartAction(Transform? target)
    {
        if (target == null)
            return;
        SceneObject.SetActive(true);
        effectsFolder?.SetActive(true);
        PlaySound(Transform.Position);
        Restart(Shake());
    }

    public override void StopAction()
    {
        base.StopAction();
        App?.mainCamera?.StopShake();
    }

    private IEnumerator Shake()
    {
        float remaining = 2f;
        App?.mainCamera?.StartShake(2f, 0.05f);
        while (remaining > 0f)
        {
            remaining -= 0.1f;
            if (!_isInGame)
                KnockOutNear();
            else if (_bonus != null)
                Game?.OnBonusAction(_bonus);
            yield return _tickWait;
        }
        FinishAction();
    }

    // A preview has no level to ask: up to five random picks among the blocks round it.
    private void KnockOutNear()
    {
        Platform.Physics.PhysicsWorld.For(Engine).OverlapSphere(Transform.Position, previewRadius, _hits, blockLayer);
        for (int i = 0; i < 5 && _hits.Count > 0; i++)
        {
            var block = BlockOf(_hits[Engine.Random.Range(0, _hits.Count)]);
            if (block == null || block.isAfterCheck || block.Block?.blockType == BlockType.Prize)
                continue;
            KnockOut(block);
            break;
        }
        _hits.Clear();
    }
}
