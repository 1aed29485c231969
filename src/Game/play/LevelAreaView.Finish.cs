/*
 * Judges when a run is won or lost and carries out its ending. While blocks burst, their number
 * and score and the level's goals are counted here; CheckFinish then weighs the goals, the move
 * counter and the tower's height. Its verdict goes to OnComplit, which acts once per run: it halts
 * spawning, sets the stars, fills LastRun, starts the StartFinish sequence and books a win's gold.
 * StartFinish plays the explosion or the loss, waits, then resets the camera and opens the closing
 * panel.
 */
using System.Collections;
using System.Numerics;
using Common;
using Platform;
using Platform.Physics;

namespace Game;

public partial class LevelAreaView
{
    /// <summary>
    /// Raised together by CountBurst, for tapped groups and bonuses alike. Plain, frozen and boxed
    /// blocks that merely stand beside a group do not pass through it.
    /// </summary>
    private int _blocksBurst;
    private int _burstScore;

    /// <summary>Blocks this run has burst so far, and their score.</summary>
    public int BlocksBurst => _blocksBurst;
    public int BurstScore => _burstScore;

    /// <summary>How the last run ended, from the frame it was judged; null before any end.</summary>
    public RunSummary? LastRun { get; private set; }

    /// <summary>A block of the run bursts (a group's, a combo's or a bonus's): it counts toward the result.</summary>
    private void CountBurst(BlockView block)
    {
        _blocksBurst++;
        _burstScore += block.Block?.score ?? 0;
    }

    /// <summary>
    /// Not a pure read: in Sprint it also records the result, so it must run once per run, which
    /// OnComplit's _isFinish guard ensures. The move counter is tested before height, so a Campaing
    /// run with 0 moves left and a tower too high is reported as Moves, while Sprint can only
    /// report Height.
    /// </summary>
    private RunSummary Summarize(bool isLost)
    {
        var run = new RunSummary
        {
            level = _level,
            mode = _gameMode,
            isLost = isLost,
            lostBy = !isLost ? PlayLoss.None
                : _gameMode != GameMode.Sprint && _moveCount <= 0 ? (_gameMode == GameMode.Challenge ? PlayLoss.Time : PlayLoss.Moves)
                : PlayLoss.Height,
            blocksBurst = _blocksBurst,
            score = _burstScore,
            movesLeft = _moveCount,
        };
        if (_gameMode == GameMode.Sprint)
        {
            var gm = GameManeger.Instance;
            // The record is entered before the best value is read, so bestSprint already takes
            // this run into account.
            run.isBestSprint = gm.RecordSprint(_blocksBurst);
            run.bestSprint = gm.preferences.bestSprintBlocks;
        }
        return run;
    }

    /// <summary>Counts a removed block toward every open goal it matches; returns the goal its pop-up shows.</summary>
    public Target? SetTargets(BlockView blockView)
    {
        var block = blockView.Block;
        var targets = _targetSet?.TargetList;
        if (block == null || targets == null)
            return null;
        // Amount one block takes off a goal: 1, or multiplied by the block group's ratio when the
        // goal names the group's plus block. With a ratio of 2, a single matching goal drops by 2.
        int n = 1;
        Target? result = null;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.isFinish)
                continue;
            switch (t.type)
            {
                case TargetType.Normal:
                case TargetType.Prize:
                case TargetType.Static:
                case TargetType.Sand:
                    if (t.targetID == block.id)
                    {
                        if (_blockGroup != null && t.targetID == _blockGroup.plusBlockID)
                            n *= _blockGroup.ratio;
                        t.workCount -= n;
                        result ??= t;
                    }
                    break;
                case TargetType.Frozen:
                case TargetType.Block:
                case TargetType.BlockFrozen:
                    // These goals match by kind of block, whatever its id; the ones above need the
                    // exact id.
                    if (t.blockType == block.blockType)
                    {
                        if (_blockGroup != null && t.blockType == _blockGroup.plusBlockType)
                            n *= _blockGroup.ratio;
                        t.workCount -= n;
                        result ??= t;
                    }
                    break;
                case TargetType.Score:
                    // Every block counts here by its score, without the ratio. The plain
                    // assignment lets an open score goal replace an earlier match as the returned
                    // goal, while the others use ??= and keep the first.
                    t.workCount -= block.score;
                    result = t;
                    break;
            }
        }
        return result;
    }

    public void RemoveMoveCount()
    {
        _moveCount = Math.Max(0, _moveCount - 1);
        Menu?.UpdateMoveCount(_moveCount);
    }

    /// <summary>
    /// Does nothing outside Campaing; in Challenge the same counter stands for time, so moves must
    /// not eat into it.
    /// </summary>
    public void DecrementMoveCount()
    {
        if (_gameMode == GameMode.Campaing)
            RemoveMoveCount();
    }

    /// <summary>
    /// The height must be exceeded, not just reached: with a limit of 10, a span of 10 plays on.
    /// Without a tower the limit is float.MaxValue, so the run cannot be lost by height.
    /// </summary>
    private bool CheckGameOver()
    {
        float height = levelView?.towerView?.Tower?.height ?? float.MaxValue;
        return _maxYBlock - _currentY > height;
    }

    /// <summary>
    /// The first open goal settles the check: the run is lost if moves or height ran out, otherwise
    /// play goes on. Only when no goal is open does it count as won, so meeting the last goal with
    /// the last move wins. A missing or empty goal list also wins. Sprint has no win, only the
    /// height limit.
    /// </summary>
    public void CheckFinish()
    {
        switch (_gameMode)
        {
            case GameMode.Campaing:
            case GameMode.Challenge:
                {
                    var targets = _targetSet?.TargetList;
                    if (targets != null)
                        for (int i = 0; i < targets.Count; i++)
                        {
                            if (targets[i].isFinish)
                                continue;
                            _isComplit = false;
                            if (_moveCount <= 0 || CheckGameOver())
                            {
                                _isComplit = true;
                                OnComplit(true);
                            }
                            return;
                        }
                    _isComplit = true;
                    OnComplit(false);
                    break;
                }
            case GameMode.Sprint:
                if (CheckGameOver())
                {
                    _isComplit = true;
                    OnComplit(true);
                }
                else
                    _isComplit = false;
                break;
        }
    }

    /// <summary>
    /// Repeated verdicts stop at _isFinish, so gold, saves and the analytics entry are not doubled.
    /// </summary>
    private void OnComplit(bool isLost)
    {
        if (_isFinish)
            return;
        _isFinish = true;
        EndCourotine(_spawnCoroutine);
        _spawnCoroutine = null;

        var game = Game;
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        float towerHeight = levelView?.towerView?.Tower?.height ?? 1;
        // Stars follow the height left at the end; with no Game to grade it the state is Bad,
        // giving one star.
        var state = game?.GetHeightStat(_maxYBlock - _currentY, towerHeight) ?? HeightState.Bad;
        if (_level != null)
            _level.starsCount = state == HeightState.Good ? 3 : state == HeightState.Normal ? 2 : 1;
        // Must precede the finish sequence, which reads lostBy from it to choose its branch.
        LastRun = Summarize(isLost);

        EndCourotine(_finishCoroutine);
        _finishCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(StartFinish(isLost)) : null;

        // Paid here rather than after the sequence's waits, so the reward does not depend on the
        // sequence running to its end.
        if (!isLost && _level != null)
        {
            // The gold and the level mark of a win reach the disk as one step.
            using var saves = gm.SaveTogether();
            if (_gameMode == GameMode.Challenge)
            {
                var challenge = profile.curChallenge;
                if (challenge != null)
                {
                    challenge.starsCount = _level.starsCount;
                    profile.AddGold(challenge.GetFinishGold());
                    gm.SaveProfile();
                    gm.SaveChallengeComplit(challenge);
                }
            }
            else if (_gameMode == GameMode.Campaing)
            {
                profile.AddGold(_level.GetFinishGold());
                gm.SaveProfile();
                gm.SaveLevelComplit(_level);
            }
        }

        // Level ids count from 0 while the logged name counts from 1: id 0 is logged as "1".
        string levelName = _gameMode switch
        {
            GameMode.Campaing => ((_level?.id ?? 0) + 1).ToString(),
            GameMode.Challenge => (profile.curChallenge?.GetNum() ?? 0).ToString(),
            _ => App?.gameSprintModeStr ?? "Sprint",
        };
        App?.levelAnalytics?.LogLevelEnd(levelName, !isLost);
    }

    /// <summary>
    /// Runs over several frames: one of three endings with its wait, then the closing steps they
    /// share.
    /// </summary>
    private IEnumerator StartFinish(bool isLost)
    {
        SetStartCamera();
        var game = Game;
        if (game != null)
            game.isCameraRotate = false;
        var menu = Menu;
        menu?.OnFinish(isLost);
        if (isLost)
            levelView?.OnLost();

        if (!isLost)
        {
            ExplodeTower();
            yield return new WaitForSeconds(1f);
        }
        else if (LastRun?.lostBy is PlayLoss.Moves or PlayLoss.Time)
        {
            string text = GameManeger.Instance.GetText(_gameMode == GameMode.Challenge ? 75 : 74);
            menu?.Alert(text, Vector3.Zero, AlertType.Error);
            menu?.OnMoveCountOver();
            yield return new WaitForSeconds(4f);
            RemoveAllBlocks();
        }
        else
        {
            TiltCamera();
            menu?.Alert(GameManeger.Instance.GetText(73), Vector3.Zero, AlertType.Error);
            // Blinks only the blocks at or above the top mark, to show where the tower grew too
            // high.
            for (int i = 0; i < _blockList.Count; i++)
                if (_blockList[i].Transform.LocalPosition.Y >= _maxYBlock)
                    _blockList[i].ChangeState(BlockState.Blink);
            yield return new WaitForSeconds(4f);
            // A Sprint run leaves its tower standing behind the panel.
            if (_gameMode != GameMode.Sprint)
                RemoveAllBlocks();
        }

        levelView?.OnEnd();
        SetZoom(_maxZoom);
        SetCameraOrbite(new Vector3(0f, -90f, 90f));
        // Set before the panel opens, so the outcome is already readable by then.
        EndedIsLost = isLost;
        menu?.OpenInterstitialAdsPanelView(_level, _targetSet, isLost);
    }

    /// <summary>The explosion of a won level: the tower's model goes and every block is flung.</summary>
    public void ExplodeTower()
    {
        levelView?.OnFinish();
        // Hundreds of blocks that fly for a second and are gone: one solver pass a step is plenty
        // (the level's own set-up puts the finer one back).
        PhysicsWorld.For(Engine).Substeps = 1;
        for (int i = 0; i < _blockList.Count; i++)
            _blockList[i].ChangeState(BlockState.Finish);
    }

    private void RemoveAllBlocks()
    {
        for (int i = 0; i < _blockList.Count; i++)
            _blockList[i].ChangeState(BlockState.Remove);
    }

    /// <summary>
    /// Turns the orbit 30 degrees about its own forward axis, given as a world direction, hence
    /// Space.World. Each call adds to the last.
    /// </summary>
    private void TiltCamera()
    {
        var orbit = App?.mainCameraOrbite;
        orbit?.Transform.Rotate(orbit.Transform.Forward, -30f, Platform.Space.World);
    }
}
