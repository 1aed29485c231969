using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The campaign map in 3D: the town's model, one small tower per level at its place, the arrow
/// over the level to play next, a shell of background blocks, and a camera that orbits the
/// town and zooms with a pinch between 40 and 80 degrees.
/// </summary>
public class MapAreaView : AreaView
{
    public const int backgroundCount = 100;
    public const float backgroundRadius = 30f;

    public Transform? areaCenter;
    public Transform? townFolder;
    public ObjectTemplate? levelPrefab;
    public ObjectTemplate? bgBlockView;
    public Transform? environmentFolder;

    private Town? _town;
    private LiteTown? _liteTown;
    private float _minZoom = 40f;
    private float _maxZoom = 80f;
    private float _curZoom = 70f;
    private Sequence? _lastCoroutine;
    private int _nextLevelId = -1;
    private readonly List<MapLevelView> _levelViews = new();

    public Town? Town => _town;
    public IReadOnlyList<MapLevelView> LevelViews => _levelViews;
    public bool IsBuilding => _lastCoroutine != null && !_lastCoroutine.IsDone;
    public float MinZoom => _minZoom;
    public float MaxZoom => _maxZoom;

    public override void SetInfo(Town? town)
    {
        var gm = GameManeger.Instance;
        _town = town;
        _liteTown = town == null ? null : gm.GetLiteTown(town.id);
        var sky = town == null ? null : gm.GetAppMaterial(town.skyBox);
        if (sky != null)
            RenderSettings.Of(Engine).Skybox = sky;

        PlaceBackground(environmentFolder, bgBlockView, backgroundCount, backgroundRadius, 1f, 3f);

        ClearChildObjects(townFolder);
        _levelViews.Clear();
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        var app = ScreenUtil.App;
        if (town != null && app != null && townFolder != null)
        {
            var model = app.GetFromSimplePool(town.prefab, PoolType.General);
            if (model != null)
            {
                model.GetComponent<TownView>()?.SetInfo();
                model.Transform.SetParent(townFolder, false);
                model.Transform.LocalPosition = Vector3.Zero;
            }
            _lastCoroutine = StartSequence(BuildLevels(town));
        }

        SetCamera();
        SetZoom(_curZoom);
        if (app?.mainCamera != null && areaCenter != null)
            app.mainCamera.SetRotateAroundTarget(areaCenter, cameraPosition, cameraRotation, true);
        if (app?.mainCameraOrbite != null)
            app.mainCameraOrbite.maxVerticaleAngel = 70f;
        if (ScreenUtil.GameCtl != null)
            ScreenUtil.GameCtl.isCameraRotate = true;
    }

    private IEnumerator BuildLevels(Town town)
    {
        var app = ScreenUtil.App;
        var profile = GameManeger.Instance.currentProfile;
        int count = _liteTown?.LiteLevelList.Count ?? 0;
        _nextLevelId = -1;
        var wait = new WaitForSeconds(0f);
        for (int i = 0; i < count && i < town.LevelList.Count; i++)
        {
            var level = town.LevelList[i];
            var lite = _liteTown!.LiteLevelList[i];
            level.starsCount = lite.starsCount;
            level.isComplit = lite.isComplit;

            var obj = app != null && levelPrefab != null ? app.GetFromSimplePool(levelPrefab.Name, PoolType.General) : null;
            var view = obj?.GetComponent<MapLevelView>();
            if (view != null)
            {
                obj!.Transform.SetParent(townFolder, false);
                obj.Transform.LocalPosition = new Vector3(level.x, level.y, level.z);
                view.SetInfo(level);
                _levelViews.Add(view);
                if (ArrowHere(town, i, level, profile))
                    view.SetArrow();
            }
            wait.Seconds = Engine.Random.Range(0f, 0.1f);
            yield return wait;
        }
    }

    // The arrow stands on the current level while it is unfinished, on the one after it once it
    // is won, on a town's first level while the player has not come that far, and nowhere in a
    // town the player has gone past. Level ids start again in every town, so the town decides first.
    private bool ArrowHere(Town town, int index, Level level, Profile profile)
    {
        if (town.id > profile.currentTownID)
            return index == 0;
        if (town.id < profile.currentTownID)
            return false;
        if (index == 0 && profile.currentLevelID < town.LevelList[0].id)
            return true;
        if (level.id == profile.currentLevelID)
        {
            if (level.isComplit)
            {
                _nextLevelId = level.id + 1;
                return false;
            }
            return true;
        }
        return level.id == _nextLevelId;
    }

    protected override void Update()
    {
        if (GameManeger.Instance.isObjectsNotClick)
            return;
        InputManager.Instance.CheckZoomSituation();
        ClampZoom(_minZoom, _maxZoom);
    }

    public override void Close()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
        base.Close();
    }
}
