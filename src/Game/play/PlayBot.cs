using System.Numerics;
using Platform;

namespace Game;

/// <summary>
/// Plays headless: whenever the tower stands still it taps a random group of at least two,
/// now and then a combo or a bonus, until the level's end reaches the interface. Used by the tests and the soak run.
/// </summary>
public sealed class PlayBot
{
    private readonly IFrameClock _host;
    private readonly Random _random;
    private readonly Dictionary<(int, int, int), BlockView> _cells = new();
    private readonly HashSet<BlockView> _seen = new();
    private readonly List<BlockView> _group = new();
    private readonly List<BlockView> _starts = new();
    private readonly Queue<BlockView> _queue = new();

    /// <summary>Chance of firing a combo when one stands.</summary>
    public float comboChance = 0.25f;

    /// <summary>Seconds the bot waits after a tap before it looks again, as a player would.</summary>
    public float thinkTime = 0.25f;

    /// <summary>Chance, each time the tower stands still, of using a bonus rather than tapping a group.</summary>
    public float bonusChance = 0.08f;

    /// <summary>Buys a bonus of the kind it wants when the stock is out, so that long runs keep using them.</summary>
    public bool topUpBonuses;

    private readonly List<BonusItemView> _items = new();

    public PlayBot(HeadlessHost host, int seed = 1) : this(new HeadlessClock(host), seed)
    {
    }

    /// <summary>A bot on any frame source; a window drives it by calling <see cref="Think"/> each frame.</summary>
    public PlayBot(IFrameClock clock, int seed = 1)
    {
        _host = clock;
        _random = new Random(seed);
    }

    private static MainApp? App => GameManeger.Instance.mainApp;

    /// <summary>Starts a run with <paramref name="start"/> and plays it to its end or for at most <paramref name="maxSeconds"/>.</summary>
    public PlayBotRun Play(string name, Func<bool> start, float maxSeconds = 900f)
    {
        var run = new PlayBotRun { name = name };
        var app = App;
        var area = app?.gameController?.model?.levelAreaView;
        if (area == null)
            return run;
        app!.gameController!.CloseLevelArea();
        run.started = start();
        if (!run.started)
            return run;
        float begin = _host.Engine.Time.Time;
        _nextLook = begin;
        while (area.EndedIsLost == null && _host.Engine.Time.Time - begin < maxSeconds)
        {
            _host.Step();
            Think(run);
        }
        run.seconds = _host.Engine.Time.Time - begin;
        run.finished = area.EndedIsLost != null;
        run.isLost = area.EndedIsLost ?? false;
        return run;
    }

    private float _nextLook;

    /// <summary>Taps once if the tower stands still and the bot has thought long enough; true when it tapped.</summary>
    public bool Think(PlayBotRun? run = null)
    {
        var app = App;
        var area = app?.gameController?.model?.levelAreaView;
        if (area == null || !area.SceneObject.ActiveInHierarchy)
            return false;
        float now = _host.Engine.Time.Time;
        if (now < _nextLook || !area.IsStart || area.IsComplit || area.IsBlockMove || !AllResting(area))
            return false;
        if (area.IsBonuseSelected)
            return LaunchBonus(area, run);
        if (_random.NextDouble() < bonusChance && ArmBonus(area))
        {
            _nextLook = now + thinkTime;
            return false;
        }
        var block = Choose(area, out bool combo);
        if (block == null)
            return false;
        app!.gameController!.OnBlockClick(block);
        if (run != null)
        {
            run.taps++;
            if (combo)
                run.comboTaps++;
        }
        _nextLook = now + thinkTime;
        return true;
    }

    /// <summary>Presses the bar's item of a bonus kind still owned, as a player would.</summary>
    private bool ArmBonus(LevelAreaView area)
    {
        var bonuses = GameManeger.Instance.currentProfile.BonusList;
        if (bonuses.Count == 0)
            return false;
        var bonus = bonuses[_random.Next(bonuses.Count)];
        if (bonus.count <= 0)
        {
            if (!topUpBonuses)
                return false;
            GameManeger.Instance.currentProfile.AddBonuseCount(bonus);
        }
        var item = ItemFor(bonus);
        if (item == null)
            return false;
        item.RefreshInfo();
        item.OnPress();
        return area.IsBonuseSelected;
    }

    private bool LaunchBonus(LevelAreaView area, PlayBotRun? run)
    {
        var list = area.BlockList;
        if (list.Count == 0)
            return false;
        App!.gameController!.OnBlockClick(list[_random.Next(list.Count)]);
        if (run != null && area.IsBonuseActive)
            run.bonusUses++;
        _nextLook = _host.Engine.Time.Time + thinkTime;
        return true;
    }

    private BonusItemView? ItemFor(Bonus bonus)
    {
        _items.Clear();
        var roots = _host.Engine.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            roots[i].GetComponentsInChildren(_items);
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].SceneObject.ActiveInHierarchy && _items[i].Bonus == bonus)
                return _items[i];
        return null;
    }

    private static bool AllResting(LevelAreaView area)
    {
        var list = area.BlockList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].State != BlockState.Active)
                return false;
        return true;
    }

    private BlockView? Choose(LevelAreaView area, out bool combo)
    {
        combo = false;
        var list = area.BlockList;
        _cells.Clear();
        BlockView? someCombo = null;
        int combos = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            _cells[Cell(b)] = b;
            if (b.Block?.blockType == BlockType.Combo && _random.Next(++combos) == 0)
                someCombo = b;
        }
        if (someCombo != null && _random.NextDouble() < comboChance)
        {
            combo = true;
            return someCombo;
        }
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
        if (someCombo != null)
        {
            combo = true;
            return someCombo;
        }
        return null;
    }

    private static (int, int, int) Cell(BlockView b)
    {
        var p = b.Transform.LocalPosition;
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
    }

    private static readonly (int, int, int)[] s_faces = { (1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1) };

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
            var (x, y, z) = Cell(b);
            foreach (var (dx, dy, dz) in s_faces)
                if (_cells.TryGetValue((x + dx, y + dy, z + dz), out var n) && !_seen.Contains(n)
                    && n.Block?.blockType == BlockType.Normal && n.Block.id == id)
                {
                    _seen.Add(n);
                    _queue.Enqueue(n);
                }
        }
    }
}
