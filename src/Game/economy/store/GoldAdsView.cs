using System.Collections;
using System.Globalization;
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The store's free gold box: the next reward's amount and the rewards left, nudging now and
/// then to be noticed; while no reward is left, the time until the next cycle.
/// </summary>
public class GoldAdsView : View
{
    /// <summary>The menu controller this control reports to; the scene builder (or its panel, for a pooled item) hands it over.</summary>
    public MenuController? menuController;

    public Button? btnAds;
    public UiText? txtCount;
    public UiText? txtCurrentGoldCount;
    public UiText? txtTimer;
    public Transform? rowTransform;
    public AnimationCurve moveCurve = AnimationCurve.BackOut();
    public float speed = 5f;
    public float pauseDelay = 5f;
    public float moveBackOffset = 10f;
    public ScaleAnimationView? scaleAnimation;
    public AudioClip? addGoldAudioClip;

    private Sequence? _lastCoroutine;
    private Vector3 _startPosition = Vector3.Zero;
    private Vector3 _endPosition = Vector3.Zero;
    private bool _isMove;
    private bool _enabledOnce;
    private readonly WaitForSeconds _stepWait = new(0.01f);
    private readonly WaitForSeconds _secondWait = new(1f);
    private WaitForSeconds? _pauseWait;

    public bool IsTimerRunning { get; private set; }

    protected override void OnEnable()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        // Its own place, not the window's: a resized window keeps the slide where it was.
        if (rowTransform != null)
        {
            _startPosition = rowTransform.LocalPosition;
            _endPosition = _startPosition - Vector3.UnitX * moveBackOffset;
        }
        _isMove = true;
        SetInfo();
    }

    public void SetInfo()
    {
        var profile = GameManeger.Instance.currentProfile;
        profile.SetRewardGoldCount(Engine.Clock.Now);
        int next = ScreenUtil.GameCtl?.GetRewardGoldCount() ?? 0;
        if (txtCurrentGoldCount != null)
            txtCurrentGoldCount.Value = string.Format(CultureInfo.InvariantCulture, "+ {0}", next);
        if (txtCount != null)
            txtCount.Value = profile.rewardsGoldCount.ToString(CultureInfo.InvariantCulture);
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        IsTimerRunning = false;
        bool exhausted = profile.rewardsGoldCount <= 0;
        ScreenUtil.Show(txtTimer, exhausted);
        ScreenUtil.Show(rowTransform, !exhausted);
        if (btnAds != null)
            btnAds.Interactable = !exhausted;
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (exhausted)
        {
            IsTimerRunning = true;
            _lastCoroutine = StartSequence(Timer());
        }
        else
        {
            _lastCoroutine = StartSequence(Attention());
        }
    }

    public void OnOpenRewards() => menuController?.OpenRewardsPanelView();

    private IEnumerator Attention()
    {
        _pauseWait ??= new WaitForSeconds(pauseDelay);
        while (_isMove && rowTransform != null)
        {
            // Out and back, each slide in 1 / speed seconds; no sequence of its own, so nothing is made per slide.
            for (int leg = 0; leg < 2; leg++)
            {
                var from = leg == 0 ? _startPosition : _endPosition;
                var to = leg == 0 ? _endPosition : _startPosition;
                float t = 0f;
                while (t < 1f)
                {
                    rowTransform.LocalPosition = from + (to - from) * moveCurve.Evaluate(t);
                    yield return _stepWait;
                    t += Engine.Time.DeltaTime * speed;
                }
                rowTransform.LocalPosition = to;
            }
            ScreenUtil.PlayFlat(Engine, addGoldAudioClip);
            scaleAnimation?.StartAnimation();
            yield return _pauseWait;
        }
    }

    private IEnumerator Timer()
    {
        yield return GoldRewardTimer.Countdown(txtTimer, _secondWait);
        yield return null;
        SetInfo();
    }
}
