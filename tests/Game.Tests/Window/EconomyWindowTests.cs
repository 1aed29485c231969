/*
 * Covers how bonuses and block groups are gained, in a real window with real mouse input. The
 * first test goes from the map to the start screen, takes the present through the ad card, and
 * follows the granted bonus to the wall and on into the level. The second gives the profile gold
 * and spends it in the store and the block group panel. Both compare the profile's stock, gold or
 * group ids before and after a click, and wait with RunUntil because the effects come over several
 * frames.
 */
using Game.Tests.TestSupport;
using Platform.Ads;
using Platform.Ui;

namespace Game.Tests.Window;

/// <summary>The level start screen, the store and the block groups in a real window, worked with the real mouse.</summary>
[Collection(GameManegerCollection.Name)]
[TowerBurst.Tests.ExclusiveDisplay]
public sealed class EconomyWindowTests
{
    private static MenuController Menu => GameManeger.Instance.mainApp!.menuController!;
    private static MenuModel Model => Menu.model!;
    private static Screens.ScreenAreas Areas => new(GameManeger.Instance.mainApp!.gameController!.model!);
    private static Profile Profile => GameManeger.Instance.currentProfile;

    private static Button ButtonOf(Platform.Component panel, string name) => panel.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Summed over the kinds of bonus, so a grant shows as one more whichever kind the present
    /// gives.
    /// </summary>
    private static int Stock() => Profile.BonusList.Sum(b => b.count);

    [WindowFact(RealInput = true)]
    public void From_the_map_the_start_screen_a_real_click_on_the_present_plays_the_card_and_grants_a_bonus_then_the_level_starts()
    {
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        // Set before the present is clicked, so the card that comes up counts down in 1.5 s, well
        // inside the 4 s wait below.
        w.Host.Engine.GetService<AdNetwork>()!.RewardedSeconds = 1.5f;
        w.Wait(2.5f);
        w.ClickWorld(Colliders.CentreOf(Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == MenuType.Camping)), held: true);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.mapPanelView && !Areas.mapAreaView!.IsBuilding, 5f), "the map opened");
        w.Wait(2.5f);
        w.ClickWorld(Colliders.CentreOf(Areas.mapAreaView!.LevelViews[0].towerView!), held: false);
        var box = Model.mapPanelView!.levelPanel!;
        Assert.True(w.RunUntil(() => box.SceneObject.ActiveSelf, 2f), "the level box opened");
        w.Wait(0.6f);
        w.Click(ButtonOf(box, "Start"), held: true);

        var panel = Model.startLevelPanelView!;
        var area = Areas.startAreaView!;
        Assert.True(w.RunUntil(() => Menu.currentPanelView == panel, 2f), "the start screen opened");
        w.Wait(1.5f);
        Assert.True(w.Shot("start-screen"));
        Assert.True(panel.btnADS!.Interactable);
        // Read before the present is clicked, as the base for both grant checks.
        int stock = Stock();

        // A quick click on the turning gift asks for the card; the card plays its countdown.
        var present = area.presentFolder!.SceneObject.GetComponentInChildren<PresentView>()!;
        w.ClickWorld(Colliders.CentreOf(present), held: false);
        var adCard = w.Host.Engine.Find("AdCardPanelView")!.GetComponent<AdCardPanelView>()!;
        Assert.True(w.RunUntil(() => adCard.Card != null, 2f), "the card came up");
        Assert.True(w.RunUntil(() => adCard.Card!.CountdownCompleted, 4f), "the countdown ran out");
        // The bonus is due when the countdown ends, so it is checked while the card is still open.
        Assert.Equal(stock + 1, Stock());
        // The grant must be in the stored profile at this point too, not just in memory.
        Assert.Equal(stock + 1, Common.IOManeger.Instance.LoadProfileObject<Profile>(GameManeger.Instance.ProfileDataName)!.BonusList.Sum(b => b.count));
        w.Click(adCard.btnClose!, held: true);

        // Behind the closed card the bonus works on the wall, then its item pops up.
        Assert.True(w.RunUntil(() => area.BonusView != null && area.BonusView.IsActing, 3f), "the bonus acts on the wall");
        Assert.True(w.Shot("start-bonus-at-work"));
        Assert.True(w.RunUntil(() => area.bonuseItemFolder!.ActiveSelf, 4f), "the bonus item shows");
        w.Wait(1.5f);
        Assert.True(w.Shot("start-bonus-item"));
        // The item that pops up must show the very bonus that was granted, not another of the same
        // kind.
        Assert.Same(area.Bonuse, area.bonusItemView!.Bonus);
        // With the show over, the panel's controls and timer must be back, as the Start button is
        // needed next.
        Assert.True(panel.guiPanel!.ActiveSelf);
        Assert.True(panel.timerView!.SceneObject.ActiveSelf);

        w.Click(ButtonOf(panel, "Start"), held: false);
        Assert.True(w.RunUntil(() => Menu.currentPanelView == Model.levelPanelView && Areas.levelAreaView!.IsStart, 6f), "the level runs");
        Assert.Equal(0, Areas.levelAreaView!.CurrentLevel!.id);
        Assert.False(area.SceneObject.ActiveSelf);
        WindowDriver.TapBlocksBothWays(w.Host, Areas.levelAreaView, Model.levelPanelView!);
    }

    [WindowFact(RealInput = true)]
    public void Real_clicks_buy_a_bonus_and_a_block_group_in_the_store_and_put_the_group_to_use()
    {
        using var f = new AppFixture(withRoot: false);
        using var w = new ScreenWindow(e => UiMainScene.Build(e));
        w.Wait(1.5f);
        // Has to cover two rockets and then the block group, which is paid for out of what is
        // left.
        Profile.gold = 400;
        Menu.OpenStorePanelView();
        w.Wait(1f);
        var store = Model.storePanelView!;
        var item = store.Items.First(i => i.Bonus!.bonusType == BonusType.Rocket);
        // Read before buying; the two purchases must bring it to stock + 1 and then stock + 2, so
        // a click that counted twice would be caught by the exact gold check.
        int stock = item.Bonus!.count;
        w.Click(ButtonOf(item, "Buy"), held: true);
        Assert.True(w.RunUntil(() => item.Bonus.count == stock + 1, 2f), "a held click buys one");
        w.Click(ButtonOf(item, "Buy"), held: false);
        Assert.True(w.RunUntil(() => item.Bonus.count == stock + 2, 2f), "a quick click buys one");
        // Exactly two prices are gone: at a price of 50, 300 of the 400 would remain.
        Assert.Equal(400 - 2 * item.Bonus.price, Profile.gold);
        w.Wait(1.5f);
        Assert.True(w.Shot("store"));

        w.Click(ButtonOf(store, "BlockGroups"), held: false);
        var groups = Model.blockGroupPanelView!;
        Assert.True(w.RunUntil(() => Menu.currentPanelView == groups, 2f));
        w.Click(ButtonOf(groups, "Next"), held: true);
        // Paging starts at group 0, so one click on Next must lead to group 1.
        Assert.True(w.RunUntil(() => groups.CurentGroupBlockID == 1, 2f), "paged to the second group");
        w.Wait(3.5f);
        Assert.True(w.Shot("block-group-candy"));
        w.Click(groups.btnBuy!, held: false);
        Assert.True(w.RunUntil(() => Profile.blockGroupIDList.Contains(1), 2f), "the group is bought");
        // Buying adds the group to the owned ids but leaves group 0 in use; the change comes with
        // the click on the use button.
        Assert.Equal(0, Profile.curBlockGroupID);
        w.Click(groups.btnUse!, held: true);
        Assert.True(w.RunUntil(() => Profile.curBlockGroupID == 1, 2f), "the group is in use");
        w.Wait(0.8f);
        Assert.True(w.Shot("block-group-in-use"));
    }
}
