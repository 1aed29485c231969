using System.Globalization;
using Game;

/// <summary>
/// What the command line asks for: a level, a sprint or a challenge to start straight away,
/// plus a few developer switches. Numbers are as the screens show them (1-based).
/// </summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: TowerBurst [--level TOWN:LEVEL | --sprint | --challenge GROUP:CHALLENGE]\n" +
        "                  [--fps] [--ads-fail] [--windowed WIDTHxHEIGHT]\n" +
        "                  [--screenshot FILE --after SECONDS] [--quit-after SECONDS] [--timings]\n" +
        "                  [--verbose] [--no-dialog]\n" +
        "  TOWN, LEVEL, GROUP and CHALLENGE count from 1, as the map shows them.\n" +
        "  --verbose prints every log line (the terminal shows warnings and errors otherwise);\n" +
        "  --no-dialog keeps a refused start to its line on standard error, with no window.";

    /// <summary>Window sides a screen can have; a larger window is also fitted to the screen it opens on.</summary>
    public const int MinWindowSide = 16;
    public const int MaxWindowSide = 16384;

    public GameMode Mode { get; private set; } = GameMode.None;

    /// <summary>0-based town (campaign) or challenge group (challenge).</summary>
    public int GroupIndex { get; private set; }

    /// <summary>0-based level (campaign) or challenge (challenge).</summary>
    public int ItemIndex { get; private set; }

    public bool ShowFps { get; private set; }
    public bool AdsFail { get; private set; }
    public int? WindowWidth { get; private set; }
    public int? WindowHeight { get; private set; }
    public string? ScreenshotPath { get; set; }
    public float ScreenshotAfter { get; private set; } = 3f;
    public float? QuitAfter { get; private set; }

    /// <summary>Print when the splash and the main menu first showed, counted from the process start.</summary>
    public bool Timings { get; private set; }

    /// <summary>Every log line on the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>A refused start shows its line in no window (tests and scripts).</summary>
    public bool NoDialog { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 >= args.Count)
                    return null;
                return args[++i];
            }
            switch (a)
            {
                case "--level":
                case "--challenge":
                    {
                        if (o.Mode != GameMode.None)
                            return Fail(out error, "choose one of --level, --sprint and --challenge");
                        var v = Next();
                        if (v == null || !TryPair(v, out int g, out int n))
                            return Fail(out error, $"{a} needs two numbers from 1 up, like {a} 1:3");
                        o.Mode = a == "--level" ? GameMode.Campaing : GameMode.Challenge;
                        o.GroupIndex = g - 1;
                        o.ItemIndex = n - 1;
                        break;
                    }
                case "--sprint":
                    if (o.Mode != GameMode.None)
                        return Fail(out error, "choose one of --level, --sprint and --challenge");
                    o.Mode = GameMode.Sprint;
                    break;
                case "--fps":
                    o.ShowFps = true;
                    break;
                case "--ads-fail":
                    o.AdsFail = true;
                    break;
                case "--timings":
                    o.Timings = true;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--no-dialog":
                    o.NoDialog = true;
                    break;
                case "--windowed":
                    {
                        var v = Next();
                        var parts = v?.Split('x');
                        if (parts == null || parts.Length != 2 || !TryInRange(parts[0], MinWindowSide, MaxWindowSide, out int w)
                            || !TryInRange(parts[1], MinWindowSide, MaxWindowSide, out int h))
                            return Fail(out error, "--windowed needs a size like 540x960, each side from " + MinWindowSide + " to " + MaxWindowSide);
                        o.WindowWidth = w;
                        o.WindowHeight = h;
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Next();
                        if (string.IsNullOrWhiteSpace(v))
                            return Fail(out error, "--screenshot needs a file name");
                        o.ScreenshotPath = v;
                        break;
                    }
                case "--after":
                case "--quit-after":
                    {
                        var v = Next();
                        // NaN parses as a number, but no time is ever "NaN seconds" later.
                        if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0)
                            return Fail(out error, $"{a} needs a number of seconds, 0 or more");
                        if (a == "--after")
                        {
                            o.ScreenshotAfter = s;
                            afterGiven = true;
                        }
                        else
                        {
                            o.QuitAfter = s;
                        }
                        break;
                    }
                case "-h":
                case "--help":
                    return Fail(out error, "");
                default:
                    return Fail(out error, $"unknown argument '{a}'");
            }
        }
        // A time for a screenshot that is never taken is a mistake in the command line.
        if (afterGiven && o.ScreenshotPath == null)
            return Fail(out error, "--after needs --screenshot FILE: it says when the screenshot is taken");
        return o;
    }

    /// <summary>Null when the asked-for level or challenge exists in the catalogue; otherwise what is wrong.</summary>
    public string? CheckAgainstCatalogue(GameManeger repository) => CheckRun(repository, Mode, GroupIndex, ItemIndex);

    /// <summary>The same check for any program that starts a run by numbers (0-based here, 1-based in the message).</summary>
    public static string? CheckRun(GameManeger repository, GameMode mode, int groupIndex, int itemIndex)
    {
        switch (mode)
        {
            case GameMode.Campaing:
                if (repository.GetTown(groupIndex) is not { } town)
                    return $"there is no town {groupIndex + 1}";
                return repository.GetLevel(town, itemIndex) == null ? $"town {groupIndex + 1} has no level {itemIndex + 1}" : null;
            case GameMode.Challenge:
                if (repository.GetChallenges(groupIndex) is not { } group)
                    return $"there is no challenge group {groupIndex + 1}";
                return repository.GetChallenge(group, itemIndex) == null ? $"challenge group {groupIndex + 1} has no challenge {itemIndex + 1}" : null;
            default:
                return null;
        }
    }

    private static LaunchOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    private static bool TryPair(string v, out int first, out int second)
    {
        first = second = 0;
        var parts = v.Split(':');
        return parts.Length == 2 && TryPositive(parts[0], out first) && TryPositive(parts[1], out second);
    }

    private static bool TryPositive(string s, out int value) => TryInRange(s, 1, 100_000, out value);

    private static bool TryInRange(string s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
