namespace Platform.Ads;

public enum AdKind
{
    Rewarded,
    Interstitial,
}

/// <summary>One shown advertisement: the presenter counts it down and closes it.</summary>
public sealed class AdCard
{
    private readonly Action _onCountdownComplete;
    private readonly Action _onClosed;

    internal AdCard(AdKind kind, string unitId, float seconds, Action onCountdownComplete, Action onClosed)
    {
        Kind = kind;
        UnitId = unitId;
        Seconds = seconds;
        _onCountdownComplete = onCountdownComplete;
        _onClosed = onClosed;
    }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public float Seconds { get; }
    public bool CountdownCompleted { get; private set; }
    public bool IsClosed { get; private set; }

    /// <summary>The countdown ran out: a rewarded card has earned its reward.</summary>
    public void CompleteCountdown()
    {
        if (CountdownCompleted || IsClosed)
            return;
        CountdownCompleted = true;
        _onCountdownComplete();
    }

    /// <summary>The player closed the card (early or not).</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        _onClosed();
    }
}

/// <summary>Shows ad cards to the player (the game's own full-screen promotion).</summary>
public interface IAdPresenter
{
    void Present(AdCard card);
}
