/*
 * Checks the level screen's HUD in campaign, sprint and challenge play: targets, moves or clock,
 * score, gold, and the animations at a level's end. Apart from the layout test and the clock text
 * test, each opens its level through OpenLevel, then calls the menu controller and compares the
 * labels with the level's data. The layout test starts its levels through RunStarter and lets a
 * bot play the first. Animations and clocks advance only as the host is stepped, so a test must
 * step far enough before it reads their outcome.
 */
using System.Text.Json;
using Game.Tests.TestSupport;
using Platform.Ui;

namespace Game.Tests.Screens;

public class LevelHudTests
{
    /// <summary>
    /// Sets the profile's mode before the panel opens, builds or fetches a level for that mode, and
    /// returns both the HUD and the level so that a test can compare one with the other.
    /// </summary>
    private static (LevelPanelView hud, Level level) OpenLevel(UiFixture f, GameMode mode)
    {
        var gm = GameManeger.Instance;
        gm.currentProfile.curGameMode = mode;
        Level level;
        if (mode == GameMode.Challenge)
        {
            // Takes the profile's current challenge, or the first of group 0 when there is none,
            // and stores it back so that the profile and the opened level name the same challenge.
            var ch = gm.currentProfile.curChallenge ?? gm.GetChallenge(gm.GetChallenges(0), 0)!;
            gm.currentProfile.curChallenge = ch;
            // The challenge's own set, but with lines that never come: only the clock ends it.
            var real = gm.GetLevelSet(ch.levelSetID)!;
            // The set is copied so that the challenge's own one keeps its spawn delay. The copy
            // must be in the environments' list before the level is synced, since the level refers
            // to its set only by id.
            var calm = new LevelSet { id = 950, towerID = real.towerID, blockCount = real.blockCount, startRowCount = real.startRowCount, spawnDelay = 10000f, moveCount = real.moveCount };
            calm.RowSetList.AddRange(real.RowSetList);
            gm.environments!.LevelSetList.Add(calm);
            level = new Level { id = ch.id, levelSetID = calm.id, targetSetID = ch.targetSetID, blocksID = ch.blocksID };
        }
        else if (mode == GameMode.Sprint)
            level = new Level { levelSetID = 0 };
        else
            level = gm.GetLevel(0, 0)!;
        // As the level start screen leaves it: goals resolved, level set attached.
        level.SyncLevel();
        level.SetLevelSet();
        f.Menu.OpenLevelPanelView(level);
        f.Host.Step();
        return (f.Model.levelPanelView!, level);
    }

    [Fact]
    public void Campaign_shows_level_moves_and_one_item_per_target()
    {
        using var f = new UiFixture();
        var (hud, level) = OpenLevel(f, GameMode.Campaing);
        Assert.Equal(level.GetNum().ToString(), hud.txtLevelNum!.Value);
        Assert.Equal(level.levelSet!.moveCount.ToString(), hud.moveCountView!.txtMoves!.Value);
        Assert.Equal(level.targetSet!.TargetList.Count, hud.TargetViews.Count);
        Assert.True(hud.targetPanel!.ActiveSelf);
        Assert.False(hud.sprintPanel!.ActiveSelf);
        Assert.True(f.AreaOf(m => m.levelAreaView).SceneObject.ActiveSelf);
        // Views are matched by index, so they must stand in the order of the target list.
        for (int i = 0; i < hud.TargetViews.Count; i++)
            Assert.Equal(level.targetSet.TargetList[i].count.ToString(), hud.TargetViews[i].txtTargetCount!.Value);
    }

    /// <summary>Every item of a HUD row on a place of its own, exactly where a fresh arrangement puts it.</summary>
    private static void AssertLaidOutLikeNew(Platform.Transform content, int count, string what)
    {
        // Inactive children are ignored, so items left hidden in the row do not count.
        var items = content.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<RectTransform>()!).ToList();
        Assert.Equal(count, items.Count);
        // The list is a snapshot taken before the forced layout below. Left as a lazy query it
        // would be measured after that layout, and the final comparison would match whatever the
        // row had looked like.
        var placed = items.Select(r => r.GetScreenRect()).ToList();
        // Each pair is compared once: three items give 0 and 1, 0 and 2, 1 and 2.
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Overlaps(placed[j]), $"{what} {i} and {j} overlap: {placed[i]} {placed[j]}");
        var layout = content.SceneObject.GetComponent<LayoutGroup>()!;
        // Forces a fresh arrangement; an item still standing where an earlier level or animation
        // left it would move now and fail the comparison.
        layout.SetDirty();
        Canvas.Of(content.SceneObject)!.UpdateLayout();
        Assert.Equal(placed, items.Select(r => r.GetScreenRect()));
    }

    [Fact]
    public void Three_levels_in_a_row_lay_out_their_target_and_bonus_items_like_new_each_time()
    {
        using var f = new UiFixture();
        EventSystem.Install(f.Host.Engine);
        var hud = f.Model.levelPanelView!;
        int bonuses = GameManeger.Instance.currentProfile.BonusList.Count;
        // With a single item the overlap check would have no pair to compare.
        Assert.True(bonuses > 1);
        int TargetsOf(int level) => GameManeger.Instance.GetTargetSet(GameManeger.Instance.GetLevel(0, level)!.targetSetID)!.TargetList.Count;
        void Check(int targets)
        {
            f.Host.Step();
            AssertLaidOutLikeNew(hud.targetContent!, targets, "target item");
            AssertLaidOutLikeNew(hud.bonuseScrollView!.contentList!, bonuses, "bonus item");
        }

        // The first level is played to its end: the target parade moves the items, the result screen follows.
        var run = new PlayBot(f.Host, seed: 2).Play("town 0 level 2", () =>
        {
            // The rows are checked inside the start callback, before control goes back to the bot.
            bool started = RunStarter.StartCampaignLevel(0, 2);
            Check(TargetsOf(2));
            return started;
        });
        Assert.True(run.finished, run.ToString());
        Assert.NotSame(hud, f.Menu.currentPanelView);

        // The next from the result screen, and a third straight over the second.
        Assert.True(RunStarter.StartCampaignLevel(0, 13));
        // Guards the premise: the row must have to grow beyond what the first level needed.
        Assert.True(TargetsOf(13) > TargetsOf(2));
        Check(TargetsOf(13));
        // Started while the previous level is still open, so no result screen comes between them.
        Assert.True(RunStarter.StartCampaignLevel(0, 4));
        Check(TargetsOf(4));
    }

    [Fact]
    public void A_target_dropping_below_zero_shows_finished_with_zero()
    {
        using var f = new UiFixture();
        var (hud, level) = OpenLevel(f, GameMode.Campaing);
        var item = hud.TargetViews[0];
        var target = item.Target!;
        target.workCount = 3;
        f.Menu.UpdateTargets();
        Assert.Equal("3", item.txtTargetCount!.Value);
        target.workCount = -1;
        f.Menu.UpdateTargets();
        // UpdateTargets writes back to the target as well as to the view: -1 becomes 0 and the
        // target is marked finished. The count is then hidden in favour of the finish image.
        Assert.True(target.isFinish);
        Assert.Equal(0, target.workCount);
        Assert.False(item.txtTargetCount.SceneObject.ActiveSelf);
        Assert.True(item.imgFinish!.SceneObject.ActiveSelf);
        _ = level;
    }

    /// <summary>
    /// 6 and 5 stand on either side of the limit, which itself belongs to the end colour; 1 shows
    /// that the colour stays on below it.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(5, true)]
    [InlineData(1, true)]
    public void The_move_counter_turns_to_the_end_colour_at_five(int moves, bool endColour)
    {
        using var f = new UiFixture();
        var (hud, _) = OpenLevel(f, GameMode.Campaing);
        var mcv = hud.moveCountView!;
        f.Menu.UpdateMoveCount(moves);
        Assert.Equal(moves.ToString(), mcv.txtMoves!.Value);
        Assert.Equal(endColour ? mcv.endColor : mcv.normalColor, mcv.txtMoves.Color);
    }

    [Fact]
    public void The_challenge_clock_runs_out_at_its_seconds_with_the_star_slider_full()
    {
        using var f = new UiFixture();
        var (hud, level) = OpenLevel(f, GameMode.Challenge);
        // In a challenge the set's moveCount is the clock's length in seconds.
        int seconds = level.levelSet!.moveCount;
        f.Menu.SetStarSlider(seconds);
        Assert.Equal(seconds, hud.ClockSeconds);
        var clock = hud.moveCountView!.txtMoves!;
        Assert.Equal(ClockText.Of(seconds), clock.Value);
        f.Menu.OnStart(); // the player touches early: the clock starts with its first second spent
        Assert.Equal(seconds - 1, hud.ClockSeconds);
        // A clock, not a move count: minutes and seconds.
        Assert.Matches(@"^\d+:\d\d$", clock.Value);
        Assert.Equal(ClockText.Of(seconds - 1), clock.Value);
        float start = f.Host.Engine.Time.Time;
        // For a clock of 60, OnStart leaves 59. After 58 more seconds it must still be above zero,
        // then reach zero within 150 steps, with 58.5 to 60 seconds gone since the start.
        f.Host.StepSeconds(seconds - 2f);
        Assert.True(hud.ClockSeconds > 0);
        // Each one-second wait resumes on the first frame past it, so allow a frame per second.
        Assert.True(f.Host.StepUntil(() => hud.ClockSeconds == 0, 150));
        Assert.InRange(f.Host.Engine.Time.Time - start, seconds - 1.5f, seconds);
        Assert.Equal(1f, hud.starSlider!.Fill, 3);
        Assert.Equal("0:00", clock.Value);
        Assert.Equal(hud.moveCountView.endColor, clock.Color);
    }

    /// <summary>
    /// Seconds are padded to two digits but minutes are not, and there is no hour part: 3661 is 61
    /// minutes and 1 second, so 61:01. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(60, "1:00")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3661, "61:01")]
    [InlineData(-3, "0:00")]
    public void A_clock_reads_minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, ClockText.Of(seconds));
        if (seconds < ClockText.Cached)
            Assert.Same(ClockText.Of(seconds), ClockText.Of(seconds)); // made once: a ticking clock makes no garbage
    }

    /// <summary>
    /// The argument is the score still missing, not the score reached. The cases fit 1 - missing /
    /// 20: 20 gives 0, 10 gives 0.5 and 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(20, 0f)]
    [InlineData(10, 0.5f)]
    [InlineData(0, 1f)]
    public void Sprint_score_fills_the_progress_bar(int missing, float fill)
    {
        using var f = new UiFixture();
        var (hud, _) = OpenLevel(f, GameMode.Sprint);
        Assert.True(hud.sprintPanel!.ActiveSelf);
        Assert.False(hud.targetPanel!.ActiveSelf);
        f.Menu.SetSprintScore(missing);
        Assert.Equal(fill, hud.imgScore!.FillAmount, 3);
    }

    [Fact]
    public void Sprint_gold_flies_to_the_counter_and_is_saved()
    {
        using var f = new UiFixture();
        var (hud, level) = OpenLevel(f, GameMode.Sprint);
        int before = GameManeger.Instance.currentProfile.gold;
        f.Menu.AddSprintGold(0, 0);
        f.Menu.AddSprintGold(0, 0);
        // Both counts have to rise within the calls, before any frame is stepped, so the gold does
        // not depend on its flight being finished.
        Assert.Equal(2, level.sprintGoldCount);
        Assert.Equal(before + 2, GameManeger.Instance.currentProfile.gold);
        // The flight ends when the folder is empty, for which 600 steps are allowed; the label is
        // read only then, and shows the level's own gold, not the profile's total.
        Assert.True(f.Host.StepUntil(() => hud.goldFolder!.ChildCount == 0, 60 * 10));
        Assert.Equal("2", hud.txtGold!.Value);
    }

    [Fact]
    public void Starting_a_campaign_level_writes_the_level_start_line_with_its_name()
    {
        using var f = new UiFixture();
        var (hud, level) = OpenLevel(f, GameMode.Campaing);
        f.Host.StepSeconds(2.1f);
        Assert.False(hud.touchPanel!.ActiveSelf);
        var lines = File.ReadAllLines(f.Analytics.FilePath);
        // Each line is a JSON document of its own. Single fails when the start event is missing
        // and also when it was written twice.
        var start = lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.GetProperty("event").GetString() == Platform.Analytics.AnalyticsService.EventLevelStart);
        Assert.Contains(level.GetNum().ToString(), start.ToString());
    }

    [Fact]
    public void Winning_runs_the_target_parade_and_hides_the_play_controls()
    {
        using var f = new UiFixture();
        var (hud, _) = OpenLevel(f, GameMode.Campaing);
        f.Menu.OnFinish(false);
        Assert.False(hud.btnPause!.SceneObject.ActiveSelf);
        Assert.False(hud.bonuseScrollView!.SceneObject.ActiveSelf);
        // The panel must still be up right after the call and go inactive when the parade ends,
        // within 600 steps.
        Assert.True(hud.targetPanel!.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => !hud.targetPanel.ActiveSelf, 60 * 10));
    }

    [Fact]
    public void Running_out_of_moves_flies_the_counter_to_its_end_point_and_settles_it()
    {
        using var f = new UiFixture();
        var (hud, _) = OpenLevel(f, GameMode.Campaing);
        var counter = hud.moveCountView!;
        // The target point is read before the flight, so the counter is compared with where it was
        // meant to go.
        var end = hud.pointEndTransform!.Position;
        f.Menu.OnMoveCountOver();
        f.Host.StepSeconds(1.1f);
        Assert.Equal(end.X, counter.Transform.Position.X, 2);
        Assert.Equal(end.Y, counter.Transform.Position.Y, 2);
        f.Host.StepSeconds(1.5f);
        // The scale must be exactly one, with no tolerance, so the animation has to set its final
        // value and not just come close.
        Assert.Equal(System.Numerics.Vector3.One, counter.Transform.LocalScale);
    }
}
