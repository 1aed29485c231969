using Platform;

namespace Game;

/// <summary>
/// Plays headless: whenever the tower stands still and the bot has thought long enough, its
/// player picks a tap (a random group by default), now and then it uses a bonus, until the
/// level's end reaches the interface. Used by the tests, the benchmarks and the balance tool.
/// </summary>
public sealed class PlayBot
{
    private readonly IFrameClock _host;
    private readonly Random _random;
    private readonly RandomPlayer _randomPlayer;

    /// <summary>Who chooses the taps: by default a random player on the bot's own chance.</summary>
    public IBotPlayer player;

    /// <summary>Chance of the default random player firing a combo when one stands.</summary>
    public float comboChance
    {
        get => _randomPlayer.comboChance;
        set => _randomPlayer.comboChance = value;
    }

    /// <summary>Seconds the bot waits after a tap before it looks again, as a player would.</summary>
    public float thinkTime = 0.25f;

    /// <summary>Chance, each time the tower stands still, of using a bonus rather than tapping a group.</summary>
    public float bonusChance = 0.08f;

    /// <summary>Buys a bonus of the kind it wants when the stock is out, so that long runs keep using them.</summary>
    public bool topUpBonuses;

    private readonly List<BonusItemView> _items = new();

    public PlayBot(HeadlessHost host, int seed = 1, IBotPlayer? player = null) : this(new HeadlessClock(host), seed, player)
    {
    }

    /// <summary>A bot on any frame source; a window drives it by calling <see cref="Think"/> each frame.</summary>
    public PlayBot(IFrameClock clock, int seed = 1, IBotPlayer? player = null)
    {
        _host = clock;
        _random = new Random(seed);
        _randomPlayer = new RandomPlayer(_random);
        this.player = player ?? _randomPlayer;
    }

    private static MainApp? App => GameManeger.Instance.mainApp;

    /// <summary>
    /// Starts a run with <paramref name="start"/> and plays it to its end or for at most
    /// <paramref name="maxSeconds"/>. The first tap, too, waits <see cref="thinkTime"/>. With
    /// <paramref name="untilJudged"/> the run stops in the frame the level is judged won or lost,
    /// without the finish that follows.
    /// </summary>
    public PlayBotRun Play(string name, Func<bool> start, float maxSeconds = 900f, bool untilJudged = false)
    {
        var run = new PlayBotRun { name = name };
        var app = App;
        var area = app?.gameController?.model?.levelAreaView;
        if (area == null)
            return run;
        app!.gameController!.CloseLevelArea();
        var profile = GameManeger.Instance.currentProfile;
        int goldBefore = profile.gold;
        run.started = start();
        if (!run.started)
            return run;
        float begin = _host.Engine.Time.Time;
        float startedAt = -1f;
        _nextLook = begin + thinkTime;
        while (area.EndedIsLost == null && !(untilJudged && area.IsFinish) && _host.Engine.Time.Time - begin < maxSeconds)
        {
            _host.Step();
            if (startedAt < 0f && area.IsStart)
                startedAt = _host.Engine.Time.Time;
            if (!(untilJudged && area.IsFinish))
                Think(run);
        }
        float now = _host.Engine.Time.Time;
        run.seconds = now - begin;
        run.playedSeconds = startedAt < 0f ? 0f : now - startedAt;
        run.finished = untilJudged ? area.IsFinish : area.EndedIsLost != null;
        if (run.finished)
            Judge(area, run, profile.gold - goldBefore);
        return run;
    }

    /// <summary>The level's verdict as the area reached it: won or how it was lost, stars, moves left, gold paid.</summary>
    private static void Judge(LevelAreaView area, PlayBotRun run, int gold)
    {
        bool lost = area.EndedIsLost ?? IsJudgedLost(area);
        run.isLost = lost;
        run.gold = gold;
        run.movesLeft = area.MoveCount;
        run.stars = lost ? 0 : area.CurrentLevel?.starsCount ?? 0;
        run.lostBy = !lost ? PlayLoss.None : area.LastRun?.lostBy ?? PlayLoss.Height;
    }

    /// <summary>A level is won only when every target is finished; a sprint is never won.</summary>
    private static bool IsJudgedLost(LevelAreaView area)
    {
        if (area.Mode == GameMode.Sprint)
            return true;
        var targets = area.CurrentLevel?.targetSet?.TargetList;
        if (targets != null)
            for (int i = 0; i < targets.Count; i++)
                if (!targets[i].isFinish)
                    return true;
        return false;
    }

    private float _nextLook;

    /// <summary>Taps once if the tower stands still and the bot has thought long enough; true when it tapped.</summary>
    public bool Think(PlayBotRun? run = null)
    {
        var app = App;
        var area = app?.gameController?.model?.levelAreaView;
        if (area == null || !area.SceneObject.ActiveInHierarchy)
            return false;
        // A player who only looks touches nothing, bonuses included.
        if (player is IdlePlayer)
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
        var block = player.NextTap(area);
        if (block == null)
            return false;
        bool combo = block.Block?.blockType == BlockType.Combo;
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
}
