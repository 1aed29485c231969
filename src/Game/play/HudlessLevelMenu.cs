using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;

namespace Game;

/// <summary>
/// The level's side of the interface without any panel: fresh goals when a level opens, the start
/// two seconds later, goals marked reached when the targets refresh, the challenge clock and
/// sprint gold paid at once. Headless runs, the bot and the preview tools play with it.
/// </summary>
public class HudlessLevelMenu : Element, ILevelMenu
{
    /// <summary>Start the level two seconds after it opens, as the HUD's start label does.</summary>
    public bool autoStart = true;

    private Level? _level;
    private Sequence? _lastCoroutine;
    private int _moveCount;

    /// <summary>Level finishes that reached the interface.</summary>
    public int InterstitialCount { get; private set; }

    private static GameController? Game => GameManeger.Instance.mainApp?.gameController;

    /// <summary>Opens the level area with the level and prepares its goals, as the level panel does.</summary>
    public void Open(Level level)
    {
        Game?.OpenLevelArea(level);
        _level = level;
        level.sprintGoldCount = 0;
        var targets = level.targetSet?.TargetList;
        if (targets != null)
            for (int i = 0; i < targets.Count; i++)
            {
                targets[i].workCount = targets[i].count;
                targets[i].isFinish = false;
            }
        StopSequence(_lastCoroutine);
        _lastCoroutine = autoStart && SceneObject.ActiveInHierarchy ? StartSequence(StartLabel()) : null;
    }

    private IEnumerator StartLabel()
    {
        yield return new WaitForSeconds(2f);
        OnStart();
    }

    public void OnStart()
    {
        Game?.OnStart();
        if (GameManeger.Instance.currentProfile.curGameMode == GameMode.Challenge && _level?.levelSet != null)
        {
            StopSequence(_lastCoroutine);
            _moveCount = _level.levelSet.moveCount;
            _lastCoroutine = StartSequence(ChallengeClock());
        }
    }

    private IEnumerator ChallengeClock()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            if (_moveCount <= 0)
            {
                Game?.CheckFinish();
                yield break;
            }
            _moveCount--;
            Game?.RemoveMoveCount();
            yield return wait;
        }
    }

    public void UpdateTargets()
    {
        var targets = _level?.targetSet?.TargetList;
        if (targets == null)
            return;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.isFinish && t.workCount <= 0)
            {
                t.workCount = 0;
                t.isFinish = true;
            }
        }
    }

    public void UpdateMoveCount(int moveCount)
    {
    }

    public void SetStarSlider(float height)
    {
    }

    public void UpdateStarSlider(float height)
    {
    }

    public void UpdateSprintSpeed(int speed)
    {
    }

    public void AddSprintGold(int curBlockCount, int tmpCount)
    {
        var gm = GameManeger.Instance;
        if (_level != null)
            _level.sprintGoldCount++;
        gm.currentProfile.AddGold(1);
        gm.SaveProfile();
    }

    public void SetSprintScore(int count)
    {
    }

    public void SetBonuseItemsEnable(bool isEnable)
    {
    }

    public void OnFinish(bool isLost)
    {
        StopSequence(_lastCoroutine);
        _lastCoroutine = null;
    }

    public void OnMoveCountOver()
    {
    }

    public void Alert(string mes, Vector3 startPosition, AlertType type) => Log("Alert: " + mes, TraceLevel.Messages);

    public void OpenInterstitialAdsPanelView(Level? level, TargetSet? targetSet, bool isLost)
    {
        InterstitialCount++;
        Log("Level over, lost: " + isLost, TraceLevel.Messages);
    }
}
