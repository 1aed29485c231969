/*
 * Drafts new levels for one town by trial: propose at random, validate, measure, keep or drop. Run
 * parses the options, reads the sources and builds a TownProfile, then works in rounds until
 * enough drafts are kept or the rounds run out. In a round LevelDraft.Propose makes candidates,
 * Sound writes them into a scratch folder and drops the faulty ones, and BalanceCommand.Measure
 * plays the rest from that same folder. So the scratch folder must match the candidate list before
 * measuring. The output folder is written once, after the last round.
 */
using System.Globalization;
using Authoring.Balance;
using Game;

namespace Authoring.Generate;

/// <summary>
/// `generate`: drafts levels for a town from its mechanics and ranges, measures each with the
/// greedy player, and writes those inside the band into a copy of the sources for the designer.
/// </summary>
public sealed class GenerateCommand : IAuthoringCommand
{
    public string Name => "generate";

    public string Summary => "drafts levels for a town, keeps those the greedy player wins inside a band, writes them into a copy of the sources";

    public string Usage =>
        "--town N --count K --out <folder> [--band LO:HI] [--runs N] [--think S] [--seed N] [--rounds N] [--jobs N] [--assets <folder>]\n" +
        "  town N counts from 1 (one past the last town starts a new one); a draft is kept when the greedy player at pace S\n" +
        "  (default 1 s) wins LO to HI % of its N runs (default 60:90, 20 runs); <folder> (new or empty) gets Data/ with the drafts in place.";

    /// <summary>
    /// Town and Count start at values the parser refuses (-1 and 0), so Parse can tell that an
    /// option was never given.
    /// </summary>
    private sealed class Options
    {
        public int Town = -1;
        public int Count;
        public string? Out;
        public int Low = 60, High = 90;
        public int Rounds = 8;
        public readonly BalanceOptions Balance = new();
    }

    public int Run(string[] args)
    {
        // Null with an empty problem means help was asked for; both cases go through BadArguments.
        var o = Parse(args, out var problem);
        if (o == null)
            return CommandLine.BadArguments(this, problem);
        var assets = AssetsFolder.Resolve(o.Balance.AssetsArgs(), out var assetsProblem, out bool badArgument);
        if (assets == null)
            return badArgument ? CommandLine.BadArguments(this, assetsProblem!) : CommandLine.Fail(this, assetsProblem!, CommandLine.UsageError);
        // Checked before the slow work, so a folder that can't be used is refused at once. An
        // existing empty folder passes.
        if (Directory.Exists(o.Out) && Directory.EnumerateFileSystemEntries(o.Out!).Any())
            return CommandLine.Fail(this, "--out " + o.Out + " exists and is not empty", CommandLine.UsageError);
        Platform.PlatformLog.ConsoleEnabled = false;
        var sources = CatalogueSources.Read(assets);
        // Play faults alone don't stop the run; any other fault is listed and ends it before
        // drafting.
        var unsound = sources.Errors.FindAll(e => !e.IsPlayFault);
        if (unsound.Count > 0)
        {
            foreach (var e in unsound)
                Console.Error.WriteLine(e);
            return 1;
        }
        var env = (Environments)sources.Record("Environments")!;
        var sub = (Subjects)sources.Record("Subjects")!;
        var map = (Map)sources.Record("Map")!;
        var town = TownProfile.From(env, sub, map, o.Town);
        if (town == null)
            return CommandLine.Fail(this, "there is no town " + (o.Town + 1) + " to draft for (the next new town is " + (map.TownList.Count + 1) + ")", CommandLine.UsageError);

        var accepted = new List<LevelDraft>();
        // One generator feeds every round, so adding, removing or reordering a draw changes what a
        // given seed produces.
        var random = new Random(o.Balance.Seed);
        // A draft uses one id for both its level set and its target set, so an id has to be free
        // in both lists.
        var used = env.LevelSetList.Select(s => s.id).Concat(env.TargetSetList.Select(s => s.id)).ToHashSet();
        // The first new level id is the count of levels the town has: with 10 levels, ids 0 to 9,
        // drafts start at 10. This relies on the town's ids running from 0 without gaps. A new
        // town starts at 0.
        int first = town.Town?.LevelList.Count ?? 0;
        int proposed = 0, rounds = 0;
        var scratch = Directory.CreateTempSubdirectory("towerburst-generate-").FullName;
        try
        {
            while (accepted.Count < o.Count && rounds < o.Rounds)
            {
                rounds++;
                var candidates = new List<LevelDraft>();
                // Proposes twice what is still missing, but at least 4: with 5 wanted and none
                // kept that is 10, with 4 kept it is 4.
                for (int i = Math.Max(4, 2 * (o.Count - accepted.Count)); i > 0; i--)
                {
                    int id = TownProfile.NextId(used, 0);
                    // Ids stay reserved even if the draft is dropped later, so no two drafts of a
                    // run share one. Kept drafts may therefore have gaps between their set ids.
                    used.Add(id);
                    candidates.Add(LevelDraft.Propose(town, sub, random, id, first + accepted.Count + candidates.Count));
                }
                proposed += candidates.Count;
                candidates = Sound(assets, scratch, town, accepted, candidates);
                // The round still counts here, so a town that yields only faulty drafts ends at
                // the round limit.
                if (candidates.Count == 0)
                    continue;
                var options = o.Balance;
                // This is the same object in every round; without the clear, levels of earlier
                // rounds would be measured again.
                options.Levels.Clear();
                options.Levels.AddRange(candidates.Select(c => new BalanceLevel(false, town.TownId, c.LevelId)));
                // Plays the levels from the scratch copy, where the drafts are in place. A failure
                // ends the command before anything is written to the output folder.
                if (BalanceCommand.Measure(this, options, scratch, out var rows, out _, out _) != 0)
                    return 1;
                foreach (var draft in candidates)
                {
                    var row = rows.Find(r => r.Level.B == draft.LevelId);
                    // Both ends of the band are included. Once enough drafts are kept, further
                    // ones inside the band are dropped.
                    if (row == null || row.WinPercent < o.Low || row.WinPercent > o.High || accepted.Count >= o.Count)
                        continue;
                    draft.Measured = string.Create(CultureInfo.InvariantCulture,
                        $"greedy at {options.Thinks[0]:0.#} s: {row.WinPercent:0} % won, 3 stars in {row.StarPercent(3):0} % of wins, {row.Runs} runs");
                    accepted.Add(draft);
                }
                // Kept drafts take the first level numbers of the town, in the order they were found.
                for (int i = 0; i < accepted.Count; i++)
                    accepted[i].LevelId = first + i;
            }
        }
        finally
        {
            // Runs on the early return and on an exception too.
            CommandLine.RemoveFolder(scratch);
        }

        // Written even when fewer drafts were kept than asked for; only the exit code, 1 instead
        // of 0, tells that apart.
        DraftWriter.Write(assets, o.Out!, town, accepted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"generate: town {town.TownId + 1}{(town.IsNew ? " (new)" : "")}, {accepted.Count} of {o.Count} drafts won {o.Low} to {o.High} % by the greedy player ({proposed} proposed in {rounds} rounds)"));
        // Ids count from 0 inside and from 1 on screen: town 2, level 10 prints as 3:11.
        for (int i = 0; i < accepted.Count; i++)
            Console.WriteLine("  " + (town.TownId + 1) + ":" + (accepted[i].LevelId + 1) + "  " + accepted[i].Describe() + "  (" + accepted[i].Measured + ")");
        Console.WriteLine("written: " + Path.Combine(Path.GetFullPath(o.Out!), "Data"));
        return accepted.Count == o.Count ? 0 : 1;
    }

    /// <summary>The candidates that validate with no fault of their own, beside the drafts already kept; the scratch folder then holds them all.</summary>
    private static List<LevelDraft> Sound(string assets, string scratch, TownProfile town, List<LevelDraft> accepted, List<LevelDraft> candidates)
    {
        // Kept drafts are written along with the candidates, so each candidate is validated in the
        // catalogue it would join.
        DraftWriter.Write(assets, scratch, town, accepted.Concat(candidates).ToList());
        var errors = CatalogueSources.Read(scratch).Errors;
        var sound = candidates.FindAll(c => !errors.Exists(e => Concerns(e, town, c)));
        // The first write still holds the faulty drafts, so the folder is written again without
        // them before measuring.
        if (sound.Count != candidates.Count)
            DraftWriter.Write(assets, scratch, town, accepted.Concat(sound).ToList());
        return sound;
    }

    /// <summary>
    /// The closing bracket is part of each prefix, so level 1 doesn't also match a fault in level
    /// 12. Both sets are looked up by LevelSetId, the id they share.
    /// </summary>
    private static bool Concerns(ContentError e, TownProfile town, LevelDraft draft) =>
        e.Place.StartsWith("TownList/Town[id=" + town.TownId + "]/LevelList/Level[id=" + draft.LevelId + "]", StringComparison.Ordinal)
        || e.Place.StartsWith("LevelSetList/LevelSet[id=" + draft.LevelSetId + "]", StringComparison.Ordinal)
        || e.Place.StartsWith("TargetSetList/TargetSet[id=" + draft.LevelSetId + "]", StringComparison.Ordinal);

    private static Options? Parse(string[] args, out string problem)
    {
        var o = new Options();
        problem = "";
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (arg is "-h" or "--help")
                return null;
            // The null test applies to all five names, as the whole pattern binds before the &&.
            // Later uses of next! depend on it.
            if (arg is "--town" or "--count" or "--out" or "--band" or "--rounds" && next == null)
            {
                problem = arg + " needs a value";
                return null;
            }
            switch (arg)
            {
                case "--town":
                    if (!CommandLine.TryParseCount(next!, 1, 1000, out int town))
                    {
                        problem = "--town needs a town number from 1 up";
                        return null;
                    }
                    o.Town = town - 1;
                    break;
                case "--count":
                    if (!CommandLine.TryParseCount(next!, 1, 500, out o.Count))
                    {
                        problem = "--count needs a number of levels from 1 to 500";
                        return null;
                    }
                    break;
                case "--rounds":
                    if (!CommandLine.TryParseCount(next!, 1, 100, out o.Rounds))
                    {
                        problem = "--rounds needs a number from 1 to 100";
                        return null;
                    }
                    break;
                case "--band":
                    if (!CommandLine.TryParsePair(next!, 0, 100, out o.Low, out o.High) || o.Low > o.High)
                    {
                        problem = "--band needs LOW:HIGH win percentages, like --band 60:90";
                        return null;
                    }
                    break;
                case "--out":
                    o.Out = next;
                    break;
                default:
                    // Unknown arguments go to the balance parser in order. The continue skips the
                    // extra step below, so a value such as the 50 in "--runs 50" comes round as an
                    // argument of its own and lands in rest too.
                    rest.Add(arg);
                    continue;
            }
            i++;
        }
        var balance = BalanceOptions.Parse(rest.ToArray(), out problem);
        if (balance == null)
            return null;
        // Players, bonuses and group are looked for by name in the arguments, levels and plot in
        // the parsed result.
        if (balance.Levels.Count > 0 || balance.Plot != null || rest.Contains("--players") || rest.Contains("--bonuses") || rest.Contains("--group"))
        {
            problem = "generate measures with the greedy player alone; --level, --challenge, --players, --bonuses, --group and --plot are balance's";
            return null;
        }
        if (o.Town < 0 || o.Count == 0 || o.Out == null)
        {
            problem = "generate needs --town, --count and --out";
            return null;
        }
        o.Balance.Assets = balance.Assets;
        o.Balance.Runs = balance.Runs;
        o.Balance.Seed = balance.Seed;
        o.Balance.Workers = balance.Workers;
        // Only the first pace is carried over, and Run reports Thinks[0] as the pace measured.
        o.Balance.Thinks.Add(balance.Thinks[0]);
        o.Balance.Players.Add("greedy");
        return o;
    }
}
