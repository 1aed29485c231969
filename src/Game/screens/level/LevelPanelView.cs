/*
 * Runs the level HUD from setup to close. SetInfo binds a level, shows the widgets that suit the
 * profile's game mode and starts a two-second label, after which the menu controller is told to
 * start. OnStart then starts the game controller and, in a challenge, the countdown; the update
 * methods push new numbers into the widgets while the level runs. OnFinish hides the controls and,
 * on a win, parades the targets. Label, countdown and parade share one coroutine slot, so starting
 * one ends the one before it. Sprint gold is tallied here and mirrored to the level and the
 * profile.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The HUD over a level: level number, moves, targets, the star slider, the bonus bar, and in
/// sprint runs the gold, speed and progress to the next gold. It starts the level after the
/// start label, runs the challenge clock and plays the end animations.
/// </summary>
public class LevelPanelView : PanelView, IUpdateValue, IKeyTarget
{
    /// <summary>
    /// Divisor of the progress bar in SetScore.
    /// </summary>
    public const int SprintBlocksPerGold = 20;

    public UiText? txtTouch;
    public UiText? txtLevel;
    public UiText? txtLevelNum;
    public UiText? txtStart;
    public UiText? txtGold;
    public UiText? txtSpeed;
    public UiText? txtSpeedValue;
    public Image? imgGold;
    public Image? imgScore;
    public ScaleAnimationView? goldScaleAnimation;
    public ScaleAnimationView? speedScaleAnimation;
    public ScaleAnimationView? startScaleAnimation;
    public ScaleAnimationView? imgScoreScaleAnimation;
    public SceneObject? sprintPanel;
    public ObjectTemplate? goldItemPrefab;
    public Transform? goldFolder;
    public MoveCountView? moveCountView;
    public Transform? pointStartTransform;
    public Transform? pointEndTransform;
    public BonusScrollView? bonuseScrollView;
    public Transform? targetContent;
    public ObjectTemplate? targetPrefab;
    public SceneObject? targetPanel;
    public SceneObject? touchPanel;
    public StarSliderView? starSlider;
    public Button? btnPause;
    public AudioClip? updateGoldValueClip;
    public AudioClip? startAudioClip;
    /// <summary>The newcomer's hint over this level: it goes when the level is closed under it.</summary>
    public HintPanelView? hintPanel;

    private Level? _level;
    private LevelSet? _levelSet;
    private TargetSet? _targetSet;
    private readonly List<TargetItemView> _targetViewList = new();
    private GameMode _gameMode;
    /// <summary>
    /// The single slot for StartLabel, ChallengeClock and TargetParade. End what it holds before
    /// storing a new sequence, or two would run at once.
    /// </summary>
    private Sequence? _lastCoroutine;
    /// <summary>
    /// Gold won in this sprint run. It goes back to zero in the Sprint branch of SetInfo, and the
    /// text may lag behind it while a coin is still flying.
    /// </summary>
    private int _goldCount;
    /// <summary>
    /// Seconds left in a challenge, in spite of the name. The other modes neither set nor read it.
    /// </summary>
    private int _moveCount;
    private readonly WaitForSeconds _second = new(1f);
    private readonly WaitForSeconds _step = new(0.01f);

    public IReadOnlyList<TargetItemView> TargetViews => _targetViewList;

    public int GoldCount => _goldCount;

    public int ClockSeconds => _moveCount;

    public GameMode Mode => _gameMode;

    /// <summary>
    /// Prepares the HUD for a level. The profile's curGameMode must be set beforehand, because the
    /// mode is read once here and kept for the whole run.
    /// </summary>
    public void SetInfo(Level level)
    {
        var gm = GameManeger.Instance;
        _level = level;
        if (level.levelSet == null)
            level.SetLevelSet();
        // Both sets are read after SetLevelSet has had its chance to fill them in.
        _levelSet = level.levelSet;
        _targetSet = level.targetSet;
        level.sprintGoldCount = 0;
        ClearChildObjects(goldFolder);
        _gameMode = gm.currentProfile.curGameMode;
        ScreenUtil.SetText(76, txtStart);
        ScreenUtil.Show(txtStart, false);
        // Without a level set this is zero, and a challenge clock would then finish on its first
        // pass.
        int moves = _levelSet?.moveCount ?? 0;

        switch (_gameMode)
        {
            case GameMode.Sprint:
                ScreenUtil.Show(sprintPanel, true);
                ScreenUtil.Show(targetPanel, false);
                ScreenUtil.Show(moveCountView, false);
                ScreenUtil.Show(starSlider, false);
                ScreenUtil.Show(txtLevel, false);
                ScreenUtil.Show(txtLevelNum, false);
                _goldCount = 0;
                if (txtGold != null)
                {
                    txtGold.Value = "0";
                    txtGold.Transform.LocalScale = Vector3.One;
                }
                // Shown until the first UpdateSprintSpeed call; 100 stands in when there is no
                // game controller.
                if (txtSpeedValue != null)
                    txtSpeedValue.Value = (ScreenUtil.GameCtl?.startSprintSpeed ?? 100).ToString(CultureInfo.InvariantCulture);
                ScreenUtil.SetText(77, txtSpeed);
                if (imgScore != null)
                    imgScore.FillAmount = 0f;
                break;
            case GameMode.Challenge:
                ScreenUtil.Show(sprintPanel, false);
                // The current challenge's number wins over the level's own, which is used when no
                // challenge is set.
                ShowLevelLabel(92, gm.currentProfile.curChallenge?.GetNum() ?? level.GetNum());
                _moveCount = moves;
                break;
            default:
                ScreenUtil.Show(sprintPanel, false);
                ShowLevelLabel(5, level.GetNum());
                break;
        }

        if (_gameMode != GameMode.Sprint)
        {
            if (moveCountView != null)
            {
                ScreenUtil.Show(moveCountView, true);
                // Must come before SetInfo, which formats the number at once and picks clock or
                // plain text by this flag.
                moveCountView.isClock = _gameMode == GameMode.Challenge;
                moveCountView.SetInfo(moves);
                if (pointStartTransform != null)
                {
                    // The panel was hidden until now: lay it out before reading where its anchors are.
                    Canvas.Of(SceneObject)?.UpdateLayout();
                    // The run-out animation leaves the counter at its end point and changes its
                    // scale, so both are put back for the new level.
                    moveCountView.Transform.Position = pointStartTransform.Position;
                }
                moveCountView.Transform.LocalScale = Vector3.One;
            }
            SetTargets();
            ScreenUtil.Show(starSlider, true);
        }

        if (bonuseScrollView != null)
        {
            ScreenUtil.Show(bonuseScrollView, true);
            bonuseScrollView.SetInfo();
        }
        ScreenUtil.Show(btnPause, true);
        // A countdown left from an earlier run would otherwise go on lowering _moveCount beside
        // the new label.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(StartLabel());
        ScreenUtil.App?.PlayMusic();
    }

    /// <summary>
    /// Turns both labels on again as well as filling them, since a sprint run hides them.
    /// </summary>
    private void ShowLevelLabel(int textId, int number)
    {
        ScreenUtil.Show(txtLevel, true);
        ScreenUtil.Show(txtLevelNum, true);
        ScreenUtil.SetText(textId, txtLevel);
        if (txtLevelNum != null)
            txtLevelNum.Value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows the panel first because a sprint or a finished level leaves it hidden. Sprint does not
    /// come through here, so the view list then keeps its earlier content.
    /// </summary>
    private void SetTargets()
    {
        ScreenUtil.Show(targetPanel, true);
        TargetItemView.SetTargets(_targetSet, targetContent, targetPrefab, _targetViewList);
    }

    /// <summary>
    /// Holds the level back for two seconds. If the sequence is ended before that, the menu
    /// controller's OnStart is not called. NewcomerHintsView also keeps its hints back while this
    /// label is active.
    /// </summary>
    private IEnumerator StartLabel()
    {
        ScreenUtil.Show(txtStart, true);
        startScaleAnimation?.SetInfo(Vector3.One);
        startScaleAnimation?.StartAnimation();
        ScreenUtil.PlayFlat(Engine, startAudioClip);
        yield return new WaitForSeconds(2f);
        menuController?.OnStart();
        ScreenUtil.Show(txtStart, false);
    }

    /// <summary>
    /// Starts play: clears the touch prompts, starts the game controller, then logs the start under
    /// a name that depends on the mode.
    /// </summary>
    public void OnStart()
    {
        ScreenUtil.Show(txtTouch, false);
        ScreenUtil.Show(touchPanel, false);
        ScreenUtil.GameCtl?.OnStart();
        var fb = ScreenUtil.App?.firebaseManager;
        switch (_gameMode)
        {
            case GameMode.Campaing:
                // The id counts from zero and is logged from one, so id 0 is logged as "1".
                fb?.LogLevelStart(((_level?.id ?? 0) + 1).ToString(CultureInfo.InvariantCulture));
                break;
            case GameMode.Sprint:
                fb?.LogLevelStart(ScreenUtil.App?.gameSprintModeStr ?? "Sprint");
                break;
            case GameMode.Challenge:
                // The countdown takes the slot over from the start label, and begins after the
                // game controller has been started.
                EndCourotine(_lastCoroutine);
                _lastCoroutine = StartSequence(ChallengeClock());
                var ch = GameManeger.Instance.currentProfile.curChallenge;
                fb?.LogLevelStart((ch?.GetNum() ?? _level?.GetNum() ?? 0).ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Counts down once a second, with the first step taken at once. With 3 seconds the passes
    /// leave 2, 1 and 0, and the fourth pass, three seconds in, finds zero, asks the controller to
    /// check for the finish and ends.
    /// </summary>
    private IEnumerator ChallengeClock()
    {
        int total = _levelSet?.moveCount ?? 0;
        while (true)
        {
            if (_moveCount <= 0)
            {
                ScreenUtil.GameCtl?.CheckFinish();
                yield break;
            }
            _moveCount--;
            // The controller is told of each second separately; the visible clock changes only
            // through UpdateMoveCount, not from _moveCount.
            ScreenUtil.GameCtl?.RemoveMoveCount();
            // The slider gets the seconds used, not those left: 60 in total with 45 left gives 15,
            // so the bar grows as time runs.
            starSlider?.SetValue(total - _moveCount);
            yield return _second;
        }
    }

    public void UpdateTargets()
    {
        for (int i = 0; i < _targetViewList.Count; i++)
            _targetViewList[i].UpdateCount();
    }

    /// <summary>
    /// Sprint is left out because its counter is hidden.
    /// </summary>
    public void UpdateMoveCount(int moveCount)
    {
        if (_gameMode == GameMode.Campaing || _gameMode == GameMode.Challenge)
            moveCountView?.UpdateMoveCount(moveCount);
    }

    /// <summary>
    /// The value given here is the slider's full mark, in height or, for a challenge, in seconds.
    /// It also empties the bar, so call it before UpdateStarSlider.
    /// </summary>
    public void SetStarSlider(float height) => starSlider?.SetInfo(height);

    public void UpdateStarSlider(float height) => starSlider?.SetValue(height);

    /// <summary>
    /// The bar fills as the score falls: 20 gives an empty bar, 5 gives 0.75 and 0 a full one.
    /// </summary>
    public void SetScore(int score)
    {
        if (imgScore != null)
            imgScore.FillAmount = 1f - score / (float)SprintBlocksPerGold;
        imgScoreScaleAnimation?.StartAnimation();
    }

    /// <summary>
    /// Adds one gold. The flying coin is only decoration: the tally, the level and the profile go
    /// up even when there is no pool, prefab or coin.
    /// </summary>
    public void AddSprintGold(int curBlockCount, int tmpCount)
    {
        var app = ScreenUtil.App;
        if (app != null && goldItemPrefab != null)
        {
            var obj = app.GetFromSimplePool(goldItemPrefab.Name, PoolType.GUI);
            var coin = obj?.GetComponent<GoldItemView>();
            if (coin != null)
            {
                // Parent first, position second: the parent is set without keeping the world
                // position, so a position assigned earlier would be lost.
                obj!.Transform.SetParent(goldFolder, false);
                float a = Engine.Random.Range(0f, MathF.PI * 2f);
                float r = ScreenUtil.ScreenSum(Engine) / 100f;
                var start = pointEndTransform?.Position ?? Transform.Position;
                // The coin starts at a random angle on a small circle round the end anchor, or
                // round this panel when no anchor is set.
                coin.Transform.Position = start + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
                // The panel passes itself as the receiver, so the coin can report back through
                // UpdateValue.
                coin.SetInfo(imgGold?.Transform, this, 1);
            }
        }
        _goldCount += 1;
        if (_level != null)
            _level.sprintGoldCount = _goldCount;
        GameManeger.Instance.currentProfile.AddGold(1);
        // Saved with each gold, so an abandoned run keeps what it has earned.
        GameManeger.Instance.SaveProfile();
    }

    public void UpdateSprintSpeed(int speed)
    {
        if (txtSpeedValue != null)
            txtSpeedValue.Value = Common.NumberText.Of(speed);
        speedScaleAnimation?.StartAnimation();
    }

    /// <summary>
    /// Brings the text level with the tally without waiting for coins still in flight, and without
    /// the coin sound.
    /// </summary>
    public void FinishSprintGold()
    {
        ShowGold();
        goldScaleAnimation?.StartAnimation();
    }

    /// <summary>
    /// With a tally of 3 and two coins sent off together, the tally is 5 already, so the first to
    /// land shows 5 and the second leaves the text as it is.
    /// </summary>
    public void UpdateValue(int value)
    {
        _ = value; // the run's own tally is shown, the coin only triggers it
        ScreenUtil.PlayFlat(Engine, updateGoldValueClip);
        ShowGold();
        goldScaleAnimation?.StartAnimation();
    }

    private void ShowGold()
    {
        if (txtGold != null)
            txtGold.Value = Common.NumberText.Of(_goldCount);
    }

    public void SetBonuseItemsEnable(bool isEnable) => bonuseScrollView?.SetItemEnable(isEnable);

    /// <summary>
    /// A loss hides the targets at once and leaves the coroutine slot alone; a win keeps them up
    /// for the parade, which hides them when it ends.
    /// </summary>
    public void OnFinish(bool isLost)
    {
        ScreenUtil.Show(bonuseScrollView, false);
        ScreenUtil.Show(starSlider, false);
        ScreenUtil.Show(btnPause, false);
        if (isLost)
        {
            ScreenUtil.Show(targetPanel, false);
            return;
        }
        // In a challenge the slot holds the countdown, so this is also what stops the clock on a
        // win.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(TargetParade());
    }

    /// <summary>
    /// Takes the targets one after another: each jumps to mid-screen height, grows by 2 and shrinks
    /// back at 2 units a second. From scale 1 that is 3 down to 1, roughly a second for each
    /// target.
    /// </summary>
    private IEnumerator TargetParade()
    {
        float midY = ScreenUtil.ScreenHeight(Engine) * 0.5f;
        for (int i = 0; i < _targetViewList.Count; i++)
        {
            var t = _targetViewList[i].Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X, midY, p.Z);
            t.LocalScale += new Vector3(2f, 2f, 2f);
            while (t.LocalScale.X > 1f)
            {
                float d = Engine.Time.DeltaTime * 2f;
                t.LocalScale -= new Vector3(d, d, d);
                yield return _step;
            }
            // The last step can overshoot, for example from 1.01 to 0.98, so the scale is set
            // exactly.
            t.LocalScale = Vector3.One;
        }
        ScreenUtil.Show(targetPanel, false);
    }

    /// <summary>
    /// Only the anchor's X and Y are used; with no anchor the counter flies to the origin.
    /// </summary>
    public void OnMoveCountOver()
    {
        var p = pointEndTransform?.Position ?? Vector3.Zero;
        moveCountView?.StartMoveCountOver(new Vector3(p.X, p.Y, 0f));
    }

    public void OnPause() => menuController?.OpenPausePanelView(this);

    /// <summary>
    /// The part of the window the HUD leaves to the tower (pixels, y up): below the top bar, above
    /// the bonus bar where it comes to rest, and as far from both sides as the star gauge reaches
    /// from its own. False while the panel is not shown.
    /// </summary>
    public bool GetPlayArea(out Rect area)
    {
        area = default;
        var canvas = Canvas.Of(SceneObject);
        if (!SceneObject.ActiveInHierarchy || canvas == null)
            return false;
        var screen = canvas.ScreenSize;
        float top = screen.Y, bottom = 0f, side = 0f;
        // The bar is found as the parent of the target panel, so it still counts when only the
        // panel itself is hidden, as in a sprint.
        var topBar = targetPanel?.Transform.Parent;
        if (topBar != null && topBar.SceneObject.ActiveInHierarchy)
            top = MathF.Min(top, RectOf(topBar).YMin);
        if (sprintPanel != null && sprintPanel.ActiveInHierarchy)
            top = MathF.Min(top, RectOf(sprintPanel.Transform).YMin);
        var bar = bonuseScrollView;
        if (bar != null && bar.SceneObject.ActiveInHierarchy)
        {
            // Where it comes to rest: it may still be sliding in from below.
            float rise = bar.endPoint != null ? bar.endPoint.Position.Y - bar.Transform.Position.Y : 0f;
            // With the end point at 60 and the bar now at -40, the rise is 100; once the bar has
            // arrived it is 0.
            bottom = RectOf(bar.Transform).YMax + rise;
        }
        if (TryGaugeRect(out var gauge))
            side = MathF.Min(gauge.XMax, screen.X - gauge.XMin);
        // The margin is taken off both sides, which keeps the area centred across the screen. It
        // is filled in even when the result is false for lack of room.
        area = new Rect(side, bottom, screen.X - 2f * side, top - bottom);
        return area.Width > 0f && area.Height > 0f;
    }

    /// <summary>Where the star gauge stands with its column of stars (pixels, y up); false while it is hidden.</summary>
    public bool TryGaugeRect(out Rect gauge)
    {
        gauge = default;
        if (starSlider == null || !starSlider.SceneObject.ActiveInHierarchy)
            return false;
        gauge = RectOf(starSlider.Transform);
        // Widens the rectangle star by star, since stars may stick out beyond the slider's own
        // bounds.
        foreach (var star in starSlider.img_Stars)
            if (star != null)
                gauge = Rect.FromMinMax(Vector2.Min(gauge.Min, RectOf(star.Transform).Min), Vector2.Max(gauge.Max, RectOf(star.Transform).Max));
        return true;
    }

    /// <summary>
    /// A node without a RectTransform yields a zero rectangle instead of failing.
    /// </summary>
    private static Rect RectOf(Transform node) => node.SceneObject.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    /// <summary>
    /// Escape pauses (while the pause control is shown); 1 to 4 press the bonus bar's items as a
    /// click does, so a disabled or empty item does nothing and a second press disarms.
    /// </summary>
    public bool OnKey(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                if (btnPause != null && btnPause.SceneObject.ActiveInHierarchy)
                    OnPause();
                // The key counts as handled even when the pause button is hidden and nothing
                // happened.
                return true;
            case Key.Digit1:
            case Key.Digit2:
            case Key.Digit3:
            case Key.Digit4:
                var bar = bonuseScrollView;
                // Relies on the digit keys having consecutive values: Digit3 gives index 2, the
                // third item.
                int index = key - Key.Digit1;
                if (bar != null && bar.SceneObject.ActiveInHierarchy && index < bar.itemList.Count)
                    bar.itemList[index].OnPress();
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Leaves for the main menu. Close comes first, so the level area is shut before the menu's
    /// music and view take over.
    /// </summary>
    public void OnClose()
    {
        ClearChildObjects(goldFolder);
        Close();
        ScreenUtil.App?.PlayMenuMusic();
        menuController?.OpenMainMenuView();
    }

    /// <summary>
    /// The level area is closed here and not in OnClose, so other callers of Close shut it too.
    /// </summary>
    public override void Close()
    {
        hintPanel?.Withdraw();
        base.Close();
        ScreenUtil.GameCtl?.CloseLevelArea();
    }
}
