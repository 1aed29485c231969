namespace Platform.Ads;

/// <summary>A rewarded advertisement for one unit identifier.</summary>
public sealed class RewardedAd
{
    public RewardedAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnUserEarnedReward;
    public event Action? OnAdClosed;

    private bool _loaded;
    private bool _shown;

    /// <summary>Loaded and not yet shown, while the network still fills rewarded cards this hour.</summary>
    public bool IsLoaded() => _loaded && !_shown && (AdNetwork.Current?.HasRewardedFill ?? true);

    public void LoadAd(AdRequest request)
    {
        _ = request;
        var net = AdNetwork.Current;
        if (net == null)
            return;
        net.PostLoad(AdKind.Rewarded, () => false, () =>
        {
            _loaded = true;
            OnAdLoaded?.Invoke();
        }, e => OnAdFailedToLoad?.Invoke(e));
    }

    public void Show()
    {
        var net = AdNetwork.Current;
        if (net == null || !IsLoaded())
        {
            OnAdFailedToShow?.Invoke("Not loaded");
            return;
        }
        _shown = true;
        net.NoteRewardedFill();
        OnAdOpening?.Invoke();
        net.Present(new AdCard(AdKind.Rewarded, UnitId, net.RewardedSeconds,
            () => OnUserEarnedReward?.Invoke(),
            () => OnAdClosed?.Invoke()));
    }
}
