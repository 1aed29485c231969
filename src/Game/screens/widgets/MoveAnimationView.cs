/*
 * Slides its node between two world points in a frame-by-frame sequence; startPosition and
 * endPosition must be set before StartAnimation.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;

namespace Game;

/// <summary>Moves the node from one world point to another along a curve.</summary>
public class MoveAnimationView : View
{
    public float speed = 3.0f;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut();

    private Sequence? _lastCoroutine;

    public void StartAnimation()
    {
        // Two live runs would both write the position.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Move());
    }

    private IEnumerator Move()
    {
        Transform.Position = startPosition;
        float t = 0f;
        while (t < 1f)
        {
            Transform.Position = Vector3.Lerp(startPosition, endPosition, animationCurve.Evaluate(t));
            // Speed counts runs per second, not distance: 3 takes about a third of a second
            // however far apart the points are.
            t += speed * Engine.Time.DeltaTime;
            yield return null;
        }
        Transform.Position = endPosition;
    }
}
