namespace Game;

/// <summary>A named list of block kinds a challenge level spawns from.</summary>
public class Blocks : Subject
{
    public List<Block> BlockList = new();
}
