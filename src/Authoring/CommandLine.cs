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
}
