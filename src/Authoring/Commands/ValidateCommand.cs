/*
 * Checks the catalogue sources without converting them. Run resolves the asset folder, prints each
 * error from Validate to standard error and exits with 1 if there were any, otherwise 0.
 */
namespace Authoring;

/// <summary>Checks the plain catalogue sources; prints each content error with its place.</summary>
public sealed class ValidateCommand : IAuthoringCommand
{
    public string Name => "validate";

    public string Summary => "checks Data/*.xml: unknown names, unique ids, references, texts, row styles; non-zero exit on any error";

    public string Usage => AssetsFolder.Usage;

    public int Run(string[] args)
    {
        var assets = AssetsFolder.Resolve(args, out var problem, out bool badArgument);
        // A wrong argument gets the usage as well, a folder that was not found only the problem
        // line; both exit with 64, and a help request with 0.
        if (assets == null)
            return badArgument ? CommandLine.BadArguments(this, problem!) : CommandLine.Fail(this, problem!, CommandLine.UsageError);
        var errors = Validate(assets);
        foreach (var error in errors)
            Console.Error.WriteLine(error);
        if (errors.Count > 0)
        {
            Console.Error.WriteLine(errors.Count + " content error(s) in " + Path.Combine(assets, "Data"));
            return 1;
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
