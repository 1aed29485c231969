using Common;
using Game;

/// <summary>
/// Reading the catalogue at start: every document whole, and with a note of anything in it
/// that no record has a place for, so start-up can refuse a catalogue that is not the one
/// the game was built with.
/// </summary>
public partial class GameManeger
{
    private readonly List<string> _catalogueReadProblems = new();

    /// <summary>
    /// One line per fault found while reading the catalogue documents at start (a missing or
    /// unreadable word book, elements or attributes no record knows), in reading order.
    /// </summary>
    public IReadOnlyList<string> CatalogueReadProblems => _catalogueReadProblems;

    /// <summary>The word book as read at start, for checking it against the rest of the catalogue.</summary>
    public Wordbook? LoadedWordbook { get; private set; }

    private T? LoadCatalogue<T>(string name) where T : class
    {
        var io = IOManeger.Instance;
        var unknown = new List<string>();
        var catalogue = io.LoadGameObjectStrict<T>(name, unknown);
        var path = io.GetGameObjectPath(name);
        if (catalogue == null)
        {
            var problem = "The game data file " + path + " is missing or cannot be read: " + XMLSerializer.Instance.LastError;
            if (name == "WordBook")
                _catalogueReadProblems.Add(problem);
            else
                LoadError ??= problem;
        }
        foreach (var line in unknown)
            _catalogueReadProblems.Add(path + ": " + line);
        return catalogue;
    }
}
