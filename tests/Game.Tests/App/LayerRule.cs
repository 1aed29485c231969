namespace Game.Tests.App;

/// <summary>
/// Folders that depend one way: a type may name the types of folders of its own rank and below.
/// The global access path (the repository and the root it holds) may be named anywhere, since
/// every object reaches the game through it; what a type reaches through it still counts, as
/// each member touched names its own type.
/// </summary>
public sealed class LayerRule
{
    /// <summary>The part of a source path the folders start after, e.g. "/src/Game/".</summary>
    public required string SourceRoot { get; init; }

    /// <summary>Rank of each top folder; a folder missing here has no place among the layers.</summary>
    public required IReadOnlyDictionary<string, int> Ranks { get; init; }

    /// <summary>Files (below the source root) whose types are the application root, of rank <see cref="RootRank"/>.</summary>
    public IReadOnlyCollection<string> RootFiles { get; init; } = Array.Empty<string>();

    public int RootRank { get; init; }

    /// <summary>Types any layer may name: the way everyone reaches the running game.</summary>
    public IReadOnlyCollection<string> AccessPath { get; init; } = Array.Empty<string>();

    /// <summary>The type's layer: its file, folder and rank; null for a type not written below the source root.</summary>
    public (string file, string folder, int rank)? LayerOf(AssemblyGraph graph, string type, List<string>? faults = null)
    {
        if (!graph.Files.TryGetValue(type, out var paths))
            return null;
        var files = new List<string>();
        foreach (var path in paths)
        {
            int at = path.LastIndexOf(SourceRoot, StringComparison.Ordinal);
            if (at >= 0)
                files.Add(path[(at + SourceRoot.Length)..]);
        }
        files.RemoveAll(f => f.StartsWith("obj/", StringComparison.Ordinal) || f.StartsWith("bin/", StringComparison.Ordinal));
        if (files.Count == 0)
            return null;
        var folders = files.Select(FolderOf).Distinct().ToList();
        if (folders.Count > 1)
            faults?.Add(type + " is written in more than one folder: " + string.Join(", ", files));
        var folder = folders[0];
        // Named in messages by its main file, the one named after it, when it has parts.
        var simple = type[(type.LastIndexOf('.') + 1)..] + ".cs";
        var file = files.FirstOrDefault(f => f.EndsWith("/" + simple, StringComparison.Ordinal)) ?? files[0];
        if (files.Any(RootFiles.Contains))
            return (file, folder, RootRank);
        if (!Ranks.TryGetValue(folder, out var rank))
        {
            faults?.Add("the folder " + folder + " of " + file + " has no place among the layers");
            return null;
        }
        return (file, folder, rank);
    }

    private static string FolderOf(string file)
    {
        int slash = file.IndexOf('/');
        return slash < 0 ? "" : file[..slash];
    }

    /// <summary>Every breach, one line each: a type naming a type of a higher layer, and where it does.</summary>
    public List<string> Check(AssemblyGraph graph)
    {
        var faults = new List<string>();
        var layers = new Dictionary<string, (string file, string folder, int rank)>(StringComparer.Ordinal);
        foreach (var type in graph.Files.Keys)
            if (LayerOf(graph, type, faults) is { } layer)
                layers[type] = layer;

        foreach (var (type, uses) in graph.Uses.OrderBy(u => u.Key, StringComparer.Ordinal))
        {
            if (!layers.TryGetValue(type, out var own))
                continue;
            foreach (var (used, via) in uses.OrderBy(u => u.Key, StringComparer.Ordinal))
                if (used != type && !AccessPath.Contains(used) && layers.TryGetValue(used, out var other) && other.rank > own.rank)
                    faults.Add(own.file + ": " + type + " uses " + used + " (" + other.folder + ") in " + via);
        }
        return faults;
    }
}
