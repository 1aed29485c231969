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
        // Nothing bursts and nothing is spent: the block says so with a soft sound and a little shake.
        blockView.PlayTapSound();
        Hover.Shake(blockView);
        _isBlockMove = false;
    }

    public void AddToCheckBlocks(BlockView? blockView)
    {
        if (blockView == null || blockView.isAfterCheck)
            return;
        blockView.isAfterCheck = true;
        (_gatherGroup ?? _checkBlockList).Add(blockView);
    }

    public void AddToAditionalBlocks(BlockView? blockView)
    {
        if (blockView == null || blockView.isAfterCheck)
            return;
        blockView.isAfterCheck = true;
        (_gatherAdditional ?? _aditionalBlockList).Add(blockView);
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
        if (!Bursts(blockView, _checkBlockList.Count))
            return false;
        if (blockView.Block?.blockType == BlockType.Combo)
            StartDestroyBlocks(true);
        else
        {
            PlayBurst(blockView, _checkBlockList.Count);
            StartDestroyBlocks(false);
        }
        if (_gameMode == GameMode.Campaing)
            RemoveMoveCount();
        return true;
    }

    /// <summary>Whether a tap that gathered <paramref name="groupSize"/> blocks bursts: a group of two or more plain blocks, or any combo.</summary>
    private bool Bursts(BlockView tapped, int groupSize) => tapped.Block?.blockType switch
    {
        BlockType.Normal => groupSize >= _minBlockCount,
        BlockType.Combo => true,
        _ => false,
    };

    /// <summary>One burst for the whole group, a step higher for every block more.</summary>
    private void PlayBurst(BlockView tapped, int groupSize)
    {
        if (burstAudioClips.Length == 0)
            return;
        var clip = burstAudioClips[Math.Clamp(groupSize - _minBlockCount, 0, burstAudioClips.Length - 1)];
        App?.soundEffects?.PlaySound(clip, tapped.Transform.Position);
    }

    private void StartDestroyBlocks(bool isCombo)
    {
        EndCourotine(_lastCoroutine);
        if (!SceneObject.ActiveInHierarchy)
        {
            _lastCoroutine = null;
            return;
        }
        // One routine per level area, started again on every tap: a tap makes no garbage.
        var routine = _destroyRoutine ??= new DestroyRoutine(this);
        routine.Begin(isCombo);
        _lastCoroutine = RestartSequence(_lastCoroutine, routine);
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

    private DestroyRoutine? _destroyRoutine;

    /// <summary>
    /// The burst of a tapped group: the blocks go their ways at once; then it waits for the group
    /// to burst and the tower to land, and ends the move. Kept and started again by each tap.
    /// </summary>
    private sealed class DestroyRoutine : IEnumerator
    {
        private readonly LevelAreaView _area;
        private bool _isCombo;
        private bool _special;
        private int _step;

        public DestroyRoutine(LevelAreaView area) => _area = area;

        public object? Current { get; private set; }

        public void Begin(bool isCombo)
        {
            _isCombo = isCombo;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            var a = _area;
            switch (_step)
            {
                case 0:
                    if (!a.BeginDestroy(_isCombo, out _special))
                        return Done();
                    _step = 1;
                    goto case 1;
                case 1:
                    if (a.GroupStillBursting())
                        return Wait();
                    _step = 2;
                    goto case 2;
                case 2:
                    if (!a.AllLanded())
                        return Wait();
                    if (_special)
                        a.ActiveSpecialBlocks();
                    a.SetTowerLevel();
                    a.EndMove();
                    return Done();
                default:
                    return false;
            }
        }

        private bool Wait()
        {
            Current = _area._pollWait;
            return true;
        }

        private bool Done()
        {
            _step = 3;
            Current = null;
            return false;
        }

        public void Reset() => _step = 0;
    }

    /// <summary>
    /// Sends the group and the blocks beside it their ways (a combo for a big group, the targets
    /// counted); false when there was nothing to burst, the move ended then. <paramref name="special"/>:
    /// the special blocks act once the tower has landed (not when a spreading block burst).
    /// </summary>
    private bool BeginDestroy(bool isCombo, out bool special)
    {
        special = true;
        if (_gameMode == GameMode.Sprint)
            SetSprintGold();
        if (_checkBlockList.Count == 0)
        {
            EndMove();
            return false;
        }
        if (!isCombo && _blockView != null)
        {
            int comboId = ComboIdForGroup(_checkBlockList.Count);
            if (comboId >= 0)
                AddComboBlock(comboId, _blockView);
        }

        for (int i = 0; i < _checkBlockList.Count; i++)
        {
            var block = _checkBlockList[i];
            block.currentTarget = SetTargets(block);
            CountBurst(block);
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
                CountBurst(block);
                _blockList.Remove(block);
            }
        }
        Menu?.UpdateTargets();
        return true;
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
