namespace Platform.Ads;

/// <summary>
/// The advertisement service. It is local: nothing is fetched or sent. An "advertisement" is a
/// full-screen card of the game's own shown by the registered <see cref="IAdPresenter"/>.
/// Loads complete on a later frame and every event is raised on the main loop, as a real
/// network would deliver them. As real networks do, it fills what it chooses to: interstitials
/// only when <see cref="OffersInterstitials"/> is set, and no more rewarded cards in an hour
/// than <see cref="RewardedFillsPerHour"/>.
/// </summary>
public sealed class AdNetwork : IFrameSystem
{
    private static readonly TimeSpan s_hour = TimeSpan.FromHours(1);
    private readonly List<Action> _due = new();
    private readonly List<Action> _running = new();
    private Engine? _engine;

    public static AdNetwork? Current => Engine.CurrentOrNull?.GetService<AdNetwork>();

    /// <summary>Creates the service and installs it in <paramref name="engine"/>.</summary>
    public static AdNetwork Install(Engine engine)
    {
        var net = new AdNetwork { _engine = engine };
        engine.SetService(net);
        engine.AddSystem(FramePhase.Input, net);
        return net;
    }

    public string? AppId { get; private set; }
    public bool IsInitialized => AppId != null;

    /// <summary>When set, every load fails (to see and test the error paths).</summary>
    public bool FailToLoad { get; set; }

    /// <summary>Whether interstitials are filled at all; without, every interstitial load fails with "No fill".</summary>
    public bool OffersInterstitials { get; set; }

    /// <summary>Rewarded cards filled in any hour (counted by <see cref="RewardedFills"/>); 0 or less fills without a cap.</summary>
    public int RewardedFillsPerHour { get; set; }

    /// <summary>
    /// When each rewarded card of the last hour was shown, by the local clock. The caller may hand
    /// in a list kept between runs; the network drops the times older than an hour (and any
    /// ahead of the clock, which was set back) as it counts.
    /// </summary>
    public List<DateTime> RewardedFills { get; set; } = new();

    /// <summary>Raised when a rewarded card was filled, after its time joined <see cref="RewardedFills"/>.</summary>
    public event Action? RewardedFilled;

    /// <summary>Whether a rewarded card may be shown now: fewer than the hour's cap were.</summary>
    public bool HasRewardedFill
    {
        get
        {
            if (RewardedFillsPerHour <= 0)
                return true;
            var now = Now;
            var fills = RewardedFills;
            for (int i = fills.Count - 1; i >= 0; i--)
                if (fills[i] > now || now - fills[i] >= s_hour)
                    fills.RemoveAt(i);
            return fills.Count < RewardedFillsPerHour;
        }
    }

    private DateTime Now => _engine?.Clock.Now ?? LocalClock.CurrentNow;

    internal void NoteRewardedFill()
    {
        RewardedFills.Add(Now);
        RewardedFilled?.Invoke();
    }

    /// <summary>Seconds a rewarded card counts down before the reward is earned.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds an interstitial card counts down before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Shows the cards; without one, a shown ad completes and closes on the next frame.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>Every ad shown so far, in order (for tests and diagnostics).</summary>
    public List<AdCard> Shown { get; } = new();

    /// <summary>An ad is on screen: shown and not yet closed.</summary>
    public bool IsShowing => Shown.Count > 0 && !Shown[Shown.Count - 1].IsClosed;

    public void Initialize(string appId) => AppId = appId;

    /// <summary>Runs <paramref name="action"/> at the start of the next frame.</summary>
    internal void Post(Action action) => _due.Add(action);

    /// <summary>Completes a load on the next frame: loaded, or failed with the reason the network gives.</summary>
    internal void PostLoad(AdKind kind, Func<bool> cancelled, Action loaded, Action<string> failed) => Post(() =>
    {
        if (cancelled())
            return;
        if (!IsInitialized)
            failed("Not initialized");
        else if (FailToLoad || (kind == AdKind.Interstitial && !OffersInterstitials))
            failed("No fill");
        else
            loaded();
    });

    internal void Present(AdCard card)
    {
        Shown.Add(card);
        if (Presenter != null)
            Presenter.Present(card);
        else
            Post(() => { card.CompleteCountdown(); card.Close(); });
    }

    public void Run(Engine engine)
    {
        if (_due.Count == 0)
            return;
        _running.AddRange(_due);
        _due.Clear();
        foreach (var a in _running)
            a();
        _running.Clear();
    }
}
