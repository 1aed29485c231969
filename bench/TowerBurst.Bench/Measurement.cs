/*
 * Runs one named measurement, either in this process or several times in child processes.
 * RunCommand picks the entry from All by Name, strips --repeat and its number, and hands the other
 * options to Run with Print as the callback. For more than one run, Repeat starts this same
 * executable with `measure NAME` and reads the figures back from its standard output. The lines
 * Print writes are therefore also the format Repeat parses, and the two must change together. A
 * MeasurementException thrown on the way becomes one line on standard error and exit code 2.
 */
using System.Diagnostics;
using System.Globalization;

namespace TowerBurst.Bench;

/// <summary>
/// A figure that a steady-state benchmark cannot give: a worst frame, the first time something
/// happens in a process, bytes over a long run, or timings of the whole game process. Each one
/// prints its figures as "name: value unit" lines. With --repeat N it runs N times, each in a
/// fresh process, and prints every run and the median of each figure.
/// </summary>
internal abstract class Measurement
{
    public abstract string Name { get; }

    public abstract string Summary { get; }

    /// <summary>Runs once in this process and reports its figures (name, value, unit).</summary>
    public abstract void Run(string[] args, Action<string, double, string> report);

    /// <summary>
    /// A new measurement must be added here to be reachable by name; the usage text lists them in
    /// this order.
    /// </summary>
    public static readonly Measurement[] All =
    {
        new RestingFrames(),
        new BotAllocations(),
        new BurstFrames(),
        new FinishSteps(),
        new FinishSpread(),
        new CatalogueLoad(),
        new PlayerDocumentReads(),
        new StartupTimes(),
        new MainSceneBuild(),
        new DrawTower(),
        new ScreenFrames(),
    };

    /// <summary>`measure NAME [--repeat N] [options]`; returns the process exit code.</summary>
    public static int RunCommand(string[] args)
    {
        // Names match exactly, case included. The loop does not stop at a match, so of two entries
        // with the same Name the later would win.
        Measurement? m = null;
        if (args.Length > 0)
            foreach (var x in All)
                if (x.Name == args[0])
                    m = x;
        if (m == null)
        {
            Console.Error.WriteLine(args.Length == 0 ? "measure: name a measurement." : "measure: no measurement named " + args[0] + ".");
            foreach (var x in All)
                Console.Error.WriteLine("  " + x.Name.PadRight(10) + " " + x.Summary);
            return 64;
        }
        var rest = new List<string>(args[1..]);
        int repeat = 1;
        int at = rest.IndexOf("--repeat");
        if (at >= 0)
        {
            // NumberStyles.None takes digits only, so "-2" and "+3" fail to parse; "0" parses and
            // is caught by the last test.
            if (at + 1 >= rest.Count || !int.TryParse(rest[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out repeat) || repeat < 1)
            {
                Console.Error.WriteLine("measure: --repeat wants a whole number of runs.");
                return 64;
            }
            // With both words gone, a child started by Repeat sees no --repeat and takes the
            // single-run path instead of starting children of its own.
            rest.RemoveRange(at, 2);
        }
        try
        {
            if (repeat == 1)
            {
                m.Run(rest.ToArray(), Print);
                return 0;
            }
            return Repeat(m, rest, repeat);
        }
        catch (MeasurementException e)
        {
            Console.Error.WriteLine("measure " + m.Name + ": " + e.Message);
            return 2;
        }
    }

    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    // Each run in a process of its own, so that "first" figures really are first.
    private static int Repeat(Measurement m, List<string> args, int runs)
    {
        var figures = new Dictionary<string, (List<double> values, string unit)>();
        // Keeps the figures in the order they first appeared, which a Dictionary does not promise.
        var order = new List<string>();
        for (int r = 0; r < runs; r++)
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("measure");
            psi.ArgumentList.Add(m.Name);
            foreach (var a in args)
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi) ?? throw new MeasurementException("cannot start " + psi.FileName);
            // Read to the end before waiting: a child that filled the pipe would block on its
            // write and never exit.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
                throw new MeasurementException("run " + (r + 1) + " ended with exit code " + p.ExitCode + ".");
            Console.Write("run " + (r + 1) + "\n" + output);
            foreach (var line in output.Split('\n'))
            {
                // The first ": " ends the name, so a figure's name must not contain one. "main
                // scene wake, first: 12.5 ms" gives that name, 12.5 and "ms"; lines without a
                // number after the colon are skipped.
                int colon = line.IndexOf(": ", StringComparison.Ordinal);
                if (colon <= 0)
                    continue;
                var parts = line[(colon + 2)..].Split(' ', 2);
                if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                    continue;
                var key = line[..colon];
                if (!figures.TryGetValue(key, out var f))
                {
                    f = (new List<double>(), parts.Length > 1 ? parts[1] : "");
                    figures[key] = f;
                    order.Add(key);
                }
                f.values.Add(v);
            }
        }
        Console.WriteLine("median of " + runs + " runs");
        foreach (var key in order)
        {
            var (values, unit) = figures[key];
            values.Sort();
            // An even count takes the mean of the middle two: 1, 2, 4, 9 gives (2 + 4) / 2 = 3.
            double median = values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
            // The list is sorted, so its ends are the smallest and largest run; they travel in the
            // unit text.
            Print(key, median, unit + " (" + values[0].ToString("0.###", CultureInfo.InvariantCulture) + " to "
                + values[^1].ToString("0.###", CultureInfo.InvariantCulture) + ")");
        }
        return 0;
    }

    protected static double Milliseconds(long fromTicks, long toTicks) => (toTicks - fromTicks) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Returns the fallback only when the option is absent; a missing or malformed number throws.
    /// </summary>
    protected static int IntOption(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0)
            return fallback;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v))
            throw new MeasurementException(name + " wants a whole number.");
        return v;
    }

    protected static string? StringOption(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        if (at < 0)
            return null;
        if (at + 1 >= args.Length)
            throw new MeasurementException(name + " wants a value.");
        return args[at + 1];
    }
}
