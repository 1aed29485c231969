/*
 * Checks when the ad network gives an ad a fill, on a headless engine whose clock the tests set by
 * hand. Rewarded ads are limited by the fills of the past hour, interstitials by a switch. A
 * shared helper builds the host and network; a test then requests an ad, steps the host and reads
 * the ad's state.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class AdNetworkTests
{
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0);

    /// <summary>
    /// Sets the clock to noon so that a fill's age is known. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost host, AdNetwork net) Network(int perHour)
    {
        var host = new HeadlessHost();
        var net = AdNetwork.Install(host.Engine);
        net.Initialize("app");
        net.RewardedFillsPerHour = perHour;
        host.Engine.Clock.Set(Noon);
        return (host, net);
    }

    /// <summary>
    /// Despite the name, the ad may come back unfilled, so callers check IsLoaded themselves.
    /// </summary>
    private static RewardedAd Loaded(HeadlessHost host)
    {
        var ad = new RewardedAd("unit");
        ad.LoadAd(new AdRequest());
        host.Step();
        return ad;
    }

    [Fact]
    public void Rewarded_cards_stop_at_the_hourly_cap_and_come_back_as_the_oldest_leaves_the_hour()
    {
        var (host, net) = Network(2);
        using var _ = host;
        int filled = 0;
        net.RewardedFilled += () => filled++;
        for (int i = 0; i < 2; i++)
        {
            var ad = Loaded(host);
            Assert.True(ad.IsLoaded());
            ad.Show();
            host.Engine.Clock.Set(Noon.AddMinutes(10 * (i + 1)));
        }
        Assert.Equal(2, filled);
        var third = Loaded(host);
        string? failed = null;
        third.OnAdFailedToShow += m => failed = m;
        Assert.False(third.IsLoaded());
        third.Show();
        Assert.Equal("Not loaded", failed);
        Assert.Equal(2, net.Shown.Count);

        // The fills date from 12:00 and 12:10. At 13:01 they are 61 and 51 minutes old, so one
        // place is free and the same ad becomes ready without a new request.
        host.Engine.Clock.Set(Noon.AddMinutes(61)); // the first fill is over an hour old
        Assert.True(third.IsLoaded());
        Assert.Single(net.RewardedFills);
    }

    [Fact]
    public void Fills_ahead_of_a_clock_set_back_do_not_count_and_no_cap_fills_every_card()
    {
        var (host, net) = Network(1);
        using var _ = host;
        // If this future entry counted, it would use up the cap of 1.
        net.RewardedFills = new List<DateTime> { Noon.AddDays(3) };
        Assert.True(net.HasRewardedFill);
        Assert.Empty(net.RewardedFills);

        // Zero means no cap: 50 fills within the hour block nothing.
        net.RewardedFillsPerHour = 0;
        net.RewardedFills.AddRange(Enumerable.Repeat(Noon, 50));
        Assert.True(Loaded(host).IsLoaded());
    }

    [Theory]
    [InlineData(false, "No fill")]
    [InlineData(true, null)]
    public void Interstitials_are_filled_only_when_offered(bool offered, string? failure)
    {
        var (host, net) = Network(0);
        using var _ = host;
        net.OffersInterstitials = offered;
        var ad = new InterstitialAd("unit");
        string? failed = null;
        ad.OnAdFailedToLoad += m => failed = m;
        ad.LoadAd(new AdRequest());
        host.Step();
        Assert.Equal(offered, ad.IsLoaded());
        Assert.Equal(failure, failed);
    }
}
