/*
 * Runs the step between a finished level and its result screen. SetInfo keeps the level, its
 * targets and the outcome, closes the level screen, then either shows the loaded ad or goes
 * straight to Exit. With an ad on screen, leaving waits for the ad's closed event or the close
 * button, and both lead to Exit. A non-null _level means a departure is still owed, and Exit
 * clears it. One ad is requested on the first enable and replaced after it closes or when a show
 * finds it not loaded.
 */
using Common;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Ui;

namespace Game;

/// <summary>
/// Ends every level run: closes the level screen, maybe shows an interstitial, then opens
/// the finish or game-over screen. New players skip the first level ends.
/// </summary>
public class InterstitialAdsPanelView : View
{
    /// <summary>The menu controller this panel reports to; the scene builder hands it over.</summary>
    public MenuController? menuController;

    public Button? btnClose;
    public InterstitialAd? interstitialAd;

    private Level? _level;
    private TargetSet? _targetSet;
    private bool _isLost;
    private bool _requested;

    protected override void OnEnable()
    {
        if (_requested)
            return;
        // Enabling can happen many times; the flag limits this first request to once, and later
        // ones come from HandleClosed and ShowInterstitial.
        _requested = true;
        ScreenUtil.Show(btnClose, false);
        RequestInterstitial();
    }

    protected override void OnDestroy() => interstitialAd?.Destroy();

    public void SetInfo(Level level, TargetSet? targetSet, bool isLost)
    {
        _level = level;
        _targetSet = targetSet;
        _isLost = isLost;
        menuController?.CloseLevelPanel();
        ScreenUtil.Show(btnClose, false);
        var profile = GameManeger.Instance.currentProfile;
        // With a count of 2, the next two level ends skip the ad, storing 1 and then 0 in the
        // profile, and the third reaches the random choice below.
        if (profile.interstitialNoAdsStartCount > 0)
        {
            profile.interstitialNoAdsStartCount--;
            GameManeger.Instance.SaveProfile();
            Exit();
            return;
        }
        if (Engine.Random.Value < 0.5f)
            ShowInterstitial();
        else
            Exit();
    }

    public void OnClose() => Exit();

    private void ShowInterstitial()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
            return;
        }
        // No ad is ready, so a new one is requested for a later level end and the player moves on
        // without waiting for it.
        RequestInterstitial();
        Exit();
    }

    private void RequestInterstitial()
    {
        interstitialAd?.Destroy();
        string unit = ScreenUtil.App?.adMobManager?.GetInterstitialAdUnitID() ?? BuildSettings.AdInterstitialId;
        var ad = new InterstitialAd(unit);
        // The handlers are attached before LoadAd so that an outcome reported during that call is
        // not missed.
        ad.OnAdLoaded += HandleLoaded;
        ad.OnAdFailedToLoad += HandleFailedToLoad;
        ad.OnAdOpening += HandleOpening;
        ad.OnAdClosed += HandleClosed;
        ad.OnAdLeavingApplication += HandleLeaving;
        interstitialAd = ad;
        ad.LoadAd(new AdRequest());
    }

    private void HandleLoaded() { }

    private void HandleFailedToLoad(string message) => Log("Interstitial failed to load: " + message, TraceLevel.Messages);

    private void HandleOpening() => ScreenUtil.Show(btnClose, true);

    private void HandleClosed()
    {
        RequestInterstitial();
        Exit();
    }

    private void HandleLeaving() { }

    private void Exit()
    {
        ScreenUtil.Show(btnClose, false);
        var level = _level;
        if (level == null)
            return;
        // The close control and the card's own close may both arrive; leave only once.
        _level = null;
        var menu = menuController;
        if (_isLost)
            menu?.OpenGameOverView(level);
        else
            menu?.OpenFinishPanelView(level, _targetSet);
    }
}
