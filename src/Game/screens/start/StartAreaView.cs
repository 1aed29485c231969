using System.Collections;
using System.Numerics;
using Common;
using mvc;
using Platform;
using Platform.Ads;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The 3D side of the level start screen: a spinning present that offers a free bonus; once an
/// advertisement paid for it, the bonus shows what it does to a small wall of blocks and its
/// item pops up with the new stock.
/// </summary>
public class StartAreaView : AreaView
{
    public const int WallSize = 3;

    public Transform? presentFolder;
    public Transform? blockWallFolder;
    public Transform? bonuseFolder;
    /// <summary>Kept for the scene; the area's code does not use it.</summary>
    public Transform? bonuseEndPoint;
    public ObjectTemplate? blockPrefab;
    public BonusItemView? bonusItemView;
    public SceneObject? bonuseItemFolder;
    public HelpActionView? helpActionView;
    public AudioClip? displayBonuseClip;
    /// <summary>The sky behind the screen.</summary>
    public Material? skyBox;
    /// <summary>Where the bonus item shows against the gift's place, in world units.</summary>
    public Vector3 bonusItemOffset = new(0f, 1f, 0f);

    private Sequence? _lastCoroutine;
    private readonly List<BlockView> _blockList = new();
    private BlockView? _centerBlock;
    private Bonus? _bonuse;
    private BonusView? _bonusView;
    private Vector3 _originalScale = Vector3.One;
    private bool _enabledOnce;
    private readonly WaitForSeconds _popWait = new(0.01f);

    public IReadOnlyList<BlockView> BlockList => _blockList;
    public BlockView? CenterBlock => _centerBlock;
    public Bonus? Bonuse => _bonuse;
    /// <summary>The bonus acting on the wall, while it does.</summary>
    public BonusView? BonusView => _bonusView;
    public bool IsAnimating => _lastCoroutine != null && !_lastCoroutine.IsDone;

    protected override void OnEnable()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        if (bonusItemView != null)
            _originalScale = bonusItemView.Transform.LocalScale;
    }

    public override void SetInfo(Level? level)
    {
        _ = level;
        StopAnimation();
        _bonuse = null;
        ScreenUtil.Show(bonuseItemFolder, false);
        ScreenUtil.Show(blockWallFolder, false);
        ScreenUtil.Show(bonuseFolder, false);
        ScreenUtil.Show(presentFolder, true);
        ShowHelp();
        SetStillCamera(skyBox);
    }

    public override void OnADSSuccess()
    {
        ScreenUtil.Show(presentFolder, false);
        HideHelp();
        var subjects = GameManeger.Instance.subjects;
        if (subjects == null || subjects.BonusList.Count == 0)
            return;
        var drawn = subjects.BonusList[Engine.Random.Range(0, subjects.BonusList.Count)];
        if (drawn == null)
            return;
        var profile = GameManeger.Instance.currentProfile;
        profile.AddBonuseCount(drawn);
        profile.lastBonuseRewardTime = Engine.Clock.Now;
        // Saved before anything shows it: a crash during the show never loses the bonus.
        GameManeger.Instance.SaveProfile();
        _bonuse = profile.GetBonus(drawn.id);
        if (_bonuse == null)
        {
            // A bonus the profile does not hold has nothing to show: the screen is usable again at once.
            ScreenUtil.AreaMenu?.SetStartGUI(true);
            return;
        }
        SetBlockWall();
        Restart(ShowBonuse(_bonuse));
    }

    public override void OnADSCancel() => ScreenUtil.Show(presentFolder, true);

    public override void Close()
    {
        HideHelp();
        StopAnimation();
        ReturnBonusView();
        ClearWall();
        ScreenUtil.Show(bonuseItemFolder, false);
        base.Close();
    }

    // ---- the wall ------------------------------------------------------------------------------

    private void SetBlockWall()
    {
        ScreenUtil.Show(blockWallFolder, true);
        ClearWall();
        int maxBlockCount = ScreenUtil.GameCtl?.maxBlockCount ?? 6;
        if (blockWallFolder == null)
            return;
        for (int i = 0; i < WallSize; i++)
        {
            for (int j = 0; j < WallSize; j++)
            {
                // In the player's own look; the area's template stands in for a look without one.
                var view = ShownBlocks.Place(Engine.Random.Range(0, maxBlockCount), null, blockWallFolder, new Vector3(i, j, 0f), blockPrefab?.Name);
                if (view != null)
                    _blockList.Add(view);
            }
        }
        _centerBlock = _blockList.Count > 4 ? _blockList[4] : null;
    }

    private void ClearWall()
    {
        ClearChildObjects(blockWallFolder);
        _blockList.Clear();
        _centerBlock = null;
    }

    // ---- the bonus at work ---------------------------------------------------------------------

    private IEnumerator ShowBonuse(Bonus bonus)
    {
        // The reward comes while the advertisement is still up: the show waits until it is closed.
        while (Engine.GetService<AdNetwork>()?.IsShowing == true)
            yield return null;
        ClearChildObjects(bonuseFolder);
        ScreenUtil.Show(bonuseFolder, true);
        var app = GameManeger.Instance.mainApp;
        var view = app?.GetFromSimplePool(bonus.prefab, PoolType.General)?.GetComponent<BonusView>();
        _bonusView = view;
        if (view != null)
        {
            view.SetInfo(bonus, false);
            view.SceneObject.SetActive(false);
            view.Transform.SetParent(bonuseFolder, true);
            var wall = blockWallFolder?.Position ?? Vector3.Zero;
            if (bonus.bonusType == BonusType.Kick)
                view.startPosition = wall + new Vector3(0f, 0f, 1f);
            else if (bonus.bonusType == BonusType.Seism)
                view.Transform.Position = wall + new Vector3(1f, -0.5f, 0f);
        }
        yield return new WaitForSeconds(0.5f);
        if (view != null && _centerBlock != null)
            view.StartAction(_centerBlock.Transform);
        yield return new WaitForSeconds(1.5f);
        view?.StopAction();
        ClearWall();
        view?.StopAction();
        ReturnBonusView();
        ScreenUtil.AreaMenu?.SetStartGUI(true);
        DisplayBonuse(bonus);
    }

    private void ReturnBonusView()
    {
        var view = _bonusView;
        _bonusView = null;
        if (view == null)
            return;
        view.StopAction();
        var app = GameManeger.Instance.mainApp;
        if (app != null)
            app.ReturnToSimplePool(view);
        else
            view.SceneObject.SetActive(false);
    }

    // ---- the bonus item ------------------------------------------------------------------------

    private void DisplayBonuse(Bonus bonus)
    {
        bonusItemView?.SetInfo(bonus);
        PlaceBonusItem();
        ScreenUtil.Show(bonuseItemFolder, true);
        ScreenUtil.PlayFlat(Engine, displayBonuseClip);
        Restart(PopBonusItem());
    }

    // Over the place the gift stood, wherever the window's shape puts it.
    private void PlaceBonusItem()
    {
        var camera = GameManeger.Instance.mainApp?.mainCamera?.camera;
        if (camera == null || bonuseItemFolder == null || presentFolder == null)
            return;
        var p = camera.WorldToScreenPoint(presentFolder.Position + bonusItemOffset);
        bonuseItemFolder.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    private IEnumerator PopBonusItem()
    {
        var item = bonusItemView?.Transform;
        if (item != null)
        {
            var target = _originalScale * 1.2f;
            item.LocalScale = new Vector3(0.001f);
            while (item.LocalScale.X < target.X - 0.001f)
            {
                item.LocalScale = Help.Instance.Spring(item.LocalScale, target, Engine.Time.DeltaTime);
                yield return _popWait;
            }
            target = _originalScale;
            while (item.LocalScale.X > target.X + 0.0001f)
            {
                item.LocalScale = Help.Instance.Spring(item.LocalScale, target, Engine.Time.DeltaTime);
                yield return _popWait;
            }
            item.LocalScale = _originalScale;
        }
        yield return new WaitForSeconds(2.0f);
        ShowHelp();
    }

    // The hand shows the rules at random, one scene after another, while nothing else is on show.
    private void ShowHelp()
    {
        if (helpActionView == null)
            return;
        helpActionView.SceneObject.SetActive(true);
        helpActionView.SetInfo(0, false);
    }

    private void HideHelp()
    {
        if (helpActionView == null)
            return;
        helpActionView.SetInfo(0, false);
        helpActionView.SceneObject.SetActive(false);
    }

    private void Restart(IEnumerator routine)
    {
        StopAnimation();
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(routine) : null;
    }

    private void StopAnimation()
    {
        EndCourotine(_lastCoroutine);
        _lastCoroutine = null;
    }
}
