using System.Text.RegularExpressions;
using Game.Tests.TestSupport;

namespace Game.Tests.App;

/// <summary>
/// The game's folders depend one way. The frame and the data layer use nothing above them (data
/// may use the frame); level play and input use no type of the menus or of the scene builders;
/// the menus stand on play; only the application root and the scene builders know everything.
/// A source scan: a type belongs to the lowest folder that declares a part of it.
/// </summary>
public class LayerTests
{
    /// <summary>A file may use the types of folders of its own rank and below.</summary>
    private static readonly Dictionary<string, int> s_rank = new()
    {
        ["app"] = 0,
        ["data"] = 1,
        ["play"] = 2,
        ["camera_input"] = 2,
        ["screens"] = 3,
        ["economy"] = 3,
        ["audio_tutorial"] = 3,
        ["scene"] = 4,
    };

    /// <summary>
    /// The application root and its start-up hold the controllers and managers of every layer
    /// (their types stay visible to all: the frame keeps the root).
    /// </summary>
    private static readonly string[] s_root = { "app/MainApp.cs", "app/LaunchOptions.cs", "app/LaunchStarter.cs" };

    private const int RootRank = 4;

    private static readonly Regex s_declaration = new(@"\b(?:class|struct|interface|enum|record|delegate\s+\w+(?:<[^>]*>)?)\s+([A-Za-z_]\w*)", RegexOptions.Compiled);
    // A capitalised name that is not a member (after a dot) nor a method (before a bracket, unless made with new).
    private static readonly Regex s_identifier = new(@"(?<![\w.])(?:(?<=\bnew\s+)[A-Z]\w*|[A-Z]\w*(?!\w|\s*\())", RegexOptions.Compiled);

    // Comments, then every kind of string and character literal, become blanks.
    private static readonly Regex s_noise = new(
        @"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'",
        RegexOptions.Compiled | RegexOptions.Singleline);

    private static string GameSources => Path.Combine(RepoPaths.Root, "src", "Game");

    [Fact]
    public void No_folder_of_the_game_uses_a_type_of_a_folder_above_it()
    {
        var files = new List<(string path, string folder, string code)>();
        foreach (var folder in Directory.GetDirectories(GameSources).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")))
        {
            Assert.True(s_rank.ContainsKey(folder!), "the folder " + folder + " has no place among the layers");
            foreach (var path in Directory.GetFiles(Path.Combine(GameSources, folder!), "*.cs", SearchOption.AllDirectories))
                files.Add((path, folder!, s_noise.Replace(File.ReadAllText(path), " ")));
        }

        var typeRank = new Dictionary<string, (int rank, string folder)>();
        foreach (var (_, folder, code) in files)
            foreach (Match m in s_declaration.Matches(code))
            {
                var name = m.Groups[1].Value;
                if (!typeRank.TryGetValue(name, out var known) || s_rank[folder] < known.rank)
                    typeRank[name] = (s_rank[folder], folder);
            }

        Assert.Equal(s_rank["play"], typeRank["GameController"].rank); // the scan sees the declarations

        var breaches = new List<string>();
        foreach (var (path, folder, code) in files)
        {
            var relative = Path.GetRelativePath(GameSources, path).Replace('\\', '/');
            int rank = s_root.Contains(relative) ? RootRank : s_rank[folder];
            var above = new SortedSet<string>(StringComparer.Ordinal);
            foreach (Match m in s_identifier.Matches(code))
                if (typeRank.TryGetValue(m.Value, out var t) && t.rank > rank)
                    above.Add(m.Value + " (" + t.folder + ")");
            if (above.Count > 0)
                breaches.Add(relative + " uses " + string.Join(", ", above));
        }

        Assert.True(breaches.Count == 0, "lower layers use higher ones:\n" + string.Join("\n", breaches));
    }

    /// <summary>Long files are split along their concerns.</summary>
    [Fact]
    public void No_source_file_runs_past_500_lines()
    {
        var sources = Path.Combine(RepoPaths.Root, "src");
        var tooLong = Directory.GetFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .Select(p => (path: Path.GetRelativePath(sources, p).Replace('\\', '/'), lines: File.ReadLines(p).Count()))
            .Where(f => f.lines > 500)
            .Select(f => f.path + ": " + f.lines + " lines")
            .ToList();

        Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
    }
}
