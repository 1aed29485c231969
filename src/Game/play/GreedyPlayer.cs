namespace Game;

/// <summary>
/// A player who weighs every tap the tower offers and takes the best at once: what it brings to
/// the open targets first, then how much it takes from the tallest columns (most of all once
/// the tower nears its limit). A tap that serves no target it makes only to lower a tower that
/// has grown past the three-star half of its scale. It reads the tower as the game's own group
/// search does (locks of the group's colour carry the group on, ice, sand and creepers beside
/// it go with it) and estimates a combo by the cells its shape reaches.
/// </summary>
public sealed class GreedyPlayer : IBotPlayer
{
    /// <summary>Share of the tower's scale from which lowering the tower outweighs the targets.</summary>
    public float dangerShare = 0.7f;

    /// <summary>Share of the scale from which the player spends a move to lower the tower even when no target gains: three stars need it below half.</summary>
    public float lowShare = 0.45f;

    private readonly TowerCells _cells = new();
    private readonly HashSet<BlockView> _seen = new();
    private readonly HashSet<BlockView> _taken = new();
    private readonly List<BlockView> _affected = new();
    private readonly Stack<BlockView> _stack = new();
    private readonly Dictionary<(int x, int z), int> _removedByColumn = new();
    private readonly List<(Target target, int left, int unit)> _open = new();
    private readonly List<int> _gains = new();
    private readonly List<BlockView> _prizes = new();
    private BlockGroup? _blockGroup;

    public string Name => "greedy";

    /// <summary>
    /// The block to tap next on a running level whose tower stands still, or null: when no tap
    /// brings anything to the targets and the tower is not yet near its limit, the player waits
    /// for the next line rather than spend a move on blocks it may need later.
    /// </summary>
    public BlockView? NextTap(LevelAreaView area)
    {
        var list = area.BlockList;
        _cells.Read(list);
        ReadTargets(area);
        float scale = area.levelView?.towerView?.Tower?.height ?? 0f;
        float tall = _cells.TallestColumn;
        float lowWeight = scale <= 0f ? 1f : tall >= dangerShare * scale ? 20f : tall >= lowShare * scale ? 4f : 0f;
        _seen.Clear();
        BlockView? best = null;
        float bestScore = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            var kind = b.Block?.blockType;
            if (kind == BlockType.Normal && !_seen.Contains(b))
            {
                if (GatherGroup(b) < 2)
                    continue;
            }
            else if (kind == BlockType.Combo)
            {
                if (!GatherCombo(b, (b as ComboBlockView)?.CheckBlockID ?? -1))
                    continue;
            }
            else
                continue;
            float score = Score(lowWeight, b);
            if (score > bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private void ReadTargets(LevelAreaView area)
    {
        _open.Clear();
        _prizes.Clear();
        var gm = GameManeger.Instance;
        _blockGroup = gm.GetBlockGroup(gm.currentProfile.curBlockGroupID);
        var targets = area.CurrentLevel?.targetSet?.TargetList;
        if (targets == null)
            return;
        int score = Math.Max(1, _blockGroup?.score ?? 1);
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.isFinish || t.workCount <= 0)
                continue;
            int unit = t.type == TargetType.Score ? score : 1;
            _open.Add((t, t.workCount, unit));
        }
        var list = area.BlockList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Block?.blockType == BlockType.Prize)
                _prizes.Add(list[i]);
    }

    /// <summary>The group a tap on <paramref name="start"/> destroys, and what it breaks beside it, into <see cref="_taken"/> and <see cref="_affected"/>; returns the group's size.</summary>
    private int GatherGroup(BlockView start)
    {
        _taken.Clear();
        _affected.Clear();
        _stack.Clear();
        int id = start.Block!.id;
        int members = 0;
        _stack.Push(start);
        _taken.Add(start);
        while (_stack.Count > 0)
        {
            var b = _stack.Pop();
            _affected.Add(b);
            if (b.Block!.blockType == BlockType.Normal)
            {
                members++;
                _seen.Add(b);
            }
            var cell = TowerCells.Cell(b);
            foreach (var face in TowerCells.Faces)
            {
                if (!_cells.TryGet(TowerCells.Step(cell, face), out var n) || n.Block == null || _taken.Contains(n))
                    continue;
                switch (n.Block.blockType)
                {
                    case BlockType.Normal:
                    case BlockType.Block:
                    case BlockType.BlockFrozen:
                        if (n.Block.id != id)
                            continue;
                        _taken.Add(n);
                        _stack.Push(n);
                        break;
                    case BlockType.Frozen:
                    case BlockType.Replace:
                    case BlockType.Sand:
                        _taken.Add(n);
                        _affected.Add(n);
                        break;
                }
            }
        }
        return members;
    }

    /// <summary>The cells a combo's shape reaches, as the game's queries find them; false for a combo that takes nothing.</summary>
    private bool GatherCombo(BlockView combo, int colour)
    {
        _taken.Clear();
        _affected.Clear();
        _affected.Add(combo);
        _taken.Add(combo);
        var c = TowerCells.Cell(combo);
        switch (combo.Block!.comboType)
        {
            case ComboType.Part:
            case ComboType.Line:
                int dyMax = combo.Block.comboType == ComboType.Part ? 1 : 0;
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -dyMax; dy <= dyMax; dy++)
                        for (int dz = -1; dz <= 1; dz++)
                            Reach((c.x + dx, c.y + dy, c.z + dz));
                break;
            case ComboType.Vertical:
                for (int dy = -20; dy <= 20; dy++)
                    Reach((c.x, c.y + dy, c.z));
                break;
            case ComboType.Color:
                foreach (var key in _cells.ColumnKeys)
                    for (int y = c.y - 40; y <= c.y + 40; y++)
                        if (_cells.TryGet((key.x, y, key.z), out var b) && b.Block?.id == colour && b.Block.blockType != BlockType.Combo)
                            Reach((key.x, y, key.z));
                break;
            default:
                return false;
        }
        return true;
    }

    private void Reach((int x, int y, int z) cell)
    {
        if (_cells.TryGet(cell, out var b) && b.Block != null && b.Block.blockType != BlockType.Prize && _taken.Add(b))
            _affected.Add(b);
    }

    private float Score(float lowWeight, BlockView tapped)
    {
        float gain = TargetGain();
        _removedByColumn.Clear();
        int removed = 0;
        for (int i = 0; i < _affected.Count; i++)
        {
            var kind = _affected[i].Block!.blockType;
            // Ice and locks only open; they stay standing.
            if (kind is BlockType.Frozen or BlockType.Block or BlockType.BlockFrozen)
                continue;
            var cell = TowerCells.Cell(_affected[i]);
            _removedByColumn.TryGetValue((cell.x, cell.z), out int n);
            _removedByColumn[(cell.x, cell.z)] = n + 1;
            removed++;
        }
        // A group of four or more leaves a combo where it was tapped.
        if (tapped.Block!.blockType == BlockType.Normal && removed >= 4)
        {
            var cell = TowerCells.Cell(tapped);
            _removedByColumn[(cell.x, cell.z)]--;
        }
        gain += PrizeGain();
        // Lines raise every column alike, so the tower comes down only as a whole: every block taken
        // counts, those of the tallest columns most.
        float lowering = 0f;
        float tallest = Math.Max(1, _cells.TallestColumn);
        foreach (var pair in _removedByColumn)
        {
            float share = _cells.Column(pair.Key.x, pair.Key.z) / tallest;
            lowering += pair.Value * share * share;
        }
        // Blocks taken beyond the targets count for little: the targets may need them later.
        if (gain > 0f)
            return gain * 10f + lowering * Math.Max(0.5f, lowWeight);
        return lowering * lowWeight;
    }

    /// <summary>What the affected blocks bring to the open targets, counted as the level counts them, each target no further than it still needs.</summary>
    private float TargetGain()
    {
        _gains.Clear();
        for (int i = 0; i < _open.Count; i++)
            _gains.Add(0);
        for (int k = 0; k < _affected.Count; k++)
        {
            var block = _affected[k].Block!;
            int n = 1;
            for (int i = 0; i < _open.Count; i++)
            {
                var t = _open[i].target;
                switch (t.type)
                {
                    case TargetType.Normal:
                    case TargetType.Prize:
                    case TargetType.Static:
                    case TargetType.Sand:
                        if (t.targetID != block.id)
                            continue;
                        if (_blockGroup != null && t.targetID == _blockGroup.plusBlockID)
                            n *= _blockGroup.ratio;
                        _gains[i] += n;
                        break;
                    case TargetType.Frozen:
                    case TargetType.Block:
                    case TargetType.BlockFrozen:
                        if (t.blockType != block.blockType)
                            continue;
                        if (_blockGroup != null && t.blockType == _blockGroup.plusBlockType)
                            n *= _blockGroup.ratio;
                        _gains[i] += n;
                        break;
                    case TargetType.Score:
                        _gains[i] += block.score;
                        break;
                }
            }
        }
        float gain = 0f;
        for (int i = 0; i < _open.Count; i++)
            gain += Math.Min(_gains[i], _open[i].left) / (float)_open[i].unit;
        return gain;
    }

    /// <summary>Prizes count when they reach the floor: a tap that clears what stands under one is worth the prize, one that digs toward it a part of it.</summary>
    private float PrizeGain()
    {
        float gain = 0f;
        for (int p = 0; p < _prizes.Count; p++)
        {
            var prize = _prizes[p];
            if (!WantsPrize(prize.Block!.id))
                continue;
            var c = TowerCells.Cell(prize);
            int below = 0, cleared = 0;
            for (int y = c.y - 1; y >= c.y - 40; y--)
                if (_cells.TryGet((c.x, y, c.z), out var under))
                {
                    below++;
                    if (_taken.Contains(under) && under.Block!.blockType is not (BlockType.Frozen or BlockType.Block or BlockType.BlockFrozen))
                        cleared++;
                }
            if (below == 0 || cleared == 0)
                continue;
            gain += cleared == below ? 1f : 0.5f * cleared / below;
        }
        return gain;
    }

    private bool WantsPrize(int id)
    {
        for (int i = 0; i < _open.Count; i++)
            if (_open[i].target.type == TargetType.Prize && _open[i].target.targetID == id)
                return true;
        return false;
    }
}
