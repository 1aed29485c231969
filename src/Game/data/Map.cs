namespace Game;

/// <summary>Catalogue root: the campaign towns and the challenge groups.</summary>
public class Map
{
    public List<Town> TownList = new();
    public List<Challenges> ChallengesList = new();
}
