namespace Platform.Ads;

/// <summary>An interstitial advertisement for one unit identifier.</summary>
public sealed class InterstitialAd : Advertisement
{
    public InterstitialAd(string unitId) : base(unitId, AdKind.Interstitial) { }

    public event Action? OnAdLeavingApplication;

    public void Show() => Present(() => { });

    /// <summary>Never raised by the local network: its cards do not leave the game.</summary>
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();

    public void Destroy() => IsDestroyed = true;
}
