using mvc;
using Platform.Ads;

namespace Common;

/// <summary>
/// Wraps the advertisement service; the identifiers are build settings, and so is what the house
/// network fills: no interstitial unless a build turns them on (they earn nothing and nobody asked
/// for them), and a capped number of rewarded cards an hour, counted in the preferences file so a
/// restart does not reset the count.
/// </summary>
public class AdMobManager : Element
{
    public string appId = BuildSettings.AdAppId;
    public string rewardAdUnitId = BuildSettings.AdRewardedId;
    public string interstitialAdsUnitId = BuildSettings.AdInterstitialId;
    public bool houseInterstitials = BuildSettings.HouseInterstitials;
    public int houseRewardedPerHour = BuildSettings.HouseRewardedPerHour;

    private bool _initialized;

    public string GetAppID() => appId;
    public string GetRewardAdUnitID() => rewardAdUnitId;
    public string GetInterstitialAdUnitID() => interstitialAdsUnitId;

    protected override void OnEnable()
    {
        if (_initialized)
            return;
        _initialized = true;
        var net = Engine.GetService<AdNetwork>();
        if (net == null)
            return;
        net.OffersInterstitials = houseInterstitials;
        net.RewardedFillsPerHour = houseRewardedPerHour;
        var gm = GameManeger.Instance;
        net.RewardedFills = gm.preferences.houseRewardedFills;
        net.RewardedFilled += gm.SavePreferences;
        // Nothing is awaited: loads before this completes simply fail.
        net.Initialize(appId);
    }
}
