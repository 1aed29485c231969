using System.Globalization;

namespace TowerBurst.Bench;

/// <summary>The options of the save runs: how many rounds, and the seed; each a whole number from 1.</summary>
internal static class CountAndSeed
{
    /// <summary>Reads "<paramref name="countOption"/> N" and "--seed S"; false, with the usage written, on anything else.</summary>
    public static bool TryRead(string[] args, string command, string countOption, ref int count, ref int seed)
    {
        for (int i = 0; i < args.Length; i++)
        {
            bool ok = i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0;
            if (!ok || (args[i] != countOption && args[i] != "--seed"))
            {
                Console.Error.WriteLine(command + ": usage: " + command + " [" + countOption + " N] [--seed S]");
                return false;
            }
            int n = int.Parse(args[++i], CultureInfo.InvariantCulture);
            if (args[i - 1] == countOption)
                count = n;
            else
                seed = n;
        }
        return true;
    }
}
