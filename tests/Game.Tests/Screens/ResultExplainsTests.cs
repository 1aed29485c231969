/*
 * Plays short levels to their end in a headless main scene and reads what the result card then
 * says. PlayToCard opens a run, taps at most once, waits for a result panel and returns its card
 * when the card has stopped running. ReasonShown and Figures reduce that card to plain values for
 * the tests to compare. Level settings are chosen so that each run can end in one way, and the
 * expected figures come from the level's own LastRun, not from fixed totals.
 */
using Game.Tests.Play;
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

/// <summary>What the result cards say of the run that just ended: why it was lost, what the win was made of, the best sprint.</summary>
public class ResultExplainsTests
{
    /// <summary>
    /// Judges the reason by the anchor its world label hangs on, so a parent that is switched off
    /// hides it too.
    /// </summary>
    private static bool ReasonShown(LevelLostView card) =>
        card.txtReason!.SceneObject.GetComponentInParent<WorldLabelView>()!.anchor!.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Hidden rows are dropped and the rest keep the order of statList, so comparing with an array
    /// also checks the order of the figures.
    /// </summary>
    private static string[] Figures(ResultCardView card) =>
        card.statList.Where(s => s.SceneObject.ActiveInHierarchy).Select(s => s.txtLabel!.Value + " " + s.txtValue!.Value).ToArray();

    // Plays the level with one click on a group (when asked) and waits for its card to have told everything.
    private static ResultCardView PlayToCard(ScreenFixture f, Level level, GameMode mode, bool click)
    {
        f.Profile.curGameMode = mode;
        return PlayToCard(f, () => RunStarter.OpenLevel(level), click);
    }

    private static ResultCardView PlayToCard(ScreenFixture f, Func<bool> open, bool click)
    {
        Assert.True(open());
        if (click)
        {
            // The condition itself fills in the point to tap: FindTap is asked only once the tower
            // is ready, and a null answer keeps the frames stepping.
            System.Numerics.Vector2? at = null;
            Assert.True(f.Host.StepUntil(() => TowerTaps.Ready(f.Level, f.Hud) && (at = TowerTaps.FindTap(f.Host.Engine, f.Level, f.Hud)) != null, 600));
            f.TapAt(at!.Value);
        }
        Assert.True(f.Host.StepUntil(() => f.Menu.currentPanelView is ResultPanelView, 60 * 300), "no result screen");
        // The win and loss cards live in different areas, so the panel that opened decides which
        // one is read.
        ResultCardView card = f.Menu.currentPanelView is FinishPanelView ? f.Areas.finishAreaView!.levelComplitView! : f.Areas.gameOverAreaView!.levelLostView!;
        Assert.True(f.Host.StepUntil(() => !card.IsRunning, 600));
        return card;
    }

    /// <summary>
    /// The score target of 100,000 is out of reach. One move spent by the click, two seconds with
    /// no click, or ten starting rows with new ones every half second then end the run.
    /// </summary>
    [Theory]
    [InlineData("out of moves", GameMode.Campaing, 1, 20f, 3, true, 74)]
    [InlineData("out of time", GameMode.Challenge, 2, 1000f, 3, false, 75)]
    [InlineData("the tower too high", GameMode.Campaing, 20, 0.5f, 10, false, 73)]
    public void The_game_over_card_says_why_the_level_was_lost(string why, GameMode mode, int moves, float spawnDelay, int lines, bool click, int textId)
    {
        using var f = new ScreenFixture();
        var level = PlayFixture.AddTestLevel(f.Gm, startRows: lines, blockCount: 3, spawnDelay: spawnDelay, moves: moves,
            targets: new[] { new Target { type = TargetType.Score, count = 100_000 } });
        var card = Assert.IsType<LevelLostView>(PlayToCard(f, level, mode, click));
        Assert.True(ReasonShown(card), why);
        Assert.Equal(f.Gm.GetText(textId), card.txtReason!.Value);
        Assert.Empty(Figures(card));
    }

    [Fact]
    public void A_won_challenge_shows_its_score_blocks_burst_and_time_left_as_m_ss()
    {
        using var f = new ScreenFixture();
        var level = PlayFixture.AddTestLevel(f.Gm, startRows: 3, blockCount: 3, moves: 75,
            targets: new[] { new Target { type = TargetType.Score, count = 10 } });
        var card = PlayToCard(f, level, GameMode.Challenge, click: true);
        var run = f.Level.LastRun!;
        Assert.IsType<LevelComplitView>(card);
        // Staying between 61 and 74 keeps the minute digit at 1 for the text below: 68 left would
        // read "1:08".
        Assert.InRange(run.movesLeft, 61, 74);
        Assert.Equal(new[]
        {
            f.Gm.GetText(7) + " " + run.score,
            f.Gm.GetText(182) + " " + run.blocksBurst,
            f.Gm.GetText(562) + " 1:" + (run.movesLeft - 60).ToString("00"),
        }, Figures(card));
        Assert.Equal(run.blocksBurst * f.Gm.GetBlockGroup(0)!.score, run.score);
    }

    [Fact]
    public void A_sprint_below_the_best_shows_the_best_kept_and_a_better_one_replaces_it()
    {
        using var f = new ScreenFixture();
        f.Gm.preferences.bestSprintBlocks = 1000;
        var card = Assert.IsType<LevelLostView>(PlayToCard(f, RunStarter.StartSprint, click: true));
        var run = f.Level.LastRun!;
        Assert.Equal(PlayLoss.Height, run.lostBy);
        Assert.Equal(f.Gm.GetText(73), card.txtReason!.Value);
        Assert.Equal(new[] { f.Gm.GetText(182) + " " + run.blocksBurst, f.Gm.GetText(563) + " 1000" }, Figures(card));

        Assert.False(f.Gm.RecordSprint(999));
        Assert.True(f.Gm.RecordSprint(1001));
        // Reading the file back shows that RecordSprint stored the new best itself, as the test
        // makes no save call.
        var kept = Common.XMLSerializer.Instance.ReadPlainFile<DesktopPreferences>(Path.Combine(f.UserFolder, "preferences.dat"), null)!;
        Assert.Equal(1001, kept.bestSprintBlocks);
    }
}
