/*
 * Runs one pooled score pop-up. The caller gives the point to Place and the number to SetInfo,
 * which also wakes the node and starts the climb. One RiseRoutine is kept by the view and stepped
 * by the sequence runner: a short random wait, a climb frame by frame, then the return to the
 * pool. It reads its speed and life from the view, so _actualSpeed has to be set before it starts.
 */
using System.Collections;
using System.Numerics;
using mvc;
using Platform;
using Platform.Ui;

namespace Game;

/// <summary>A number that rises from a removed block on the interface layer and fades back into its pool.</summary>
public class ScoreView : View
{
    public Platform.Ui.Text? txtScore;
    public float lifeTime = 2f;
    public float speed = 2f;

    private Sequence? _lastCoroutine;
    private float _actualSpeed;
    private int _score;
    private Vector4 _color;

    public int Score => _score;

    // Made once: a pop-up from a filled pool rises without allocating.
    protected override void Awake()
    {
        base.Awake();
        _rise = new RiseRoutine(this);
        _lastCoroutine = IdleSequence();
    }

    /// <summary>Puts the pop-up at a point in canvas units from the canvas centre.</summary>
    public void Place(Vector3 canvasPoint)
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            // With both anchors in the middle, the anchored position counts from the canvas
            // centre. Z is dropped here but kept in the branch without a RectTransform.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(canvasPoint.X, canvasPoint.Y);
        }
        else
            Transform.LocalPosition = canvasPoint;
    }

    public void SetInfo(int score, Vector4 color)
    {
        _score = score;
        _color = color;
        if (txtScore != null)
        {
            txtScore.Color = color;
            txtScore.Value = Common.NumberText.Of(score);
        }
        var canvas = Canvas.Of(SceneObject);
        // Speed counts in canvas heights per second: 2 on a height of 960 gives 1920 units a
        // second. Without a canvas the screen height is used, and without that 960.
        float height = canvas != null ? canvas.Size.Y : Engine.GetService<ScreenInfo>()?.Height ?? 960;
        _actualSpeed = speed * height;
        SceneObject.SetActive(true);
        var rise = _rise ??= new RiseRoutine(this);
        // A finished routine stands at step 3, so it must be rewound before the same object can
        // run again.
        rise.Begin();
        _lastCoroutine = RestartSequence(_lastCoroutine, rise);
    }

    private RiseRoutine? _rise;
    private readonly WaitForSeconds _delay = new(0f);

    /// <summary>A moment's wait, then up and away for its life, then back to the pool; kept and started again.</summary>
    private sealed class RiseRoutine : IEnumerator
    {
        private readonly ScoreView _view;
        private int _step;
        private float _counter;
        private RectTransform? _rect;

        public RiseRoutine(ScoreView view) => _view = view;

        public object? Current { get; private set; }

        public void Begin()
        {
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var v = _view;
            if (_step == 0)
            {
                _step = 1;
                // The wait object is changed in place and then yielded, so only one climb per view
                // may use it at a time.
                v._delay.Seconds = v.Engine.Random.Range(0.01f, 0.1f);
                Current = v._delay;
                return true;
            }
            if (_step == 1)
            {
                // There is no return in this step: the first move follows in the same call.
                _step = 2;
                _counter = v.lifeTime;
                _rect = v.SceneObject.GetComponent<RectTransform>();
            }
            Current = null;
            if (_counter > 0f)
            {
                float dt = v.Engine.Time.DeltaTime;
                if (_rect != null)
                    _rect.AnchoredPosition += new Vector2(0f, dt * v._actualSpeed);
                else
                    v.Transform.LocalPosition += new Vector3(0f, dt * v._actualSpeed, 0f);
                // The counter starts at lifeTime and loses dt / lifeTime, so a life of 2 falls by
                // 0.5 a second and the climb takes 4 seconds.
                _counter -= dt / v.lifeTime;
                return true;
            }
            _step = 3;
            var app = GameManeger.Instance.mainApp;
            if (app != null)
                app.ReturnToSimplePool(v);
            else
                v.SceneObject.SetActive(false);
            return false;
        }

        public void Reset() => Begin();
    }
}
