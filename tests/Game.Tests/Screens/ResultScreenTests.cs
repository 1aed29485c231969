/*
 * Opens the win and game over screens directly, without playing a level, and checks their texts,
 * stars, coins, buttons and sounds. WonLevel and WonChallenge first put the profile in the state a
 * finished run leaves: mode and current entry set, stars given, gold already paid. The tests then
 * open the panel, step the host's frames through the card's timed sequence and compare what is
 * shown with the profile. Gold is noted before the win, because the button must start from the old
 * sum and reach the new one only as the coins arrive.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class ResultScreenTests
{
    // A won campaign level as the level area leaves it: stars set, gold paid.
    private static Level WonLevel(ScreenFixture f, int townId, int levelId, int stars)
    {
        // The town is made current before the level, and the level is read back from the profile,
        // so the tests work on the object the profile holds.
        var p = f.Profile;
        p.curGameMode = GameMode.Campaing;
        p.SetCurrentTown(f.Gm.GetTown(townId));
        p.SetCurrentLevel(f.Gm.GetLevel(townId, levelId));
        var level = p.curLevel!;
        level.SyncLevel();
        level.SetLevelSet();
        // The stars must be set before GetFinishGold is asked for the sum to pay.
        level.starsCount = stars;
        p.AddGold(level.GetFinishGold());
        return level;
    }

    // A won challenge as the level area leaves it.
    private static Level WonChallenge(ScreenFixture f, int groupId, int challengeId, int stars)
    {
        var p = f.Profile;
        p.curGameMode = GameMode.Challenge;
        p.SetCurrentChallenges(f.Gm.GetChallenges(groupId));
        p.SetCurrentChallenge(f.Gm.GetChallenge(p.curChallenges, challengeId));
        var c = p.curChallenge!;
        c.starsCount = stars;
        p.AddGold(c.GetFinishGold());
        // Gold is paid from the challenge, but the finish screen takes a Level, so one is made
        // with the challenge's set ids and stars.
        var level = new Level { levelSetID = c.levelSetID, targetSetID = c.targetSetID, blocksID = c.blocksID, starsCount = stars };
        level.SyncLevel();
        level.SetLevelSet();
        return level;
    }

    private static LevelComplitView Card(ScreenFixture f) => f.Areas.finishAreaView!.levelComplitView!;

    /// <summary>
    /// Counts only the coins switched on. ChildCount, used elsewhere, also takes in those that are
    /// switched off.
    /// </summary>
    private static int Coins(ResultPanelView panel) => panel.goldFolder!.Children.Count(c => c.SceneObject.ActiveSelf);

    [Fact]
    public void A_two_star_win_counts_four_gold_into_the_button_with_four_coins_at_once()
    {
        using var f = new ScreenFixture();
        int before = f.Profile.gold;
        var level = WonLevel(f, 0, 3, 2);
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        var panel = f.Model.finishPanelView!;
        var card = Card(f);

        // The profile already holds the four new coins here, yet the button must still show the
        // sum from before the win.
        Assert.Equal(before.ToString(), panel.goldButtonView!.txtValue!.Value);
        Assert.Equal(f.Gm.GetText(70), card.txtLevel!.Value);
        // Ids count from zero and the card from one, so level id 3 is shown as 4.
        Assert.Equal("4", card.txtLevelNum!.Value);

        // The stars come one by one after the card has landed.
        Assert.True(f.Host.StepUntil(() => card.starList[0].SceneObject.ActiveSelf, 300));
        Assert.Equal(card.EndPosition, card.Transform.Position);
        Assert.False(card.starList[1].SceneObject.ActiveSelf);
        // The stars are spaced in time: after 0.75 s the second is on and the third is not, and
        // 0.7 s later the third has come as well.
        f.Host.StepSeconds(0.75f);
        Assert.True(card.starList[1].SceneObject.ActiveSelf);
        Assert.False(card.starList[2].SceneObject.ActiveSelf);
        f.Host.StepSeconds(0.7f);
        // An earned star wears its first material and a missed one its second, so with two stars
        // the third is still shown, only in the other look.
        Assert.Same(card.starList[1].materials[0], card.starList[1].starMesh!.Material);
        Assert.Same(card.starList[2].materials[1], card.starList[2].starMesh!.Material);

        Assert.True(f.Host.StepUntil(() => card.itemGold!.SceneObject.ActiveSelf, 300));
        Assert.Equal("+ 4", card.itemGold!.txtGold!.Value);
        Assert.True(f.Host.StepUntil(() => Coins(panel) > 0, 300));
        // The wait stops at the first frame with a coin, so finding four here proves that they
        // start together. The "+ 4" label has gone by the same frame.
        Assert.Equal(4, Coins(panel));
        Assert.False(card.itemGold.SceneObject.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => Coins(panel) == 0, 600));
        Assert.Equal((before + 4).ToString(), panel.goldButtonView.txtValue.Value);
        Assert.Equal(f.Profile.gold, panel.goldButtonView.GoldCount);
    }

    [Theory]
    [InlineData("challenge 5 with 3 stars", 15)]
    [InlineData("challenge 1 with 2 stars", 2)]
    [InlineData("campaign with 1 star", 1)]
    [InlineData("campaign with 3 stars", 11)]
    public void The_gold_earned_is_shown_and_flown_in(string run, int gold)
    {
        using var f = new ScreenFixture();
        int before = f.Profile.gold;
        // The row's name picks the run, and the last arm takes whatever is not named above it. A
        // new row needs its own arm, or it plays as the campaign win with three stars.
        var level = run switch
        {
            "challenge 5 with 3 stars" => WonChallenge(f, 0, 4, 3),
            "challenge 1 with 2 stars" => WonChallenge(f, 1, 0, 2),
            "campaign with 1 star" => WonLevel(f, 0, 0, 1),
            _ => WonLevel(f, 1, 6, 3),
        };
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        var panel = f.Model.finishPanelView!;
        var card = Card(f);
        Assert.Equal(before.ToString(), panel.goldButtonView!.txtValue!.Value);
        Assert.True(f.Host.StepUntil(() => card.itemGold!.SceneObject.ActiveSelf, 600));
        Assert.Equal("+ " + gold, card.itemGold!.txtGold!.Value);
        Assert.True(f.Host.StepUntil(() => Coins(panel) > 0, 300));
        Assert.Equal(gold, Coins(panel));
        Assert.True(f.Host.StepUntil(() => Coins(panel) == 0, 900));
        Assert.Equal((before + gold).ToString(), panel.goldButtonView.txtValue.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_sprint_ends_on_game_over_with_its_gold_coin_by_coin_and_the_menu_control(int sprintGold)
    {
        using var f = new ScreenFixture();
        f.Profile.curGameMode = GameMode.Sprint;
        int before = f.Profile.gold;
        // The gold is paid before the screen opens, as after a real run; the button must still
        // show the earlier sum, and the level carries the amount the card announces.
        f.Profile.AddGold(sprintGold);
        var level = new Level { levelSetID = 0, sprintGoldCount = sprintGold };
        f.Menu.OpenGameOverView(level);
        var panel = f.Model.gameOverPanelView!;
        var card = f.Areas.gameOverAreaView!.levelLostView!;

        Assert.Equal(before.ToString(), panel.goldButtonView!.txtValue!.Value);
        Assert.True(card.btnMainMenu!.ActiveSelf);
        Assert.False(card.btnMap!.ActiveSelf);
        Assert.Equal(f.Gm.GetText(180), card.txtLevel!.Value);
        Assert.True(f.Host.StepUntil(() => card.itemGold!.SceneObject.ActiveSelf, 600));
        // A sprint without gold still shows "+ 0" for a while; only the coins are left out.
        Assert.Equal("+ " + sprintGold, card.itemGold!.txtGold!.Value);
        Assert.True(f.Host.StepUntil(() => !card.itemGold.SceneObject.ActiveSelf, 600));
        if (sprintGold == 0)
        {
            // A full second passes first, so a coin that started late would still be caught.
            f.Host.StepSeconds(1f);
            Assert.Equal(0, panel.goldFolder!.ChildCount);
            Assert.False(panel.IsFlyingCoins);
            return;
        }
        // Unlike a win, a sprint sends its coins one after another: one in the first frame, a
        // second within the next tenth of a second.
        Assert.Equal(1, Coins(panel));
        f.Host.StepSeconds(0.1f);
        Assert.Equal(2, panel.goldFolder!.ChildCount);
        Assert.True(f.Host.StepUntil(() => !panel.IsFlyingCoins && Coins(panel) == 0, 900));
        Assert.Equal((before + sprintGold).ToString(), panel.goldButtonView.txtValue.Value);
    }

    [Theory]
    [InlineData(GameMode.Campaing, "3")]
    [InlineData(GameMode.Challenge, "6")]
    public void A_lost_campaign_or_challenge_shows_its_number_and_the_map_control(GameMode mode, string number)
    {
        using var f = new ScreenFixture();
        f.Profile.curGameMode = mode;
        // The challenge with id 5 is made current in both modes while the level passed in has id
        // 2. The campaign row must therefore show 3 from the level, and the challenge row 6 from
        // the profile.
        f.Profile.SetCurrentChallenges(f.Gm.GetChallenges(0));
        f.Profile.SetCurrentChallenge(f.Gm.GetChallenge(f.Profile.curChallenges, 5));
        var level = f.Gm.GetLevel(0, 2)!;
        f.Menu.OpenGameOverView(level);
        var card = f.Areas.gameOverAreaView!.levelLostView!;
        Assert.Equal(f.Gm.GetText(71), card.txtLevel!.Value);
        Assert.Equal(number, card.txtLevelNum!.Value);
        Assert.True(card.btnMap!.ActiveSelf);
        Assert.False(card.btnMainMenu!.ActiveSelf);
        f.Host.StepSeconds(2f);
        Assert.True(ScreenFixture.IsShown(card.txtLevelNum));
        // A lost level or challenge pays nothing, so after two seconds no coin may even have been
        // created.
        Assert.Equal(0, f.Model.gameOverPanelView!.goldFolder!.ChildCount);

        f.Tap(card.btnMap.GetComponent<TapButtonView>()!);
        PanelView expected = mode == GameMode.Campaing ? f.Model.mapPanelView! : f.Model.challengesPanelView!;
        Assert.Same(expected, f.Menu.currentPanelView);
        // Leaving by the map button must put away both the interface panel and the 3D area behind
        // it.
        Assert.False(f.Model.gameOverPanelView.SceneObject.ActiveSelf);
        Assert.False(f.Areas.gameOverAreaView.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Ids 14 and 7 are the last of town 0 and of group 1, so there the current id stays as it was
    /// and the list opens. Before the last, the id goes up by one and the start screen opens.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaing, 3, "start", 4)]
    [InlineData(GameMode.Campaing, 14, "map", 14)]
    [InlineData(GameMode.Challenge, 2, "start", 3)]
    [InlineData(GameMode.Challenge, 7, "challenges", 7)]
    public void Next_level_goes_on_in_the_town_or_group_and_back_to_its_list_after_the_last(GameMode mode, int id, string screen, int current)
    {
        using var f = new ScreenFixture();
        var level = mode == GameMode.Campaing ? WonLevel(f, 0, id, 3) : WonChallenge(f, 1, id, 3);
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        var card = Card(f);
        // The tap goes to where the button's collider is at that moment, so the card gets time to
        // arrive first.
        f.Host.StepSeconds(1.5f);
        f.Tap(card.Transform.FindDeep("Next")!.SceneObject.GetComponent<TapButtonView>()!);

        PanelView expected = screen switch
        {
            "start" => f.Model.startLevelPanelView!,
            "map" => f.Model.mapPanelView!,
            _ => f.Model.challengesPanelView!,
        };
        Assert.Same(expected, f.Menu.currentPanelView);
        Assert.False(f.Areas.finishAreaView!.SceneObject.ActiveSelf);
        // Loaded afresh from storage, so the checks on it show that the step to the next entry was
        // saved and not only made in memory.
        var saved = Common.IOManeger.Instance.LoadProfileObject<Profile>(f.Gm.ProfileDataName);
        if (mode == GameMode.Campaing)
        {
            Assert.Equal(current, f.Profile.currentLevelID);
            if (screen == "start")
            {
                Assert.Same(f.Profile.curLevel, f.Model.startLevelPanelView!.Level);
                Assert.Equal(current, saved!.currentLevelID);
            }
            else
                Assert.Same(f.Gm.GetTown(0), f.Model.mapPanelView!.Town);
        }
        else
        {
            Assert.Equal(current, f.Profile.curChallengeID);
            if (screen == "start")
            {
                // For a challenge the start screen holds no Level; the profile's current challenge
                // says what will be played.
                Assert.Null(f.Model.startLevelPanelView!.Level);
                Assert.Equal(current, saved!.curChallengeID);
            }
            else
                Assert.Same(f.Gm.GetChallenges(1), f.Model.challengesPanelView!.Group);
        }
    }

    [Fact]
    public void Replay_menu_and_gold_leave_the_result_for_their_screens()
    {
        using var f = new ScreenFixture();
        var level = WonLevel(f, 0, 1, 2);
        var area = f.Areas.finishAreaView!;
        var panel = f.Model.finishPanelView!;
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        f.Host.StepSeconds(1.5f);
        f.Tap(area.levelComplitView!.Transform.FindDeep("Replay")!.SceneObject.GetComponent<TapButtonView>()!);
        Assert.Same(f.Model.startLevelPanelView, f.Menu.currentPanelView);
        Assert.Same(f.Profile.curLevel, f.Model.startLevelPanelView!.Level);

        // The same won level is opened again for each way out, so every part starts from a fresh
        // result screen.
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        f.Host.StepSeconds(1.5f);
        f.Tap(area.levelComplitView.Transform.FindDeep("Menu")!.SceneObject.GetComponent<TapButtonView>()!);
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);

        f.Menu.OpenFinishPanelView(level, level.targetSet);
        // The gold button is an interface item, clicked at the middle of its rectangle, while
        // Replay and Menu are 3D buttons tapped through the camera.
        f.Click(panel.goldButtonView!);
        Assert.Same(f.Model.storePanelView, f.Menu.currentPanelView);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(area.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_result_and_the_menu_are_heard_card_stars_coins_and_popping_items()
    {
        using var f = new ScreenFixture();
        var heard = Platform.Audio.AudioService.Of(f.Host.Engine).Headless!;
        f.Menu.OpenMainMenuView();
        // Drops whatever was heard up to the opening of the menu, so only the pops of the next two
        // seconds are counted.
        heard.Clear();
        f.Host.StepSeconds(2f);
        Assert.Equal(f.Areas.menuAreaView!.menuItemsView.Count + 1, heard.CountOf(GameSounds.MenuPop.Name));

        var level = WonLevel(f, 0, 0, 2);
        heard.Clear();
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        f.Host.StepSeconds(6f);
        Assert.Equal(1, heard.CountOf(GameSounds.Win.Name));
        // Two stars won make two bright sounds and one grey for the third, and the gold sum is
        // heard once however many coins follow.
        Assert.Equal(2, heard.CountOf(GameSounds.Star.Name));
        Assert.Equal(1, heard.CountOf(GameSounds.StarGrey.Name));
        Assert.Equal(1, heard.CountOf(GameSounds.GoldAdd.Name));
        // The coins land together; the audio service lets only so many copies of one clip start in a frame.
        Assert.InRange(heard.CountOf(GameSounds.Coin.Name), 1, 4);
    }
}
