using System.Diagnostics;
using Game;
using Platform.Desktop;

namespace TowerBurst.Bench;

/// <summary>
/// Every screen as a player holds it, in the game's default window capped at 60 frames a second
/// (vertical sync and the frame cap as the game sets them): the main menu's 3D scene, the map with
/// its town, the store, the block sets, and a sprint late in its run (played by a bot, the frames
/// before it stepped without drawing). Per screen, over --seconds (30) of drawn frames: the median
/// frames a second (from the median time between frames), the 99th-percentile and the worst frame.
/// Needs a display.
/// </summary>
internal sealed class ScreenFrames : Measurement
{
    private static readonly string[] s_screens = { "menu", "map", "store", "blocksets", "sprint" };

    public override string Name => "screens";

    public override string Summary => "each screen at the 60 fps cap in the default window: median fps, 99th-percentile frame [--screen menu|map|store|blocksets|sprint] [--seconds N] [--late S] [--town N] [--shots DIR]";

    public override void Run(string[] args, Action<string, double, string> report)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new MeasurementException("needs a display (run it under Xvfb with DISPLAY set).");
        int seconds = IntOption(args, "--seconds", 30);
        int late = IntOption(args, "--late", 120);
        // --town N: the map shows that town (counting from 1, as the map does).
        int town = IntOption(args, "--town", 1);
        var only = StringOption(args, "--screen");
        // --shots DIR: a picture of each screen at the end of its frames, for looking at.
        var shots = StringOption(args, "--shots");
        if (only != null && Array.IndexOf(s_screens, only) < 0)
            throw new MeasurementException("--screen is one of " + string.Join(", ", s_screens) + ".");
        BenchGame.UseCheckout();
        if (GameManeger.Instance.LoadError != null)
            throw new MeasurementException(GameManeger.Instance.LoadError);
        using var host = new DesktopHost(new DesktopHostOptions { Silent = true, Seed = 11, Title = "Tower Burst screens" });
        host.Open(e => UiMainScene.Build(e));
        report("window width", host.Screen.Width, "px");
        report("window height", host.Screen.Height, "px");
        Frames(host, 120, null);
        foreach (var screen in s_screens)
        {
            if (only != null && screen != only)
                continue;
            PlayBot? bot = Open(host, screen, late, town, report);
            // Two seconds to settle (the screen's own opening motion), then the measured frames.
            Frames(host, 120, bot);
            var times = Frames(host, seconds * 60, bot);
            times.Sort();
            double median = times[times.Count / 2];
            report(screen + " median fps", 1000.0 / median, "fps");
            report(screen + " 99th-percentile frame", times[(int)(times.Count * 0.99)], "ms");
            report(screen + " worst frame", times[^1], "ms");
            if (shots != null)
            {
                host.RequestScreenshot(Path.Combine(shots, screen + ".png"));
                host.RunFrame();
            }
        }
    }

    private static PlayBot? Open(DesktopHost host, string screen, int late, int town, Action<string, double, string> report)
    {
        var gm = GameManeger.Instance;
        var menu = gm.mainApp!.menuController!;
        switch (screen)
        {
            case "menu":
                menu.OpenMainMenuView();
                return null;
            case "map":
                menu.OpenMapPanelView(gm.GetTown(town - 1) ?? throw new MeasurementException("the catalogue has no town " + town + "."));
                return null;
            case "store":
                menu.OpenStorePanelView();
                return null;
            case "blocksets":
                menu.OpenBlockGroupPanelView(0);
                return null;
            default:
                if (!RunStarter.StartSprint())
                    throw new MeasurementException("the sprint did not start.");
                menu.OnStart();
                var bot = new PlayBot(new WindowBotClock(host), seed: 3, player: new GreedyPlayer()) { bonusChance = 0f };
                var area = BenchGame.Area;
                // Late in the run: the lines come quicker; these frames are played, not drawn.
                for (int i = 0; i < late * 60 && !area.IsComplit; i++)
                {
                    host.StepFrame(1f / 60f);
                    bot.Think();
                }
                if (area.IsComplit)
                    throw new MeasurementException("the sprint ended before " + late + " s (try a smaller --late).");
                report("sprint blocks standing", area.BlockList.Count, "");
                return bot;
        }
    }

    /// <summary>Runs <paramref name="count"/> frames; the time from each frame's start to the next one's.</summary>
    private static List<double> Frames(DesktopHost host, int count, PlayBot? bot)
    {
        var times = new List<double>(count);
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            bot?.Think();
            if (!host.RunFrame())
                throw new MeasurementException("the window closed.");
            long now = Stopwatch.GetTimestamp();
            times.Add(Milliseconds(last, now));
            last = now;
        }
        return times;
    }
}
