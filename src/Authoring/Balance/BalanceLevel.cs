namespace Authoring.Balance;

/// <summary>A campaign level (town A, level B) or a challenge (group A, challenge B); ids count from 0.</summary>
public readonly record struct BalanceLevel(bool IsChallenge, int A, int B)
{
    /// <summary>As the game shows it, counting from 1: "campaign 1:3", "challenge 2:1".</summary>
    public override string ToString() => (IsChallenge ? "challenge " : "campaign ") + (A + 1) + ":" + (B + 1);
}
