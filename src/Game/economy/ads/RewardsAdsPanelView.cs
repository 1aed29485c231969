/*
 * Sits between a screen that wants a rewarded ad and the ad object. SetInfo remembers the asking
 * panel and tries to show the loaded ad; the ad's events then come back through the OnADS methods,
 * which hide the close button and pass the outcome to that panel. The panel is remembered until
 * the next SetInfo, and an outcome that arrives before the first one is passed to nobody.
 * CreateAndLoadRewardedAd swaps in a fresh ad, so _rewardedAd refers to the newest request, loaded
 * or not.
 */
using Common;
using mvc;
using Platform.Ads;
using Platform.Ui;

namespace Game;

/// <summary>
/// Plays a rewarded advertisement for whichever screen asks and tells it the outcome. One ad is
/// kept loaded ahead; each show, earned reward or close loads the next one.
/// </summary>
public class RewardsAdsPanelView : View, IRewardsAdsPanel
{
    public Button? btnClose;

    private RewardedAd? _rewardedAd;
    private IRewardsAdsPanel? _curRewardPanel;
    private bool _started;

    public RewardedAd? RewardedAd => _rewardedAd;

    protected override void OnEnable()
    {
        if (_started)
            return;
        _started = true;
        ScreenUtil.Show(btnClose, false);
        CreateAndLoadRewardedAd();
    }

    public void SetInfo(IRewardsAdsPanel panel)
    {
        _curRewardPanel = panel;
        ScreenUtil.Show(btnClose, false);
        // Logged for the request itself, before it is known whether an ad is ready; a failed
        // request therefore also gets the event written by OnADSError.
        ScreenUtil.App?.firebaseManager?.LogAdRewardImpression(RewardUnitId);
        ShowRewardedAd();
    }

    /// <summary>
    /// Only hides the button; the outcome still comes from the ad's own events.
    /// </summary>
    public void OnClose() => ScreenUtil.Show(btnClose, false);

    private void ShowRewardedAd()
    {
        if (_rewardedAd != null && _rewardedAd.IsLoaded())
        {
            _rewardedAd.Show();
            return;
        }
        // Starts a load for the next attempt and answers this one with an error at once, so the
        // asking screen is not left waiting.
        CreateAndLoadRewardedAd();
        OnADSError();
    }

    private static string RewardUnitId => ScreenUtil.App?.adMobManager?.GetRewardAdUnitID() ?? BuildSettings.AdRewardedId;

    private void CreateAndLoadRewardedAd()
    {
        var ad = new RewardedAd(RewardUnitId);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        _rewardedAd = ad;
        ad.LoadAd(new AdRequest());
    }

    private void HandleRewardedAdLoaded() { }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        Log("Rewarded ad failed to load: " + message, TraceLevel.Messages);
        OnADSError();
    }

    private void HandleRewardedAdFailedToShow(string message)
    {
        Log("Rewarded ad failed to show: " + message, TraceLevel.Messages);
        OnADSError();
    }

    private void HandleRewardedAdOpening() => ScreenUtil.Show(btnClose, true);

    private void HandleUserEarnedReward()
    {
        // The next ad is put in place before the panel hears of the reward, so a panel that asks
        // again from its callback meets the new ad and not the spent one.
        CreateAndLoadRewardedAd();
        OnADSSuccess();
    }

    private void HandleRewardedAdClosed()
    {
        CreateAndLoadRewardedAd();
        OnADSCancel();
    }

    public void OnADSSuccess()
    {
        ScreenUtil.Show(btnClose, false);
        _curRewardPanel?.OnADSSuccess();
    }

    public void OnADSCancel()
    {
        ScreenUtil.Show(btnClose, false);
        _curRewardPanel?.OnADSCancel();
    }

    public void OnADSError()
    {
        // Load failures, show failures and requests with no ad ready all end here, so the one
        // event covers all three.
        ScreenUtil.App?.firebaseManager?.LogAdRewardNotLoad(RewardUnitId);
        ScreenUtil.Show(btnClose, false);
        _curRewardPanel?.OnADSError();
    }
}
