namespace Game;

/// <summary>How a run was lost: out of moves, out of time (a challenge), or the tower outgrew its model.</summary>
public enum PlayLoss
{
    None = 0,
    Moves = 1,
    Height = 2,
    Time = 3,
}
