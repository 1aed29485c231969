namespace Game;

/// <summary>A reusable set of start-line patterns; no catalogue list holds it.</summary>
public class LevelTemplate : Subject
{
    public List<RowSet> RowSetList = new();
}
