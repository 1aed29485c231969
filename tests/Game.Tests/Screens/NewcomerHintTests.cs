using Game.Tests.Play;
using Game.Tests.TestSupport;
using Platform.Input;
using Platform.Ui;

namespace Game.Tests.Screens;

/// <summary>The newcomer's hints on a level, through the real screens: when they come, what they stop, how they go, that they stay gone.</summary>
public class NewcomerHintTests
{
    private static HintPanelView Hint(ScreenFixture f) => f.Model.hintPanelView!;

    // A campaign level of plain start lines on the 4x4 tower (with a line of ice on top when asked), nothing rising, a score to reach.
    private static Level PlainLevel(ScreenFixture f, bool ice = false, float spawnDelay = 1000f)
    {
        RowSet[]? rows = null;
        if (ice)
        {
            var line = new RowSet { index = 0 };
            line.RowList.Add(new Row { styleID = 1, blockID = 1, blockType = BlockType.Frozen });
            rows = new[] { line };
        }
        return PlayFixture.AddTestLevel(f.Gm, startRows: 3, blockCount: 3, spawnDelay: spawnDelay, moves: 20,
            targets: new[] { new Target { type = TargetType.Score, count = 100_000 } }, rowSets: rows);
    }

    private static void Open(ScreenFixture f, Level level, GameMode mode = GameMode.Campaing)
    {
        f.Profile.curGameMode = mode;
        Assert.True(RunStarter.OpenLevel(level));
    }

    private static void Press(ScreenFixture f, Key key)
    {
        f.Input.PressKey(key);
        f.Host.Step();
        f.Input.ReleaseKey(key);
        f.Input.BeginFrame();
    }

    private static bool Seen(ScreenFixture f, NewcomerHint hint)
    {
        var kept = Common.XMLSerializer.Instance.ReadPlainFile<DesktopPreferences>(Path.Combine(f.UserFolder, "preferences.dat"), null);
        return kept != null && kept.hintsSeen.Contains(hint.ToString());
    }

    [Theory]
    [InlineData("a click", null)]
    [InlineData("Enter", Key.Enter)]
    [InlineData("Space", Key.Space)]
    [InlineData("Escape", Key.Escape)]
    public void A_hint_stops_the_level_beside_what_it_speaks_of_until_put_away_and_is_kept_as_seen(string way, Key? key)
    {
        using var f = new ScreenFixture(newcomer: true);
        Open(f, PlainLevel(f, spawnDelay: 3f));
        var hint = Hint(f);
        Assert.True(f.Host.StepUntil(() => hint.IsShowing, 600), "no hint came");
        Assert.Equal(NewcomerHint.Tap, hint.Hint);

        // The level stands still as under the pause: no line rises, no click reaches the tower.
        Assert.Equal(0f, f.Host.Engine.Time.TimeScale);
        Assert.True(f.Gm.isObjectsNotClick);
        Assert.False(hint.CardRect.Overlaps(hint.Subject), hint.CardRect + " covers " + hint.Subject);
        var screen = new Rect(System.Numerics.Vector2.Zero, Canvas.Of(hint.SceneObject)!.ScreenSize);
        Assert.Equal(hint.CardRect, hint.CardRect.Intersect(screen));
        f.Host.StepSeconds(5f);
        Assert.Equal(0, f.Level.LinesRisen);
        Assert.True(hint.IsShowing);
        Assert.False(Seen(f, NewcomerHint.Tap));

        if (key is Key k)
            Press(f, k);
        else
        {
            // A click on the group it points at goes to the hint, not to the tower.
            f.TapAt(hint.Subject.Center, quick: true);
            Assert.Equal(0, f.Level.BlocksBurst);
        }
        Assert.False(hint.IsShowing, way + " left the hint up");
        Assert.Equal(1f, f.Host.Engine.Time.TimeScale);
        Assert.False(f.Model.pausePanelView!.SceneObject.ActiveSelf, way + " also paused the level");
        Assert.Equal(20, f.Level.MoveCount);
        Assert.True(Seen(f, NewcomerHint.Tap), "the hint seen is not in the preferences file");

        // The next idea follows a moment later. Just come up, a click or a key does not put it away
        // (the player was busy elsewhere); a moment later Escape does, without pausing.
        Assert.True(f.Host.StepUntil(() => hint.IsShowing, 120));
        Assert.Equal(NewcomerHint.Targets, hint.Hint);
        Press(f, Key.Escape);
        f.TapAt(hint.Subject.Center, quick: true);
        Assert.True(hint.IsShowing);
        f.Host.StepSeconds(0.5f);
        Press(f, Key.Escape);
        Assert.False(hint.IsShowing);
        Assert.False(f.Model.pausePanelView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hints_follow_what_the_level_holds_in_order_and_never_come_again_after_a_restart()
    {
        byte[] kept;
        using (var f = new ScreenFixture(newcomer: true))
        {
            Open(f, PlainLevel(f, ice: true));
            var hint = Hint(f);
            var shown = new List<NewcomerHint>();
            // Each put away with Enter, until none comes in ten seconds of play.
            while (f.Host.StepUntil(() => hint.IsShowing, 600))
            {
                shown.Add(hint.Hint!.Value);
                f.Host.StepSeconds(1f);
                Assert.False(hint.CardRect.Overlaps(hint.Subject), hint.Hint + ": " + hint.CardRect + " covers " + hint.Subject);
                if (hint.Hint == NewcomerHint.Frozen)
                    Assert.Contains(f.Level.BlockList, b => b.Block!.blockType == BlockType.Frozen && TowerSight.ScreenRect(b) == hint.Subject);
                Press(f, Key.Enter);
            }
            // A level that holds no rising line yet, no burst, no other kind: nothing more.
            Assert.Equal(new[] { NewcomerHint.Tap, NewcomerHint.Targets, NewcomerHint.Moves, NewcomerHint.Gauge, NewcomerHint.Frozen }, shown);

            // The same again is told nothing.
            f.Hud.Close();
            Open(f, PlainLevel(f, ice: true));
            Assert.False(f.Host.StepUntil(() => hint.IsShowing, 300));
            kept = File.ReadAllBytes(Path.Combine(f.UserFolder, "preferences.dat"));
        }

        using var again = new ScreenFixture(newcomer: true, prepareUserFolder: dir => File.WriteAllBytes(Path.Combine(dir, "preferences.dat"), kept));
        Open(again, PlainLevel(again, ice: true));
        Assert.False(again.Host.StepUntil(() => Hint(again).IsShowing, 300), "a hint came again after a restart: " + Hint(again).Hint);
        Assert.True(again.StepUntilTappable());
    }

    [Theory]
    [InlineData(GameMode.Challenge, new[] { NewcomerHint.Tap, NewcomerHint.Targets, NewcomerHint.Clock }, new[] { NewcomerHint.Moves, NewcomerHint.Gauge, NewcomerHint.Sprint })]
    [InlineData(GameMode.Sprint, new[] { NewcomerHint.Tap, NewcomerHint.Sprint }, new[] { NewcomerHint.Targets, NewcomerHint.Moves, NewcomerHint.Clock, NewcomerHint.Gauge })]
    public void A_challenge_tells_of_its_clock_and_a_sprint_of_its_speed(GameMode mode, NewcomerHint[] first, NewcomerHint[] never)
    {
        using var f = new ScreenFixture(newcomer: true);
        Assert.True(mode == GameMode.Sprint ? RunStarter.StartSprint() : RunStarter.StartChallenge(0, 0));
        var hint = Hint(f);
        var shown = new List<NewcomerHint>();
        while (shown.Count < 8 && f.Host.StepUntil(() => hint.IsShowing, 300))
        {
            shown.Add(hint.Hint!.Value);
            hint.Dismiss();
        }
        Assert.Equal(first, shown.Take(first.Length));
        Assert.Empty(shown.Intersect(never));
    }
}
