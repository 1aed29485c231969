using System.Collections;
using System.Numerics;
using mvc;
using Platform;

namespace Game;

/// <summary>The floor under the tower; its frame shrinks while the next line is due.</summary>
public class FloorView : View
{
    public Transform? img_Frame;
    public float minScale = 0.5f;

    private Sequence? _lastCoroutine;

    public void SetInfo()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        img_Frame?.SceneObject.SetActive(false);
    }

    public void StartFrame(float spawnDelay)
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(Frame(spawnDelay)) : null;
    }

    private IEnumerator Frame(float spawnDelay)
    {
        if (img_Frame == null)
            yield break;
        img_Frame.LocalScale = Vector3.One;
        img_Frame.SceneObject.SetActive(true);
        float t = 0f;
        while (t <= 1f)
        {
            t += Engine.Time.DeltaTime / MathF.Max(spawnDelay, 1e-3f);
            float s = 1f - t * (1f - minScale);
            img_Frame.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        img_Frame.SceneObject.SetActive(false);
    }
}
