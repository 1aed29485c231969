using Game;
using Platform.Desktop;

namespace Authoring.Tour;

/// <summary>
/// `tour --out DIR [--lang CODE]`: a new player's first sitting (the path the tests walk headless)
/// in the real window with real clicks, a picture of every step saved into DIR for people to look
/// at. Each language is a new player of its own, in a process of its own, on a temporary per-user
/// folder; without --lang every language of the word book is toured, each into DIR/CODE.
/// </summary>
public sealed class TourCommand : IAuthoringCommand
{
    /// <summary>The word book's languages by the codes the tour takes.</summary>
    public static readonly (string Code, int Id)[] Languages = { ("en", 0), ("ru", 1), ("he", 2) };

    public string Name => "tour";

    public string Summary => "walks a new player's first sitting in the window, a picture of every step; --out DIR [--lang CODE]";

    public string Usage =>
        "--out DIR [--lang " + string.Join("|", Languages.Select(l => l.Code)) + "] [--size WIDTHxHEIGHT]\n" +
        "  DIR (made if missing) gets NN-step.png for every step; without --lang each language tours into DIR/CODE.\n" +
        "  Needs a display and xdotool (the clicks and keys are real ones).";

    public int Run(string[] args)
    {
        string? outDir = null;
        string? code = null;
        var options = new DesktopHostOptions { Width = 540, Height = 960, Silent = true, FixedFrameTime = WindowHands.Frame };
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (CommandLine.TryWindowOption(this, args, ref i, options, out int? optionError))
            {
                if (optionError is int error)
                    return error;
                continue;
            }
            switch (args[i])
            {
                case "--out" when !string.IsNullOrWhiteSpace(next):
                    outDir = next;
                    i++;
                    break;
                case "--lang" when next != null:
                    if (!Languages.Any(l => l.Code == next))
                        return CommandLine.BadArguments(this, "--lang needs one of " + string.Join(", ", Languages.Select(l => l.Code)));
                    code = next;
                    i++;
                    break;
                case "--out":
                    return CommandLine.BadArguments(this, "--out needs a folder");
                case "--lang":
                    return CommandLine.BadArguments(this, "--lang needs one of " + string.Join(", ", Languages.Select(l => l.Code)));
                case "-h":
                case "--help":
                    return CommandLine.BadArguments(this, "");
                default:
                    return CommandLine.BadArguments(this, "unknown argument '" + args[i] + "'");
            }
        }
        if (string.IsNullOrWhiteSpace(outDir))
            return CommandLine.BadArguments(this, "--out needs a folder (where the pictures go)");
        if (CommandLine.CheckDisplay(this) is int noDisplay)
            return noDisplay;
        if (WindowHands.FindXdotool() == null)
            return CommandLine.Fail(this, "xdotool is not installed: the tour clicks with the real pointer through it", CommandLine.NoDisplay);
        try
        {
            Directory.CreateDirectory(outDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return CommandLine.Fail(this, "cannot make the folder " + outDir + ": " + e.Message, CommandLine.UsageError);
        }
        return code != null ? TourOne(outDir, code, options) : TourEach(outDir, options);
    }

    // Every language a new player of its own: the same command again, one language each.
    private int TourEach(string outDir, DesktopHostOptions options)
    {
        foreach (var (code, _) in Languages)
        {
            var start = CommandLine.Self("tour", "--out", Path.Combine(outDir, code), "--lang", code, "--size", options.Width + "x" + options.Height);
            using var child = System.Diagnostics.Process.Start(start);
            if (child == null)
                return CommandLine.Fail(this, "could not start the tour in " + code, 1);
            child.WaitForExit();
            if (child.ExitCode != 0)
                return child.ExitCode;
        }
        return 0;
    }

    private int TourOne(string outDir, string code, DesktopHostOptions options)
    {
        int language = Languages.First(l => l.Code == code).Id;
        // The game's log goes to the temporary folder's file; the console tells the steps.
        Platform.PlatformLog.ConsoleEnabled = false;
        var userFolder = CommandLine.CreateScratchUserFolder("tour");
        try
        {
            var fault = CatalogueCheck.FirstFault(GameManeger.Instance);
            if (fault != null)
                return CommandLine.Fail(this, fault, CommandLine.DataError);
            options.Title = "Tower Burst tour " + Environment.ProcessId;
            using var host = new DesktopHost(options);
            host.Open(e => UiMainScene.Start(e));
            var hands = new WindowHands(host, outDir);
            var path = new NewcomerPath(hands, language) { log = Console.Out };
            Console.WriteLine("tour " + code + ": " + Path.GetFullPath(outDir));
            try
            {
                path.Run();
            }
            catch (TourFailure e)
            {
                return CommandLine.Fail(this, code + ", " + e.Message, 1);
            }
            finally
            {
                host.Close();
            }
            Console.WriteLine("tour " + code + ": " + hands.Saved.Count + " pictures, hints " + string.Join(", ", path.HintsShown));
            foreach (var card in path.CardTexts)
                Console.WriteLine("  card: " + card);
            return 0;
        }
        finally
        {
            CommandLine.RemoveFolder(userFolder);
        }
    }
}
