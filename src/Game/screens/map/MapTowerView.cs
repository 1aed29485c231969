using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;
using Platform.Ui;

namespace Game;

/// <summary>
/// The small model of a level's tower on the map, sized like the tower it stands for and
/// coloured by the level's state; tapping it opens the level box.
/// </summary>
public class MapTowerView : View, IPointerClickHandler
{
    public const int MaterialComplit = 0;
    public const int MaterialCurrent = 1;
    public const int MaterialOther = 3;

    public Transform? towerBody;
    /// <summary>Index 0 completed, 1 current, 3 any other level (2 is not used).</summary>
    public Material?[] materials = new Material?[4];

    private Tower? _tower;
    private Level? _level;
    private int _materialIndex = -1;

    public Tower? Tower => _tower;
    public Level? Level => _level;
    public int MaterialIndex => _materialIndex;

    public void SetInfo(Tower tower, Level level)
    {
        _tower = tower;
        _level = level;
        Transform.LocalScale = new Vector3(tower.width - 2, tower.height, tower.length - 2);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + tower.height / 2, p.Z);
        int index = IsCurrentLevel(level) ? MaterialCurrent : level.isComplit ? MaterialComplit : MaterialOther;
        SetLevelMaterial(index);
    }

    public void SetLevelMaterial(int index)
    {
        _materialIndex = index;
        var renderer = towerBody?.SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null && index >= 0 && index < materials.Length)
            renderer.Material = materials[index];
    }

    /// <summary>
    /// The profile's current level. Level ids start again in every town, so the record itself
    /// is compared: the same id in another town is not the level the player is on.
    /// </summary>
    public static bool IsCurrentLevel(Level level)
    {
        var profile = GameManeger.Instance.currentProfile;
        if (profile.curLevel != null)
            return ReferenceEquals(profile.curLevel, level);
        return level.id == profile.currentLevelID;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (_level != null && ScreenLayers.IsTap(e))
            ScreenUtil.AreaMenu?.OnLevelSelect(_level);
    }
}
