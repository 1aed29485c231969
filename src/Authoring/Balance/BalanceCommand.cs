/*
 * Measures how hard the levels are by having bots play them many times and printing the averages.
 * Run parses the arguments, has Measure prepare the catalogue and play, then hands the rows to
 * Print and, if asked, to BalancePlot. Measure cuts the runs into jobs, lets BalanceRunner play
 * them and folds the results back into one row per level, player and pace. A null catalogue from
 * Measure means there is nothing to print, while a non-zero exit code alone does not. The same
 * command also serves as the worker process when started with --worker.
 */
using System.Globalization;
using Common;
using Game;

namespace Authoring.Balance;

/// <summary>
/// `balance`: plays levels headless with bot players, many runs each, in worker processes, and
/// prints a table per level (the README gives its columns); --plot draws the curves.
/// </summary>
public sealed class BalanceCommand : IAuthoringCommand
{
    public string Name => "balance";

    public string Summary => "plays levels headless with bots, many runs each, and prints win, stars, moves, losses and gold per level";

    public string Usage => BalanceOptions.Usage;

    public int Run(string[] args)
    {
        // Tested before the options are parsed, because BalanceOptions.Parse has no --worker case
        // and would refuse it as an unknown argument.
        if (args.Length == 2 && args[0] == "--worker")
            return BalanceWorker.Run(args[1], Console.In, Console.Out);
        var options = BalanceOptions.Parse(args, out var problem);
        // For a request for help the problem is "", so BadArguments is reached without a fault to
        // name.
        if (options == null)
            return CommandLine.BadArguments(this, problem);
        var assets = AssetsFolder.Resolve(options.AssetsArgs(), out var assetsProblem, out bool badArgument);
        if (assets == null)
            return badArgument ? CommandLine.BadArguments(this, assetsProblem!) : CommandLine.Fail(this, assetsProblem!, CommandLine.UsageError);
        Platform.PlatformLog.ConsoleEnabled = false;
        int code = Measure(this, options, assets, out var rows, out var levels, out var sources);
        // Null sources mark a run that stopped before any row was made. With sources set the code
        // may still be 1, and the table is printed all the same.
        if (sources == null)
            return code;
        Print(Console.Out, options, levels, rows, sources);
        if (options.Plot != null)
        {
            // The table is already out at this point, so a plot that can't be written costs only
            // the picture; the exit code then becomes 1 even if the measuring went well.
            // Exceptions of other kinds are not caught here.
            try
            {
                BalancePlot.Write(options.Plot, levels, rows);
                Console.WriteLine("plot: " + Path.GetFullPath(options.Plot));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return CommandLine.Fail(this, "--plot " + options.Plot + ": " + e.Message, 1);
            }
        }
        return code;
    }

    /// <summary>
    /// Validates the sources, plays the options' levels and gathers a row per level, player and
    /// pace. Faults are written to standard error, one line each; returns the exit code, and
    /// <paramref name="sources"/> null when nothing could be played.
    /// </summary>
    public static int Measure(IAuthoringCommand command, BalanceOptions options, string assets,
        out List<BalanceRow> rows, out List<BalanceLevel> levels, out CatalogueSources? sources)
    {
        // The out values are filled before the first return, so a caller gets empty lists, not
        // null, when the catalogue can't be prepared.
        rows = new List<BalanceRow>();
        levels = new List<BalanceLevel>();
        var data = BalanceRunner.PrepareCatalogue(assets, out var errors, out var read);
        sources = null;
        if (data == null)
        {
            foreach (var e in errors)
                Console.Error.WriteLine(e);
            return 1;
        }
        // From here on the prepared folder exists, and the finally block removes it on every way
        // out, including the early returns for an unknown level or block set.
        try
        {
            var map = (Map)read.Record("Map")!;
            var subjects = (Subjects)read.Record("Subjects")!;
            // Copies the named levels, so the caller's list is separate from the options. No named
            // level means the whole map, in map order.
            levels = options.Levels.Count > 0 ? new List<BalanceLevel>(options.Levels) : BalanceLevels.All(map);
            foreach (var level in levels)
                if (!BalanceLevels.Exists(map, level))
                    return CommandLine.Fail(command, "there is no " + level, CommandLine.UsageError);
            // The parser can only check that the number is in range; whether the block set exists
            // is known once Subjects has been read.
            if (subjects.BlockGroupList.Find(g => g.id == options.Group) == null)
                return CommandLine.Fail(command, "--group " + options.Group + ": there is no such block set", CommandLine.UsageError);

            var jobs = Jobs(options, levels);
            var problems = new List<string>();
            // The progress text starts with a carriage return to overwrite itself on one terminal
            // line, which would only clutter a redirected stream. The line break comes with the
            // last job.
            bool showProgress = !Console.IsErrorRedirected;
            var results = BalanceRunner.Play(jobs, data, options.Workers, problems, showProgress
                ? (done, all) => Console.Error.Write("\rbalance: " + done + " of " + all + " jobs" + (done == all ? "\n" : ""))
                : null);
            // Joins the jobs of one level, player and pace again before counting, since medians
            // can't be merged from figures made per job. GroupBy keeps the order of first
            // appearance, so rows follow the order of levels, players and paces. The lookup by Id
            // needs ids that match the results.
            foreach (var group in jobs.GroupBy(j => (j.Level, j.Player, j.Think)))
                rows.Add(BalanceRow.From(group.Key.Level, group.Key.Player, group.Key.Think, group.SelectMany(j => results[j.Id])));
            // Set only after playing, so that every earlier return leaves it null, which Run takes
            // as "nothing to print".
            sources = read;
            foreach (var p in problems)
                Console.Error.WriteLine(p);
            // Problems met while playing don't discard the rows; they only turn the exit code to
            // 1.
            return problems.Count > 0 ? 1 : 0;
        }
        finally
        {
            CommandLine.RemoveFolder(data);
        }
    }

    /// <summary>The runs cut into jobs small enough that every worker stays busy to the end.</summary>
    private static List<BalanceJob> Jobs(BalanceOptions options, List<BalanceLevel> levels)
    {
        // One entry per future row. A never-tap entry takes the first pace only, so Thinks must
        // hold at least one value, which BalanceOptions.Parse sees to.
        var plays = new List<(BalanceLevel level, string player, float think)>();
        foreach (var level in levels)
            foreach (var player in options.Players)
            {
                // A player who never taps plays alike at every pace.
                if (player == "never-tap")
                    plays.Add((level, player, options.Thinks[0]));
                else
                    foreach (float think in options.Thinks)
                        plays.Add((level, player, think));
            }
        // Widened to long before multiplying, as 100,000 runs pass the int range from 21,475 plays
        // on.
        long total = (long)plays.Count * options.Runs;
        // Aims at about six jobs per worker, within 1 to 25 runs a job. With 3 plays of 100 runs
        // and 4 workers, 300 / 24 gives 12 runs a job; with 60 runs in all and 8 workers, 60 / 48
        // gives 1.
        int chunk = (int)Math.Clamp(total / (Math.Max(1, options.Workers) * 6L), 1, 25);
        var jobs = new List<BalanceJob>();
        // A job never mixes plays, and the last one of a play takes what is left: 100 runs in
        // chunks of 12 make eight jobs of 12 and one of 4. The id is the job's index in the list.
        // The first run number goes on across jobs because RunSeed hashes it, so the chunk size
        // doesn't change the seeds.
        foreach (var (level, player, think) in plays)
            for (int first = 0; first < options.Runs; first += chunk)
                jobs.Add(new BalanceJob(jobs.Count, level, player, think, first, Math.Min(chunk, options.Runs - first), options.Seed, options.Bonuses, options.Group));
        return jobs;
    }

    public static void Print(TextWriter output, BalanceOptions options, List<BalanceLevel> levels, List<BalanceRow> rows, CatalogueSources sources)
    {
        var env = (Environments)sources.Record("Environments")!;
        var sub = (Subjects)sources.Record("Subjects")!;
        var map = (Map)sources.Record("Map")!;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"balance: {options.Runs} runs a row, seed {options.Seed}, block set {options.Group}, bonuses {(options.Bonuses ? "used" : "unused")}"));
        foreach (var level in levels)
        {
            output.WriteLine();
            output.WriteLine(level + "  " + BalanceLevels.Describe(env, sub, map, level));
            output.WriteLine(BalanceRow.Header);
            // Levels compare by value, so rows are found by kind and ids.
            foreach (var row in rows.Where(r => r.Level == level))
            {
                output.WriteLine(row.ToLine());
                // Unfinished runs still count in Runs, so they lower the win percentage without
                // appearing under any loss; this line makes that visible.
                if (row.Unfinished > 0)
                    output.WriteLine(string.Create(inv, $"  ({row.Unfinished} of {row.Runs} runs not ended after {BalanceWorker.MaxRunSeconds:0} s)"));
            }
        }
        output.WriteLine();
        output.WriteLine("summary  player     think  levels   win%   3*%  gold/pass");
        // Campaign first, then challenges, each with a line per player and pace. The column widths
        // here must match the heading above.
        foreach (var part in new[] { false, true })
            foreach (var key in rows.Select(r => (r.Player, r.Think)).Distinct())
            {
                var mine = rows.Where(r => r.Level.IsChallenge == part && r.Player == key.Player && r.Think == key.Think).ToList();
                // Happens when only campaign levels or only challenges were played; Average would
                // throw on the empty list.
                if (mine.Count == 0)
                    continue;
                string think = key.Player == "never-tap" ? "-" : key.Think.ToString("0.0", inv);
                int wins = mine.Sum(r => r.Wins);
                // Weighted by wins, so a level with few wins counts little: 50% of 10 wins and 10%
                // of 30 wins give (500 + 300) / 40 = 20%. The win column is a plain mean over
                // levels instead.
                double three = wins == 0 ? 0 : mine.Sum(r => r.StarPercent(3) * r.Wins) / wins;
                // The gold column adds up the average pay of a run on each level, which is the
                // gold for playing every listed level once.
                output.WriteLine(string.Create(inv, $"{(part ? "challenge" : "campaign"),-8} {key.Player,-10} {think,5} {mine.Count,7} {mine.Average(r => r.WinPercent),6:0.0} {three,5:0.0} {mine.Sum(r => r.GoldPerRun),10:0.0}"));
            }
    }
}
