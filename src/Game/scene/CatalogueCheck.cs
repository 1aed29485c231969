using Common;

namespace Game;

/// <summary>
/// The game's look at the catalogue it loaded, once at start and with the same validator the
/// authors run: a catalogue that is missing, damaged, foreign or inconsistent stops the game
/// with one line naming the first fault, rather than letting it run with blank labels or
/// levels that cannot be won.
/// </summary>
public static class CatalogueCheck
{
    /// <summary>The level area's own row patterns, so validation and play can never disagree.</summary>
    public static IReadOnlyList<int> RowStyles(int width, int length, int styleID) =>
        new List<int>(new RowSet().GetRowStyleIndexList(width, length, styleID));

    /// <summary>Null when the catalogue is whole and sound; else one line naming the first fault.</summary>
    public static string? FirstFault(GameManeger repository)
    {
        if (repository.LoadError != null)
            return repository.LoadError;
        if (repository.CatalogueReadProblems.Count > 0)
            return repository.CatalogueReadProblems[0];
        var errors = new ContentValidator(RowStyles, ".dat").Validate(repository.environments, repository.subjects, repository.map, repository.LoadedWordbook);
        // An unfair level still plays; the authors' validator is the place that refuses it.
        int at = errors.FindIndex(e => !e.IsPlayFault);
        if (at < 0)
            return null;
        var first = errors[at];
        var path = IOManeger.Instance.GetGameObjectPath(Path.GetFileNameWithoutExtension(first.File));
        return "the game data file " + path + ": " + first.Place + ": " + first.Message;
    }
}
