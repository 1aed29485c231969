using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>The seism: shakes the camera for two seconds while the level area knocks out a random block each tenth.</summary>
public class SeismBonuseView : BonusView
{
    private float startOffsetPosition = 0.4f;

    private readonly WaitForSeconds _tickWait = new(0.1f);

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
            if (_bonus != null)
                Game?.OnBonusAction(_bonus);
            yield return _tickWait;
        }
        FinishAction();
    }
}
