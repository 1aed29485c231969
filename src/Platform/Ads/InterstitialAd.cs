namespace Platform.Ads;

/// <summary>An interstitial advertisement for one unit identifier.</summary>
public sealed class InterstitialAd
{
    public InterstitialAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    private bool _loaded;
    private bool _shown;
    private bool _destroyed;

    public bool IsLoaded() => _loaded && !_shown && !_destroyed;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        var net = AdNetwork.Current;
        if (net == null)
            return;
        net.PostLoad(AdKind.Interstitial, () => _destroyed, () =>
        {
            _loaded = true;
            OnAdLoaded?.Invoke();
        }, e => OnAdFailedToLoad?.Invoke(e));
    }

    public void Show()
    {
        var net = AdNetwork.Current;
        if (net == null || !IsLoaded())
            return;
        _shown = true;
        OnAdOpening?.Invoke();
        net.Present(new AdCard(AdKind.Interstitial, UnitId, net.InterstitialSeconds, () => { }, () =>
        {
            if (!_destroyed)
                OnAdClosed?.Invoke();
        }));
    }

    /// <summary>Never raised by the local network: its cards do not leave the game.</summary>
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();

    public void Destroy() => _destroyed = true;
}
