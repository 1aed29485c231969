using System.Collections;
using Common;
using Platform;

namespace Game;

/// <summary>
/// The winning card: it flies in, its title pops, the stars light one by one, the gold earned
/// shows, and then the coins fly to the gold button.
/// </summary>
public class LevelComplitView : ResultCardView
{
    public Transform? targetContent;
    public ObjectTemplate? targetPrefab;
    public ScaleAnimationView? youWinAnimation;

    private TargetSet? _targetSet;
    private readonly WaitForSeconds _starWait = new(0.7f);
    private readonly WaitForSeconds _goldWait = new(1.0f);

    public void SetInfo(Level level, TargetSet? targetSet)
    {
        _level = level;
        _targetSet = targetSet;
        Transform.Position = startPosition;
        for (int i = 0; i < starList.Count; i++)
            starList[i].SceneObject.SetActive(false);
        ScreenUtil.Show(itemGold, false);
        HideStats();
        ScreenUtil.SetWordText(txtLevel, 70);
        var profile = GameManeger.Instance.currentProfile;
        if (profile.curGameMode == GameMode.Challenge)
            ScreenUtil.SetNumber(txtLevelNum, profile.curChallenge?.GetNum() ?? 0);
        else if (profile.curGameMode == GameMode.Campaing)
            ScreenUtil.SetNumber(txtLevelNum, level.id + 1);
        Restart(Result());
    }

    /// <summary>The gold this win paid: by the challenge in a challenge run, by the level's stars in the campaign.</summary>
    public static int EarnedGold(Level level)
    {
        var profile = GameManeger.Instance.currentProfile;
        return profile.curGameMode switch
        {
            GameMode.Challenge => profile.curChallenge?.GetFinishGold() ?? 0,
            GameMode.Campaing => level.GetFinishGold(),
            _ => 0,
        };
    }

    // What the win was made of: the score, the blocks burst, and the moves (or the time) to spare.
    private void ShowFigures()
    {
        var run = Run();
        if (run == null)
            return;
        ShowStat(0, 7, NumberText.Of(run.score));
        ShowStat(1, 182, NumberText.Of(run.blocksBurst));
        if (run.mode == GameMode.Challenge)
            ShowStat(2, 562, ClockText.Of(run.movesLeft));
        else
            ShowStat(2, 561, NumberText.Of(run.movesLeft));
        ResultStatView.EvenLabels(statList);
    }

    private IEnumerator Result()
    {
        yield return FlyIn();
        Pop(youWinAnimation);
        int stars = _level?.starsCount ?? 0;
        for (int k = 0; k < starList.Count; k++)
        {
            starList[k].SetStar(k < stars);
            yield return _starWait;
        }
        int gold = _level == null ? 0 : EarnedGold(_level);
        itemGold?.UpdateCount(gold, true);
        ShowFigures();
        yield return _goldWait;
        ScreenUtil.Show(itemGold, false);
        ScreenUtil.AreaMenu?.OnStartFinishGoldAnimation(gold);
        PlayEffects();
    }
}
