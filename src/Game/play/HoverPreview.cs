namespace Game;

/// <summary>
/// The hover preview: while the pointer rests on a block of the level and a tap would burst a
/// group there, that group (what the tap would burst) stands softly out of the tower. Nothing
/// shows on a block whose tap bursts nothing, on other screens' blocks, while a bonus is armed
/// or while a tap or a bonus is being resolved. It searches again only when the block under the
/// pointer or the tower changes, and allocates nothing once its lists have grown to the tower.
/// The same looks carry the shake of a refused tap.
/// </summary>
public sealed class HoverPreview
{
    private readonly LevelAreaView _area;
    private readonly List<BlockView> _group = new(64);
    private readonly List<BlockView> _additional = new(32);
    private readonly List<BlockView> _lifted = new(64);
    private readonly List<BlockView> _moving = new(64);
    private BlockView? _pointed;
    private int _towerChanges;
    private bool _searched;

    public HoverPreview(LevelAreaView area) => _area = area;

    /// <summary>The group a click would burst, as last found (empty when none would).</summary>
    public IReadOnlyList<BlockView> Group => _group;

    /// <summary>The blocks beside that group the click would reach (ice and locks, sand and creepers).</summary>
    public IReadOnlyList<BlockView> Additional => _additional;

    /// <summary>The blocks lifted now.</summary>
    public IReadOnlyList<BlockView> Lifted => _lifted;

    /// <summary>Searches made so far (a search is made only when the pointed block or the tower changed).</summary>
    public int Searches { get; private set; }

    /// <summary>One frame: look at what the pointer rests on, search if that or the tower changed, move the looks.</summary>
    public void Step(float dt)
    {
        var pointed = _area.TapsBurstNow ? _area.PointedBlock() : null;
        if (pointed == null)
        {
            if (_searched || _lifted.Count > 0)
                Clear();
        }
        else
        {
            int changes = _area.TowerChanges;
            if (!_searched || pointed != _pointed || changes != _towerChanges)
            {
                _pointed = pointed;
                _towerChanges = changes;
                _searched = true;
                Searches++;
                _area.GatherTapGroup(pointed, _group, _additional);
                Lift();
            }
        }
        for (int i = _moving.Count - 1; i >= 0; i--)
        {
            var b = _moving[i];
            bool gone = !_area.IsOwnBlock(b) || !b.SceneObject.ActiveInHierarchy;
            if (gone)
                b.ResetLook();
            if (gone || !b.StepLook(dt))
            {
                b.isLookMoving = false;
                _moving[i] = _moving[^1];
                _moving.RemoveAt(_moving.Count - 1);
            }
        }
    }

    /// <summary>A tap that bursts nothing: the block's look shakes a little.</summary>
    public void Shake(BlockView block)
    {
        if (!_area.IsOwnBlock(block))
            return;
        block.StartShake();
        Move(block);
    }

    /// <summary>Lets every lifted block down and forgets the search (the next one starts afresh).</summary>
    public void Clear()
    {
        _searched = false;
        _pointed = null;
        _group.Clear();
        _additional.Clear();
        for (int i = 0; i < _lifted.Count; i++)
        {
            _lifted[i].SetLifted(false);
            Move(_lifted[i]);
        }
        _lifted.Clear();
    }

    // What bursts is lifted: the group and, beside it, the blocks that burst with it (sand, creepers), not the ones that only lose ice or a lock.
    private void Lift()
    {
        for (int i = 0; i < _lifted.Count; i++)
            _lifted[i].SetLifted(false);
        for (int i = 0; i < _group.Count; i++)
            _group[i].SetLifted(true);
        for (int i = 0; i < _additional.Count; i++)
            if (!IsProtected(_additional[i]))
                _additional[i].SetLifted(true);
        // Those let down start moving; those now lifted join the lifted list.
        for (int i = 0; i < _lifted.Count; i++)
            if (!_lifted[i].IsLifted)
                Move(_lifted[i]);
        _lifted.Clear();
        for (int i = 0; i < _group.Count; i++)
            Keep(_group[i]);
        for (int i = 0; i < _additional.Count; i++)
            if (_additional[i].IsLifted)
                Keep(_additional[i]);
    }

    private void Keep(BlockView b)
    {
        _lifted.Add(b);
        Move(b);
    }

    private void Move(BlockView b)
    {
        if (b.isLookMoving)
            return;
        b.isLookMoving = true;
        _moving.Add(b);
    }

    private static bool IsProtected(BlockView b) => b.Block?.blockType is BlockType.Frozen or BlockType.Block or BlockType.BlockFrozen or BlockType.Normal;
}
