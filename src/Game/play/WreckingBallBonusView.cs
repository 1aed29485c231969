using System.Collections;
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Game;

/// <summary>
/// The wrecking ball: hangs from a line through <see cref="aroundPosition"/>, is raised on the
/// camera's side, swings through the tapped block's position into the tower and back twice.
/// </summary>
public class WreckingBallBonusView : BonusView, ITriggerEnterHandler
{
    public int blockLayer = PlayLayers.BlockMask;
    public string blockTag = PlayLayers.BlockTag;

    /// <summary>Swing speed in degrees per second, before the swing's own speeding up.</summary>
    public float speed = 40f;

    /// <summary>A world point on the swing axis.</summary>
    public Vector3 aroundPosition = Vector3.Zero;
    public float startAngel = 70f;
    public float startOffsetPosition = 5f;

    /// <summary>The chain, a child along local +y from the ball; stretched to the swing axis at launch.</summary>
    public Transform? chain;

    public override void StartAction(Transform? target)
    {
        if (target == null)
            return;
        SceneObject.SetActive(true);
        Restart(Swing(target));
    }

    private IEnumerator Swing(Transform target)
    {
        var goal = target.Position;
        var start = CameraSide() * startOffsetPosition;
        start.Y = goal.Y;
        Transform.Position = start;
        var facing = goal - start;
        facing.Y = 0f;
        Transform.Forward = facing.LengthSquared() > 1e-8f ? facing : -CameraSide();
        Transform.Position = goal;
        HangChain();
        Transform.RotateAround(aroundPosition, Transform.Right, startAngel - 1f);

        float k = 4f;
        while (IsIn(Pitch(), 0f, startAngel))
        {
            Turn(-1f, k);
            k += 1f;
            yield return _stepWait;
        }
        PlaySound(Transform.Position);
        while (IsIn(Pitch(), -startAngel, 0f))
        {
            Turn(-1f, k);
            k = MathF.Max(k - 1f, 1f);
            yield return _stepWait;
        }
        k = 4f;
        while (IsIn(Pitch(), -(startAngel + speed + 1f), 0f))
        {
            Turn(1f, k);
            k += 1f;
            yield return _stepWait;
        }
        PlaySound(Transform.Position);
        while (IsIn(Pitch(), 0f, startAngel))
        {
            Turn(1f, k);
            k = MathF.Max(k - 1f, 1f);
            yield return _stepWait;
        }
        FinishAction();
    }

    private void Turn(float sign, float k) =>
        Transform.RotateAround(aroundPosition, Transform.Right, sign * Engine.Time.DeltaTime * (k + speed));

    /// <summary>The swing angle: the node's pitch, negative past the vertical of its start.</summary>
    public float Pitch()
    {
        float x = Transform.EulerAngles.X;
        return x < 180f ? x : x - 360f;
    }

    private static bool IsIn(float value, float low, float high) => low < value && value < high;

    /// <summary>Points the chain from the ball to the nearest point of the swing axis, so that it swings with it.</summary>
    private void HangChain()
    {
        if (chain == null)
            return;
        var axis = Transform.Right;
        var offset = Transform.Position - aroundPosition;
        var anchor = aroundPosition + axis * Vector3.Dot(offset, axis);
        var toAnchor = Transform.InverseTransformDirection(anchor - Transform.Position);
        float length = toAnchor.Length();
        if (length < 1e-4f)
        {
            chain.SceneObject.SetActive(false);
            return;
        }
        chain.SceneObject.SetActive(true);
        // The axis is the ball's own right, so the chain lies in the ball's up-forward plane.
        chain.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(toAnchor.Z, toAnchor.Y));
        chain.LocalPosition = Vector3.Zero;
        var s = chain.LocalScale;
        chain.LocalScale = new Vector3(s.X, length, s.Z);
    }

    public void OnTriggerEnter(Collider other) => OnBlockContact(other, blockTag, takesPrizes: false);
}
