using System.Collections;
using Common;
using mvc;
using Platform;

namespace Game;

public partial class LevelAreaView
{
    private BonusItemView? _currentBonusView;
    private readonly WaitForSeconds _bonusPollWait = new(0.01f);

    /// <summary>A bonus is armed: the next accepted block tap launches it.</summary>
    public bool IsBonuseSelected => _isBonuseSelected;

    /// <summary>A bonus acts on the tower; spawning waits for it.</summary>
    public bool IsBonuseActive => _isBonuseActive;

    /// <summary>The armed or last used bar item.</summary>
    public BonusItemView? CurrentBonusView => _currentBonusView;

    // ---- arming --------------------------------------------------------------------------------

    public void OnBonusSelected(BonusItemView bonusItemView)
    {
        // While a tap or a bonus is being resolved the item only keeps its highlight.
        if (_isBlockMove)
            return;
        if (_currentBonusView != null && _currentBonusView.ID != bonusItemView.ID)
            _currentBonusView.RefreshInfo();
        _currentBonusView = bonusItemView;
        _isBonuseSelected = true;
    }

    public void OnBonusDeactive(BonusItemView bonusItemView)
    {
        _isBonuseActive = false;
        _isBonuseSelected = false;
    }

    // ---- launching -----------------------------------------------------------------------------

    private void StartBonuseAction()
    {
        var bonus = _currentBonusView?.Bonus;
        if (_currentBonusView == null || bonus == null)
        {
            // Nothing to launch: give the tap back rather than leave the tower locked.
            EndMove();
            Menu?.SetBonuseItemsEnable(true);
            return;
        }
        _isBonuseActive = true;
        _checkBlockList.Clear();
        bool launched = bonus.bonusType switch
        {
            BonusType.Rocket => StartRocketBonusAction(),
            BonusType.Kick => StartKickBonusAction(),
            BonusType.Seism => StartSeismBonusAction(),
            BonusType.WreckingBall => StartWreckingBallBonusAction(),
            _ => false,
        };
        if (!launched)
        {
            // A bonus without its scene object is a content fault; the player keeps the bonus.
            Log("Content error: bonus " + bonus.id + " has no bonus view " + bonus.prefab + ".", TraceLevel.Error);
            OnEndBonus();
            return;
        }
        var gm = GameManeger.Instance;
        gm.currentProfile.RemoveBonuseCount(bonus);
        gm.SaveProfile();
    }

    private bool StartRocketBonusAction() => LaunchBonusView();

    private bool StartKickBonusAction() => LaunchBonusView();

    private bool StartSeismBonusAction() => LaunchBonusView();

    private bool StartWreckingBallBonusAction() => LaunchBonusView();

    /// <summary>The launch all four bonuses share: the bonus's view from the pool, set up and sent at the tapped block.</summary>
    private bool LaunchBonusView()
    {
        var bonus = _currentBonusView?.Bonus;
        if (bonus == null || string.IsNullOrEmpty(bonus.prefab))
            return false;
        var view = App?.GetFromSimplePool(bonus.prefab, PoolType.General)?.GetComponent<BonusView>();
        if (view == null)
            return false;
        view.SetInfo(bonus, true);
        view.SceneObject.SetActive(false);
        view.Transform.SetParent(levelView?.blocksFolder, true);
        view.StartAction(_blockView?.Transform);
        return true;
    }

    // ---- the seism's hits ------------------------------------------------------------------------

    public void OnBonusAction(Bonus bonus)
    {
        if (bonus.bonusType == BonusType.Seism)
            SeismBonuseAction();
    }

    /// <summary>One tick of the seism: up to five random picks for a block that is not yet out and not a prize.</summary>
    private void SeismBonuseAction()
    {
        if (_blockList.Count == 0)
            return;
        for (int i = 0; i < 5; i++)
        {
            var block = _blockList[Engine.Random.Range(0, _blockList.Count)];
            if (block == null || block.isAfterCheck || block.Block?.blockType == BlockType.Prize)
                continue;
            AddToCheckBlocks(block);
            block.ChangeState(BlockState.Force);
            return;
        }
    }

    // ---- the end of a bonus ------------------------------------------------------------------------

    public void OnEndBonus()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(DestroyBonusBlocks()) : null;
        if (_lastCoroutine == null)
            EndMove();
        _currentBonusView?.RefreshInfo();
        Menu?.SetBonuseItemsEnable(true);
    }

    /// <summary>Counts and destroys what the bonus knocked out, then waits for the tower to settle and measures it.</summary>
    private IEnumerator DestroyBonusBlocks()
    {
        // Gold for the knocked-out blocks comes first, before any of them bursts.
        if (_gameMode == GameMode.Sprint)
            SetSprintGold();
        if (_checkBlockList.Count == 0)
        {
            EndMove();
            yield break;
        }
        for (int i = 0; i < _checkBlockList.Count; i++)
        {
            var block = _checkBlockList[i];
            block.currentTarget = SetTargets(block);
            CountBurst(block);
            block.ChangeState(BlockState.WaitDestroy);
            _blockList.Remove(block);
        }
        Menu?.UpdateTargets();

        while (!AllLanded())
            yield return _bonusPollWait;

        SetTowerLevel();
        EndMove();
    }
}
