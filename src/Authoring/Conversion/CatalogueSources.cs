using Common;
using Game;

namespace Authoring;

/// <summary>
/// The four plain catalogue sources under Data/, read strictly: anything a record has no
/// place for (a misspelt element or attribute, which the reader would otherwise skip and
/// leave at 0) is an error, as is a source that cannot be read, with the reason.
/// </summary>
public sealed class CatalogueSources
{
    public static readonly string[] Names = { "WordBook", "Environments", "Subjects", "Map" };

    private readonly Dictionary<string, object> _records = new();

    private CatalogueSources()
    {
    }

    /// <summary>Every fault found, each naming its file, its record and its field.</summary>
    public List<ContentError> Errors { get; } = new();

    /// <summary>The record read from that source (null when it could not be read).</summary>
    public object? Record(string name) => _records.TryGetValue(name, out var record) ? record : null;

    public static string SourcePath(string assets, string name) => Path.Combine(assets, "Data", name + ".xml");

    public static CatalogueSources Read(string assets)
    {
        var sources = new CatalogueSources();
        var env = sources.ReadOne<Environments>(assets, "Environments");
        var sub = sources.ReadOne<Subjects>(assets, "Subjects");
        var map = sources.ReadOne<Map>(assets, "Map");
        var book = sources.ReadOne<Wordbook>(assets, "WordBook");
        if (env != null && sub != null && map != null && book != null)
            sources.Errors.AddRange(new ContentValidator(CatalogueCheck.RowStyles).Validate(env, sub, map, book, ArtCatalogue.Names()));
        return sources;
    }

    private T? ReadOne<T>(string assets, string name) where T : class
    {
        var file = name + ".xml";
        var unknown = new List<string>();
        var serializer = XMLSerializer.Instance;
        var record = serializer.DeserializeStrictFromFile<T>(SourcePath(assets, name), unknown);
        if (record == null)
        {
            Errors.Add(new ContentError(file, "document", "cannot be read: " + serializer.LastError));
            return null;
        }
        foreach (var line in unknown)
        {
            // "line 3: Town has no attribute 'floorId'"
            int at = line.IndexOf(": ", StringComparison.Ordinal);
            Errors.Add(at < 0 ? new ContentError(file, "document", line) : new ContentError(file, line[..at], line[(at + 2)..]));
        }
        _records[name] = record;
        return record;
    }
}
