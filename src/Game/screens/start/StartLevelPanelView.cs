using System.Collections;
using System.Globalization;
using Platform.Input;
using Platform.Ui;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The level start screen: the start control builds the level for the run's mode, the close
/// control leads back to where the level was chosen, and a free bonus is offered for watching
/// an advertisement once every five minutes, with a countdown while it cools down.
/// </summary>
public class StartLevelPanelView : PanelView, IRewardsAdsPanel, IKeyTarget
{
    public UiText? txtStart;
    public UiText? txtText;
    public Button? btnADS;
    public GoldButtonView? btnGold;
    public SceneObject? guiPanel;
    public TimerView? timerView;
    /// <summary>The card behind the offer: shown while the ad control or its countdown is.</summary>
    public SceneObject? offerPanel;

    /// <summary>The run's title: the level's number, the sprint or the challenge.</summary>
    public UiText? txtHeader;
    /// <summary>What the run asks for, one pooled target item each; none in a sprint.</summary>
    public Transform? targetContent;
    public ObjectTemplate? targetPrefab;
    /// <summary>What a sprint or a challenge is, in one line, on its card; a campaign level needs none.</summary>
    public UiText? txtMode;
    /// <summary>Where the mode's card stands under the targets, and where it stands when there are none (canvas units from the top).</summary>
    public float modeBelowTargets = -590f;
    public float modeInTargetsPlace = -410f;

    private Level? _level;
    private bool _isReward;
    private Sequence? _lastCoroutine;
    private readonly WaitForSeconds _timerWait = new(1.0f);
    private readonly List<TargetItemView> _targetItems = new();

    /// <summary>The level the screen was opened with (none for a challenge).</summary>
    public Level? Level => _level;

    public bool IsReward => _isReward;

    public void SetInfo(Level? level)
    {
        _level = level;
        _isReward = false;
        ScreenUtil.SetText(76, txtStart);
        ScreenUtil.SetText(61, txtText);
        btnGold?.SetInfo();
        SetGUI(true);
        SetAdsButton();
        SetRunInfo();
    }

    private DateTime Now => Engine.Clock.Now;

    private void SetAdsButton()
    {
        var profile = GameManeger.Instance.currentProfile;
        if (profile.IsBonuseRewardReady(Now))
        {
            EndCourotine(_lastCoroutine);
            _lastCoroutine = null;
            ScreenUtil.Show(timerView, false);
            SetAdsInteractable(true);
            ShowOffer(true);
            return;
        }
        SetAdsInteractable(false);
        ScreenUtil.Show(btnADS, true);
        ScreenUtil.Show(txtText, false);
        ScreenUtil.Show(timerView, true);
        ShowOfferPanel();
        timerView?.SetInfo();
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(Timer()) : null;
    }

    private void SetAdsInteractable(bool isInteractable)
    {
        if (btnADS != null)
            btnADS.Interactable = isInteractable;
    }

    /// <summary>The ad control and the offer text, shown or hidden together; the control keeps whether it works.</summary>
    private void ShowOffer(bool isVisible)
    {
        ScreenUtil.Show(btnADS, isVisible);
        ScreenUtil.Show(txtText, isVisible);
        ShowOfferPanel();
    }

    private IEnumerator Timer()
    {
        var profile = GameManeger.Instance.currentProfile;
        while (!profile.IsBonuseRewardReady(Now))
        {
            timerView?.SetTimer(MathF.Floor((float)profile.GetBonuseRewardSecondsLeft(Now)));
            yield return _timerWait;
        }
        _lastCoroutine = null;
        SetAdsButton();
    }

    // The title and the targets of the run the start control will build.
    private void SetRunInfo()
    {
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        TargetSet? targets = null;
        switch (profile.curGameMode)
        {
            case GameMode.Sprint:
                ScreenUtil.SetText(121, txtHeader);
                break;
            case GameMode.Challenge:
                var challenge = profile.curChallenge;
                SetHeader(92, challenge?.GetNum());
                if (challenge != null)
                {
                    // The goals as the run will have them: the catalogue's entries only name them.
                    var run = new Level { targetSetID = challenge.targetSetID };
                    run.SyncLevel();
                    targets = run.targetSet;
                }
                break;
            default:
                var level = profile.curLevel ?? _level;
                SetHeader(5, level?.GetNum());
                if (level != null)
                {
                    level.SyncLevel();
                    targets = level.targetSet;
                }
                break;
        }
        TargetItemView.SetTargets(targets, targetContent, targetPrefab, _targetItems);
        // A sprint asks for nothing: no empty card under its title.
        targetContent?.Parent?.SceneObject.SetActive(_targetItems.Count > 0);
        SetModeLine(profile.curGameMode, _targetItems.Count > 0);
    }

    private void SetModeLine(GameMode mode, bool underTargets)
    {
        var card = txtMode?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        bool shown = mode is GameMode.Sprint or GameMode.Challenge;
        ScreenUtil.Show(card, shown);
        if (!shown || card == null)
            return;
        ScreenUtil.SetWordText(txtMode, mode == GameMode.Sprint ? 550 : 551);
        var p = card.AnchoredPosition;
        card.AnchoredPosition = new System.Numerics.Vector2(p.X, underTargets ? modeBelowTargets : modeInTargetsPlace);
    }

    private void SetHeader(int textID, int? number)
    {
        if (txtHeader == null)
            return;
        string word = GameManeger.Instance.GetText(textID);
        txtHeader.Value = number == null ? word : word + " " + number.Value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows or hides every control. Shown again after a granted bonus, the ad control counts down
    /// its five minutes at once rather than leaving the offer empty.
    /// </summary>
    public void SetGUI(bool isVisible)
    {
        ScreenUtil.Show(guiPanel, isVisible);
        if (isVisible && _isReward)
            SetAdsButton();
    }

    private void ShowOfferPanel()
    {
        if (offerPanel == null)
            return;
        bool control = btnADS != null && btnADS.SceneObject.ActiveSelf;
        bool timer = timerView != null && timerView.SceneObject.ActiveSelf;
        offerPanel.SetActive(control || timer);
    }

    public void OnStart()
    {
        var profile = GameManeger.Instance.currentProfile;
        Level? level;
        switch (profile.curGameMode)
        {
            case GameMode.Challenge:
                var challenge = profile.curChallenge;
                if (challenge == null)
                    return;
                level = new Level { levelSetID = challenge.levelSetID, targetSetID = challenge.targetSetID, blocksID = challenge.blocksID };
                break;
            case GameMode.Sprint:
                level = new Level { levelSetID = 0 };
                break;
            default:
                level = profile.curLevel;
                break;
        }
        if (level == null)
            return;
        level.SyncLevel();
        level.SetLevelSet();
        menuController?.OpenLevelPanelView(level);
    }

    public void OnClose()
    {
        Close();
        var profile = GameManeger.Instance.currentProfile;
        var menu = menuController;
        menu?.StopWaitPanel();
        switch (profile.curGameMode)
        {
            case GameMode.Campaing when profile.curTown != null:
                menu?.OpenMapPanelView(profile.curTown);
                break;
            case GameMode.Challenge when profile.curChallenges != null:
                menu?.OpenChallengesPanelView(profile.curChallenges);
                break;
            default:
                menu?.OpenMainMenuView();
                break;
        }
    }

    /// <summary>The ad control, or a tap on the present: the offer hides while the advertisement runs.</summary>
    public void OnStartADS()
    {
        ShowOffer(false);
        menuController?.OpenRewardsAdsPanelView(this);
    }

    public void OnADSSuccess()
    {
        _isReward = true;
        SetGUI(false);
        ScreenUtil.GameCtl?.OnADSSuccess();
    }

    // A watched advertisement reports its close too; only an early close gives the offer back,
    // as it stood before (still cooling down, when the present was tapped during the countdown).
    public void OnADSCancel()
    {
        if (_isReward)
            return;
        SetGUI(true);
        SetAdsButton();
        ScreenUtil.GameCtl?.OnADSCancel();
    }

    public void OnADSError()
    {
    }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseStartArea();
    }

    /// <summary>Escape is the close control, Enter and Space the start control; neither while the controls are hidden (a bonus being granted).</summary>
    public bool OnKey(Key key)
    {
        bool controls = guiPanel == null || guiPanel.ActiveSelf;
        switch (key)
        {
            case Key.Escape:
                if (controls)
                    OnClose();
                return true;
            case Key.Enter:
            case Key.Space:
                if (controls)
                    OnStart();
                return true;
            default:
                return false;
        }
    }

    public override Action? BackStep()
    {
        var level = _level;
        return () => menuController?.OpenStartLevelPanelView(level);
    }
}
