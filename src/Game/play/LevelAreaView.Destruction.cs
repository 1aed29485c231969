using System.Collections;

namespace Game;

public partial class LevelAreaView
{
    /// <summary>A tap on a block: gather its group and, if it is big enough, destroy it.</summary>
    public void OnBlockClick(BlockView blockView)
    {
        if (GameManeger.Instance.isObjectsNotClick || _isComplit || _isBlockMove)
            return;
        _blockView = blockView;
        _isBlockMove = true;
        if (_isBonuseSelected)
        {
            // The armed bonus acts on this block instead of a group; the tap stays taken until it ends.
            Menu?.SetBonuseItemsEnable(false);
            StartBonuseAction();
            return;
        }
        if (blockView.IsCheckGroup)
        {
            _checkBlockList.Clear();
            _aditionalBlockList.Clear();
            if (CheckNearByBlocks(blockView))
                return;
            for (int i = 0; i < _checkBlockList.Count; i++)
                _checkBlockList[i].isAfterCheck = false;
            for (int i = 0; i < _aditionalBlockList.Count; i++)
                _aditionalBlockList[i].isAfterCheck = false;
            _checkBlockList.Clear();
            _aditionalBlockList.Clear();
        }
        blockView.PlayTapSound();
        _isBlockMove = false;
    }

    public void AddToCheckBlocks(BlockView? blockView)
    {
        if (blockView == null || blockView.isAfterCheck)
            return;
        blockView.isAfterCheck = true;
        _checkBlockList.Add(blockView);
    }

    public void AddToAditionalBlocks(BlockView? blockView)
    {
        if (blockView == null || blockView.isAfterCheck)
            return;
        blockView.isAfterCheck = true;
        _aditionalBlockList.Add(blockView);
    }

    public void CheckColorBlocks(int id)
    {
        for (int i = 0; i < _blockList.Count; i++)
            if (_blockList[i].Block?.id == id)
                AddToCheckBlocks(_blockList[i]);
    }

    public void RemoveBlock(BlockView blockView) => _blockList.Remove(blockView);

    private bool CheckNearByBlocks(BlockView blockView)
    {
        blockView.CheckAroundBlock();
        switch (blockView.Block?.blockType)
        {
            case BlockType.Normal:
                if (_checkBlockList.Count < _minBlockCount)
                    return false;
                PlayBurst(blockView, _checkBlockList.Count);
                StartDestroyBlocks(false);
                break;
            case BlockType.Combo:
                StartDestroyBlocks(true);
                break;
            default:
                return false;
        }
        if (_gameMode == GameMode.Campaing)
            RemoveMoveCount();
        return true;
    }

    /// <summary>One burst for the whole group, a step higher for every block more.</summary>
    private void PlayBurst(BlockView tapped, int groupSize)
    {
        if (burstAudioClips.Length == 0)
            return;
        var clip = burstAudioClips[Math.Clamp(groupSize - _minBlockCount, 0, burstAudioClips.Length - 1)];
        App?.audioManager?.PlaySound(clip, tapped.Transform.Position);
    }

    private void StartDestroyBlocks(bool isCombo)
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? RestartSequence(_lastCoroutine, DestroyBlocks(isCombo)) : null;
    }

    /// <summary>Combo block left by a group of this size; 2 and 3 leave none.</summary>
    public static int ComboIdForGroup(int count) => count switch
    {
        4 => 100,
        5 => 103,
        6 => 101,
        >= 7 => 102,
        _ => -1,
    };

    private IEnumerator DestroyBlocks(bool isCombo)
    {
        if (_gameMode == GameMode.Sprint)
            SetSprintGold();
        if (_checkBlockList.Count == 0)
        {
            EndMove();
            yield break;
        }
        if (!isCombo && _blockView != null)
        {
            int comboId = ComboIdForGroup(_checkBlockList.Count);
            if (comboId >= 0)
                AddComboBlock(comboId, _blockView);
        }

        bool special = true;
        for (int i = 0; i < _checkBlockList.Count; i++)
        {
            var block = _checkBlockList[i];
            block.currentTarget = SetTargets(block);
            block.ChangeState(BlockState.Selected);
            if (block.Block?.blockType == BlockType.Replace)
            {
                special = false;
                _specialBlockList.Remove(block);
            }
            _blockList.Remove(block);
        }
        for (int i = 0; i < _aditionalBlockList.Count; i++)
        {
            var block = _aditionalBlockList[i];
            block.currentTarget = SetTargets(block);
            block.isAfterCheck = false;
            block.ChangeState(BlockState.Additional);
            var kind = block.Block?.blockType;
            if (kind != BlockType.Normal && kind != BlockType.Frozen && kind != BlockType.Block && kind != BlockType.BlockFrozen)
            {
                if (kind == BlockType.Replace)
                {
                    special = false;
                    _specialBlockList.Remove(block);
                }
                _blockList.Remove(block);
            }
        }
        Menu?.UpdateTargets();

        while (GroupStillBursting())
            yield return _pollWait;
        while (!AllLanded())
            yield return _pollWait;

        if (special)
            ActiveSpecialBlocks();
        SetTowerLevel();
        EndMove();
    }

    private bool GroupStillBursting()
    {
        for (int i = 0; i < _checkBlockList.Count; i++)
        {
            var b = _checkBlockList[i];
            if (b.isAfterCheck && b.State != BlockState.None)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Every block Active and standing on something. The blocks above a burst group are still
    /// Active in the frame it bursts, until their next look below; they have not landed.
    /// </summary>
    private bool AllLanded()
    {
        for (int i = 0; i < _blockList.Count; i++)
            if (!_blockList[i].IsResting)
                return false;
        return true;
    }

    private void EndMove()
    {
        _isBonuseSelected = false;
        _isBlockMove = false;
        _isBonuseActive = false;
    }
}
