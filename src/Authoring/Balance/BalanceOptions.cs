/*
 * Turns the command line of a balance run into checked settings with defaults filled in. Parse
 * walks the arguments once and stops at the first fault, returning null and a message; for help it
 * returns null and an empty message. It checks form and range only, as the catalogue isn't loaded
 * yet: BalanceCommand.Measure later checks that the levels and the block set exist.
 */
using System.Globalization;
using Game;

namespace Authoring.Balance;

/// <summary>What a balance run plays: which levels, by which players at which paces, how often.</summary>
public sealed class BalanceOptions
{
    public const int MaxRuns = 100_000;

    public string? Assets;
    /// <summary>
    /// Zero-based ids; an empty list means every level of the map.
    /// </summary>
    public readonly List<BalanceLevel> Levels = new();
    public int Runs = 20;
    public int Seed = 1;
    /// <summary>
    /// Never empty after Parse. The first pace is also the one that stands for never-tap, so its
    /// order matters.
    /// </summary>
    public readonly List<float> Thinks = new();
    public readonly List<string> Players = new();
    public bool Bonuses;
    public int Group;
    public string? Plot;
    public int Workers = Environment.ProcessorCount;

    /// <summary>
    /// The defaults named in this text are written out by hand, so they must be changed together
    /// with the fields and the end of Parse.
    /// </summary>
    public const string Usage =
        "[--level T:L]... [--challenge G:C]... [--runs N] [--seed N] [--think S[,S...]] [--players LIST]\n" +
        "       [--bonuses] [--group N] [--plot FILE.png] [--jobs N] [--assets <folder>]\n" +
        "  plays every campaign level and challenge (or those named, counting from 1) headless, N runs (default 20)\n" +
        "  by each player of LIST (default greedy,random,never-tap) at each pace S, the seconds from one tap to\n" +
        "  the next (default 1); --bonuses lets the players use the starter stock, --group N plays in\n" +
        "  block set N (default 0); --jobs N worker processes (default: one per core).";

    /// <summary>Reads the arguments; null with the problem ("" for a request for help).</summary>
    public static BalanceOptions? Parse(string[] args, out string problem)
    {
        var o = new BalanceOptions();
        problem = "";
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // The next argument is taken as the value even if it looks like an option, so
            // "--assets --bonuses" names a folder called "--bonuses".
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            bool takesValue = arg is "--level" or "--challenge" or "--runs" or "--seed" or "--think" or "--players" or "--group" or "--plot" or "--jobs" or "--assets";
            if (takesValue && next == null)
            {
                problem = arg + " needs a value";
                return null;
            }
            switch (arg)
            {
                case "-h":
                case "--help":
                    // The problem is still "" here, which tells the caller this is a request for
                    // help and not a fault.
                    return null;
                case "--level":
                case "--challenge":
                    if (!CommandLine.TryParsePair(next!, 1, 100_000, out int a, out int b))
                    {
                        problem = arg + " needs two numbers from 1 up, like " + arg + " 1:3";
                        return null;
                    }
                    // Users count from 1 as the game does, the catalogue from 0: "--level 1:3"
                    // becomes A 0, B 2. Repeating the option adds further levels.
                    o.Levels.Add(new BalanceLevel(arg == "--challenge", a - 1, b - 1));
                    break;
                case "--runs":
                    // Parses straight into the field; on failure the whole object is dropped, so a
                    // half-set value can't get out.
                    if (!CommandLine.TryParseCount(next!, 1, MaxRuns, out o.Runs))
                    {
                        problem = "--runs needs a number from 1 to " + MaxRuns;
                        return null;
                    }
                    break;
                case "--seed":
                    if (!CommandLine.TryParseCount(next!, 0, int.MaxValue, out o.Seed))
                    {
                        problem = "--seed needs a whole number from 0 up";
                        return null;
                    }
                    break;
                case "--jobs":
                    if (!CommandLine.TryParseCount(next!, 1, 1024, out o.Workers))
                    {
                        problem = "--jobs needs a number of processes from 1 to 1024";
                        return null;
                    }
                    break;
                case "--group":
                    // Unlike levels, a block set is given by its catalogue id, so 0 is valid and
                    // nothing is subtracted.
                    if (!CommandLine.TryParseCount(next!, 0, 100_000, out o.Group))
                    {
                        problem = "--group needs a block set id from 0 up";
                        return null;
                    }
                    break;
                case "--think":
                    foreach (var part in next!.Split(','))
                    {
                        // Only digits and a decimal point are allowed, so a sign, an exponent or a
                        // space after the comma is refused. The IsFinite test is needed because
                        // NaN passes both range comparisons.
                        if (!float.TryParse(part, NumberStyles.AllowDecimalPoint, inv, out float s) || !float.IsFinite(s) || s < 0f || s > 60f)
                        {
                            problem = "--think needs seconds from 0 to 60, like --think 1 or --think 1,3";
                            return null;
                        }
                        // Duplicates are dropped, so "1,3,1" gives the paces 1 and 3 and no runs
                        // are played twice for them. A second --think adds to the list.
                        if (!o.Thinks.Contains(s))
                            o.Thinks.Add(s);
                    }
                    break;
                case "--players":
                    foreach (var part in next!.Split(','))
                    {
                        // Names must match exactly, including case; an empty part, as in
                        // "greedy,,random", is refused too.
                        if (Array.IndexOf(BotPlayers.Names, part) < 0)
                        {
                            problem = "--players takes " + string.Join(", ", BotPlayers.Names) + ", not '" + part + "'";
                            return null;
                        }
                        if (!o.Players.Contains(part))
                            o.Players.Add(part);
                    }
                    break;
                case "--plot":
                    // Checked here so that a wrong file name is reported before the levels are
                    // played, not after.
                    if (!next!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        problem = "--plot needs a file name ending in .png";
                        return null;
                    }
                    o.Plot = next;
                    break;
                case "--assets":
                    o.Assets = next;
                    break;
                case "--bonuses":
                    o.Bonuses = true;
                    // Has no value, so it goes to the next argument without the extra step below
                    // the switch.
                    continue;
                default:
                    problem = "unknown argument '" + arg + "'";
                    return null;
            }
            // Skips the value just used; the loop's own step then moves on to the next option. A
            // new option with a value must also be added to takesValue, or its value may be null.
            i++;
        }
        // Defaults are added after the loop, so a named pace or player replaces them instead of
        // joining them.
        if (o.Thinks.Count == 0)
            o.Thinks.Add(1f);
        if (o.Players.Count == 0)
            o.Players.AddRange(BotPlayers.Names);
        return o;
    }

    /// <summary>The assets-folder arguments for <see cref="AssetsFolder.Resolve"/>.</summary>
    public string[] AssetsArgs() => Assets == null ? Array.Empty<string>() : new[] { "--assets", Assets };
}
