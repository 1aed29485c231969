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

    /// <summary>
    /// Inside the core's model height: the dark inside, drawn as high as the tower stands, and a
    /// faint glass over it up to the model's top, the room left to grow (both optional).
    /// </summary>
    public Transform? coreInside;
    public Transform? coreRoom;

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
        ShowCoreUpTo(height);
        var game = GameManeger.Instance.mainApp?.gameController;
        if (_tower == null || game == null || levelTransform == null)
            return;
        var renderer = levelTransform.SceneObject.GetComponent<MeshRenderer>();
        if (renderer == null)
            return;
        int index = game.GetHeightStat(height, _tower.height) switch
        {
            HeightState.Good => 0,
            HeightState.Normal => 1,
            _ => 2,
        };
        if (index < materials.Length && materials[index] != null)
            renderer.Material = materials[index];
    }

    // The core's node keeps the model's full height; of it, the dark inside reaches the tower's
    // top and the glass the rest, so no dark block stands over a short tower.
    private void ShowCoreUpTo(float height)
    {
        if (_tower == null || _tower.height <= 0)
            return;
        float part = Math.Clamp(height / _tower.height, 0f, 1f);
        if (coreInside != null)
        {
            var s = coreInside.LocalScale;
            coreInside.LocalScale = new Vector3(s.X, part, s.Z);
            coreInside.LocalPosition = new Vector3(0f, part * 0.5f, 0f);
            coreInside.SceneObject.SetActive(part > 0f);
        }
        if (coreRoom != null)
        {
            var s = coreRoom.LocalScale;
            coreRoom.LocalScale = new Vector3(s.X, 1f - part, s.Z);
            coreRoom.LocalPosition = new Vector3(0f, part + (1f - part) * 0.5f, 0f);
            coreRoom.SceneObject.SetActive(part < 1f);
        }
    }
}
