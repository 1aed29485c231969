using System.Globalization;

namespace Authoring.Balance;

/// <summary>
/// A share of the balance work handed to one worker process: some runs of one level by one
/// player at one pace. Travels as one line of text; ids count from 0, as the catalogue has them.
/// </summary>
public sealed record BalanceJob(int Id, BalanceLevel Level, string Player, float Think, int FirstRun, int Runs, int Seed, bool Bonuses, int Group)
{
    public string ToLine() => string.Join(' ', "job", Id, Level.IsChallenge ? "challenge" : "campaign", Level.A, Level.B, Player,
        Think.ToString("R", CultureInfo.InvariantCulture), FirstRun, Runs, Seed, Bonuses ? 1 : 0, Group);

    public static BalanceJob? Parse(string line)
    {
        var p = line.Split(' ');
        if (p.Length != 12 || p[0] != "job" || (p[2] != "campaign" && p[2] != "challenge"))
            return null;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(p[1], inv, out int id) || !int.TryParse(p[3], inv, out int a) || !int.TryParse(p[4], inv, out int b)
            || !float.TryParse(p[6], NumberStyles.Float, inv, out float think) || !int.TryParse(p[7], inv, out int first)
            || !int.TryParse(p[8], inv, out int runs) || !int.TryParse(p[9], inv, out int seed) || !int.TryParse(p[11], inv, out int group))
            return null;
        return new BalanceJob(id, new BalanceLevel(p[2] == "challenge", a, b), p[5], think, first, runs, seed, p[10] == "1", group);
    }

    /// <summary>
    /// The seed of one run, from the base seed and what the run is, never from which worker plays
    /// it: the same command line plays the same runs however the work is split.
    /// </summary>
    public int RunSeed(int run)
    {
        unchecked
        {
            int h = Seed;
            foreach (int part in new[] { Level.IsChallenge ? 1 : 0, Level.A, Level.B, run, BitConverter.SingleToInt32Bits(Think) })
                h = h * 486187739 + part;
            foreach (char c in Player)
                h = h * 31 + c;
            return h & int.MaxValue;
        }
    }
}
