/*
 * Sends game events to the analytics service once a start-up check has passed. The first enable
 * starts CheckDependencies, which a frame later turns collection on and sets _firebaseInitialized.
 * Most log methods go through Guarded, which drops events until that flag is set; three of the
 * advertisement events go through Always and skip the flag. A missing service is tolerated
 * throughout: the check reports it as unavailable and the log calls do nothing.
 */
using System.Collections;
using Game;
using mvc;
using Platform;
using Platform.Analytics;

namespace Common;

/// <summary>Wraps the analytics service: level, offer and advertisement events.</summary>
public class FirebaseManager : Element, ILevelAnalytics
{
    /// <summary>
    /// Set only by a successful check and not cleared afterwards; it opens the way for the events
    /// sent through Guarded.
    /// </summary>
    private bool _firebaseInitialized;
    /// <summary>
    /// Holds an unavailable status until the check has run, so an early reader does not take the
    /// service for ready.
    /// </summary>
    private DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;
    private bool _checkStarted;

    public bool IsInitialized => _firebaseInitialized;
    public DependencyStatus dependencyStatus => _dependencyStatus;

    protected override void OnEnable()
    {
        if (_checkStarted)
            return;
        // Set before the sequence starts, so enabling the object again does not run a second
        // check.
        _checkStarted = true;
        StartSequence(CheckDependencies());
    }

    // The check completes on a later frame, as the service's asynchronous check would.
    private IEnumerator CheckDependencies()
    {
        yield return null;
        var service = Engine.GetService<AnalyticsService>();
        // With no service registered the result is UnavailableMissing, which leads to the message
        // in the else branch.
        _dependencyStatus = service?.CheckDependencies() ?? DependencyStatus.UnavailableMissing;
        if (_dependencyStatus == DependencyStatus.Available && service != null)
        {
            Help.Instance.AddMessage("Enabling data collection.");
            // Collection is switched on before the flag is set, so guarded events start only once
            // the service accepts them.
            service.CollectionEnabled = true;
            _firebaseInitialized = true;
        }
        else
        {
            Help.Instance.AddMessage("Could not resolve all analytics dependencies: " + _dependencyStatus);
        }
    }

    public void LogGameStart() => Guarded("game_start", Array.Empty<KeyValuePair<string, string>>());

    public void LogLevelStart(string levelName) =>
        Guarded(AnalyticsService.EventLevelStart, new[] { P(AnalyticsService.ParameterLevelName, levelName) });

    /// <summary>
    /// The result travels as the text True or False, since parameters are pairs of strings.
    /// </summary>
    public void LogLevelEnd(string levelName, bool isSuccess) =>
        Guarded(AnalyticsService.EventLevelEnd, new[]
        {
            P(AnalyticsService.ParameterLevelName, levelName),
            P(AnalyticsService.ParameterSuccess, isSuccess ? "True" : "False"),
        });

    /// <summary>
    /// Numbers are written with the invariant culture, so the player's language does not change the
    /// text: a price of 1500 is sent as 1500, with no separators.
    /// </summary>
    public void LogPresentOffer(int id, string category, int price, int count) =>
        Guarded(AnalyticsService.EventPresentOffer, new[]
        {
            P(AnalyticsService.ParameterItemId, id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            P(AnalyticsService.ParameterItemCategory, category),
            P(AnalyticsService.ParameterValue, price.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            P(AnalyticsService.ParameterQuantity, count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        });

    /// <summary>
    /// Unlike the other advertisement events here, the prompt waits for the check and is lost if it
    /// comes earlier.
    /// </summary>
    public void LogAdRewardPrompt(string adUnitId) => Guarded("ad_reward_prompt", new[] { P("ad_unit_id", adUnitId) });

    public void LogAdRewardImpression(string adUnitId) => Always("ad_reward_impression", adUnitId);

    public void LogAdRewardNotLoad(string adUnitId) => Always("ad_reward_no_load", adUnitId);

    public void LogAdInterstitialNotLoad(string adUnitId) => Always("ad_interstitial_no_load", adUnitId);

    private static KeyValuePair<string, string> P(string name, string value) => new(name, value);

    /// <summary>
    /// Events that come too early are discarded, not queued, so a game start logged before the
    /// check completes is not sent later.
    /// </summary>
    private void Guarded(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!_firebaseInitialized)
            return;
        Engine.GetService<AnalyticsService>()?.LogEvent(name, parameters);
    }

    // These go to the service whatever the check said; it drops them while collection is off.
    private void Always(string name, string adUnitId) =>
        Engine.GetService<AnalyticsService>()?.LogEvent(name, "ad_unit_id", adUnitId);
}
