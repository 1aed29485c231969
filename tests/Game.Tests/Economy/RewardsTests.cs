/*
 * Checks the free gold cycle: five rewards, then a pause of fourteen hours counted from the time
 * stored with the fifth. Tests set the remaining count and the stored time on the profile, open
 * the free gold or store screen, which brings the cycle up to date, and work the advertisement
 * card through EconomyFixture. The local clock is set by hand to pass the pause, to go back in
 * time or to meet odd stored times. The bonus offer's timer on the start screen is covered for
 * those odd times too.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Economy;

public class RewardsTests
{
    /// <summary>
    /// The slot to pay is 5 minus the rewards left: with 4 left it is slot 1, so slot 0 shows done
    /// and slots 1 to 4 are still open.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 1)]
    [InlineData(1, 4)]
    public void Each_reward_pays_its_slots_gold_and_the_slots_before_it_show_done(int left, int slot)
    {
        using var f = new EconomyFixture();
        f.Profile.rewardsGoldCount = left;
        f.Menu.OpenRewardsPanelView();
        int pays = f.Game.rewardGoldArray[slot];
        Assert.Equal(pays, f.Rewards.GoldAdsCount);
        Assert.Equal("5/" + left, f.Rewards.txtCurrentRewardCount!.Value);
        var area = f.RewardsArea;
        for (int i = 0; i < 5; i++)
        {
            bool available = i >= slot;
            Assert.Equal(available, area.rewardGoldViews[i]!.IsActive);
            Assert.Equal(available, area.rewardGoldViews[i]!.goldTransform!.SceneObject.ActiveSelf);
            Assert.Equal(available, area.BlockList[i].blockMeshTransform!.SceneObject.ActiveSelf);
        }

        int gold = f.Profile.gold;
        f.Rewards.OnStartADS();
        f.WatchToTheEnd();
        Assert.Equal(gold + pays, f.Profile.gold);
        // The saved profile is compared too, so the gold must be on disk and not just in memory
        // once the card has closed.
        Assert.Equal(gold + pays, EconomyFixture.Saved().gold);
        Assert.Equal(left - 1, f.Profile.rewardsGoldCount);
        Assert.False(area.rewardGoldViews[slot]!.IsActive);
        Assert.True(area.rewardGoldViews[slot]!.doneTransform!.SceneObject.ActiveSelf);
        Assert.False(area.BlockList[slot].blockMeshTransform!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_fifth_reward_the_watch_control_stops_and_fourteen_hours_later_five_are_back()
    {
        using var f = new EconomyFixture();
        f.Profile.rewardsGoldCount = 5;
        f.Menu.OpenRewardsPanelView();
        var panel = f.Rewards;
        var fifth = EconomyFixture.Noon.AddMinutes(10);
        for (int i = 0; i < 5; i++)
        {
            Assert.True(panel.btnWatch!.Interactable);
            panel.OnStartADS();
            // Only the fifth card moves the clock, to ten minutes past noon. The stored time must
            // then equal that moment, which shows that the pause starts at the last reward and not
            // at the first.
            f.WatchToTheEnd(earnedAt: i == 4 ? fifth : null);
        }
        Assert.Equal(0, f.Profile.rewardsGoldCount);
        Assert.Equal(fifth, f.Profile.lastGoldRewardTime);
        Assert.Equal(fifth, EconomyFixture.Saved().lastGoldRewardTime);
        Assert.False(panel.btnWatch!.Interactable);
        Assert.True(panel.txtNoRewards!.SceneObject.ActiveSelf);
        Assert.True(panel.txtTimer!.SceneObject.ActiveSelf);
        Assert.True(panel.IsTimerRunning);
        f.Host.StepSeconds(1f);
        var shown = TimeSpan.Parse(panel.txtTimer.Value, System.Globalization.CultureInfo.InvariantCulture);
        // After one second of stepping the timer must have left 14:00:00, hence the upper bound of
        // 13:59:59. The lower bound, 13.9 hours, is 13:54:00 and leaves room for the frames
        // already run.
        Assert.InRange(shown, TimeSpan.FromHours(13.9), new TimeSpan(13, 59, 59));

        // The store's box says so too: nothing to win, and the wait.
        f.Menu.OpenStorePanelView();
        var box = f.Store.goldAdsView!;
        Assert.Equal("+ 0", box.txtCurrentGoldCount!.Value);
        Assert.Equal("0", box.txtCount!.Value);
        Assert.True(box.txtTimer!.SceneObject.ActiveSelf);
        Assert.False(box.rowTransform!.SceneObject.ActiveSelf);
        Assert.False(box.btnAds!.Interactable);
        Assert.True(box.IsTimerRunning);

        // One second beyond the fourteen hours puts the clock clearly past the end of the pause.
        // The new cycle is given when the screen is opened again, and the next amount is that of
        // slot 0 once more.
        f.Clock.Set(fifth.AddHours(14).AddSeconds(1));
        f.Menu.OpenRewardsPanelView();
        Assert.Equal(5, f.Profile.rewardsGoldCount);
        Assert.True(panel.btnWatch.Interactable);
        Assert.False(panel.txtTimer.SceneObject.ActiveSelf);
        Assert.Equal(f.Game.rewardGoldArray[0], panel.GoldAdsCount);
    }

    [Fact]
    public void Setting_the_clock_back_after_the_fifth_card_gives_no_new_cycle_and_the_wait_is_one_whole_pause()
    {
        using var f = new EconomyFixture();
        // With one reward left, a single card ends the cycle and stores noon as the start of the
        // pause.
        f.Profile.rewardsGoldCount = 1;
        f.Menu.OpenRewardsPanelView();
        f.Rewards.OnStartADS();
        f.WatchToTheEnd(earnedAt: EconomyFixture.Noon);
        int gold = f.Profile.gold;
        var setBack = EconomyFixture.Noon;

        // Each time one more minute back, right after the card.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // The clock reads 11:59, 11:58 and 11:57 in turn, each earlier than the time stored so
            // far.
            setBack = setBack.AddMinutes(-1);
            f.Clock.Set(setBack);
            f.Menu.OpenStorePanelView();
            f.Menu.OpenRewardsPanelView();
            Assert.Equal(0, f.Profile.rewardsGoldCount);
            Assert.False(f.Rewards.btnWatch!.Interactable);
            Assert.False(f.Store.goldAdsView!.btnAds!.Interactable);
        }
        Assert.Equal(gold, f.Profile.gold);
        // A stored time that lies ahead of the clock is drawn back to the clock, here to 11:57.
        // The wait is therefore one whole pause and does not grow by the minutes set back. The
        // timer text has no leading zeros, so it reads 14:0:0.
        Assert.Equal(setBack, f.Profile.lastGoldRewardTime);
        Assert.Equal("14:0:0", f.Rewards.txtTimer!.Value);

        // Fourteen hours on from the moment the clock was set back, the cycle is back.
        f.Clock.Set(setBack.AddHours(14).AddSeconds(1));
        f.Menu.OpenRewardsPanelView();
        Assert.Equal(5, f.Profile.rewardsGoldCount);
    }

    [Fact]
    public void The_timer_reopens_the_screen_with_a_new_cycle_when_the_wait_is_over()
    {
        using var f = new EconomyFixture();
        f.Profile.rewardsGoldCount = 0;
        // Puts the start of the pause so far back that three seconds of it are left at noon.
        f.Profile.lastGoldRewardTime = EconomyFixture.Noon.AddSeconds(-Profile.rewardGoldPauseSec + 3);
        f.Menu.OpenRewardsPanelView();
        Assert.Equal("0:0:3", f.Rewards.txtTimer!.Value);
        // Five seconds outlast the three that remain. Nothing is opened by hand after this, so the
        // new cycle must come from the timer itself.
        f.Host.StepSeconds(5f);
        Assert.Equal(5, f.Profile.rewardsGoldCount);
        Assert.True(f.Rewards.btnWatch!.Interactable);
        Assert.Same(f.Rewards, f.Menu.currentPanelView);
    }

    /// <summary>
    /// The coin count is the amount divided by five, rounded down: 12 gives 2 coins, 4 gives none
    /// and 50 gives 10. The profile is paid the whole amount whatever the coins come to.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(4, 0)]
    [InlineData(50, 10)]
    public void A_reward_flies_in_coins_of_five_and_pays_its_whole_amount_once(int amount, int coins)
    {
        using var f = new EconomyFixture();
        f.Game.rewardGoldArray[0] = amount;
        f.Profile.rewardsGoldCount = 5;
        int gold = f.Profile.gold;
        f.Menu.OpenRewardsPanelView();
        f.Rewards.OnStartADS();
        var card = f.ShownCard();
        card.CompleteCountdown();
        // The coins wait for the card to close.
        f.Host.StepSeconds(1f);
        Assert.Equal(0, f.Rewards.goldFolder!.ChildCount);
        f.Card.OnClose();
        f.Host.StepSeconds(0.55f);

        Assert.Equal(coins, f.Rewards.goldFolder.ChildCount);
        Assert.Equal(gold + amount, f.Profile.gold);
        f.Host.StepSeconds(5f);
        Assert.Equal(0, f.Rewards.goldFolder.ChildCount);
        // The number on the gold button rises by five for each coin, so it is worked out from the
        // coins and not from the amount.
        Assert.Equal((gold + coins * 5).ToString(), f.Rewards.goldButtonView!.txtValue!.Value);
        // The close that followed the reward paid nothing more.
        Assert.Equal(gold + amount, f.Profile.gold);
        Assert.Equal(4, f.Profile.rewardsGoldCount);
    }

    [Fact]
    public void Closing_the_card_early_pays_nothing_and_leaves_the_cycle_as_it_was()
    {
        using var f = new EconomyFixture();
        f.Profile.rewardsGoldCount = 3;
        int gold = f.Profile.gold;
        f.Menu.OpenRewardsPanelView();
        f.Rewards.OnStartADS();
        f.CloseEarly();
        // Comparing a pair checks gold and count together and shows both values when the test
        // fails.
        Assert.Equal((gold, 3), (f.Profile.gold, f.Profile.rewardsGoldCount));
        Assert.True(f.Rewards.btnWatch!.Interactable);
    }

    [Fact]
    public void The_store_box_shows_the_next_amount_and_leads_to_the_free_gold_screen_which_leads_back()
    {
        using var f = new EconomyFixture();
        f.Profile.rewardsGoldCount = 2;
        f.Menu.OpenStorePanelView();
        var box = f.Store.goldAdsView!;
        // Two rewards left means three are done, so the next amount stands at index 3.
        Assert.Equal("+ " + f.Game.rewardGoldArray[3], box.txtCurrentGoldCount!.Value);
        Assert.Equal("2", box.txtCount!.Value);
        Assert.True(box.btnAds!.Interactable);
        Assert.False(box.txtTimer!.SceneObject.ActiveSelf);
        // It slides now and then to be seen, and comes back to its place.
        var home = box.rowTransform!.LocalPosition;
        f.Host.StepSeconds(0.1f);
        Assert.NotEqual(home, box.rowTransform.LocalPosition);
        f.Host.StepSeconds(1f);
        Assert.Equal(home, box.rowTransform.LocalPosition);

        box.OnOpenRewards();
        Assert.Same(f.Rewards, f.Menu.currentPanelView);
        Assert.True(f.RewardsArea.SceneObject.ActiveSelf);
        f.Rewards.OnClose();
        Assert.Same(f.Store, f.Menu.currentPanelView);
        Assert.False(f.RewardsArea.SceneObject.ActiveSelf);
    }

    /// <summary>Stored times a moved clock or a hand-edited file can leave behind.</summary>
    public static TheoryData<string, int, bool> OddTimes => new()
    {
        { "far past", -100000, true },
        { "far future", 100000, false },
        { "an hour ahead", 1, false },
        { "calendar's end", int.MaxValue, false },
        { "calendar's start", int.MinValue, true },
        { "a minute ago", 0, false },
    };

    [Theory]
    [MemberData(nameof(OddTimes))]
    public void A_clock_moved_far_or_a_time_at_the_calendars_end_never_stops_a_timer(string what, int hoursFromNow, bool ready)
    {
        // The text only labels the case in the test results; the discard marks it as unused on
        // purpose.
        _ = what;
        using var f = new EconomyFixture();
        // The markers are resolved before any arithmetic, because adding int.MaxValue hours to a
        // DateTime would throw.
        var stamp = hoursFromNow switch
        {
            int.MaxValue => DateTime.MaxValue,
            int.MinValue => DateTime.MinValue,
            0 => EconomyFixture.Noon.AddMinutes(-1),
            _ => EconomyFixture.Noon.AddHours(hoursFromNow),
        };
        f.Profile.rewardsGoldCount = 0;
        f.Profile.lastGoldRewardTime = stamp;
        // One time serves both timers, so each case tests the fourteen-hour gold pause and the
        // five-minute bonus pause together. A minute ago is too recent for either.
        f.Profile.lastBonuseRewardTime = stamp;

        f.Menu.OpenRewardsPanelView();
        f.Host.StepSeconds(2f);
        Assert.Equal(ready, f.Profile.rewardsGoldCount == 5);
        Assert.Equal(ready, f.Rewards.btnWatch!.Interactable);

        f.Menu.OpenStorePanelView();
        f.Host.StepSeconds(2f);
        Assert.Equal(ready, f.Store.goldAdsView!.btnAds!.Interactable);

        f.OpenCampaignStart();
        f.Host.StepSeconds(2f);
        Assert.Equal(ready, f.StartPanel.btnADS!.Interactable);
        // However far ahead the stored time lies, the countdown may not exceed the five minutes of
        // a whole pause.
        if (!ready)
            Assert.InRange(f.StartPanel.timerView!.Value, 0f, 300f);
    }
}
