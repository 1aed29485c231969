/*
 * Runs the demonstration scene in a desktop window and prints the average frame rate at the end.
 * Run reads the options, checks the display, hooks the frame counter and the timed tap onto the
 * host, and builds the scene in the callback given to host.Run. The controller made there is
 * shared with the tap handler, which is added before the scene exists.
 */
using Platform;
using Platform.Desktop;

namespace Authoring.Showcase;

/// <summary>
/// `showcase`: opens a window with the demonstration scene (see <see cref="Usage"/>); a screenshot
/// is saved at --shot-frame, 90 unless given.
/// </summary>
public sealed class ShowcaseCommand : IAuthoringCommand
{
    public string Name => "showcase";

    public string Summary => "opens a window with a scene that shows every platform service";

    public string Usage =>
        "[--size WIDTHxHEIGHT] [--frames N] [--screenshot FILE.png [--shot-frame N]] [--still] [--tap-at N]\n" +
        "       [--fps N] [--silent] [--aa]\n" +
        "  --tap-at taps the window's middle at frame N; --fps 0 runs as fast as it can.";

    public const int MaxFps = 1000;

    public int Run(string[] args)
    {
        var options = new DesktopHostOptions { Title = "Tower Burst showcase" };
        bool still = false;
        // -1 means no tap: the parser accepts frames from 1 up, so no request can have this value.
        int tapFrame = -1;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            // Window options are tried first and may move i past their value; the switch below
            // sees only what they did not take.
            if (CommandLine.TryWindowOption(this, args, ref i, options, out int? optionError))
            {
                if (optionError is int code)
                    return code;
                continue;
            }
            switch (a)
            {
                case "--shot-frame":
                case "--tap-at":
                    {
                        // Both options take a frame number in the same range, so they share the
                        // parse and part only when it is stored.
                        if (next == null || !CommandLine.TryParseCount(next, 1, CommandLine.MaxFrames, out int frame))
                            return CommandLine.BadArguments(this, a + " needs a frame number from 1 to " + CommandLine.MaxFrames);
                        if (a == "--shot-frame")
                            options.ScreenshotFrame = frame;
                        else
                            // Taps the middle of the window at that frame: screenshots of a burst without a mouse.
                            tapFrame = frame;
                        i++;
                        break;
                    }
                case "--screenshot":
                    {
                        var full = ScreenshotFile.Prepare(next, out var problem);
                        if (full == null)
                            return CommandLine.BadArguments(this, "--screenshot " + next + ": " + problem);
                        options.ScreenshotPath = full;
                        i++;
                        break;
                    }
                case "--fps":
                    {
                        // Unlike the frame numbers, 0 is valid here and goes to the host unchanged
                        // to mean no limit.
                        if (next == null || !CommandLine.TryParseCount(next, 0, MaxFps, out int perSecond))
                            return CommandLine.BadArguments(this, "--fps needs frames per second from 0 (unlimited) to " + MaxFps);
                        options.TargetFps = perSecond;
                        i++;
                        break;
                    }
                case "--still":
                    still = true;
                    break;
                case "--silent":
                    options.Silent = true;
                    break;
                case "--aa":
                    options.Antialiasing = true;
                    break;
                case "-h":
                case "--help":
                    return CommandLine.BadArguments(this, "");
                default:
                    return CommandLine.BadArguments(this, "unknown argument '" + a + "'");
            }
        }
        if (CommandLine.CheckDisplay(this) is int noDisplay)
            return noDisplay;
        // Done after the loop, so that --shot-frame and --screenshot may come in either order;
        // without a path the frame number is left alone.
        if (options.ScreenshotPath != null && options.ScreenshotFrame <= 1)
            options.ScreenshotFrame = 90;
        using var host = new DesktopHost(options);
        var fps = new FpsTitle();
        host.FrameDrawn += fps.OnFrame;
        // Null until the callback below has built the scene, hence the null test in the tap
        // handler.
        ShowcaseController? controller = null;
        host.BeforeStep += h =>
        {
            // The middle is worked out from the screen size at the moment of the tap: 1280 x 720
            // gives (640, 360).
            if (controller != null && h.FrameCount == tapFrame)
                controller.Tap(new System.Numerics.Vector2(h.Screen.Width * 0.5f, h.Screen.Height * 0.5f));
        };
        host.Run(engine =>
        {
            // The scene is handed host.Quit, so it can close the window without knowing the host.
            controller = ShowcaseScene.Build(engine, host.Quit);
            if (still)
                controller.IdleSpin = 0f;
        });
        // FpsTitle leaves the first second out of the average, so a run that closes within about
        // two seconds has no sample and prints nothing.
        if (fps.Samples > 0)
            Console.WriteLine($"showcase: {fps.Average:0.0} fps average over {fps.Samples} s");
        return 0;
    }
}
