/*
 * Checks what comes between the end of a level and its result screen: whether an ad card shows
 * first, which panel becomes current, and that the level's panel and area are closed. The two ad
 * tests go through OpenInterstitialAdsPanelView, while the last opens the finish panel directly.
 * The profile's interstitialNoAdsStartCount holds back ads at first; one test spends it and the
 * other sets it to 0 so that ads can show at once.
 */
using Game.Tests.TestSupport;

namespace Game.Tests.Screens;

public class InterstitialTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_two_level_ends_show_no_ad_and_the_count_is_saved(bool isLost)
    {
        using var f = new UiFixture();
        var gm = GameManeger.Instance;
        Assert.Equal(2, gm.currentProfile.interstitialNoAdsStartCount);
        var level = UiFixture.CampaignLevel();
        f.Menu.OpenLevelPanelView(level);
        for (int i = 0; i < 2; i++)
        {
            // Two passes take the count from 2 to 0. The level panel is not reopened between them,
            // so the second end is reported while the result screen is already current.
            f.Menu.OpenInterstitialAdsPanelView(level, level.targetSet, isLost);
            f.Host.StepFrames(3);
            Assert.Empty(f.Ads.Shown);
            PanelView result = isLost ? f.Model.gameOverPanelView! : f.Model.finishPanelView!;
            Assert.Same(result, f.Menu.currentPanelView);
            Assert.True(result.SceneObject.ActiveSelf);
            Assert.False(f.Model.levelPanelView!.SceneObject.ActiveSelf);
        }
        Assert.Equal(0, gm.currentProfile.interstitialNoAdsStartCount);
        // Read back from storage, so a count lowered only in memory would fail.
        var saved = Common.IOManeger.Instance.LoadProfileObject<Profile>(gm.ProfileDataName);
        Assert.Equal(0, saved!.interstitialNoAdsStartCount);
    }

    // The house network offers interstitials only when a build turns them on; then one end in two shows one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_end_closes_the_level_screen_before_anything_else_shows(bool houseInterstitials)
    {
        using var f = new UiFixture();
        Assert.False(f.Ads.OffersInterstitials); // the build's default
        f.Ads.OffersInterstitials = houseInterstitials;
        var gm = GameManeger.Instance;
        gm.currentProfile.interstitialNoAdsStartCount = 0;
        var level = UiFixture.CampaignLevel();
        f.Menu.OpenLevelPanelView(level);
        var levelArea = f.AreaOf(m => m.levelAreaView);
        f.Journal.Clear();
        bool shownAd = false;
        // An end may or may not bring an ad, so up to 20 are tried and the first ad stops the
        // loop. If each were an independent one in two, 20 misses in a row would come about once
        // in a million runs. With interstitials off, all 20 run and none may show an ad.
        for (int i = 0; i < 20 && !shownAd; i++)
        {
            f.Menu.OpenInterstitialAdsPanelView(level, level.targetSet, false);
            // Checked before any frame is stepped: the area must close within the call itself.
            Assert.False(levelArea.SceneObject.ActiveSelf);
            f.Host.StepFrames(2);
            if (f.Ads.Shown.Count > 0)
            {
                shownAd = true;
                // the card is up: the result waits for its close
                Assert.True(f.Ui.adCard.SceneObject.ActiveSelf);
                f.Ui.adCard.OnClose();
                f.Host.Step();
            }
            Assert.True(f.Model.finishPanelView!.SceneObject.ActiveSelf);
            f.Menu.OpenLevelPanelView(level);
        }
        Assert.Equal(houseInterstitials, shownAd); // with them on, one in two ends shows a loaded ad
    }

    [Fact]
    public void The_result_screen_shows_the_stars_and_gold_and_leads_back_to_the_menu()
    {
        using var f = new UiFixture();
        var gm = GameManeger.Instance;
        gm.currentProfile.curGameMode = GameMode.Campaing;
        var level = UiFixture.CampaignLevel();
        level.starsCount = 2;
        f.Menu.OpenFinishPanelView(level, level.targetSet);
        var finish = f.Model.finishPanelView!;
        var area = (FinishAreaView)f.AreaOf(m => m.finishAreaView);
        var card = area.levelComplitView!;
        f.Host.StepSeconds(6f);
        Assert.Equal(gm.GetText(70), card.txtLevel!.Value);
        Assert.Equal("+ " + level.GetFinishGold(), card.itemGold!.txtGold!.Value);
        // With two stars, index 1 is the last one earned and index 2 the first one missed, so this
        // pair checks the border between materials 0 and 1.
        Assert.Same(card.starList[1].materials[0], card.starList[1].starMesh!.Material);
        Assert.Same(card.starList[2].materials[1], card.starList[2].starMesh!.Material);
        area.OnGoToMenu();
        Assert.Same(f.Model.mainMenuPanelView, f.Menu.currentPanelView);
        Assert.False(finish.SceneObject.ActiveSelf);
        Assert.False(area.SceneObject.ActiveSelf);
    }
}
