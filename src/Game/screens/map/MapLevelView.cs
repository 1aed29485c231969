/*
 * Presents one level on the map and animates it with two independent sequences. SetInfo stops
 * both, takes the tower model from the pool, sets the heights of stars and arrow from the tower,
 * and starts the pop-up, which reveals the stars when it ends. SetInfo also hides the arrow, so
 * SetArrow has to come after it, as in MapAreaView. The arrow then bobs until SetInfo or SetArrow
 * ends its sequence.
 */
using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Audio;

namespace Game;

/// <summary>
/// One level on the map: its small tower pops up out of the ground, its stars light by the
/// stars earned, and an arrow bobs over it when it is the level to play next.
/// </summary>
public class MapLevelView : View
{
    public Transform? environmentsFolder;
    public Transform? arrowTransform;
    public Transform? starsFolder;
    public List<StarView> starArray = new();
    public MapTowerView? towerView;
    public AudioClip? upAudioClip;

    private float _starOffset = 1.0f;
    private float _rowOffset = 0.0f;
    private LevelSet? _levelSet;
    private Level? _level;
    private Sequence? _lastCoroutine;
    private Sequence? _rowCoroutine;
    private readonly WaitForSeconds _step = new(0.01f);

    public Level? Level => _level;
    public bool IsArrowShown => arrowTransform != null && arrowTransform.SceneObject.ActiveSelf;
    public bool IsPoppingUp => _lastCoroutine != null && !_lastCoroutine.IsDone;

    public void SetInfo(Level level)
    {
        // Views come from a pool, so a pop-up or bob from an earlier level may still be running
        // here.
        EndCourotine(_lastCoroutine);
        EndCourotine(_rowCoroutine);
        _lastCoroutine = _rowCoroutine = null;
        _level = level;
        var gm = GameManeger.Instance;
        _levelSet = gm.GetLevelSet(level.levelSetID);

        ClearChildObjects(environmentsFolder);
        towerView = null;
        if (_levelSet == null)
            return;
        var tower = gm.GetTower(_levelSet.towerID);
        var app = ScreenUtil.App;
        if (tower != null && app != null)
        {
            var obj = app.GetFromSimplePool(tower.mapPrefab, PoolType.General);
            towerView = obj?.GetComponent<MapTowerView>();
            if (towerView != null)
            {
                obj!.Transform.SetParent(environmentsFolder, false);
                obj.Transform.LocalPosition = Vector3.Zero;
                towerView.SetInfo(tower, level);
            }
            // The float divisor keeps the fraction: a height of 7 gives 1.4, which puts the stars
            // at 2.4 and the arrow at 1.4 with the offsets above.
            float top = tower.height / 5.0f;
            if (starsFolder != null)
            {
                starsFolder.LocalPosition = new Vector3(0f, _starOffset + top, 0f);
                starsFolder.SceneObject.SetActive(false);
            }
            if (arrowTransform != null)
                arrowTransform.LocalPosition = new Vector3(0f, _rowOffset + top, 0f);
        }
        _lastCoroutine = StartSequence(PopUp());
        ScreenUtil.Show(arrowTransform, false);
    }

    /// <summary>Shows the arrow and sets it bobbing.</summary>
    public void SetArrow()
    {
        if (arrowTransform == null)
            return;
        arrowTransform.SceneObject.SetActive(true);
        EndCourotine(_rowCoroutine);
        _rowCoroutine = StartSequence(Bob(arrowTransform));
    }

    /// <summary>
    /// Three stages: stretch tall and thin, squash low and wide, settle at full size. With h = 1.3
    /// and w = 0.6 the scale goes from (1.3, 0.2, 1.3) to (0.6, 1.3, 0.6), then (1.3, 0.6, 1.3),
    /// then 1.
    /// </summary>
    private IEnumerator PopUp()
    {
        var random = Engine.Random;
        float h = random.Range(1.1f, 1.5f);
        float w = random.Range(0.5f, 0.8f);
        var target = new Vector3(w, h, w);
        Transform.LocalScale = new Vector3(h, 0.2f, h);
        var audio = ScreenUtil.App?.audioManager;
        if (upAudioClip != null)
            audio?.PlaySound(upAudioClip, Transform.Position);

        // Only Y decides when a stage ends, and 0.01 short is close enough; the assignment after
        // the loop then sets X, Y and Z exactly.
        while (Transform.LocalScale.Y < target.Y - 0.01f)
        {
            SpringTowards(target);
            yield return _step;
        }
        Transform.LocalScale = target;

        target = new Vector3(h, w, h);
        while (Transform.LocalScale.Y > target.Y + 0.01f)
        {
            SpringTowards(target);
            yield return _step;
        }
        Transform.LocalScale = target;

        target = Vector3.One;
        while (Transform.LocalScale.Y < 0.99f)
        {
            SpringTowards(target);
            yield return _step;
        }
        Transform.LocalScale = Vector3.One;

        ScreenUtil.Show(starsFolder, true);
        int stars = _level?.starsCount ?? 0;
        // k counts from 1: with two stars earned and three views, 2 >= 1 and 2 >= 2 light the
        // first two, and 2 >= 3 leaves the third unlit.
        for (int k = 1; k <= starArray.Count; k++)
            starArray[k - 1].SetInfo(stars >= k);
    }

    private void SpringTowards(Vector3 target) =>
        Transform.LocalScale = Help.Instance.Spring(Transform.LocalScale, target, 3f * Engine.Time.DeltaTime);

    private IEnumerator Bob(Transform arrow)
    {
        // The arrow's place at this moment becomes the lower end, with the upper end one unit
        // above, so SetInfo must have positioned it first.
        var bottom = arrow.LocalPosition;
        var top = bottom + Vector3.UnitY;
        bool up = true;
        while (true)
        {
            var goal = up ? top : bottom;
            arrow.LocalPosition = MoveTowards(arrow.LocalPosition, goal, Engine.Time.DeltaTime);
            if (Vector3.Distance(arrow.LocalPosition, goal) < 0.01f)
                up = !up;
            yield return _step;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // A remaining distance within the step returns the target itself, so the arrow doesn't
        // overshoot: from 0 to 1 in steps of 0.3 it visits 0.3, 0.6, 0.9 and 1.
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
