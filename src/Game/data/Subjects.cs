namespace Game;

/// <summary>Catalogue root: blocks, combo blocks, block groups, bonuses, targets and spawn lists.</summary>
public class Subjects
{
    public List<Block> BlockList = new();
    public List<Block> ComboBlockList = new();
    public List<BlockGroup> BlockGroupList = new();
    public List<Bonus> BonusList = new();
    public List<Target> TargetList = new();
    public List<Blocks> BlocksList = new();
}
