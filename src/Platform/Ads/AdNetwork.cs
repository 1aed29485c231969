namespace Platform.Ads;

/// <summary>
/// The advertisement service. It is local: nothing is fetched or sent. An "advertisement" is a
/// full-screen card of the game's own shown by the registered <see cref="IAdPresenter"/>.
/// Loads complete on a later frame and every event is raised on the main loop, as a real
/// network would deliver them.
/// </summary>
public sealed class AdNetwork : IFrameSystem
{
    private readonly List<Action> _due = new();
    private readonly List<Action> _running = new();

    public static AdNetwork? Current => Engine.CurrentOrNull?.GetService<AdNetwork>();

    /// <summary>Creates the service and installs it in <paramref name="engine"/>.</summary>
    public static AdNetwork Install(Engine engine)
    {
        var net = new AdNetwork();
        engine.SetService(net);
        engine.AddSystem(FramePhase.Input, net);
        return net;
    }

    public string? AppId { get; private set; }
    public bool IsInitialized => AppId != null;

    /// <summary>When set, every load fails (to see and test the error paths).</summary>
    public bool FailToLoad { get; set; }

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
    internal void PostLoad(Func<bool> cancelled, Action loaded, Action<string> failed) => Post(() =>
    {
        if (cancelled())
            return;
        if (FailToLoad || !IsInitialized)
            failed(IsInitialized ? "No fill" : "Not initialized");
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
