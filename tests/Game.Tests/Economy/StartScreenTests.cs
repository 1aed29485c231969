/*
 * Checks the start screen shown before a level: the offer of a free bonus for watching an
 * advertisement, its five-minute countdown, the bonus shown on a small wall of blocks, and the
 * start and close controls in the three game modes. Most offer tests first store a grant time an
 * hour before noon so that the offer is ready, then open the screen and ask for the card.
 * Completing the countdown grants and saves the bonus; closing the card afterwards starts the show
 * on the wall, whereas closing it early restores the controls.
 */
using System.Numerics;
using Game.Tests.TestSupport;

namespace Game.Tests.Economy;

public class StartScreenTests
{
    /// <summary>
    /// Total count over all kinds of bonus. Tests that do not fix which bonus is drawn can compare
    /// this sum and need not know the kind.
    /// </summary>
    private static int Stock(Profile p) => p.BonusList.Sum(b => b.count);

    /// <summary>
    /// The offer returns only after more than 300 seconds: at 299 one second is left, at 300 the
    /// timer shows 0 but the button is still off, and at 301 it is ready. At -60 the clock stands
    /// before the grant, and the wait shown is a whole 300 seconds, not 360.
    /// </summary>
    [Theory]
    [InlineData(150, false, 150)]
    [InlineData(299, false, 1)]
    [InlineData(300, false, 0)]
    [InlineData(301, true, 0)]
    [InlineData(-60, false, 300)]
    public void A_bonus_granted_at_noon_cools_the_offer_for_five_minutes_and_reopening_shows_what_is_left(int secondsLater, bool ready, int timerShows)
    {
        using var f = new EconomyFixture();
        f.Profile.lastBonuseRewardTime = EconomyFixture.Noon.AddHours(-1);
        f.OpenCampaignStart();
        var panel = f.StartPanel;
        Assert.True(panel.btnADS!.Interactable && panel.txtText!.SceneObject.ActiveSelf);
        int stock = Stock(f.Profile);

        panel.OnStartADS();
        f.WatchToTheEnd(earnedAt: EconomyFixture.Noon);
        Assert.Equal(stock + 1, Stock(f.Profile));
        Assert.Equal(EconomyFixture.Noon, f.Profile.lastBonuseRewardTime);

        // The clock is moved after the grant and the screen opened again, so the time left must be
        // worked out from the stored grant time.
        f.Clock.Set(EconomyFixture.Noon.AddSeconds(secondsLater));
        f.OpenCampaignStart();
        Assert.Equal(ready, panel.btnADS.Interactable);
        Assert.Equal(ready, panel.txtText.SceneObject.ActiveSelf);
        Assert.Equal(!ready, panel.timerView!.SceneObject.ActiveSelf);
        if (!ready)
        {
            Assert.Equal(timerShows, panel.timerView.Value);
            Assert.Equal(timerShows / 300f, panel.timerView.imgValue!.FillAmount, 3);
            // Minutes are unpadded and seconds have two digits: 150 reads 2:30, 1 reads 0:01 and
            // 300 reads 5:00.
            Assert.Equal($"{timerShows / 60}:{timerShows % 60:00}", panel.timerView.txtValue!.Value);
        }
    }

    [Fact]
    public void The_countdown_ticks_each_second_and_gives_the_offer_back_at_five_past()
    {
        using var f = new EconomyFixture();
        f.Profile.lastBonuseRewardTime = EconomyFixture.Noon;
        // At 295 of the 300 seconds, five are left. The steps below add two and then four seconds,
        // six in all, which carries the clock past the end.
        f.Clock.Set(EconomyFixture.Noon.AddSeconds(295));
        f.OpenCampaignStart();
        var panel = f.StartPanel;
        Assert.Equal(5f, panel.timerView!.Value);
        f.Host.StepSeconds(2f);
        Assert.Equal(3f, panel.timerView.Value);
        Assert.False(panel.btnADS!.Interactable);
        f.Host.StepSeconds(4f);
        Assert.True(panel.btnADS.Interactable);
        Assert.True(panel.txtText!.SceneObject.ActiveSelf);
        Assert.False(panel.timerView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_card_early_gives_the_offer_and_the_present_back_and_grants_nothing()
    {
        using var f = new EconomyFixture();
        f.Profile.lastBonuseRewardTime = EconomyFixture.Noon.AddHours(-1);
        f.OpenCampaignStart();
        var panel = f.StartPanel;
        var stamp = f.Profile.lastBonuseRewardTime;
        int stock = Stock(f.Profile);

        // The present is the other way to ask.
        f.StartArea.presentFolder!.SceneObject.GetComponentInChildren<PresentView>()!.OnPointerClick(new Platform.Ui.PointerEventData());
        // Asking through the present hides the button and its text just as asking through the
        // button would, so the early close has both ways of asking to restore.
        Assert.False(panel.btnADS!.SceneObject.ActiveSelf);
        Assert.False(panel.txtText!.SceneObject.ActiveSelf);
        f.CloseEarly();

        Assert.True(panel.guiPanel!.ActiveSelf);
        Assert.True(panel.btnADS.SceneObject.ActiveSelf && panel.btnADS.Interactable);
        Assert.True(panel.txtText.SceneObject.ActiveSelf);
        Assert.True(f.StartArea.presentFolder!.SceneObject.ActiveSelf);
        // The grant time is compared along with the stock, because a changed time would start the
        // countdown although nothing was granted.
        Assert.Equal((stock, stamp), (Stock(f.Profile), f.Profile.lastBonuseRewardTime));
        Assert.Equal(stock, Stock(EconomyFixture.Saved()));
    }

    [Fact]
    public void A_watched_card_grants_one_bonus_saved_before_it_shows_and_its_close_changes_nothing()
    {
        using var f = new EconomyFixture();
        f.Profile.lastBonuseRewardTime = EconomyFixture.Noon.AddHours(-1);
        f.OpenCampaignStart();
        var panel = f.StartPanel;
        var area = f.StartArea;
        int stock = Stock(f.Profile);

        panel.OnStartADS();
        var card = f.ShownCard();
        card.CompleteCountdown();
        // Paid and on disk while the card is still up; nothing is shown behind it yet.
        Assert.Equal(stock + 1, Stock(EconomyFixture.Saved()));
        // The reward is remembered here until the card closes. The close uses it to tell a watched
        // card from one closed early and so leaves the controls hidden.
        Assert.True(panel.IsReward);
        Assert.False(panel.guiPanel!.ActiveSelf);
        Assert.False(area.presentFolder!.SceneObject.ActiveSelf);
        // Ten frames with the card still up give the bonus show a chance to start too soon;
        // BonusView must stay null.
        f.Host.StepFrames(10);
        Assert.Null(area.BonusView);

        f.Card.OnClose();
        f.Host.Step();
        // The close after the reward restores nothing and pays nothing more.
        Assert.False(panel.guiPanel.ActiveSelf);
        Assert.False(area.presentFolder.SceneObject.ActiveSelf);
        Assert.Equal(stock + 1, Stock(f.Profile));
        Assert.True(area.blockWallFolder!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BonusType.Rocket)]
    [InlineData(BonusType.Kick)]
    [InlineData(BonusType.Seism)]
    [InlineData(BonusType.WreckingBall)]
    public void The_granted_bonus_acts_on_a_wall_of_nine_blocks_then_its_item_pops_up_with_the_new_stock(BonusType type)
    {
        using var f = new EconomyFixture();
        f.Profile.lastBonuseRewardTime = EconomyFixture.Noon.AddHours(-1);
        // Only that bonus can be drawn.
        var subjects = GameManeger.Instance.subjects!;
        // Leaves one kind in the list the draw is made from, so the random choice is fixed. This
        // changes the data loaded in GameManeger and not the profile, whose own entry is picked
        // out on the next line.
        subjects.BonusList.RemoveAll(b => b.bonusType != type);
        var own = f.Profile.BonusList.First(b => b.bonusType == type);
        int before = own.count;
        f.OpenCampaignStart();
        var area = f.StartArea;
        var panel = f.StartPanel;

        panel.OnStartADS();
        f.WatchToTheEnd();
        Assert.Equal(before + 1, own.count);
        // The area must hold the profile's own bonus object and not a copy, since the count shown
        // later is read from it.
        Assert.Same(own, area.Bonuse);

        // The wall: three columns of three, blocks 0 to 5 in the player's look, the middle one fifth.
        var wall = area.BlockList.ToList();
        Assert.Equal(9, wall.Count);
        Assert.All(wall, b => Assert.InRange(b.Block!.id, 0, 5));
        Assert.All(wall, b => Assert.StartsWith("Block_Classic_", b.Block!.prefab));
        Assert.Same(wall[4], area.CenterBlock);
        // The wall is built column by column from the bottom up, so a block's index is three times
        // its column plus its row. Index 4 is column 1, row 1, the middle; index 2 is column 0,
        // row 2, the top of the first column.
        Assert.Equal(new Vector3(1f, 1f, 0f), wall[4].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 2f, 0f), wall[2].Transform.LocalPosition);

        // Half a second later the bonus sets off at the middle block and knocks it out.
        f.Host.StepSeconds(0.45f);
        // Shortly before the half second is over the bonus exists but has not set off yet.
        Assert.False(area.BonusView!.IsActing);
        bool knocked = false;
        // Steps one frame at a time because the knocked state may be brief; a block that is
        // already inactive counts as knocked too. The loop gives up after 90 frames, and the
        // assertion then names the bonus that failed.
        for (int i = 0; i < 90 && !knocked; i++)
        {
            f.Host.Step();
            knocked = wall[4].State == BlockState.Force || !wall[4].SceneObject.ActiveSelf;
        }
        Assert.True(knocked, type + " never reached the middle block");

        // After its second and a half the wall is cleared, the controls come back and the item pops.
        Assert.True(f.Host.StepUntil(() => area.bonuseItemFolder!.ActiveSelf, 200));
        Assert.Empty(area.BlockList);
        Assert.Equal(0, area.blockWallFolder!.ChildCount);
        Assert.Null(area.BonusView);
        Assert.True(panel.guiPanel!.ActiveSelf);
        var item = area.bonusItemView!;
        Assert.Same(own, item.Bonus);
        // The label shows the stock after the grant, so the count must have been raised before the
        // item is filled.
        Assert.Equal((before + 1).ToString(), item.txtCount!.Value);
        // The scale is read in the frame in which the item's folder became active, while it is
        // still small. A later reading would miss the start of the pop.
        var rest = item.Transform.LocalScale;
        Assert.True(rest.X < 0.5f, "the item pops in from nothing");
        f.Host.StepSeconds(8f);
        Assert.Equal(2.2f, item.Transform.LocalScale.X, 3);
        Assert.True(area.helpActionView!.SceneObject.ActiveSelf);
        // The offer counts down its five minutes from the grant.
        Assert.True(panel.timerView!.SceneObject.ActiveSelf);
        Assert.False(panel.btnADS!.Interactable);
    }

    [Fact]
    public void An_advertisement_that_fails_leaves_the_offer_hidden_and_the_present_tappable()
    {
        using var f = new EconomyFixture();
        f.Profile.lastBonuseRewardTime = EconomyFixture.Noon.AddHours(-1);
        // Set once the fixture is built, when an ad may already have been loaded, so the first
        // request can still bring up a card.
        f.Ui.Ads.FailToLoad = true;
        f.Host.StepFrames(2);
        f.OpenCampaignStart();
        var panel = f.StartPanel;
        int stock = Stock(f.Profile);
        // The ad loaded before the failures may still show once.
        panel.OnStartADS();
        f.Host.Step();
        // If that earlier ad was shown, it is closed early and the screen opened afresh, so that
        // the second request meets the failing network. Without this branch the checks below would
        // depend on whether an ad was ready.
        if (f.Card.Card != null)
        {
            f.Card.OnClose();
            f.Host.Step();
            f.OpenCampaignStart();
            panel.OnStartADS();
            f.Host.Step();
        }
        Assert.Null(f.Card.Card);
        Assert.False(panel.btnADS!.SceneObject.ActiveSelf);
        Assert.False(panel.txtText!.SceneObject.ActiveSelf);
        Assert.False(panel.offerPanel!.ActiveSelf);
        Assert.True(f.StartArea.presentFolder!.SceneObject.ActiveSelf);
        // The failed request grants nothing, and the present stays visible as the remaining way to
        // ask again.
        Assert.Equal(stock, Stock(f.Profile));
        var events = File.ReadAllLines(Path.Combine(f.Ui.App.UserFolder, "analytics.jsonl"));
        Assert.Contains(events, l => l.Contains("\"ad_reward_impression\""));
        // Both events must be in the log: one for the request made and one for the ad that was not
        // there.
        Assert.Contains(events, l => l.Contains("\"ad_reward_no_load\""));
    }

    [Theory]
    [InlineData(GameMode.Sprint)]
    [InlineData(GameMode.Challenge)]
    [InlineData(GameMode.Campaing)]
    public void The_start_control_builds_the_level_of_the_runs_mode(GameMode mode)
    {
        using var f = new EconomyFixture(mode);
        var gm = GameManeger.Instance;
        var group = gm.GetChallenges(1)!;
        var challenge = gm.GetChallenge(group, 2)!;
        // The challenge and the campaign level are both set in the profile whatever the mode, so a
        // start that looked at the wrong one would build a level that fails the check for its
        // mode.
        f.Profile.SetCurrentChallenges(group);
        f.Profile.SetCurrentChallenge(challenge);
        var town = gm.GetTown(0)!;
        var campaign = gm.GetLevel(town, 3)!;
        f.Profile.SetCurrentTown(town);
        f.Profile.SetCurrentLevel(campaign);
        // Whatever level the screen was opened with.
        var other = gm.GetLevel(town, 7)!;
        // Level 7 is passed in on purpose while the profile holds level 3. In a campaign the
        // profile's level must win over the one the screen was opened with.
        f.Menu.OpenStartLevelPanelView(other);
        f.StartPanel.OnStart();

        var level = f.Game.model!.levelAreaView!.CurrentLevel!;
        Assert.Same(f.Model.levelPanelView, f.Menu.currentPanelView);
        Assert.False(f.StartArea.SceneObject.ActiveSelf);
        switch (mode)
        {
            case GameMode.Sprint:
                Assert.NotSame(other, level);
                Assert.Equal(0, level.levelSetID);
                break;
            case GameMode.Challenge:
                // A challenge gets its level from the challenge's own ids, so the three ids are
                // compared and not the object.
                Assert.Equal((challenge.levelSetID, challenge.targetSetID, challenge.blocksID), (level.levelSetID, level.targetSetID, level.blocksID));
                break;
            default:
                Assert.Same(campaign, level);
                break;
        }
        Assert.NotNull(level.levelSet);
    }

    [Theory]
    [InlineData(GameMode.Campaing)]
    [InlineData(GameMode.Sprint)]
    [InlineData(GameMode.Challenge)]
    public void Closing_leads_back_to_where_the_level_was_chosen(GameMode mode)
    {
        using var f = new EconomyFixture(mode);
        var gm = GameManeger.Instance;
        var town = gm.GetTown(1)!;
        f.Profile.SetCurrentTown(town);
        f.Profile.SetCurrentChallenges(gm.GetChallenges(0));
        f.Menu.OpenStartLevelPanelView(gm.GetLevel(town, 0)!);
        f.StartPanel.OnClose();

        // The campaign goes back to the map and a challenge to the challenge list. Sprint has no
        // list of levels to choose from and falls to the main menu.
        PanelView expected = mode switch
        {
            GameMode.Campaing => f.Model.mapPanelView!,
            GameMode.Challenge => f.Model.challengesPanelView!,
            _ => f.Model.mainMenuPanelView!,
        };
        Assert.Same(expected, f.Menu.currentPanelView);
        Assert.True(expected.SceneObject.ActiveSelf);
        Assert.False(f.StartPanel.SceneObject.ActiveSelf);
        Assert.False(f.StartArea.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_screen_names_the_run_and_lists_its_targets()
    {
        using var f = new EconomyFixture();
        var level = f.OpenCampaignStart(2);
        var panel = f.StartPanel;
        // Level ids start at 0 and the header counts from 1, so level 2 is shown as 3.
        Assert.Equal(GameManeger.Instance.GetText(5) + " 3", panel.txtHeader!.Value);
        Assert.Equal(level.targetSet!.TargetList.Count, panel.targetContent!.ChildCount);

        f.Profile.curGameMode = GameMode.Sprint;
        // This level is given no target set, and the panel still holds the targets of the campaign
        // level before it. The count of zero below shows that the old entries are cleared and that
        // a level without targets can be opened.
        f.Menu.OpenStartLevelPanelView(new Level { levelSetID = 0 });
        Assert.Equal(GameManeger.Instance.GetText(121), panel.txtHeader.Value);
        Assert.Equal(0, panel.targetContent.ChildCount);
    }
}
