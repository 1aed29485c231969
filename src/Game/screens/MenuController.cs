using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The controller of the interface: switches the full-screen panels together with their
/// areas, opens the overlays, forwards what the level reports to the HUD, and runs the tips.
/// </summary>
public class MenuController : Controller, ILevelMenu, IAreaMenu
{
    public const int minTipIndex = 30;
    public const int maxTipIndex = 31;
    private const float TipDelay = 10.0f;

    public MenuModel? model;
    public Transform? messageFolder;
    public Transform? tempFolder;
    public ObjectTemplate? floatMessagePrefab;
    /// <summary>Template whose name keys the pooled alert panels.</summary>
    public ObjectTemplate? allertPanelView;
    public PanelView? currentPanelView;
    public UiText? currentTipText;
    public Sequence? lastRoutine;
    /// <summary>Seconds one notice about the player's files stays before the next may come.</summary>
    public float noticeInterval = 4f;
    private float _noticeWait;

    private bool _started;
    private ScreenHistory? _history;

    /// <summary>The way back from the side screens (store, help, block sets, free gold).</summary>
    public ScreenHistory History => _history ??= new ScreenHistory(IsSideScreen);

    private bool IsSideScreen(PanelView panel) => model != null &&
        (panel == model.storePanelView || panel == model.helpPanelView || panel == model.blockGroupPanelView || panel == model.rewardsPanelView);

    private static GameController? GameCtl => ScreenUtil.GameCtl;

    protected override void OnEnable()
    {
        if (_started)
            return;
        _started = true;
        // A restart keeps the chosen language: its reading direction and fonts from the first frame.
        RefreshTexts();
        // And the interface scale and the colour symbols the player chose.
        InterfaceOptions.Apply(Engine);
        // The rule below closes the main menu (and its area) once before opening it.
        currentPanelView = model?.mainMenuPanelView;
        OpenMainMenuView();
    }

    /// <summary>The switching rule: close the current panel (whatever it is), make the new one current.</summary>
    public void StartOpenView(PanelView? view)
    {
        History.Note(currentPanelView, view);
        if (currentPanelView != null)
            currentPanelView.Close();
        currentPanelView = view;
    }

    public void EndOpenPanelView()
    {
    }

    /// <summary>Escape on a side screen: back to the screen it was opened from; false when there is none.</summary>
    public bool GoBack() => History.Back();

    // ---- screens ----

    public void OpenMainMenuView()
    {
        var panel = model?.mainMenuPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo();
        GameCtl?.OpenMainMenuArea();
    }

    public void OpenMapPanelView(Town town)
    {
        var panel = model?.mapPanelView;
        StartOpenView(panel);
        GameManeger.Instance.SyncLiteTown(town);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(town);
        GameCtl?.OpenMapArea(town);
    }

    public void OpenChallengesPanelView(Challenges challenges)
    {
        var panel = model?.challengesPanelView;
        StartOpenView(panel);
        GameManeger.Instance.SyncLiteChallenges(challenges);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(challenges);
        GameCtl?.OpenChallengesArea(challenges);
    }

    public void OpenStartLevelPanelView(Level? level)
    {
        var panel = model?.startLevelPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(level);
        GameCtl?.OpenStartArea(level);
    }

    public void OpenLevelPanelView(Level level)
    {
        var panel = model?.levelPanelView;
        StartOpenView(panel);
        // The area first: the HUD reads what the level area set up.
        GameCtl?.OpenLevelArea(level);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(level);
    }

    public void OpenFinishPanelView(Level level, TargetSet? targetSet)
    {
        var panel = model?.finishPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(level);
        GameCtl?.OpenFinishArea(level, targetSet);
    }

    public void OpenGameOverView(Level level)
    {
        var panel = model?.gameOverPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(level);
        GameCtl?.OpenGameOverArea(level);
    }

    public void OpenStorePanelView()
    {
        var panel = model?.storePanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo();
        GameCtl?.OpenStoreArea();
    }

    public void OpenBlockGroupPanelView(int groupBlockID)
    {
        var panel = model?.blockGroupPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(groupBlockID);
        GameCtl?.OpenBlockGroupArea(groupBlockID);
    }

    public void OpenRewardsPanelView()
    {
        var panel = model?.rewardsPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo();
        GameCtl?.OpenRewardsArea();
    }

    public void OpenHelpPanelView(int index)
    {
        var panel = model?.helpPanelView;
        StartOpenView(panel);
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(index);
        GameCtl?.OpenHelpArea(index);
    }

    // ---- overlays ----

    public void OpenSettingPanelView()
    {
        var panel = model?.settingPanelView;
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo();
    }

    public void OpenPausePanelView(PanelView pausedPanel)
    {
        var panel = model?.pausePanelView;
        if (panel == null)
            return;
        panel.Open();
        panel.SetInfo(pausedPanel);
    }

    public void OpenInterstitialAdsPanelView(Level? level, TargetSet? targetSet, bool isLost)
    {
        if (level != null)
            model?.interstitialAdsPanelView?.SetInfo(level, targetSet, isLost);
    }

    public void OpenRewardsAdsPanelView(IRewardsAdsPanel panel) => model?.rewardsAdsPanelView?.SetInfo(panel);

    public void StartWaitPanel() => model?.waitPanelView?.OpenPanel();

    public void StopWaitPanel() => model?.waitPanelView?.ClosePanel();

    // ---- the level HUD ----

    private LevelPanelView? Hud => model?.levelPanelView;

    public void SetBonuseItemsEnable(bool isEnable) => Hud?.SetBonuseItemsEnable(isEnable);

    public void UpdateTargets() => Hud?.UpdateTargets();

    public bool GetPlayArea(out Platform.Ui.Rect area)
    {
        area = default;
        return Hud?.GetPlayArea(out area) ?? false;
    }

    public void OnFinish(bool isLost) => Hud?.OnFinish(isLost);

    public void OnStart() => Hud?.OnStart();

    public void SetStarSlider(float height) => Hud?.SetStarSlider(height);

    public void UpdateStarSlider(float height) => Hud?.UpdateStarSlider(height);

    public void UpdateMoveCount(int moveCount) => Hud?.UpdateMoveCount(moveCount);

    public void OnMoveCountOver() => Hud?.OnMoveCountOver();

    public void AddSprintGold(int curBlockCount, int tmpCount) => Hud?.AddSprintGold(curBlockCount, tmpCount);

    public void FinishSprintGold() => Hud?.FinishSprintGold();

    public void SetSprintScore(int score) => Hud?.SetScore(score);

    public void UpdateSprintSpeed(int speed) => Hud?.UpdateSprintSpeed(speed);

    public void CloseLevelPanel() => Hud?.Close();

    // ---- other forwarders ----

    public void OnMenuItemClick(MenuType type) => model?.mainMenuPanelView?.OnMenuItemClick(type);

    public void OnLevelSelect(Level level) => model?.mapPanelView?.OnLevelSelect(level);

    public void OnChallengeSelect(Challenge challenge) => model?.challengesPanelView?.OnChallengeSelect(challenge);

    public void OnStartADS() => model?.startLevelPanelView?.OnStartADS();

    public void SetStartGUI(bool isVisible) => model?.startLevelPanelView?.SetGUI(isVisible);

    /// <summary>After a language change: the main menu and its items, then every label on every screen.</summary>
    public void SetMenuInfo()
    {
        model?.mainMenuPanelView?.SetInfo();
        GameCtl?.SetMenuInfo();
        RefreshTexts();
    }

    /// <summary>
    /// Gives every label of the interface the current language: word-book texts again, the
    /// reading direction and the fonts; a running tip starts again in the new language.
    /// </summary>
    public void RefreshTexts()
    {
        var app = ScreenUtil.App;
        LanguageLook.Apply(app?.mainCanvas?.Transform);
        LanguageLook.Apply(app?.guiPoolFolder);
        var tip = currentTipText;
        if (tip != null && tip.SceneObject.ActiveInHierarchy)
            StartTip(tip, 0);
    }

    public void OnStartFinishGoldAnimation(int goldCount) => model?.finishPanelView?.OnStartGoldAnimation(goldCount);

    public void OnGameOverGoldAnimation(int goldCount) => model?.gameOverPanelView?.OnStartGoldAnimation(goldCount);

    /// <summary>The game-over card's controls close their panel before they lead on.</summary>
    public void CloseGameOverPanel() => model?.gameOverPanelView?.Close();

    public void UpdateStoreGold() => model?.storePanelView?.goldButtonView?.SetInfo();

    public void StartGoldAnimation(Vector3 startPosition) => model?.rewardsPanelView?.StartGoldAnimation(startPosition);

    // ---- alerts and messages ----

    public void Alert(string mes, Vector3 startPosition, AlertType type)
    {
        Help.Instance.ClearChildObjects(messageFolder);
        var app = ScreenUtil.App;
        if (app == null || allertPanelView == null)
            return;
        var obj = app.GetFromSimplePool(allertPanelView.Name, PoolType.GUI);
        var alert = obj?.GetComponent<AllertPanelView>();
        if (alert == null)
            return;
        obj!.Transform.SetParent(messageFolder, false);
        alert.SetInfo(mes, startPosition, type);
    }

    public void Message(string mes, Vector3 startPosition, AlertType type)
    {
        Help.Instance.ClearChildObjects(messageFolder);
        if (floatMessagePrefab == null || messageFolder == null)
            return;
        var obj = floatMessagePrefab.Clone(messageFolder);
        obj.GetComponent<FloatMessagePanelView>()?.ShowMessage(mes, startPosition, type);
    }

    /// <summary>
    /// Tells the player, in their language, what happened to their saved progress (restored
    /// from the backup, reset, saved beside a blocked file, not saved), each kind once a run.
    /// </summary>
    protected override void Update()
    {
        if (_noticeWait > 0f)
        {
            _noticeWait -= Engine.Time.UnscaledDeltaTime;
            return;
        }
        var gm = GameManeger.Instance;
        if (!gm.TryTakeNotice(out int textID))
            return;
        Alert(gm.GetText(textID), Vector3.Zero, AlertType.Warning);
        _noticeWait = noticeInterval;
    }

    // ---- tips ----

    public void StartTip(UiText? txtTip, int startIndex)
    {
        if (txtTip == null)
            return;
        StopTip();
        currentTipText = txtTip;
        txtTip.SceneObject.SetActive(true);
        // The panel that shows the tip runs it, so hiding the panel stops it.
        Behaviour owner = txtTip.SceneObject.GetComponentInParent<PanelView>() ?? (Behaviour)this;
        lastRoutine = owner.StartSequence(TipRoutine(txtTip, startIndex));
    }

    public void StopTip()
    {
        if (currentTipText != null)
        {
            currentTipText.SceneObject.SetActive(false);
            currentTipText = null;
        }
        lastRoutine?.Stop();
    }

    private IEnumerator TipRoutine(UiText txtTip, int startIndex)
    {
        var wait = new WaitForSeconds(TipDelay);
        int index = startIndex >= 1 ? startIndex : Engine.Random.Range(minTipIndex, maxTipIndex + 1);
        while (true)
        {
            string text = GameManeger.Instance.GetText(index);
            Log("Get Text" + index + "s" + text, TraceLevel.All);
            txtTip.Value = text;
            yield return wait;
            index = index < maxTipIndex ? index + 1 : minTipIndex;
        }
    }
}
