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
        // One pop routine, started again each time: a counter that pops on every tap allocates nothing.
        var pop = _pop ??= new PopRoutine(this);
        pop.Begin();
        _lastCoroutine = RestartSequence(_lastCoroutine, pop);
    }

    private PopRoutine? _pop;

    /// <summary>Enlarged at once, then back to the rest scale along the curve, one frame at a time.</summary>
    private sealed class PopRoutine : IEnumerator
    {
        private readonly ScaleAnimationView _view;
        private bool _started;
        private Vector3 _start;
        private float _t;

        public PopRoutine(ScaleAnimationView view) => _view = view;

        public object? Current => null;

        public void Begin() => _started = false;

        public bool MoveNext()
        {
            var v = _view;
            if (!_started)
            {
                _started = true;
                _start = v._originScale * v.startScaleOffset;
                v.Transform.LocalScale = _start;
                ScreenUtil.PlayFlat(v.Engine, v.audioClip);
                _t = 0f;
            }
            if (_t < 1f)
            {
                v.Transform.LocalScale = Vector3.Lerp(_start, v._originScale, v.animationCurve.Evaluate(_t));
                _t += v.speed * v.Engine.Time.DeltaTime;
                return true;
            }
            v.Transform.LocalScale = v._originScale;
            return false;
        }

        public void Reset() => Begin();
    }
}
