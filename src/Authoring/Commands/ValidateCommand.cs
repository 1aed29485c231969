using Common;
using Game;

namespace Authoring;

/// <summary>Checks the plain catalogue sources; prints each content error with its place.</summary>
public sealed class ValidateCommand : IAuthoringCommand
{
    public string Name => "validate";

    public string Summary => "checks Data/*.xml: unique ids, references, texts, row styles; non-zero exit on any error";

    public int Run(string[] args)
    {
        var assets = AssetsFolder.Resolve(args, out var problem);
        if (assets == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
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

    public static List<ContentError> Validate(string assets)
    {
        var io = IOManeger.Instance;
        var data = Path.Combine(assets, "Data");
        var validator = new ContentValidator(RowStyles);
        return validator.Validate(
            io.LoadObject<Environments>(Path.Combine(data, "Environments.xml")),
            io.LoadObject<Subjects>(Path.Combine(data, "Subjects.xml")),
            io.LoadObject<Map>(Path.Combine(data, "Map.xml")),
            io.LoadObject<Wordbook>(Path.Combine(data, "WordBook.xml")));
    }

    // The level area's own patterns, so validation and play can never disagree.
    public static IReadOnlyList<int> RowStyles(int width, int length, int styleID) =>
        new List<int>(new RowSet().GetRowStyleIndexList(width, length, styleID));
}
