/*
 * Turns the base class's one-time card showing into reward or failure events.
 */
namespace Platform.Ads;

/// <summary>A rewarded advertisement for one unit identifier.</summary>
public sealed class RewardedAd : Advertisement
{
    public RewardedAd(string unitId) : base(unitId, AdKind.Rewarded) { }

    public event Action<string>? OnAdFailedToShow;
    public event Action? OnUserEarnedReward;

    public void Show()
    {
        // Present also returns false for a loaded card already shown or held back by the hourly
        // cap.
        if (!Present(() => OnUserEarnedReward?.Invoke()))
            OnAdFailedToShow?.Invoke("Not loaded");
    }
}
