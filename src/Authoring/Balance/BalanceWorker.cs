using Game;
using Platform;
using Platform.IO;

namespace Authoring.Balance;

/// <summary>
/// The child process of `balance`: reads jobs on standard input, one line each, plays their runs
/// headless on the catalogue it was given, and answers with one line per run and a "done" line per
/// job. Every run gets an engine and a scene of its own, built from the run's seed, so a run plays
/// the same in whichever worker and after whichever other run.
/// </summary>
public static class BalanceWorker
{
    /// <summary>Runs stop here at the latest; a level no player ends by then is reported as unfinished.</summary>
    public const float MaxRunSeconds = 1800f;

    public static int Run(string dataFolder, TextReader input, TextWriter output)
    {
        PlatformLog.ConsoleEnabled = false;
        AppFolders.OverrideStreamingAssetsPath(dataFolder);
        var userFolder = CommandLine.CreateScratchUserFolder("balance");
        var problems = new List<string>();
        using var listen = PlatformLog.Listen(l =>
        {
            if (l.Text.Contains("Exception", StringComparison.Ordinal))
                lock (problems)
                    problems.Add(l.Text);
        });
        try
        {
            var gm = GameManeger.Instance;
            var fault = CatalogueCheck.FirstFault(gm);
            if (fault != null)
            {
                output.WriteLine("problem " + fault);
                output.Flush();
                return CommandLine.DataError;
            }
            string? line;
            while ((line = input.ReadLine()) != null)
            {
                var job = BalanceJob.Parse(line);
                if (job == null)
                {
                    output.WriteLine("problem not a job: " + line);
                    output.Flush();
                    return CommandLine.UsageError;
                }
                for (int run = job.FirstRun; run < job.FirstRun + job.Runs; run++)
                {
                    var result = PlayOne(gm, job, run);
                    output.WriteLine(BalanceRun.From(job.Id, run, result).ToLine());
                    lock (problems)
                    {
                        foreach (var p in problems)
                            output.WriteLine("problem " + job.Level + " " + job.Player + " run " + run + ": " + p.ReplaceLineEndings(" "));
                        problems.Clear();
                    }
                }
                output.WriteLine("done " + job.Id);
                output.Flush();
            }
            return 0;
        }
        finally
        {
            CommandLine.RemoveFolder(userFolder);
        }
    }

    private static PlayBotRun PlayOne(GameManeger gm, BalanceJob job, int run)
    {
        int seed = job.RunSeed(run);
        using var host = new HeadlessHost(seed);
        PlayScene.BuildStandalone(host.Engine);
        host.Step();
        PrepareProfile(gm, job);
        SkipNewcomerHints(gm);
        var player = BotPlayers.Create(job.Player, seed) ?? new IdlePlayer();
        var bot = new PlayBot(host, seed, player)
        {
            thinkTime = job.Think,
            bonusChance = job.Bonuses ? 0.08f : 0f,
        };
        var level = job.Level;
        return bot.Play(level.ToString(), () => level.IsChallenge
            ? RunStarter.StartChallenge(level.A, level.B)
            : RunStarter.StartCampaignLevel(level.A, level.B), MaxRunSeconds, untilJudged: true);
    }

    /// <summary>Every run begins as a new player's would: the block set asked for, the starter stock of bonuses.</summary>
    private static void PrepareProfile(GameManeger gm, BalanceJob job)
    {
        var profile = gm.currentProfile;
        if (!profile.blockGroupIDList.Contains(job.Group))
            profile.blockGroupIDList.Add(job.Group);
        profile.curBlockGroupID = job.Group;
        var catalogue = gm.subjects?.BonusList;
        if (catalogue == null)
            return;
        foreach (var own in profile.BonusList)
        {
            var starter = catalogue.Find(b => b.id == own.id);
            own.count = starter?.count ?? 0;
        }
    }

    /// <summary>Every newcomer's hint counts as read: a bot never waits on a hint a player reads once.</summary>
    private static void SkipNewcomerHints(GameManeger gm) => gm.MarkAllHintsSeen();
}
