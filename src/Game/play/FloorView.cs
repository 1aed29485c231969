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
        if (!SceneObject.ActiveInHierarchy)
        {
            _lastCoroutine = null;
            return;
        }
        // One frame routine, started again for every line: a new line makes no garbage here.
        var frame = _frame ??= new FrameRoutine(this);
        frame.Begin(spawnDelay);
        _lastCoroutine = RestartSequence(_lastCoroutine, frame);
    }

    private FrameRoutine? _frame;

    /// <summary>The frame shown at full size, shrinking to <see cref="minScale"/> over the delay, then hidden.</summary>
    private sealed class FrameRoutine : IEnumerator
    {
        private readonly FloorView _view;
        private float _spawnDelay;
        private float _t;
        private bool _started;

        public FrameRoutine(FloorView view) => _view = view;

        public object? Current => null;

        public void Begin(float spawnDelay)
        {
            _spawnDelay = spawnDelay;
            _started = false;
        }

        public bool MoveNext()
        {
            var frame = _view.img_Frame;
            if (frame == null)
                return false;
            if (!_started)
            {
                _started = true;
                frame.LocalScale = Vector3.One;
                frame.SceneObject.SetActive(true);
                _t = 0f;
            }
            if (_t <= 1f)
            {
                _t += _view.Engine.Time.DeltaTime / MathF.Max(_spawnDelay, 1e-3f);
                float s = 1f - _t * (1f - _view.minScale);
                frame.LocalScale = new Vector3(s, s, 1f);
                return true;
            }
            frame.SceneObject.SetActive(false);
            return false;
        }

        public void Reset() => _started = false;
    }
}
