namespace Authoring;

/// <summary>Turns plain catalogue sources into the encrypted files the game ships, once every source validates; exits as validate does.</summary>
public sealed class ConvertCommand : IAuthoringCommand
{
    private readonly Func<Utility, int> _convert;

    public ConvertCommand(string name, string summary, Func<Utility, int> convert)
    {
        Name = name;
        Summary = summary;
        _convert = convert;
    }

    public string Name { get; }

    public string Summary { get; }

    public string Usage => AssetsFolder.Usage;

    public int Run(string[] args)
    {
        var assets = AssetsFolder.Resolve(args, out var problem, out bool badArgument);
        if (assets == null)
            return badArgument ? CommandLine.BadArguments(this, problem!) : CommandLine.Fail(this, problem!, CommandLine.UsageError);
        // The faults alone, one line each on standard error: the log's lines are for the game.
        Platform.PlatformLog.ConsoleEnabled = false;
        var utility = new Utility { assetsPath = assets, errorOutput = Console.Error };
        if (_convert(utility) == 0)
            return 0;
        return utility.refusedForPlayFaultsOnly ? ValidateCommand.PlayFaults : 1;
    }
}
