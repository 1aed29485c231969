/*
 * Grows a quad over time with a sequence that SetInfo can restart at any moment.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;

namespace Game;

/// <summary>A flat quad that spreads out and vanishes.</summary>
public class LostQuadView : View
{
    /// <summary>
    /// A divisor, so a larger value is slower: at 10 the spread takes about ten seconds.
    /// </summary>
    public float speed = 10f;
    public float maxScale = 10f;

    private Sequence? _lastCoroutine;

    public void SetInfo()
    {
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        // An older spread still running would fight over the scale and hide the quad early.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(Spread());
    }

    private IEnumerator Spread()
    {
        float t = 0f;
        while (t <= 1f)
        {
            t += Engine.Time.DeltaTime / speed;
            Transform.LocalScale = new Vector3(t * maxScale, 1f, t * maxScale);
            yield return null;
        }
        SceneObject.SetActive(false);
    }
}
