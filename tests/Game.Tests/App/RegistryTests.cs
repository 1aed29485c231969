/*
 * Checks GameManeger's name registries, the making and forgetting of the game's singletons, the
 * tap suspension and the log prefix of an element. The registries are reached through
 * GameManeger.Instance, which outlives a single call, so a test starts from an AppFixture or from
 * ProcessState.Reset. With its root the fixture hands over a MainApp whose arrays fill the
 * registries; with withRoot: false the test makes the entries itself. Log lines are read through a
 * LogCapture, which has to be open before the action that writes them.
 */
using Common;
using Game.Tests.TestSupport;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace Game.Tests.App;

public class RegistryTests
{
    [Fact]
    public void The_root_fills_the_registries_first_entry_of_a_name_winning_and_null_entries_skipped()
    {
        // Two objects share the name "Coin", so Assert.Same can tell which of them was kept; equal
        // names alone would not show it.
        var first = new Sprite("Coin");
        var second = new Sprite("Coin");
        var blockA = new ObjectTemplate("Block", e => e.CreateObject("x"));
        var blockB = new ObjectTemplate("Block", e => e.CreateObject("y"));
        var red = new Material("Red");
        using var capture = new LogCapture();
        using var f = new AppFixture(configure: app =>
        {
            app.appSprites = new Sprite?[] { first, null, second };
            app.appPrefabs = new[] { blockA, blockB };
            app.appMaterials = new[] { red, new Material("Red") };
            // The null comes before the only real font, so finding "DejaVuSans" later proves that
            // a hole is stepped over and does not end the filling.
            app.fontList = new Font?[] { null, new Font("DejaVuSans") };
        });
        var gm = GameManeger.Instance;
        Assert.Same(f.App, gm.mainApp);
        Assert.Same(first, gm.GetAppSprite("Coin"));
        Assert.Same(blockA, gm.GetAppPrefab("Block"));
        Assert.Same(red, gm.GetAppMaterial("Red"));
        Assert.NotNull(gm.GetAppFont("DejaVuSans"));
        Assert.Null(gm.GetAppSprite("Missing"));
        Assert.Null(gm.GetAppPrefab("Missing"));
        Assert.Null(gm.GetAppMaterial("Missing"));
        Assert.Null(gm.GetAppFont("Missing"));

        // Read only after the lookups above, since it is they that write these lines, one for a
        // hit and one for a miss.
        var lines = capture.Lines;
        Assert.Contains("GameManeger>Success get app sprite:Coin", lines);
        Assert.Contains("GameManeger>Failure get app sprite:Missing", lines);
        Assert.Contains("GameManeger>Success get app prefab:Block", lines);
        Assert.Contains("GameManeger>Failure get app prefab:Missing", lines);
        Assert.Equal(60, f.Host.Engine.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData("", true, false)]
    [InlineData("Coin", false, false)]
    [InlineData("Coin", true, true)]
    public void Sprite_insertions_refuse_empty_names_and_missing_sprites(string name, bool withSprite, bool expected)
    {
        using var f = new AppFixture(withRoot: false);
        // Each refused row has one cause: ("", true) passes a real sprite under an empty name,
        // ("Coin", false) a good name with null.
        Assert.Equal(expected, GameManeger.Instance.AddAppSprite(name, withSprite ? new Sprite(name) : null));
        if (expected)
            Assert.False(GameManeger.Instance.AddAppSprite(name, new Sprite(name)));
    }

    [Fact]
    public void Index_registries_refuse_empty_and_repeated_names_and_clearing_empties_all_four()
    {
        using var f = new AppFixture(withRoot: false);
        var gm = GameManeger.Instance;
        Assert.False(gm.AddAppPrefab("", 0));
        Assert.True(gm.AddAppPrefab("Block", 0));
        // Index 1 differs from the 0 already stored, so the refusal rests on the repeated name and
        // not on the index.
        Assert.False(gm.AddAppPrefab("Block", 1));
        Assert.True(gm.AddAppMaterials("Red", 0));
        Assert.False(gm.AddAppMaterials("Red", 1));
        Assert.True(gm.AddAppFont("F", new Font("F")));
        // "G" is a fresh name, which leaves the null font as the reason for the refusal.
        Assert.False(gm.AddAppFont("G", null));
        gm.ClearAllDictionary();
        Assert.Empty(gm.appPrefabs);
        Assert.Empty(gm.appMaterialsList);
        Assert.Empty(gm.appFonts);
        Assert.Empty(gm.appSprites);
    }

    [Fact]
    public void Singletons_announce_themselves_once_with_help_first()
    {
        // Without this reset an instance left by an earlier test would be handed out again, and no
        // creation line would be logged.
        ProcessState.Reset();
        using var capture = new LogCapture();
        _ = GameManeger.Instance;
        _ = GameManeger.Instance;
        var created = capture.Lines.Where(l => l.StartsWith("Create new singelton instance:")).ToList();
        // Help's line must come first and GameManeger's last; the second read of Instance adds no
        // line, which Assert.Single confirms.
        Assert.Equal("Create new singelton instance:Common.Help", created[0]);
        Assert.Equal("Create new singelton instance:GameManeger", created[^1]);
        Assert.Single(created, l => l.EndsWith(":GameManeger"));
        ProcessState.Reset();
    }

    [Fact]
    public void The_test_reset_forgets_every_singleton_class_of_the_game()
    {
        using var f = new AppFixture(withRoot: false);
        // Finds the classes by reflection, so a new direct subclass of Singleton is covered
        // without a change here. The closed base type is kept, not the class, because GetProperty
        // does not return inherited static properties by default.
        var kinds = typeof(GameManeger).Assembly.GetTypes()
            .Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(Singleton<>))
            .Select(t => t.BaseType!)
            .ToList();
        // Assert.All passes on an empty list, so a scan that finds too little has to fail here.
        Assert.True(kinds.Count >= 5, string.Join(", ", kinds));
        bool Has(Type singleton) => (bool)singleton.GetProperty("HasInstance")!.GetValue(null)!;
        foreach (var kind in kinds)
            _ = kind.GetProperty("Instance")!.GetValue(null);
        // Every instance must exist before the reset, or the check after it would prove nothing.
        Assert.All(kinds, k => Assert.True(Has(k), k.ToString()));

        ProcessState.Reset();

        Assert.All(kinds, k => Assert.False(Has(k), k.ToString()));
    }

    [Fact]
    public void Tap_suspension_follows_its_switch_and_pause()
    {
        using var f = new AppFixture(withRoot: false);
        var gm = GameManeger.Instance;
        Assert.False(gm.isObjectsNotClick);
        gm.SetNoObjectClickable(true);
        Assert.True(gm.isObjectsNotClick);
        // Resuming clears the flag though the switch had set it, and pausing sets it again without
        // the switch. The time scale goes to 0 and back to 1 alongside.
        Help.Instance.OnResumegame();
        Assert.False(gm.isObjectsNotClick);
        Help.Instance.OnPauseGame();
        Assert.True(gm.isObjectsNotClick);
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        Help.Instance.OnResumegame();
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void Element_logs_under_its_short_class_name()
    {
        using var f = new AppFixture();
        // Opened after the fixture, so the controller line asserted below comes from the explicit
        // SetControllerList call and not from the root's start.
        using var capture = new LogCapture();
        f.App!.Log("hello", TraceLevel.Error);
        f.App.SetControllerList();
        Assert.Contains("MainApp>hello", capture.Lines);
        Assert.Contains("MainApp>Reset Controllers list in Awake Scene.Find 0 controllers.", capture.Lines);
        Assert.Empty(f.App.controllers);
    }
}
