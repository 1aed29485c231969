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
        "  TOWN, LEVEL, GROUP and CHALLENGE count from 1, as the map shows them.";

    public GameMode Mode { get; private set; } = GameMode.None;

    /// <summary>0-based town (campaign) or challenge group (challenge).</summary>
    public int GroupIndex { get; private set; }

    /// <summary>0-based level (campaign) or challenge (challenge).</summary>
    public int ItemIndex { get; private set; }

    public bool ShowFps { get; private set; }
    public bool AdsFail { get; private set; }
    public int? WindowWidth { get; private set; }
    public int? WindowHeight { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public float ScreenshotAfter { get; private set; } = 3f;
    public float? QuitAfter { get; private set; }

    /// <summary>Print when the splash and the main menu first showed, counted from the process start.</summary>
    public bool Timings { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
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
                case "--windowed":
                    {
                        var v = Next();
                        var parts = v?.Split('x');
                        if (parts == null || parts.Length != 2 || !TryPositive(parts[0], out int w) || !TryPositive(parts[1], out int h))
                            return Fail(out error, "--windowed needs a size like 540x960");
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
                        if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s < 0 || float.IsInfinity(s))
                            return Fail(out error, $"{a} needs a number of seconds");
                        if (a == "--after")
                            o.ScreenshotAfter = s;
                        else
                            o.QuitAfter = s;
                        break;
                    }
                case "-h":
                case "--help":
                    return Fail(out error, "");
                default:
                    return Fail(out error, $"unknown argument '{a}'");
            }
        }
        return o;
    }

    /// <summary>Null when the asked-for level or challenge exists in the catalogue; otherwise what is wrong.</summary>
    public string? CheckAgainstCatalogue(GameManeger repository)
    {
        switch (Mode)
        {
            case GameMode.Campaing:
                if (repository.GetTown(GroupIndex) is not { } town)
                    return $"there is no town {GroupIndex + 1}";
                return repository.GetLevel(town, ItemIndex) == null ? $"town {GroupIndex + 1} has no level {ItemIndex + 1}" : null;
            case GameMode.Challenge:
                if (repository.GetChallenges(GroupIndex) is not { } group)
                    return $"there is no challenge group {GroupIndex + 1}";
                return repository.GetChallenge(group, ItemIndex) == null ? $"challenge group {GroupIndex + 1} has no challenge {ItemIndex + 1}" : null;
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

    private static bool TryPositive(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1 && value <= 100_000;
}
