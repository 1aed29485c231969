namespace Platform.Ads;

/// <summary>
/// One advertisement of a unit identifier, as the rewarded and interstitial kinds share it: it
/// loads once through the network, shows once as a card, and says when it loaded, failed to
/// load, opened and closed.
/// </summary>
public abstract class Advertisement
{
    private readonly AdKind _kind;
    private bool _loaded;
    private bool _shown;

    protected Advertisement(string unitId, AdKind kind)
    {
        UnitId = unitId;
        _kind = kind;
    }

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    /// <summary>A destroyed advertisement loads, shows and closes nothing more.</summary>
    protected bool IsDestroyed { get; set; }

    /// <summary>Loaded and not yet shown; a rewarded one only while the network still fills rewarded cards this hour.</summary>
    public bool IsLoaded() => _loaded && !_shown && !IsDestroyed && (_kind != AdKind.Rewarded || (AdNetwork.Current?.HasRewardedFill ?? true));

    public void LoadAd(AdRequest request)
    {
        _ = request;
        var net = AdNetwork.Current;
        if (net == null)
            return;
        net.PostLoad(_kind, () => IsDestroyed, () =>
        {
            _loaded = true;
            OnAdLoaded?.Invoke();
        }, e => OnAdFailedToLoad?.Invoke(e));
    }

    /// <summary>Shows the loaded card for as long as its kind counts down; false when there is none to show.</summary>
    protected bool Present(Action onCountdownComplete)
    {
        var net = AdNetwork.Current;
        if (net == null || !IsLoaded())
            return false;
        _shown = true;
        if (_kind == AdKind.Rewarded)
            net.NoteRewardedFill();
        OnAdOpening?.Invoke();
        float seconds = _kind == AdKind.Rewarded ? net.RewardedSeconds : net.InterstitialSeconds;
        net.Present(new AdCard(_kind, UnitId, seconds, onCountdownComplete, () =>
        {
            if (!IsDestroyed)
                OnAdClosed?.Invoke();
        }));
        return true;
    }
}
