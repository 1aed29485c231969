using System.Globalization;
using Platform;
using Platform.Desktop;

namespace Authoring.Showcase;

/// <summary>
/// `showcase`: opens a window with the demonstration scene. Options: --size WxH, --frames N
/// (close after N frames), --screenshot file.png (saved at --shot-frame, default 90),
/// --still (no idle orbit), --tap-at N (tap the window's middle at frame N), --fps N (0 = unlimited), --silent, --aa (multisampling).
/// </summary>
public sealed class ShowcaseCommand : IAuthoringCommand
{
    public string Name => "showcase";

    public string Summary => "opens a window with a scene that shows every platform service";

    public int Run(string[] args)
    {
        var options = new DesktopHostOptions { Title = "Tower Burst showcase" };
        bool still = false;
        int tapFrame = -1;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--size" when next != null:
                    var parts = next.Split('x');
                    if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0)
                    {
                        options.Width = w;
                        options.Height = h;
                    }
                    i++;
                    break;
                case "--frames" when next != null:
                    options.MaxFrames = int.Parse(next, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--screenshot" when next != null:
                    options.ScreenshotPath = next;
                    i++;
                    break;
                case "--shot-frame" when next != null:
                    options.ScreenshotFrame = int.Parse(next, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--fps" when next != null:
                    options.TargetFps = int.Parse(next, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--tap-at" when next != null:
                    // Taps the middle of the window at that frame: screenshots of a burst without a mouse.
                    tapFrame = int.Parse(next, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--still":
                    still = true;
                    break;
                case "--silent":
                    options.Silent = true;
                    break;
                case "--aa":
                    options.Antialiasing = true;
                    break;
                default:
                    Console.Error.WriteLine("showcase: unknown option " + a);
                    return 1;
            }
        }
        if (options.ScreenshotPath != null && options.ScreenshotFrame <= 1)
            options.ScreenshotFrame = 90;
        using var host = new DesktopHost(options);
        var fps = new FpsTitle();
        host.FrameDrawn += fps.OnFrame;
        ShowcaseController? controller = null;
        host.BeforeStep += h =>
        {
            if (controller != null && h.FrameCount == tapFrame)
                controller.Tap(new System.Numerics.Vector2(h.Screen.Width * 0.5f, h.Screen.Height * 0.5f));
        };
        host.Run(engine =>
        {
            controller = ShowcaseScene.Build(engine, host.Quit);
            if (still)
                controller.IdleSpin = 0f;
        });
        if (fps.Samples > 0)
            Console.WriteLine($"showcase: {fps.Average:0.0} fps average over {fps.Samples} s");
        return 0;
    }
}
