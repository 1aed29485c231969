namespace Game;

/// <summary>Catalogue root: level sets, towers, floors and target sets.</summary>
public class Environments
{
    public List<LevelSet> LevelSetList = new();
    public List<Tower> TowerList = new();
    public List<Floor> FloorList = new();
    public List<TargetSet> TargetSetList = new();
}
