using Game.Tests.Screens;
using Game.Tests.TestSupport;

namespace Game.Tests.Flows;

/// <summary>The level start screen's gift, the store and the block sets, clicked through the real screens.</summary>
public class EconomyFlowTests
{
    private static int Stock(ScreenFixture f) => f.Profile.BonusList.Sum(b => b.count);

    private static Profile Saved() => Common.IOManeger.Instance.LoadProfileObject<Profile>(GameManeger.Instance.ProfileDataName)!;

    [Fact]
    public void From_the_map_a_click_on_the_start_screens_gift_plays_the_card_and_grants_a_bonus_then_the_level_starts()
    {
        using var f = new ScreenFixture();
        f.Ads.RewardedSeconds = 1.5f;
        f.Host.StepSeconds(2f);
        f.Tap(f.Areas.menuAreaView!.menuItemsView.Single(i => i.menuType == MenuType.Camping));
        Assert.True(f.Host.StepUntil(() => f.Menu.currentPanelView == f.Model.mapPanelView && !f.Areas.mapAreaView!.IsBuilding, 600), "the map opened");
        f.Host.StepSeconds(2f);
        f.Tap(f.Areas.mapAreaView!.LevelViews[0].towerView!, quick: true);
        var box = f.Model.mapPanelView!.levelPanel!;
        Assert.True(box.SceneObject.ActiveSelf, "the level box opened");
        f.Host.StepSeconds(0.6f);
        f.Click(box, "Start");

        var panel = f.Model.startLevelPanelView!;
        var area = f.Areas.startAreaView!;
        Assert.Same(panel, f.Menu.currentPanelView);
        f.Host.StepSeconds(1.5f);
        Assert.True(panel.btnADS!.Interactable);
        int stock = Stock(f);

        // A quick click on the turning gift asks for the card; the card plays its countdown.
        var present = area.presentFolder!.SceneObject.GetComponentInChildren<PresentView>()!;
        f.Tap(present, quick: true);
        var adCard = f.Scene.adCard;
        Assert.True(f.Host.StepUntil(() => adCard.Card != null, 120), "the card came up");
        Assert.True(f.Host.StepUntil(() => adCard.Card!.CountdownCompleted, 240), "the countdown ran out");
        Assert.Equal(stock + 1, Stock(f));
        Assert.Equal(stock + 1, Saved().BonusList.Sum(b => b.count));
        f.Click(adCard.btnClose!);

        // Behind the closed card the bonus works on the wall, then its item pops up.
        Assert.True(f.Host.StepUntil(() => area.BonusView != null && area.BonusView.IsActing, 180), "the bonus acts on the wall");
        Assert.True(f.Host.StepUntil(() => area.bonuseItemFolder!.ActiveSelf, 240), "the bonus item shows");
        f.Host.StepSeconds(1.5f);
        Assert.Same(area.Bonuse, area.bonusItemView!.Bonus);
        Assert.True(panel.guiPanel!.ActiveSelf);
        Assert.True(panel.timerView!.SceneObject.ActiveSelf);

        f.Click(panel, "Start", quick: true);
        Assert.Same(f.Model.levelPanelView, f.Menu.currentPanelView);
        Assert.True(f.StepUntilTappable(), "the level runs");
        Assert.Equal(0, f.Level.CurrentLevel!.id);
        Assert.False(area.SceneObject.ActiveSelf);
    }

    // The gift may be clicked in every state, so the house network's cap is what ends a string of
    // free bonuses: six cards an hour, counted across a restart; past it a click shows no card.
    [Fact]
    public void The_gift_stops_at_the_house_networks_hourly_cap_across_a_restart_and_gives_again_an_hour_later()
    {
        var noon = new DateTime(2026, 5, 1, 12, 0, 0);
        byte[] kept;
        using (var f = AtStartScreen(noon, null))
        {
            int stock = Stock(f);
            for (int i = 0; i < 4; i++)
                Assert.True(WatchGift(f), $"card {i + 1} came");
            Assert.Equal(stock + 4, Stock(f));
            kept = File.ReadAllBytes(Path.Combine(f.UserFolder, "preferences.dat"));
        }

        using (var f = AtStartScreen(noon.AddMinutes(10), kept))
        {
            int stock = Stock(f);
            Assert.True(WatchGift(f), "card 5 came");
            Assert.True(WatchGift(f), "card 6 came");
            Assert.False(WatchGift(f), "a seventh card came within the hour");
            Assert.Equal(stock + 2, Stock(f));
            Assert.True(f.Scene.menuController.model!.startLevelPanelView!.guiPanel!.ActiveSelf);

            f.Host.Engine.Clock.Set(noon.AddMinutes(61));
            Assert.True(WatchGift(f), "the first card of the next hour came");
            Assert.Equal(stock + 3, Stock(f));
        }
    }

    private static ScreenFixture AtStartScreen(DateTime now, byte[]? preferences)
    {
        var f = new ScreenFixture(prepareUserFolder: preferences == null ? null : folder => File.WriteAllBytes(Path.Combine(folder, "preferences.dat"), preferences));
        f.Host.Engine.Clock.Set(now);
        f.Ads.RewardedSeconds = 0.5f;
        var town = f.Gm.GetTown(0)!;
        f.Profile.SetCurrentTown(town);
        f.Profile.SetCurrentLevel(f.Gm.GetLevel(town, 0));
        return f;
    }

    // The start screen opened afresh (a granted bonus takes the gift away until then) and a click on
    // its gift; true when a card came and paid out, then was closed.
    private static bool WatchGift(ScreenFixture f)
    {
        f.Menu.OpenStartLevelPanelView(f.Profile.curLevel);
        f.Host.StepSeconds(0.5f);
        var area = f.Areas.startAreaView!;
        Assert.True(area.presentFolder!.SceneObject.ActiveInHierarchy, "the gift shows");
        int shown = f.Ads.Shown.Count;
        f.Tap(area.presentFolder!.SceneObject.GetComponentInChildren<PresentView>()!, quick: true);
        if (!f.Host.StepUntil(() => f.Ads.Shown.Count > shown, 60))
            return false;
        var adCard = f.Scene.adCard;
        Assert.True(f.Host.StepUntil(() => adCard.Card!.CountdownCompleted, 120), "the countdown ran out");
        f.Click(adCard.btnClose!, quick: true);
        return true;
    }

    // The house network has no interstitial to fill unless a build turns them on: level ends go
    // straight to their result, the first two and every one after.
    [Fact]
    public void By_default_no_level_end_shows_a_card()
    {
        using var f = new ScreenFixture();
        Assert.Equal(2, f.Profile.interstitialNoAdsStartCount);
        for (int end = 0; end < 8; end++)
        {
            Assert.True(RunStarter.StartCampaignLevel(0, 0));
            Assert.True(f.StepUntilTappable());
            foreach (var t in f.Level.CurrentLevel!.targetSet!.TargetList)
                t.isFinish = true;
            f.Level.CheckFinish();
            Assert.True(f.Host.StepUntil(() => f.Menu.currentPanelView == f.Model.finishPanelView, 900), $"end {end + 1} reached its result");
        }
        Assert.Empty(f.Ads.Shown);
        Assert.Equal(0, f.Profile.interstitialNoAdsStartCount);
    }
}
