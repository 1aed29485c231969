namespace Game;

/// <summary>
/// A player with no plan: any group of two or more, picked at random, and now and then a combo
/// when one stands. The floor of what the content must allow.
/// </summary>
public sealed class RandomPlayer : IBotPlayer
{
    private readonly Random _random;
    private readonly TowerCells _cells = new();
    private readonly HashSet<BlockView> _seen = new();
    private readonly List<BlockView> _group = new();
    private readonly List<BlockView> _starts = new();
    private readonly Queue<BlockView> _queue = new();

    /// <summary>Chance of firing a combo when one stands.</summary>
    public float comboChance = 0.25f;

    public RandomPlayer(int seed) : this(new Random(seed))
    {
    }

    /// <summary>On a shared source of chance, so that a bot's bonuses and taps replay together.</summary>
    public RandomPlayer(Random random) => _random = random;

    public string Name => "random";

    public BlockView? NextTap(LevelAreaView area)
    {
        var list = area.BlockList;
        _cells.Read(list);
        BlockView? someCombo = null;
        int combos = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Block?.blockType == BlockType.Combo && _random.Next(++combos) == 0)
                someCombo = list[i];
        if (someCombo != null && _random.NextDouble() < comboChance)
            return someCombo;
        // Every normal block that belongs to a group of two or more is a candidate.
        _seen.Clear();
        _starts.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Block?.blockType != BlockType.Normal || _seen.Contains(b))
                continue;
            Flood(b);
            if (_group.Count >= 2)
                _starts.Add(_group[_random.Next(_group.Count)]);
        }
        if (_starts.Count > 0)
            return _starts[_random.Next(_starts.Count)];
        return someCombo;
    }

    private void Flood(BlockView start)
    {
        _group.Clear();
        _queue.Clear();
        _queue.Enqueue(start);
        _seen.Add(start);
        int id = start.Block!.id;
        while (_queue.Count > 0)
        {
            var b = _queue.Dequeue();
            _group.Add(b);
            var cell = TowerCells.Cell(b);
            foreach (var face in TowerCells.Faces)
                if (_cells.TryGet(TowerCells.Step(cell, face), out var n) && !_seen.Contains(n)
                    && n.Block?.blockType == BlockType.Normal && n.Block.id == id)
                {
                    _seen.Add(n);
                    _queue.Enqueue(n);
                }
        }
    }
}
