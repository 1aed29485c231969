using Game.Tests.App.LayerFixture;
using Game.Tests.TestSupport;

namespace Game.Tests.App;

/// <summary>
/// The game's folders depend one way. The frame uses nothing of the game and data only the
/// frame; level play and input use no type of the menus or of the builders; the menus stand on
/// play; the application root, the builders and the art and sound they make know everything.
/// Checked on the compiled game, so what a line reaches without spelling it counts too.
/// </summary>
public class LayerTests
{
    /// <summary>The game's layers: the rank of each folder of src/Game.</summary>
    internal static readonly LayerRule Game = new()
    {
        SourceRoot = "/src/Game/",
        Ranks = new Dictionary<string, int>
        {
            ["app"] = 0,
            ["data"] = 1,
            ["play"] = 2,
            ["camera_input"] = 2,
            ["screens"] = 3,
            ["economy"] = 3,
            ["audio_tutorial"] = 3,
            ["scene"] = 4,
            ["art"] = 4,
            ["sound"] = 4,
        },
        // The root and its start-up hold the controllers and managers of every layer.
        RootFiles = new[] { "app/MainApp.cs", "app/LaunchOptions.cs", "app/LaunchStarter.cs" },
        RootRank = 4,
        // GameManeger.Instance.mainApp: everyone's way to the game (its mainApp field is the one place
        // a lower layer holds the root); each member reached through it is checked by its type.
        AccessPath = new[] { typeof(GameManeger).FullName!, typeof(MainApp).FullName! },
    };

    private static readonly Lazy<AssemblyGraph> s_game = new(() => AssemblyGraph.Read(typeof(GameController).Assembly.Location));

    [Fact]
    public void No_folder_of_the_game_uses_a_type_of_a_folder_above_it()
    {
        var graph = s_game.Value;
        // The reader sees the declarations where they are, the ones without code included.
        Assert.Equal("play", Game.LayerOf(graph, typeof(GameController).FullName!)?.folder);
        Assert.Equal("play", Game.LayerOf(graph, typeof(IAreaMenu).FullName!)?.folder);
        Assert.Equal(("data", 1), Game.LayerOf(graph, typeof(GameManeger).FullName!) is { } gm ? (gm.folder, gm.rank) : default);
        Assert.Equal(4, Game.LayerOf(graph, typeof(MainApp).FullName!)?.rank);

        var breaches = Game.Check(graph);
        Assert.True(breaches.Count == 0, "lower layers use higher ones:\n" + string.Join("\n", breaches));
    }

    /// <summary>
    /// A planted breach of each kind, compiled with the tests: a menu type named outright, and a
    /// menu member reached through the root with no higher type spelt.
    /// </summary>
    [Fact]
    public void The_rule_finds_a_higher_type_named_or_reached_through_the_root()
    {
        var rule = new LayerRule
        {
            SourceRoot = "/tests/Game.Tests/App/LayerFixture/",
            Ranks = Game.Ranks,
            RootFiles = new[] { "app/PlantedRoot.cs" },
            RootRank = 4,
            AccessPath = new[] { typeof(PlantedAccess).FullName!, typeof(PlantedRoot).FullName! },
        };
        var graph = AssemblyGraph.Read(typeof(PlantedPlay).Assembly.Location);

        var breaches = rule.Check(graph);

        string ns = typeof(PlantedPlay).Namespace + ".";
        Assert.Equal(
            new[]
            {
                "play/PlantedNaming.cs: " + ns + "PlantedNaming uses " + ns + "PlantedMenu (screens) in method Make, through " + ns + "PlantedMenu..ctor",
                "play/PlantedPlay.cs: " + ns + "PlantedPlay uses " + ns + "PlantedMenu (screens) in method Menu, through " + ns + "PlantedRoot.menu",
            },
            breaches);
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
