/*
 * Runs one level, sprint, challenge or bare tower in a desktop window, optionally played by a bot
 * and captured at chosen frames. Run parses the arguments and does the checks that need no window,
 * then calls Play inside a temporary user folder that is removed afterwards. Play checks the
 * catalogue and the numbers, builds the scene in the host's start callback and starts the chosen
 * run there. From then on the host's frame events drive the bot, the screenshots, the frame-rate
 * title and the closing of the window. StartTower serves the tower mode by adding made-up entries
 * to the loaded catalogue.
 */
using System.Globalization;
using System.Numerics;
using Authoring.Showcase;
using Game;
using Platform;
using Platform.Desktop;
using Platform.Rendering;
using Platform.Ui;

namespace Authoring.Preview;

/// <summary>
/// `play`: plays one level in a window with the play scene alone (no menus), for looking at levels
/// while the main scene is assembled. Numbers count from 1, as the game's map and command line do.
/// </summary>
public sealed class PlayCommand : IAuthoringCommand
{
    /// <summary>Sides of a --tower: a ring of 4 x side - 4 cells per line; lines stand on it.</summary>
    public const int MaxTowerSide = 16;
    public const int MaxTowerLines = 100;
    public string Name => "play";

    public string Summary => "plays a level in a window: --level T:L | --sprint | --challenge G:C | --tower S:N, --bot, --shots";

    public string Usage =>
        "[--level TOWN:LEVEL | --sprint | --challenge GROUP:CHALLENGE | --tower SIDE:LINES] [--bot] [--silent]\n" +
        "       [--size WIDTHxHEIGHT] [--frames N] [--shots F1,F2,... [--shot-prefix PATH]]\n" +
        "  TOWN, LEVEL, GROUP and CHALLENGE count from 1 (default --level 1:1); --tower is a square tower of\n" +
        "  SIDE 2 to " + MaxTowerSide + " with 0 to " + MaxTowerLines + " standing lines and nothing due; --shots saves PATH-F.png at frame F.";

    public int Run(string[] args)
    {
        var options = new DesktopHostOptions { Title = "Tower Burst play" };
        string mode = "";
        // These stay at 1 when no mode is given, which yields the default level 1:1; sprint
        // ignores them.
        int a = 1, b = 1;
        bool withBot = false;
        var shots = new SortedSet<int>();
        string prefix = "play";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            // Window options are tried first. The index goes by reference so that an option with a
            // value can step past it, and a non-null error is the exit code to return.
            if (CommandLine.TryWindowOption(this, args, ref i, options, out int? optionError))
            {
                if (optionError is int code)
                    return code;
                continue;
            }
            switch (arg)
            {
                case "--level":
                case "--challenge":
                case "--tower":
                    {
                        // One mode per run: a second mode option is refused even when it repeats
                        // the first, as in --level 1:1 --level 1:2.
                        if (mode.Length > 0)
                            return CommandLine.BadArguments(this, "choose one of --level, --sprint, --challenge and --tower");
                        bool tower = arg == "--tower";
                        // A tower's two numbers share one parse range, 0 to 100, because lines may
                        // be 0; the side is then narrowed to 2 to 16. So 8:20 passes, while 20:8
                        // parses but is refused for its side.
                        if (next == null || !CommandLine.TryParsePair(next, tower ? 0 : 1, tower ? Math.Max(MaxTowerSide, MaxTowerLines) : 100_000, out a, out b)
                            || (tower && (a < 2 || a > MaxTowerSide || b > MaxTowerLines)))
                            return CommandLine.BadArguments(this, tower
                                ? "--tower needs SIDE:LINES with SIDE from 2 to " + MaxTowerSide + " and LINES from 0 to " + MaxTowerLines + ", like --tower 8:20"
                                : arg + " needs two numbers from 1 up, like " + arg + " 1:3");
                        // Dropping the two dashes gives the word that the switches in Play match
                        // on, so renaming an option here means changing them too.
                        mode = arg[2..];
                        i++;
                        break;
                    }
                case "--sprint":
                    if (mode.Length > 0)
                        return CommandLine.BadArguments(this, "choose one of --level, --sprint, --challenge and --tower");
                    mode = "sprint";
                    break;
                case "--bot":
                    withBot = true;
                    break;
                case "--silent":
                    options.Silent = true;
                    break;
                case "--shots":
                    if (next == null)
                        return CommandLine.BadArguments(this, "--shots needs frame numbers, like --shots 30,60");
                    foreach (var s in next.Split(','))
                    {
                        if (!CommandLine.TryParseCount(s, 1, CommandLine.MaxFrames, out int f))
                            return CommandLine.BadArguments(this, "--shots needs frame numbers from 1 up, like --shots 30,60; got '" + s + "'");
                        // The set drops repeated frames and keeps them sorted, so Min below is the
                        // earliest shot whatever order was typed.
                        shots.Add(f);
                    }
                    i++;
                    break;
                case "--shot-prefix":
                    if (string.IsNullOrWhiteSpace(next))
                        return CommandLine.BadArguments(this, "--shot-prefix needs a path");
                    prefix = next;
                    i++;
                    break;
                case "-h":
                case "--help":
                    return CommandLine.BadArguments(this, "");
                default:
                    return CommandLine.BadArguments(this, "unknown argument '" + arg + "'");
            }
        }
        if (mode.Length == 0)
            mode = "level";
        // Tries the first picture's path before a window opens, so a bad prefix is reported at
        // once and not in the middle of play. With --shots 60,30 the path tried is play-30.png.
        if (shots.Count > 0 && ScreenshotFile.Prepare(prefix + "-" + shots.Min.ToString(CultureInfo.InvariantCulture) + ".png", out var shotProblem) == null)
            return CommandLine.BadArguments(this, "--shot-prefix " + prefix + ": " + shotProblem);
        if (CommandLine.CheckDisplay(this) is int noDisplay)
            return noDisplay;

        // A look at a level must not spend or earn the player's own gold and stars.
        var scratch = CommandLine.CreateScratchUserFolder(Name);
        // The folder goes in the finally block, so it is removed whether Play returns an error
        // code, finishes or throws.
        try
        {
            return Play(options, mode, a, b, withBot, shots, prefix);
        }
        finally
        {
            CommandLine.RemoveFolder(scratch);
        }
    }

    /// <summary>
    /// Takes a and b as typed, counting from 1 for levels and challenges, and as side and lines for
    /// a tower. Returns the exit code.
    /// </summary>
    private int Play(DesktopHostOptions options, string mode, int a, int b, bool withBot, SortedSet<int> shots, string prefix)
    {
        var gm = GameManeger.Instance;
        var loadError = CatalogueCheck.FirstFault(gm);
        if (loadError != null)
            return CommandLine.Fail(this, loadError, CommandLine.DataError);
        // The game's lists count from 0, so 1:3 is checked as 0 and 2. A sprint has no numbers,
        // and a tower's were range-checked during parsing, so both pass here with null.
        var runError = mode switch
        {
            "level" => LaunchOptions.CheckRun(gm, GameMode.Campaing, a - 1, b - 1),
            "challenge" => LaunchOptions.CheckRun(gm, GameMode.Challenge, a - 1, b - 1),
            _ => null,
        };
        if (runError != null)
            return CommandLine.BadArguments(this, runError);

        using var host = new DesktopHost(options);
        var fps = new FpsTitle();
        host.FrameDrawn += fps.OnFrame;
        host.FrameDrawn += h =>
        {
            // A picture is requested only on frames in the set, and the frame number goes into its
            // name.
            if (shots.Contains(h.FrameCount))
                h.RequestScreenshot(prefix + "-" + h.FrameCount.ToString(CultureInfo.InvariantCulture) + ".png");
        };
        PlayBot? bot = null;
        // Set inside the start callback and read once host.Run has returned, which is how a failed
        // start reaches the exit code.
        bool started = false;
        // The order matters: the event system and the scene are set up before a run is started in
        // them, and the bot is attached only once a run has started.
        host.Run(engine =>
        {
            EventSystem.Install(engine);
            var app = PlayScene.BuildStandalone(engine);
            RenderSettings.Of(engine).Skybox = Material.CreateSky("PlaySky",
                new Vector4(0.36f, 0.58f, 0.95f, 1f), new Vector4(0.85f, 0.93f, 1f, 1f), new Vector4(0.62f, 0.72f, 0.85f, 1f));
            app.activeCamera = app.mainCamera?.camera;
            // The words match those stored by Run; "level" takes the default arm. Numbers drop by
            // one again for the game, but a tower's side and lines go through unchanged.
            started = mode switch
            {
                "sprint" => RunStarter.StartSprint(),
                "challenge" => RunStarter.StartChallenge(a - 1, b - 1),
                "tower" => StartTower(a, b),
                _ => RunStarter.StartCampaignLevel(a - 1, b - 1),
            };
            if (!started)
            {
                host.Quit();
                return;
            }
            if (withBot)
            {
                // A bot needs no newcomer's hints: none stops its level.
                GameManeger.Instance.MarkAllHintsSeen();
                // The fixed seed gives the bot the same random sequence on each run. It thinks for
                // 1.5 in a sprint and 0.6 in the other modes.
                bot = new PlayBot(new WindowClock(engine), seed: 3) { thinkTime = mode == "sprint" ? 1.5f : 0.6f };
                host.BeforeStep += _ => bot.Think();
            }
            // EndedIsLost is null while the level runs and holds a value after a win as well as a
            // loss, so either closes the window. When a frame limit is set the end is ignored, so
            // later screenshots can still be taken.
            host.BeforeStep += _ =>
            {
                // The level's end reached the interface: there is no menu to go on to, so close.
                if (app.gameController!.model!.levelAreaView!.EndedIsLost != null && options.MaxFrames == 0)
                    host.Quit();
            };
        });
        if (!started)
            return CommandLine.Fail(this, "the " + mode + " could not start", CommandLine.DataError);
        // A short run may finish without a single sample, and then no average is printed.
        if (fps.Samples > 0)
            Console.WriteLine($"play: {fps.Average:0.0} fps average over {fps.Samples} s");
        return 0;
    }

    /// <summary>A square tower of the given size with that many standing lines and nothing due: the frame-cost towers.</summary>
    private static bool StartTower(int size, int lines)
    {
        var gm = GameManeger.Instance;
        if (size < 2 || lines < 0 || gm.environments == null || gm.subjects == null)
            return false;
        // One id ties the made-up entries together: the level names its level set and target set
        // by it, and the level set names its tower by it.
        const int id = 9000;
        // These entries go into the shared in-memory catalogue and are not taken out again; Run
        // calls this once at most per command.
        gm.environments.TowerList.Add(new Tower { id = id, prefab = "Tower_8x8", width = size, length = size, height = 1000 });
        // The huge spawn delay keeps new blocks from falling due, so the standing lines are the
        // load being looked at. For 8:20 that is a ring of 28 cells times 20 lines, or 560 blocks.
        gm.environments.LevelSetList.Add(new LevelSet { id = id, towerID = id, blockCount = 5, startRowCount = lines, spawnDelay = 1e6f, moveCount = 100 });
        gm.subjects.TargetList.Add(new Target { id = id, type = TargetType.Score });
        var targets = new TargetSet { id = id };
        // A count of a million keeps the score target far out of reach, so that meeting it does
        // not end the level early.
        targets.TargetList.Add(new Target { id = id, count = 1_000_000 });
        gm.environments.TargetSetList.Add(targets);
        // The tower runs under campaign rules, so the mode is set on the profile before the level
        // is opened.
        gm.currentProfile.curGameMode = GameMode.Campaing;
        var level = new Level { levelSetID = id, targetSetID = id };
        return RunStarter.OpenLevel(level);
    }
}
