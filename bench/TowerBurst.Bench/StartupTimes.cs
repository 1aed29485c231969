/*
 * Measures a cold start by launching the game as a child process and reading the timings it
 * prints. Run checks for a display and an executable first, then starts the game with a temporary
 * folder as its config and data home, collects all its output until it exits, and only then picks
 * out the lines beginning with "startup: ". Numbers pulls the figures from such a line, and
 * DefaultGame supplies the executable when --game is absent. Problems surface as
 * MeasurementException, and the temporary folder is deleted either way.
 */
using System.Diagnostics;
using System.Globalization;

namespace TowerBurst.Bench;

/// <summary>
/// The game's own start in a 540×960 window, as a player starts it, with a fresh player folder:
/// when the splash and the main menu first reached the screen (from the process start) and the
/// longest frames on the way, as the game prints them with --timings. --game PATH runs another
/// build of the game (default: the Release build of this checkout). Needs a display.
/// </summary>
internal sealed class StartupTimes : Measurement
{
    public override string Name => "startup";

    public override string Summary => "process start to the first splash frame and to the main menu [--game PATH]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new MeasurementException("needs a display (run it under Xvfb with DISPLAY set).");
        var game = StringOption(args, "--game") ?? DefaultGame();
        if (!File.Exists(game))
            throw new MeasurementException("no game at " + game + " (build it with: dotnet build -c Release src/TowerBurst).");
        var config = Directory.CreateTempSubdirectory("towerburst-startup-").FullName;
        try
        {
            var psi = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--windowed", "540x960", "--timings", "--quit-after", "6" })
                psi.ArgumentList.Add(a);
            // Never the real per-user folder of whoever measures.
            psi.Environment["XDG_CONFIG_HOME"] = config;
            // Both variables point at the same fresh folder, so settings or saves from an earlier
            // run cannot change the start being timed.
            psi.Environment["XDG_DATA_HOME"] = config;
            using var p = Process.Start(psi) ?? throw new MeasurementException("cannot start " + game);
            // Standard error is redirected, so it has to be drained even though its text is
            // dropped: a full pipe would block the game while ReadToEnd below waits for standard
            // output to close.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
                throw new MeasurementException("the game ended with exit code " + p.ExitCode + ".");
            bool splash = false, menu = false;
            foreach (var line in output.Split('\n'))
            {
                if (!line.StartsWith("startup: ", StringComparison.Ordinal))
                    continue;
                // Figures are taken by position, so the order of numbers in the game's lines
                // matters; a matching line with too few numbers is passed over.
                var numbers = Numbers(line);
                if (line.Contains("splash on screen", StringComparison.Ordinal) && numbers.Count > 0)
                {
                    report("first splash frame", numbers[0], "s");
                    splash = true;
                }
                else if (line.Contains("main menu on screen", StringComparison.Ordinal) && numbers.Count > 0)
                {
                    report("main menu", numbers[0], "s");
                    menu = true;
                }
                else if (line.Contains("longest frame", StringComparison.Ordinal) && numbers.Count > 1)
                {
                    report("longest frame, splash to menu + 1 s", numbers[0], "ms");
                    report("longest frame around the switch", numbers[1], "ms");
                }
            }
            // Only the splash and menu lines are required; a missing "longest frame" line just
            // leaves its two figures out of the report.
            if (!splash || !menu)
                throw new MeasurementException("the game printed no start-up timings (is it a build with --timings?).");
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>
    /// Keeps the space-separated words that parse whole as numbers: "menu 1.8 s" gives 1.8, while
    /// "1.8s" gives nothing because the unit is attached.
    /// </summary>
    private static List<double> Numbers(string line)
    {
        var list = new List<double>();
        foreach (var word in line.Split(' '))
            if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                list.Add(v);
        return list;
    }

    private static string DefaultGame()
    {
        // Climbs from the folder of the running binary to the first parent holding the solution
        // file, so it works from any build output depth inside the checkout.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TowerBurst.slnx")))
                return Path.Combine(dir.FullName, "src", "TowerBurst", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "TowerBurst.exe" : "TowerBurst");
        throw new MeasurementException("TowerBurst.slnx not found above " + AppContext.BaseDirectory);
    }
}
