/*
 * Checks rules that Profile and the small progress records keep by themselves: reward cycles and
 * their waits, gold and bonus stock, the stars of a replay, the language lookup and the current
 * places. Each test builds its objects in memory, and the reward tests pass the time in as an
 * argument, so nothing depends on files or the real clock. The count of rewards left and the time
 * of the last one work as a pair: SetRewardGoldCount refills the count once the wait is over, and
 * RemoveRewardGoldCount uses it up and stamps the time when it reaches zero.
 */
namespace Game.Tests.Data;

public class ProfileTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Fourteen hours are 50400 seconds, and the wait must be exceeded: at 50400 the count is still
    /// 0, at 50401 it becomes 5. A cycle with 2 rewards left is not refilled, even after 90000
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 50401, 5)]
    [InlineData(0, 50399, 0)]
    [InlineData(0, 50400, 0)]
    [InlineData(2, 90000, 2)]
    public void A_new_gold_reward_cycle_starts_only_after_fourteen_hours_without_rewards(int left, int secondsAgo, int expected)
    {
        var profile = new Profile { rewardsGoldCount = left, lastGoldRewardTime = Now.AddSeconds(-secondsAgo) };
        profile.SetRewardGoldCount(Now);
        Assert.Equal(expected, profile.rewardsGoldCount);
    }

    /// <summary>
    /// Stored times read from a profile, some at the very ends of the calendar, some after a clock
    /// moved back behind them: a time after now is brought back to now, so the wait is one whole
    /// pause from now, never longer, and setting the clock back never skips it.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59", false)]
    [InlineData("9999-12-31T23:59:59.9999999", false)]
    [InlineData("0001-01-01T00:00:00", true)]
    [InlineData("2026-06-01T11:59:00", false)]
    [InlineData("2026-06-01T12:00:01", false)]
    [InlineData("2027-06-01T12:00:00", false)]
    public void A_stored_time_after_the_clock_waits_one_whole_pause_from_now_and_the_calendars_ends_never_throw(string stored, bool ready)
    {
        // The text has no offset, so the parsed time is Unspecified while Now is Local; DateTime
        // compares by ticks and ignores the kind.
        var time = DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        var profile = new Profile { rewardsGoldCount = 0, lastGoldRewardTime = time, lastBonuseRewardTime = time };

        // The call is a check in itself: with a stored time at the end of year 9999, adding a
        // pause to it would pass DateTime.MaxValue and throw.
        profile.SetRewardGoldCount(Now);

        Assert.Equal(ready ? Profile.maxGoldRewardsCount : 0, profile.rewardsGoldCount);
        Assert.Equal(ready, profile.IsBonuseRewardReady(Now));
        // The seconds left and the ready state must agree: zero exactly when the reward is ready.
        // This holds for both kinds of reward.
        Assert.Equal(ready, profile.GetBonuseRewardSecondsLeft(Now) == 0.0);
        Assert.Equal(ready, profile.GetGoldRewardSecondsLeft(Now) == 0.0);
        Assert.InRange(profile.GetBonuseRewardSecondsLeft(Now), 0.0, Profile.rewardBonusePauseSec);
        Assert.InRange(profile.GetGoldRewardSecondsLeft(Now), 0.0, Profile.rewardGoldPauseSec);
        // Only times after the clock are moved and so wait a whole pause. The row one minute
        // before Now is not ready either, but it keeps its time and has 50340 of 50400 seconds of
        // the gold wait left.
        if (time > Now)
        {
            Assert.Equal((Now, Now), (profile.lastGoldRewardTime, profile.lastBonuseRewardTime));
            Assert.Equal(Profile.rewardGoldPauseSec, profile.GetGoldRewardSecondsLeft(Now));
            Assert.Equal(Profile.rewardBonusePauseSec, profile.GetBonuseRewardSecondsLeft(Now));
        }
    }

    [Fact]
    public void Only_taking_the_last_reward_of_a_cycle_starts_the_wait()
    {
        var start = Now.AddDays(-3);
        var profile = new Profile { rewardsGoldCount = 5, lastGoldRewardTime = start };
        // Four rewards are taken here, bringing the count from 5 to 1, and the time must not move.
        // The fifth, below, reaches zero and sets it.
        for (int left = 5; left > 1; left--)
        {
            profile.RemoveRewardGoldCount(Now);
            Assert.Equal(start, profile.lastGoldRewardTime);
        }
        profile.RemoveRewardGoldCount(Now);
        Assert.Equal((0, Now), (profile.rewardsGoldCount, profile.lastGoldRewardTime));
        // Taking from an empty cycle must change nothing; a new stamp here would lengthen the wait
        // by an hour.
        profile.RemoveRewardGoldCount(Now.AddHours(1));
        Assert.Equal((0, Now), (profile.rewardsGoldCount, profile.lastGoldRewardTime));
    }

    /// <summary>
    /// Removing more than there is takes what is left and does not fail: 100 less 150 gives 0,
    /// while 100 less 40 gives 60.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 0)]
    [InlineData(100, 40, 60)]
    [InlineData(0, 1, 0)]
    public void Gold_never_goes_below_zero(int gold, int remove, int expected)
    {
        var profile = new Profile { gold = gold };
        profile.RemoveGold(remove);
        Assert.Equal(expected, profile.gold);
    }

    [Fact]
    public void Bonus_stock_changes_only_for_owned_bonuses_and_stops_at_zero()
    {
        var profile = new Profile();
        // One piece is owned and two are removed, so the second removal meets a count of zero.
        // Bonus 9 was never set, and adding to it must not create it.
        profile.SetBonuse(new Bonus { id = 1, count = 1 });
        profile.RemoveBonuseCount(new Bonus { id = 1 });
        profile.RemoveBonuseCount(new Bonus { id = 1 });
        profile.AddBonuseCount(new Bonus { id = 9 });
        profile.RemoveBonuseCount(new Bonus { id = 9 });
        Assert.Equal(0, profile.GetBonus(1)!.count);
        Assert.Null(profile.GetBonus(9));
        // One addition brings the count from 0 to 1, so the surplus removal left no debt behind.
        profile.AddBonuseCount(new Bonus { id = 1 });
        Assert.Equal(1, profile.GetBonus(1)!.count);
    }

    /// <summary>
    /// The larger star count wins, whichever came first: 3 then 1 keeps 3, and 1 then 3 gives 3. A
    /// win with 0 stars still counts as completed.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 0, 0)]
    public void A_replay_never_lowers_the_stars_but_always_marks_the_win(int before, int now, int expected)
    {
        var level = new LiteLevel { starsCount = before };
        var challenge = new LiteChallenge { starsCount = before };
        level.SetComplit(now);
        challenge.SetComplit(now);
        Assert.Equal((true, expected), (level.isComplit, level.starsCount));
        Assert.Equal((true, expected), (challenge.isComplit, challenge.starsCount));
    }

    [Fact]
    public void The_language_lookup_falls_back_to_the_first_language_or_nothing()
    {
        var profile = new Profile();
        Assert.Null(profile.GetLang(0));
        profile.LangList.Add(new Lang { id = 3 });
        profile.LangList.Add(new Lang { id = 1 });
        Assert.Equal(1, profile.GetLang(1)!.id);
        // Id 0 is not in the list, so the entry in first position is returned, here id 3, and not
        // the one with the lowest id.
        Assert.Equal(3, profile.GetLang(0)!.id);
    }

    [Fact]
    public void Setting_the_current_places_sets_reference_and_id_together()
    {
        var profile = new Profile();
        var town = new Town { id = 4 };
        var level = new Level { id = 6 };
        var group = new Challenges { id = 2 };
        var challenge = new Challenge { id = 5 };
        profile.SetCurrentTown(town);
        profile.SetCurrentLevel(level);
        profile.SetCurrentChallenges(group);
        profile.SetCurrentChallenge(challenge);
        // Four different ids are used, so one written to the wrong field would show.
        Assert.Equal((4, 6, 2, 5), (profile.currentTownID, profile.currentLevelID, profile.curChallengesID, profile.curChallengeID));
        Assert.Same(town, profile.curTown);
        Assert.Same(challenge, profile.curChallenge);
    }
}
