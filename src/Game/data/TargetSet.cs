namespace Game;

/// <summary>The goals of a level; each entry names a target by id and gives the amount in count.</summary>
public class TargetSet : Subject
{
    public List<Target> TargetList = new();
}
