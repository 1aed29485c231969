using mvc;
using Platform.Ads;

namespace Common;

/// <summary>Wraps the advertisement service; the identifiers are build settings.</summary>
public class AdMobManager : Element
{
    public string appId = BuildSettings.AdAppId;
    public string rewardAdUnitId = BuildSettings.AdRewardedId;
    public string interstitialAdsUnitId = BuildSettings.AdInterstitialId;

    private bool _initialized;

    public string GetAppID() => appId;
    public string GetRewardAdUnitID() => rewardAdUnitId;
    public string GetInterstitialAdUnitID() => interstitialAdsUnitId;

    protected override void OnEnable()
    {
        if (_initialized)
            return;
        _initialized = true;
        // Nothing is awaited: loads before this completes simply fail.
        Engine.GetService<AdNetwork>()?.Initialize(appId);
    }
}
