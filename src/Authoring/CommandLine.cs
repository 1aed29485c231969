using System.Globalization;
using Platform.Desktop;

namespace Authoring;

/// <summary>
/// Picks the command named by the first argument and runs it, and reads the arguments every
/// command shares. A mistake on the command line ends in one line, the usage and exit 64.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit codes: a mistake on the command line, a bad data file, no display for a window.</summary>
    public const int UsageError = 64;
    public const int DataError = 2;
    public const int NoDisplay = 3;

    /// <summary>Window sizes are kept to what a screen can be.</summary>
    public const int MaxWindowSide = 16384;
    public const int MinWindowSide = 16;

    public static int Run(IReadOnlyList<IAuthoringCommand> commands, string[] args)
    {
        if (args.Length > 0 && args[0] is "-h" or "--help" or "help")
        {
            PrintUsage(commands);
            return 0;
        }
        if (args.Length == 0)
        {
            Console.Error.WriteLine("Authoring: no command given");
            PrintUsage(commands);
            return UsageError;
        }
        foreach (var command in commands)
        {
            if (string.Equals(command.Name, args[0], StringComparison.OrdinalIgnoreCase))
                return command.Run(args[1..]);
        }
        Console.Error.WriteLine("Authoring: unknown command '" + args[0] + "'");
        PrintUsage(commands);
        return UsageError;
    }

    private static void PrintUsage(IReadOnlyList<IAuthoringCommand> commands)
    {
        Console.Error.WriteLine("usage: Authoring <command> [options]");
        foreach (var command in commands)
            Console.Error.WriteLine("  " + command.Name.PadRight(18) + " " + command.Summary);
        Console.Error.WriteLine("  <command> --help lists the options of a command");
    }

    /// <summary>
    /// One line saying what is wrong, then the command's usage; returns the exit code for it.
    /// An empty problem is a request for help: the usage alone, and success.
    /// </summary>
    public static int BadArguments(IAuthoringCommand command, string problem)
    {
        if (problem.Length > 0)
            Console.Error.WriteLine("Authoring " + command.Name + ": " + problem);
        Console.Error.WriteLine("usage: Authoring " + command.Name + " " + command.Usage);
        return problem.Length > 0 ? UsageError : 0;
    }

    /// <summary>One line and the exit code for a command that cannot go on (bad data, no display).</summary>
    public static int Fail(IAuthoringCommand command, string problem, int exitCode)
    {
        Console.Error.WriteLine("Authoring " + command.Name + ": " + problem);
        return exitCode;
    }

    /// <summary>Null when a window can open; checked before anything is built, as a failed window start cannot be recovered from.</summary>
    public static int? CheckDisplay(IAuthoringCommand command)
    {
        var problem = DesktopHost.CheckDisplay();
        return problem == null ? null : Fail(command, problem, NoDisplay);
    }

    /// <summary>Frames a window command may run for.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>
    /// Reads one of the window options every window command takes (--size WxH, --frames N) at
    /// <paramref name="i"/>, moving past its value. False when the argument is none of them;
    /// <paramref name="exitCode"/> is set when it is one but its value is wrong.
    /// </summary>
    public static bool TryWindowOption(IAuthoringCommand command, string[] args, ref int i, DesktopHostOptions options, out int? exitCode)
    {
        exitCode = null;
        string? next = i + 1 < args.Length ? args[i + 1] : null;
        switch (args[i])
        {
            case "--size":
                if (next == null || !TryParseSize(next, out int w, out int h))
                    exitCode = BadArguments(command, "--size needs WIDTHxHEIGHT, each from " + MinWindowSide + " to " + MaxWindowSide);
                else
                    (options.Width, options.Height) = (w, h);
                break;
            case "--frames":
                if (next == null || !TryParseCount(next, 1, MaxFrames, out int frames))
                    exitCode = BadArguments(command, "--frames needs a number of frames from 1 to " + MaxFrames);
                else
                    options.MaxFrames = frames;
                break;
            default:
                return false;
        }
        i++;
        return true;
    }

    /// <summary>Reads a window size written as WxH, each side within the sane limits.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && TryParseCount(parts[0], MinWindowSide, MaxWindowSide, out width)
            && TryParseCount(parts[1], MinWindowSide, MaxWindowSide, out height);
    }

    /// <summary>A whole number written in digits alone, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool TryParseCount(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>Two whole numbers written A:B, each from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool TryParsePair(string text, int min, int max, out int first, out int second)
    {
        first = second = 0;
        var parts = text.Split(':');
        return parts.Length == 2 && TryParseCount(parts[0], min, max, out first) && TryParseCount(parts[1], min, max, out second);
    }

    /// <summary>A temporary per-user folder for a run that must not touch the player's own; removed by <see cref="RemoveFolder"/>.</summary>
    public static string CreateScratchUserFolder(string commandName)
    {
        var folder = Directory.CreateTempSubdirectory("towerburst-" + commandName + "-").FullName;
        Platform.IO.AppFolders.OverridePersistentDataPath(folder);
        return folder;
    }

    public static void RemoveFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Could not remove the temporary folder " + folder + ": " + e.Message);
        }
    }

    /// <summary>This tool again with <paramref name="args"/>, as its own executable beside its assembly or through the dotnet host.</summary>
    public static System.Diagnostics.ProcessStartInfo Self(params string[] args)
    {
        var dll = typeof(CommandLine).Assembly.Location;
        var apphost = Path.Combine(Path.GetDirectoryName(dll)!, OperatingSystem.IsWindows() ? "Authoring.exe" : "Authoring");
        System.Diagnostics.ProcessStartInfo start;
        if (File.Exists(apphost))
            start = new System.Diagnostics.ProcessStartInfo(apphost);
        else
        {
            start = new System.Diagnostics.ProcessStartInfo(DotnetHost());
            start.ArgumentList.Add(dll);
        }
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.UseShellExecute = false;
        return start;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
            return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
