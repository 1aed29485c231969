/*
 * Scales the tower's core and its height indicator and picks the indicator's material. SetInfo
 * comes first: it finds the indicator node, which is the parent of levelTransform, and keeps the
 * tower whose height SetIndicator compares with. Until then SetIndicator changes nothing.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>The tower's model: the solid core and the height indicator coloured by how high the tower stands.</summary>
public class TowerView : View
{
    public Transform? towerBody;
    public Transform? levelTransform;
    public Material?[] materials = new Material?[3];

    private Transform? _towerIndicator;
    private Tower? _tower;
    private Level? _level;

    public Tower? Tower => _tower;
    public Level? Level { get => _level; set => _level = value; }

    public void SetInfo(Tower tower)
    {
        _tower = tower;
        // The ring of blocks takes one cell on each side, hence the minus 2: width 5, length 6 and
        // height 10 give a scale of (3, 10, 4).
        var scale = new Vector3(tower.width - 2, tower.height, tower.length - 2);
        if (towerBody != null)
            towerBody.LocalScale = scale;
        _towerIndicator = levelTransform?.Parent;
        if (_towerIndicator != null)
            _towerIndicator.LocalScale = scale;
    }

    public void SetIndicator(float height)
    {
        if (_towerIndicator != null)
        {
            var s = _towerIndicator.LocalScale;
            _towerIndicator.LocalScale = new Vector3(s.X, height, s.Z);
        }
        var game = GameManeger.Instance.mainApp?.gameController;
        if (_tower == null || game == null || levelTransform == null)
            return;
        var renderer = levelTransform.SceneObject.GetComponent<MeshRenderer>();
        if (renderer == null)
            return;
        // States other than Good and Normal take the last material. An empty slot leaves the
        // present material in place.
        int index = game.GetHeightStat(height, _tower.height) switch
        {
            HeightState.Good => 0,
            HeightState.Normal => 1,
            _ => 2,
        };
        if (index < materials.Length && materials[index] != null)
            renderer.Material = materials[index];
    }
}
