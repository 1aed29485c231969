/*
 * Moves the rocket along a straight, level path and hands the blocks it touches to the base class.
 * StartAction shows it and starts Fly, which steps it to the end point and then calls
 * FinishAction; contacts arrive separately through OnTriggerEnter during the flight.
 */
using System.Collections;
using System.Numerics;
using Common;
using Platform;
using Platform.Physics;

namespace Game;

/// <summary>The rocket: flies level through the tapped block's row from the camera's side to the far side.</summary>
public class RocketBonuseView : BonusView, ITriggerEnterHandler
{
    public int blockLayer = PlayLayers.BlockMask;
    public string blockTag = PlayLayers.BlockTag;
    public float startOffsetPosition = 15f;
    public float endOffsetPosition = 40f;
    public float speed = 40f;

    public override void StartAction(Transform? target)
    {
        if (target == null)
            return;
        SceneObject.SetActive(true);
        effectsFolder?.SetActive(true);
        Restart(Fly(target));
    }

    public override void StopAction()
    {
        base.StopAction();
        effectsFolder?.SetActive(false);
    }

    private IEnumerator Fly(Transform target)
    {
        // Read once, so the course holds even if the target moves later.
        var goal = target.Position;
        var start = CameraSide() * startOffsetPosition;
        start.Y = goal.Y;
        Transform.Position = start;
        // Heard from where it sets off, not from wherever the pool left it.
        PlaySound(start);
        var e = goal - start;
        e.Y = 0f;
        // A goal almost directly at the start gives no direction to normalise, so the rocket heads
        // away from the camera's side.
        e = e.LengthSquared() > 1e-8f ? Vector3.Normalize(e) : -CameraSide();
        // Measured from the world origin, not from the start.
        var end = e * endOffsetPosition;
        end.Y = goal.Y;
        Transform.Forward = e;
        while (!SamePlace(Transform.Position, end))
        {
            Transform.Position = Help.MoveTowards(Transform.Position, end, Engine.Time.DeltaTime * speed);
            yield return _stepWait;
        }
        FinishAction();
    }

    public void OnTriggerEnter(Collider other) => OnBlockContact(other, blockTag, takesPrizes: false);
}
