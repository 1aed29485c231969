using System.Collections;
using System.Numerics;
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

    /// <summary>Parents the effect (keeping its world place), then puts it by its type: at the point, on the tower's axis at the point's height, or where it is.</summary>
    public void Place(Transform? parent, Vector3 point)
    {
        Transform.SetParent(parent, true);
        if (type == EffectType.Point)
            Transform.Position = point;
        else if (type == EffectType.Center)
            Transform.Position = new Vector3(0f, point.Y, 0f);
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
