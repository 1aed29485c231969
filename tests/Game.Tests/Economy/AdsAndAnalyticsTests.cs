/*
 * Tests rewarded and interstitial ads and the analytics log on a host that is stepped frame by
 * frame, without the main scene. LoadedRewarded sets up the network, a presenter that merely holds
 * the card, and a loaded ad; the rewarded tests then work that card by hand and compare the
 * ordered list of events. The analytics tests set the service on the engine before adding the
 * FirebaseManager component, then step a frame so that its check can finish before they look at
 * its state and file.
 */
using System.Text.Json;
using Common;
using Game.Tests.TestSupport;
using Platform;
using Platform.Ads;
using Platform.Analytics;

namespace Game.Tests.Economy;

public class AdsAndAnalyticsTests
{
    /// <summary>
    /// Holds the card so that a test decides when the countdown completes and when the card closes.
    /// Card stays null until the network presents one, so it may be read only after Show.
    /// </summary>
    private sealed class ManualPresenter : IAdPresenter
    {
        public AdCard? Card;
        public void Present(AdCard card) => Card = card;
    }

    /// <summary>
    /// Handlers are attached before LoadAd so that the list records the sequence from the load on.
    /// The returned list is live: later events from Show and from the card are added to it, which
    /// is why the tests' expected lists begin with "loaded".
    /// </summary>
    private static (AdNetwork net, ManualPresenter presenter, RewardedAd ad, List<string> events) LoadedRewarded(AppFixture f)
    {
        var net = AdNetwork.Install(f.Host.Engine);
        var presenter = new ManualPresenter();
        net.Presenter = presenter;
        var mgr = new SceneObject("ads").AddComponent<AdMobManager>();
        var ad = new RewardedAd(mgr.GetRewardAdUnitID());
        var events = new List<string>();
        ad.OnAdLoaded += () => events.Add("loaded");
        ad.OnAdFailedToLoad += _ => events.Add("failed");
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.LoadAd(new AdRequest());
        Assert.Empty(events); // loads complete on a later frame
        f.Host.Step();
        return (net, presenter, ad, events);
    }

    [Fact]
    public void A_rewarded_card_pays_when_its_countdown_completes_and_reports_closed_when_closed()
    {
        using var f = new AppFixture(withRoot: false);
        var (net, presenter, ad, events) = LoadedRewarded(f);
        Assert.Equal(BuildSettings.AdAppId, net.AppId);
        Assert.True(ad.IsLoaded());
        ad.Show();
        presenter.Card!.CompleteCountdown();
        presenter.Card.Close();
        Assert.Equal(new[] { "loaded", "opening", "reward", "closed" }, events);
        Assert.False(ad.IsLoaded()); // one show per load
    }

    [Fact]
    public void Closing_a_rewarded_card_early_reports_only_closed()
    {
        using var f = new AppFixture(withRoot: false);
        var (_, presenter, ad, events) = LoadedRewarded(f);
        ad.Show();
        presenter.Card!.Close();
        // A countdown completed after the close must be ignored; otherwise "reward" would follow
        // "closed" in the list.
        presenter.Card.CompleteCountdown();
        Assert.Equal(new[] { "loaded", "opening", "closed" }, events);
    }

    [Fact]
    public void The_fail_setting_makes_loads_fail()
    {
        using var f = new AppFixture(withRoot: false);
        var net = AdNetwork.Install(f.Host.Engine);
        net.Initialize("app");
        net.FailToLoad = true;
        var ad = new InterstitialAd("inter");
        string? error = null;
        ad.OnAdFailedToLoad += e => error = e;
        ad.LoadAd(new AdRequest());
        f.Host.Step();
        // The failure comes through the callback rather than as an exception, so error is read
        // after the frame has been stepped.
        Assert.NotNull(error);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Analytics_lines_carry_their_parameters_and_guarded_events_wait_for_the_check()
    {
        using var f = new AppFixture(withRoot: false);
        var path = Path.Combine(f.UserFolder, "analytics.jsonl");
        f.Host.Engine.SetService(new AnalyticsService(path));
        using var capture = new LogCapture();
        var fm = new SceneObject("fb").AddComponent<FirebaseManager>();
        fm.LogLevelStart("1"); // before the check completes: dropped
        f.Host.Step();
        Assert.True(fm.IsInitialized);
        Assert.Contains("Enabling data collection.", capture.Lines);

        fm.LogLevelStart("3");
        fm.LogLevelEnd("Sprint", true);
        fm.LogPresentOffer(2, "Seism", 150, 1);
        fm.LogAdRewardImpression("unit");

        // Each line is a JSON document of its own and is parsed separately. The exact list of
        // names also proves that the early call was dropped: had it been written, there would be
        // two level_start entries.
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "level_start", "level_end", "present_offer", "ad_reward_impression" },
            lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("3", lines[0].GetProperty("params").GetProperty("level_name").GetString());
        // Values are stored as strings, booleans and numbers included, so true reads "True";
        // GetString would throw on a JSON boolean or number.
        Assert.Equal("True", lines[1].GetProperty("params").GetProperty("success").GetString());
        var offer = lines[2].GetProperty("params");
        Assert.Equal(new[] { "2", "Seism", "150", "1" },
            new[] { "item_id", "item_category", "value", "quantity" }.Select(k => offer.GetProperty(k).GetString()));
        Assert.Equal("unit", lines[3].GetProperty("params").GetProperty("ad_unit_id").GetString());
    }

    [Fact]
    public void Analytics_that_cannot_open_its_file_stays_off()
    {
        using var f = new AppFixture(withRoot: false);
        // A directory where the file should be: it cannot be opened for appending.
        var path = Path.Combine(f.UserFolder, "blocked");
        Directory.CreateDirectory(path);
        f.Host.Engine.SetService(new AnalyticsService(path));
        var fm = new SceneObject("fb").AddComponent<FirebaseManager>();
        f.Host.Step();
        Assert.False(fm.IsInitialized);
        Assert.NotEqual(DependencyStatus.Available, fm.dependencyStatus);
        // With no file to write to, the call must return without throwing and leave the directory
        // in place.
        fm.LogLevelStart("1");
        Assert.True(Directory.Exists(path));
    }
}
