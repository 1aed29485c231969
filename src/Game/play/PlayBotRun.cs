namespace Game;

/// <summary>How one bot run went.</summary>
public sealed class PlayBotRun
{
    public string name = "";
    public bool started;
    public bool finished;
    public bool isLost;
    public int taps;
    public int comboTaps;
    public int bonusUses;

    /// <summary>From the start screen to the end of the run.</summary>
    public float seconds;

    /// <summary>From the level's start (lines begin to come) to the end of the run.</summary>
    public float playedSeconds;

    /// <summary>Of a finished run: stars of a win (0 for a loss), moves (a challenge: seconds) left, gold the end paid, and how it was lost.</summary>
    public int stars;
    public int movesLeft;
    public int gold;
    public PlayLoss lostBy;

    public override string ToString() =>
        name + ": " + (!started ? "did not start" : !finished ? "timed out" : isLost ? "lost (" + lostBy + ")" : "won (" + stars + " stars)")
        + " after " + taps + " taps (" + comboTaps + " combos, " + bonusUses + " bonuses), " + seconds.ToString("0.0") + " s";
}
