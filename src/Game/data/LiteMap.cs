namespace Game;

/// <summary>The player's progress per town and per challenge group, created on demand.</summary>
public class LiteMap
{
    public List<LiteTown> LiteTownList = new();
    public List<LiteChallenges> LiteChallengesList = new();
}
