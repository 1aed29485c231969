namespace Authoring;

/// <summary>Picks the command named by the first argument and runs it.</summary>
public static class CommandLine
{
    public static int Run(IReadOnlyList<IAuthoringCommand> commands, string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintUsage(commands);
            return args.Length == 0 ? 1 : 0;
        }
        foreach (var command in commands)
        {
            if (string.Equals(command.Name, args[0], StringComparison.OrdinalIgnoreCase))
                return command.Run(args[1..]);
        }
        Console.Error.WriteLine("Unknown command: " + args[0]);
        PrintUsage(commands);
        return 1;
    }

    private static void PrintUsage(IReadOnlyList<IAuthoringCommand> commands)
    {
        Console.Error.WriteLine("usage: Authoring <command> [--assets <folder>]");
        Console.Error.WriteLine("  <folder> holds Data/ and StreamingAssets/ (default: the assets folder of the checkout)");
        foreach (var command in commands)
            Console.Error.WriteLine("  " + command.Name.PadRight(18) + " " + command.Summary);
    }

    /// <summary>Reads a window size written as WxH (both positive).</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height) && width > 0 && height > 0;
    }
}
