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
/// while the main scene is assembled. --level TOWN:LEVEL (default 0:0), --sprint, --challenge GROUP:CHALLENGE,
/// --tower SIZE:LINES (a square tower with that many lines, nothing due), --bot (taps by itself), --size WxH, --frames N, --shots F1,F2,... with --shot-prefix path (PNG per frame), --silent.
/// </summary>
public sealed class PlayCommand : IAuthoringCommand
{
    public string Name => "play";

    public string Summary => "plays a level in a window: --level T:L | --sprint | --challenge G:C, --bot, --shots";

    public int Run(string[] args)
    {
        var options = new DesktopHostOptions { Title = "Tower Burst play" };
        string mode = "level";
        int a = 0, b = 0;
        bool withBot = false;
        var shots = new SortedSet<int>();
        string prefix = "play";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--level" when next != null && TryPair(next, out a, out b):
                    mode = "level";
                    i++;
                    break;
                case "--challenge" when next != null && TryPair(next, out a, out b):
                    mode = "challenge";
                    i++;
                    break;
                case "--sprint":
                    mode = "sprint";
                    break;
                case "--tower" when next != null && TryPair(next, out a, out b):
                    mode = "tower";
                    i++;
                    break;
                case "--bot":
                    withBot = true;
                    break;
                case "--silent":
                    options.Silent = true;
                    break;
                case "--size" when next != null:
                    {
                        if (!CommandLine.TryParseSize(next, out int w, out int h))
                            return Fail("--size wants WxH, got " + next);
                        options.Width = w;
                        options.Height = h;
                        i++;
                        break;
                    }
                case "--frames" when next != null && int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out int frames):
                    options.MaxFrames = frames;
                    i++;
                    break;
                case "--shots" when next != null:
                    foreach (var s in next.Split(','))
                        if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int f))
                            shots.Add(f);
                    i++;
                    break;
                case "--shot-prefix" when next != null:
                    prefix = next;
                    i++;
                    break;
                default:
                    return Fail("unknown or incomplete option " + arg);
            }
        }

        // A look at a level must not spend or earn the player's own gold and stars.
        Platform.IO.AppFolders.OverridePersistentDataPath(Directory.CreateTempSubdirectory("towerburst-" + Name + "-").FullName);
        var loadError = GameManeger.Instance.LoadError;
        if (loadError != null)
            return Fail(loadError);

        using var host = new DesktopHost(options);
        var fps = new FpsTitle();
        host.FrameDrawn += fps.OnFrame;
        host.FrameDrawn += h =>
        {
            if (shots.Contains(h.FrameCount))
                h.RequestScreenshot(prefix + "-" + h.FrameCount.ToString(CultureInfo.InvariantCulture) + ".png");
        };
        PlayBot? bot = null;
        bool started = false;
        host.Run(engine =>
        {
            EventSystem.Install(engine);
            var app = PlayScene.BuildStandalone(engine);
            RenderSettings.Of(engine).Skybox = Material.CreateSky("PlaySky",
                new Vector4(0.36f, 0.58f, 0.95f, 1f), new Vector4(0.85f, 0.93f, 1f, 1f), new Vector4(0.62f, 0.72f, 0.85f, 1f));
            app.activeCamera = app.mainCamera?.camera;
            started = mode switch
            {
                "sprint" => PlayScene.StartSprint(),
                "challenge" => PlayScene.StartChallenge(a, b),
                "tower" => StartTower(a, b),
                _ => PlayScene.StartCampaignLevel(a, b),
            };
            if (!started)
            {
                host.Quit();
                return;
            }
            if (withBot)
            {
                bot = new PlayBot(new WindowClock(engine), seed: 3) { thinkTime = mode == "sprint" ? 1.5f : 0.6f };
                host.BeforeStep += _ => bot.Think();
            }
            host.BeforeStep += _ =>
            {
                // The level's end reached the interface: there is no menu to go on to, so close.
                if (app.gameController!.model!.levelAreaView!.EndedIsLost != null && options.MaxFrames == 0)
                    host.Quit();
            };
        });
        if (!started)
            return Fail(mode == "sprint" ? "the sprint could not start" : "no " + mode + " " + a + ":" + b + " in the catalogue");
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
        const int id = 9000;
        gm.environments.TowerList.Add(new Tower { id = id, prefab = "Tower_8x8", width = size, length = size, height = 1000 });
        gm.environments.LevelSetList.Add(new LevelSet { id = id, towerID = id, blockCount = 5, startRowCount = lines, spawnDelay = 1e6f, moveCount = 100 });
        gm.subjects.TargetList.Add(new Target { id = id, type = TargetType.Score });
        var targets = new TargetSet { id = id };
        targets.TargetList.Add(new Target { id = id, count = 1_000_000 });
        gm.environments.TargetSetList.Add(targets);
        gm.currentProfile.curGameMode = GameMode.Campaing;
        var level = new Level { levelSetID = id, targetSetID = id };
        return PlayScene.OpenLevel(level);
    }

    private static bool TryPair(string text, out int a, out int b)
    {
        a = b = 0;
        var parts = text.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out a)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out b);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("play: " + message);
        return 2;
    }
}
