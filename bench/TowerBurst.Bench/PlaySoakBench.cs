using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game;
using Platform;

namespace TowerBurst.Bench;

/// <summary>
/// The bot through every shipped campaign level, every challenge and a sprint, once with the
/// random player and once with the greedy one, using bonuses along the way. It fails on the first
/// run that does not reach its end or on any exception logged by a behaviour or a sequence.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class PlaySoakBench
{
    [Benchmark]
    public int AllShippedLevels()
    {
        using var host = PlayBenchSetup.Start(seed: 21);
        var gm = GameManeger.Instance;
        var problems = new List<string>();
        using var listen = PlatformLog.Listen(l =>
        {
            if (l.Text.Contains("Exception"))
                lock (problems)
                    problems.Add(l.Text);
        });
        var bot = new PlayBot(host, seed: 4) { topUpBonuses = true };
        var runs = new List<PlayBotRun>();
        var random = bot.player;
        foreach (var player in new IBotPlayer[] { random, new GreedyPlayer() })
        {
            bot.player = player;
            foreach (var town in gm.map!.TownList)
                foreach (var level in town.LevelList)
                {
                    int t = town.id, l = level.id;
                    runs.Add(bot.Play(player.Name + " town " + t + " level " + l, () => RunStarter.StartCampaignLevel(t, l)));
                }
            foreach (var group in gm.map.ChallengesList)
                foreach (var challenge in group.ChallengeList)
                {
                    int g = group.id, c = challenge.id;
                    runs.Add(bot.Play(player.Name + " challenge " + g + ":" + c, () => RunStarter.StartChallenge(g, c)));
                }
        }
        bot.player = random;
        bot.thinkTime = 1.5f;
        runs.Add(bot.Play("sprint", RunStarter.StartSprint, 1200f));
        foreach (var r in runs)
            Console.WriteLine("soak> " + r);
        foreach (var p in problems)
            Console.WriteLine("soak> problem: " + p);
        var bad = runs.FindAll(r => !r.finished);
        int bonuses = 0;
        foreach (var r in runs)
            bonuses += r.bonusUses;
        Console.WriteLine("soak> bonuses used: " + bonuses);
        if (bad.Count > 0 || problems.Count > 0)
            throw new InvalidOperationException(bad.Count + " runs did not end, " + problems.Count + " problems logged");
        return runs.Count;
    }
}
