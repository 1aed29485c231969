using System.Collections;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>A particle effect from the general pool; it returns itself when it has played.</summary>
public class EffectView : View
{
    public Transform? effectFolder;
    public SceneObject? effect;
    public float delay = 1f;
    public EffectType type = EffectType.None;

    private Sequence? _lastCoroutine;
    private WaitForSeconds? _wait;

    public void SetInfo()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Puts the effect beside <paramref name="source"/>, under the same parent: at it for a point
    /// effect, on the tower's axis at its height for a centred one, where it is otherwise.
    /// </summary>
    public void PlaceBy(Transform source)
    {
        Transform.SetParent(source.Parent, true);
        var p = source.Position;
        if (type == EffectType.Point)
            Transform.Position = p;
        else if (type == EffectType.Center)
            Transform.Position = new System.Numerics.Vector3(0f, p.Y, 0f);
    }

    public void Play()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        PlayParticles();
    }

    public void PlayWithDelay()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(PlayAndReturn()) : null;
    }

    private void PlayParticles()
    {
        if (effect == null)
            return;
        var systems = effect.GetComponentsInChildren<ParticleSystem>(true);
        foreach (var s in systems)
        {
            s.Clear();
            s.Play();
        }
    }

    private IEnumerator PlayAndReturn()
    {
        PlayParticles();
        _wait ??= new WaitForSeconds(delay);
        _wait.Seconds = delay;
        yield return _wait;
        var app = GameManeger.Instance.mainApp;
        if (app != null)
            app.ReturnToSimplePool(this);
        else
            SceneObject.SetActive(false);
    }
}
