using System.Collections;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>
/// A decoration that now and then sparkles with a sound: every 4 to 11 seconds, for as long as
/// it is active, it plays its clip and throws out ten particles.
/// </summary>
public class EmitPlayAudio : Element
{
    public AudioClip? audioClip;
    public ParticleSystem? system;

    /// <summary>Starts emitting whenever the object is enabled; the scene's way of binding <see cref="StartEmit"/>.</summary>
    public bool emitOnEnable;

    public Sequence? lastRoutine;

    private Transform? _transform;

    public Transform? OwnTransform => _transform;

    protected override void OnEnable()
    {
        _transform ??= Transform;
        if (emitOnEnable)
            StartEmit();
    }

    public void StartEmit()
    {
        StopSequence(lastRoutine);
        lastRoutine = SceneObject.ActiveInHierarchy ? StartSequence(Emit()) : null;
    }

    private IEnumerator Emit()
    {
        while (true)
        {
            yield return new WaitForSeconds(Random.Range(4f, 11f));
            GameManeger.Instance.mainApp?.audioManager?.PlaySound2D(audioClip);
            system?.Emit(10);
        }
    }
}
