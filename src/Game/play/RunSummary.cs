namespace Game;

/// <summary>
/// How a run ended, as the level area judged it: what the result screens explain (why it was
/// lost, what was burst, what was left) and what the bots measure. A fresh one each run.
/// </summary>
public sealed class RunSummary
{
    /// <summary>The level that was played (the result screens show this summary only for it).</summary>
    public Level? level;
    public GameMode mode;
    public bool isLost;
    public PlayLoss lostBy;

    /// <summary>Blocks burst by groups, combos and bonuses (opened ice and locks, collected prizes and the finish's explosion are not).</summary>
    public int blocksBurst;

    /// <summary>The block group's score of every block burst, summed.</summary>
    public int score;

    /// <summary>Moves left at the end; in a challenge, its seconds left.</summary>
    public int movesLeft;

    /// <summary>A sprint: the most blocks burst in one sprint, this one counted, and whether this one set it.</summary>
    public int bestSprint;
    public bool isBestSprint;
}
