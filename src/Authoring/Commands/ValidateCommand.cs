namespace Authoring;

/// <summary>Checks the plain catalogue sources; prints each content error with its place.</summary>
public sealed class ValidateCommand : IAuthoringCommand
{
    public string Name => "validate";

    public string Summary => "checks Data/*.xml: names, ids, references, values, art, texts, row styles, targets; exit 1 unsound, 5 unfair";

    /// <summary>Exit code for content that is sound but holds play faults (the game runs it; validate refuses it).</summary>
    public const int PlayFaults = 5;

    public string Usage => AssetsFolder.Usage;

    public int Run(string[] args)
    {
        var assets = AssetsFolder.Resolve(args, out var problem, out bool badArgument);
        if (assets == null)
            return badArgument ? CommandLine.BadArguments(this, problem!) : CommandLine.Fail(this, problem!, CommandLine.UsageError);
        // The refusals alone on standard error, one line each: the log's lines are for the game.
        Platform.PlatformLog.ConsoleEnabled = false;
        var errors = Validate(assets);
        foreach (var error in errors)
            Console.Error.WriteLine(error);
        if (errors.Count > 0)
        {
            bool unsound = errors.Exists(e => !e.IsPlayFault);
            Console.WriteLine(errors.Count + " content error(s) in " + Path.Combine(assets, "Data"));
            return unsound ? 1 : PlayFaults;
        }
        Console.WriteLine("Content is valid: " + Path.Combine(assets, "Data"));
        return 0;
    }

    /// <summary>
    /// Returns the errors gathered while reading the sources, without printing, so other code can
    /// check a folder too; an empty list means valid content.
    /// </summary>
    public static List<Game.ContentError> Validate(string assets) => CatalogueSources.Read(assets).Errors;

    // The level area's own patterns, so validation and play can never disagree.
    public static IReadOnlyList<int> RowStyles(int width, int length, int styleID) => Game.CatalogueCheck.RowStyles(width, length, styleID);
}
