using Game;

namespace TowerBurst.Bench;

/// <summary>
/// Bytes the game allocates while the bot plays an 8×8 tower of 20 lines (560 blocks) for 10,000
/// frames, a new line every 1.6 s, after ten seconds of play: the mean per frame, the worst frame,
/// the physics engine's pair set (whose growth is an allocation of its own) and the garbage
/// collections that ran meanwhile. The level never ends (moves, goal and height far out of reach).
/// </summary>
internal sealed class BotAllocations : Measurement
{
    // About as many blocks arrive as the bot bursts: the tower keeps near its 560.
    private const float SpawnDelay = 1.6f;

    public override string Name => "alloc";

    public override string Summary => "bytes per frame over 10,000 frames of bot play on 560 blocks [--frames N] [--seed N] [--types]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        int frames = IntOption(args, "--frames", 10_000);
        int seed = IntOption(args, "--seed", 5);
        using var host = BenchGame.StartMainScene(seed == 5 ? 11 : seed);
        var area = BenchGame.Open(host, BenchGame.AddTower(8, 20, spawnDelay: SpawnDelay));
        var bot = new PlayBot(host, seed) { thinkTime = 0.6f, comboChance = 0.25f };
        // Ten seconds of play first: the bot's own tables grow to the tower's size then, not while measured.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            bot.Think();
        }
        // Sampled allocation types, to find what still allocates (the sampling itself allocates a little).
        using var ticks = Array.IndexOf(args, "--types") >= 0 ? new AllocTicks() : null;
        int madeBefore = MadeOnDemand();
        string roomBefore = Platform.Physics.PhysicsWorld.For(host.Engine).Room;
        if (ticks != null)
            PrintPoolGrowth(-1);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long total = 0, worst = 0, blocks = 0, big = 0;
        int bigFrames = 0;
        int taps = 0, worstAt = 0, maxPairs = 0, maxContacts = 0, maxSlots = 0, minSlots = int.MaxValue;
        var physics = Platform.Physics.PhysicsWorld.For(host.Engine);
        for (int i = 0; i < frames; i++)
        {
            if (ticks != null)
                ticks.Frame = i;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (bot.Think())
                taps++;
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            total += spent;
            if (ticks != null && spent > 16 * 1024)
                Console.WriteLine($"frame {i}: {spent / 1024.0:0.0} KB");
            if (ticks != null)
                PrintPoolGrowth(i);
            // A save of the profile (a bonus used) is the one thing of play that makes kilobytes.
            if (spent > 8 * 1024)
            {
                bigFrames++;
                big += spent;
            }
            if (spent > worst)
            {
                worst = spent;
                worstAt = i;
            }
            blocks += area.BlockList.Count;
            var pairs = physics.PairSet;
            maxPairs = Math.Max(maxPairs, pairs.Pairs);
            maxContacts = Math.Max(maxContacts, physics.ContactCount);
            maxSlots = Math.Max(maxSlots, pairs.Slots);
            minSlots = Math.Min(minSlots, pairs.Slots);
        }
        ticks?.Print();
        if (ticks != null)
            Console.WriteLine("physics room before: " + roomBefore + "\nphysics room after:  " + physics.Room);
        report("pooled objects made in play", MadeOnDemand() - madeBefore, "");
        if (area.IsFinish)
            throw new MeasurementException("the level ended during the run.");
        report("frames", frames, "");
        report("taps", taps, "");
        report("blocks on average", blocks / (double)frames, "");
        report("bytes per frame", total / (double)frames, "B");
        report("worst frame", worst / 1024.0, "KB");
        report("frames above 8 KB (saves)", bigFrames, "");
        report("bytes per frame, those frames aside", (total - big) / (double)(frames - bigFrames), "B");
        report("worst frame at", worstAt, "");
        // The physics engine's pair set grows and shrinks in steps of hundreds of kilobytes.
        report("most pairs in the physics pair set", maxPairs, "");
        report("most touching pairs (arbiters)", maxContacts, "");
        report("pair set room, least and most", minSlots, maxSlots == minSlots ? "slots" : "to " + maxSlots + " slots");
        // What one save of the profile costs (a bonus used saves it): the mean of ten.
        var gm = GameManeger.Instance;
        long saveBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            gm.SaveProfile();
        report("one profile save", (GC.GetAllocatedBytesForCurrentThread() - saveBefore) / 10.0 / 1024.0, "KB");
        report("collections gen0", GC.CollectionCount(0) - gen0, "");
        report("collections gen1", GC.CollectionCount(1) - gen1, "");
        report("collections gen2", GC.CollectionCount(2) - gen2, "");
    }

    private int _made;
    private readonly Dictionary<string, int> _madeBy = new();

    /// <summary>Clones every pool of the game made because it stood empty, since the process started.</summary>
    private static int MadeOnDemand()
    {
        var app = GameManeger.Instance.mainApp;
        if (app == null)
            return 0;
        int made = 0;
        foreach (var pool in app.generalPools.Values)
            made += pool.MadeOnDemand;
        foreach (var pool in app.guiPools.Values)
            made += pool.MadeOnDemand;
        return made;
    }

    private void PrintPoolGrowth(int frame)
    {
        int made = MadeOnDemand();
        if (made == _made)
            return;
        var app = GameManeger.Instance.mainApp!;
        foreach (var pool in app.generalPools.Values.Concat(app.guiPools.Values))
        {
            _madeBy.TryGetValue(pool.name, out int was);
            if (pool.MadeOnDemand != was && frame >= 0)
                Console.WriteLine($"frame {frame}: pool {pool.name} made {pool.MadeOnDemand - was} on demand");
            _madeBy[pool.name] = pool.MadeOnDemand;
        }
        _made = made;
    }
}
