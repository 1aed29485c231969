using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;

namespace Game;

/// <summary>A pop: the node starts enlarged and springs back to its rest scale.</summary>
public class ScaleAnimationView : View
{
    public float speed = 3.0f;
    public float startScaleOffset = 1.5f;
    public AnimationCurve animationCurve = AnimationCurve.Spring();
    public AudioClip? audioClip;

    private Sequence? _lastCoroutine;
    private Vector3 _originScale = Vector3.One;
    private bool _isSetScale;

    public Vector3 OriginScale => _originScale;

    public bool IsPlaying => _lastCoroutine != null && !_lastCoroutine.IsDone;

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        // Only the first time: a pooled widget shown again mid-pop must not take the enlarged scale as its rest.
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        if (!_isSetScale)
            _originScale = Transform.LocalScale;
    }

    public void SetInfo(Vector3 originScale)
    {
        _originScale = originScale;
        _isSetScale = true;
    }

    public void StartAnimation()
    {
        EndCourotine(_lastCoroutine);
        // A hidden widget does not pop; asked again once shown, it does.
        if (!SceneObject.ActiveInHierarchy)
            return;
        _lastCoroutine = RestartSequence(_lastCoroutine, Pop());
    }

    private IEnumerator Pop()
    {
        var start = _originScale * startScaleOffset;
        Transform.LocalScale = start;
        ScreenUtil.PlayFlat(Engine, audioClip);
        float t = 0f;
        while (t < 1f)
        {
            Transform.LocalScale = Vector3.Lerp(start, _originScale, animationCurve.Evaluate(t));
            t += speed * Engine.Time.DeltaTime;
            yield return null;
        }
        Transform.LocalScale = _originScale;
    }
}
