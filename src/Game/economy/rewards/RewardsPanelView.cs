using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Ads;
using Platform.Audio;
using Platform.Input;
using Platform.Ui;
using Platform;
using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The free gold screen: five rewarded advertisements a cycle, each paying its slot's gold in
/// flying coins; once they are used up, the time until the next cycle 14 hours later.
/// </summary>
public class RewardsPanelView : PanelView, IRewardsAdsPanel, IKeyTarget
{
    public UiText? txtHeader;
    public UiText? txtHeaderText;
    public UiText? txtNoRewards;
    public UiText? txtWatchButton;
    public UiText? txtCurrentRewardCount;
    public UiText? txtTimer;
    public Button? btnWatch;
    public GoldButtonView? goldButtonView;
    public ScaleAnimationView? txtHeaderScaleAnimation;
    public ScaleAnimationView? btnWatchScaleAnimation;
    public Transform? goldFolder;
    public Transform? startGoldPosition;
    public ObjectTemplate? goldItemPrefab;
    public AudioClip? addGoldAudioClip;

    private Sequence? _lastCoroutine;
    private Sequence? _timerCoroutine;
    private int _goldAdsCount = 100;
    private int _previosGoldAdsCount = 100;
    private readonly WaitForSeconds _coinWait = new(0.5f);
    private readonly WaitForSeconds _endWait = new(0.1f);
    private readonly WaitForSeconds _secondWait = new(1f);

    /// <summary>The gold the next reward pays.</summary>
    public int GoldAdsCount => _goldAdsCount;
    public bool IsTimerRunning => _timerCoroutine != null && !_timerCoroutine.IsDone;

    public void SetInfo()
    {
        EndCourotine(_lastCoroutine);
        EndCourotine(_timerCoroutine);
        _lastCoroutine = _timerCoroutine = null;
        GameManeger.Instance.currentProfile.SetRewardGoldCount(Engine.Clock.Now);
        goldButtonView?.SetInfo();
        ScreenUtil.SetText(170, txtHeader);
        ScreenUtil.SetText(171, txtWatchButton);
        ScreenUtil.SetText(172, txtHeaderText);
        ScreenUtil.SetText(173, txtNoRewards);
        txtHeaderScaleAnimation?.SetInfo(Vector3.One);
        txtHeaderScaleAnimation?.StartAnimation();
        btnWatchScaleAnimation?.SetInfo(Vector3.One);
        btnWatchScaleAnimation?.StartAnimation();
        SetRewardPanel();
        _previosGoldAdsCount = _goldAdsCount;
    }

    public void SetRewardPanel()
    {
        var profile = GameManeger.Instance.currentProfile;
        _goldAdsCount = ScreenUtil.GameCtl?.GetRewardGoldCount() ?? 0;
        // The maximum first, then the rewards left.
        if (txtCurrentRewardCount != null)
            txtCurrentRewardCount.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Profile.maxGoldRewardsCount, profile.rewardsGoldCount);
        bool exhausted = profile.rewardsGoldCount <= 0;
        if (btnWatch != null)
            btnWatch.Interactable = !exhausted;
        ScreenUtil.Show(txtNoRewards, exhausted);
        ScreenUtil.Show(txtTimer, exhausted);
        if (!exhausted)
            return;
        EndCourotine(_timerCoroutine);
        _timerCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(Timer()) : null;
    }

    public void OnStartADS() => menuController?.OpenRewardsAdsPanelView(this);

    public void OnADSSuccess()
    {
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        profile.AddGold(_goldAdsCount);
        profile.RemoveRewardGoldCount(Engine.Clock.Now);
        // Saved before the coins fly: a crash during the show never loses the reward.
        gm.SaveProfile();
        SetRewardPanel();
        ScreenUtil.GameCtl?.UpdateRewardArea();
    }

    // A watched advertisement reports its close as well; the reward came with the success.
    public void OnADSCancel()
    {
    }

    public void OnADSError()
    {
    }

    private IEnumerator Timer()
    {
        yield return GoldRewardTimer.Countdown(txtTimer, _secondWait);
        yield return null;
        _timerCoroutine = null;
        // Opening the screen again starts the new cycle.
        menuController?.OpenRewardsPanelView();
    }

    /// <summary>Coins of 5 burst from a screen point (the slot just used) and fly to the gold counter.</summary>
    public void StartGoldAnimation(Vector3 startPosition)
    {
        if (startGoldPosition != null)
            startGoldPosition.Position = new Vector3(startPosition.X, startPosition.Y, 0f);
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(GoldAnimation()) : null;
    }

    private IEnumerator GoldAnimation()
    {
        ClearChildObjects(goldFolder);
        // The reward comes while the advertisement is still up: the coins wait until it is closed.
        while (Engine.GetService<AdNetwork>()?.IsShowing == true)
            yield return null;
        yield return _coinWait;
        ScreenUtil.PlayFlat(Engine, addGoldAudioClip);
        int n = _previosGoldAdsCount;
        _previosGoldAdsCount = _goldAdsCount;
        var app = ScreenUtil.App;
        if (n >= 5 && app != null && goldItemPrefab != null && startGoldPosition != null)
        {
            float spread = ScreenUtil.ScreenSum(Engine) / 30f;
            for (int i = 0; i < n / 5; i++)
            {
                var coin = app.GetFromSimplePool(goldItemPrefab.Name, PoolType.GUI)?.GetComponent<GoldItemView>();
                if (coin == null)
                    break;
                coin.Transform.SetParent(goldFolder, false);
                float a = Engine.Random.Range(0f, 2f * MathF.PI);
                coin.Transform.Position = startGoldPosition.Position + new Vector3(MathF.Cos(a) * spread, 0f, MathF.Sin(a) * spread);
                coin.SetInfo(goldButtonView?.Transform, goldButtonView, 5);
            }
        }
        yield return _endWait;
    }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseRewardsArea();
    }

    public void OnClose()
    {
        Close();
        menuController?.OpenStorePanelView();
    }

    /// <summary>Escape is the close control (back to the store it was opened from); F1 help.</summary>
    public bool OnKey(Key key) => KeyRouter.BackOrHelp(key, OnClose, menuController);

    public override Action? BackStep() => () => menuController?.OpenRewardsPanelView();
}
