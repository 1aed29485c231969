/*
 * Holds the outcome and tap counts that PlayBot fills in.
 */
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
    public float seconds;

    /// <summary>
    /// The order of tests matters: finished and isLost mean nothing until the flag before them is
    /// true.
    /// </summary>
    public override string ToString() =>
        name + ": " + (!started ? "did not start" : !finished ? "timed out" : isLost ? "lost" : "won")
        + " after " + taps + " taps (" + comboTaps + " combos, " + bonusUses + " bonuses), " + seconds.ToString("0.0") + " s";
}
