using Platform;

namespace Authoring;

/// <summary>Turns plain catalogue sources into the encrypted files the game ships.</summary>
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

    public int Run(string[] args)
    {
        var assets = AssetsFolder.Resolve(args, out var problem);
        if (assets == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var utility = new Utility { assetsPath = assets };
        int failed = _convert(utility);
        if (failed > 0)
        {
            PlatformLog.Error(failed + " source(s) could not be converted; see the lines above.");
            return 1;
        }
        return 0;
    }
}
