using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// The losing card: it flies in and its title pops; after a sprint it also shows the gold the
/// run collected and sends the coins to the gold button. Map or menu control by mode.
/// </summary>
public class LevelLostView : ResultCardView
{
    public ScaleAnimationView? youLossAnimation;
    public SceneObject? btnMap;
    public SceneObject? btnMainMenu;
    /// <summary>Why the run was lost: out of moves, out of time, or the tower grew too high.</summary>
    public Platform.Ui.Text? txtReason;

    private GameMode _gameMode;
    private readonly WaitForSeconds _wait = new(1.0f);

    public GameMode Mode => _gameMode;

    public void SetInfo(Level level)
    {
        _level = level;
        var profile = GameManeger.Instance.currentProfile;
        _gameMode = profile.curGameMode;
        Transform.Position = startPosition;
        ScreenUtil.Show(itemGold, false);
        HideStats();
        var run = Run();
        ScreenUtil.ShowLabel(txtReason, run != null);
        if (run != null)
            ScreenUtil.SetWordText(txtReason, ReasonTextId(run.lostBy));
        bool sprint = _gameMode == GameMode.Sprint;
        // A sprint always ends here, so its card says the game is over rather than a level failed.
        ScreenUtil.SetWordText(txtLevel, sprint ? 180 : 71);
        ScreenUtil.ShowLabel(txtLevelNum, !sprint);
        if (_gameMode == GameMode.Challenge)
            ScreenUtil.SetNumber(txtLevelNum, profile.curChallenge?.GetNum() ?? 0);
        else if (!sprint)
            ScreenUtil.SetNumber(txtLevelNum, level.id + 1);
        ScreenUtil.Show(btnMap, !sprint);
        ScreenUtil.Show(btnMainMenu, sprint);
        Restart(Result());
    }

    /// <summary>The words for a loss, as the alert at the end of the level said them.</summary>
    public static int ReasonTextId(PlayLoss loss) => loss switch
    {
        PlayLoss.Moves => 74,
        PlayLoss.Time => 75,
        _ => 73,
    };

    // A sprint is measured: its blocks burst, and the best sprint so far (this one, when it beat it).
    private void ShowSprintFigures()
    {
        var run = Run();
        if (run == null)
            return;
        ShowStat(0, 182, Common.NumberText.Of(run.blocksBurst));
        ShowStat(1, run.isBestSprint ? 564 : 563, Common.NumberText.Of(run.bestSprint));
        ResultStatView.EvenLabels(statList);
    }

    private IEnumerator Result()
    {
        yield return FlyIn();
        Pop(youLossAnimation);
        if (_gameMode == GameMode.Sprint && _level != null)
        {
            yield return _wait;
            itemGold?.UpdateCount(_level.sprintGoldCount, true);
            ShowSprintFigures();
            yield return _wait;
            ScreenUtil.Show(itemGold, false);
            ScreenUtil.AreaMenu?.OnGameOverGoldAnimation(_level.sprintGoldCount);
        }
        PlayEffects();
    }
}
