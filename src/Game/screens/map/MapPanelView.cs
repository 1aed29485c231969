/*
 * Fills the map panel for one town and turns its buttons and keys into calls on the menu
 * controller. SetInfo must come first: it stores the town that stepping to a neighbour, starting a
 * level and BackStep rely on. A tapped tower arrives through OnLevelSelect, which remembers the
 * level and opens its box; OnStartLevel then saves that choice in the profile before the start
 * panel opens. Closing the panel also closes the 3D map area.
 */
using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Ui;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The campaign map's panel: the town's number and stars, what the next town needs, the
/// previous and next towns, and the level box of a tapped tower with its start control.
/// </summary>
public class MapPanelView : PanelView, IKeyTarget
{
    public UiText? txtHeader;
    public RunPanelView? levelPanel;
    public GoldButtonView? btnGold;
    public Transform? btnPrevious;
    public Button? btnNext;
    public UiText? txtStarsCount;
    public UiText? txtTownNum;
    public UiText? txtText;
    public Transform? nextMapPanel;
    public UiText? txtMaxCount;
    public UiText? txtCurrentCount;
    public Image? imgStar;
    public ScaleAnimationView? txtHeaderScaleAnimation;
    public List<ScaleAnimationView> txtNumScaleAnimations = new();
    /// <summary>The town's own name under its number.</summary>
    public UiText? txtTownName;
    public Vector4 starOpenColor = UiColor.White;
    public Vector4 starClosedColor = new(0.55f, 0.57f, 0.62f, 1f);

    private Town? _town;
    private Level? _level;
    private Sequence? _lastCoroutine;
    private readonly WaitForSeconds _popWait = new(0.3f);

    public Town? Town => _town;
    public Level? SelectedLevel => _level;

    public void SetInfo(Town town)
    {
        _town = town;
        ScreenUtil.SetWordText(txtHeader, 130);
        ScreenUtil.SetWordText(txtText, 131);
        ScreenUtil.SetWordText(txtTownName, town.nameID);
        btnGold?.SetInfo();

        ScreenUtil.SetNumber(txtStarsCount, town.starsCount);
        ScreenUtil.SetNumber(txtCurrentCount, town.starsCount);
        ScreenUtil.SetNumber(txtTownNum, town.GetNum());
        // Without a game controller 30 stars are asked for.
        int need = ScreenUtil.GameCtl?.starNextCount ?? 30;
        ScreenUtil.SetNumber(txtMaxCount, need);

        ScreenUtil.Show(levelPanel, false);
        ScreenUtil.Show(btnPrevious, town.id > 0);

        int towns = GameManeger.Instance.map?.TownList.Count ?? 0;
        // The town's number is compared with the size of the list: with 3 towns, number 2 has a
        // next one and number 3 has none. A missing map counts as 0 towns and hides the next
        // controls.
        bool hasNext = town.GetNum() < towns;
        ScreenUtil.Show(nextMapPanel, hasNext);
        ScreenUtil.Show(btnNext, hasNext);
        if (hasNext)
        {
            bool open = town.starsCount >= need;
            if (btnNext != null)
                btnNext.Interactable = open;
            if (imgStar != null)
                imgStar.Color = open ? starOpenColor : starClosedColor;
        }

        txtHeaderScaleAnimation?.SetInfo(Vector3.One);
        txtHeaderScaleAnimation?.StartAnimation();
        // Showing another town ends the running pops first, so two sequences don't animate the
        // same numbers.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = StartSequence(PopNumbers());
    }

    private IEnumerator PopNumbers()
    {
        yield return _popWait;
        // The first number pops after 0.3 s, the second after 0.6 s and so on.
        for (int i = 0; i < txtNumScaleAnimations.Count; i++)
        {
            txtNumScaleAnimations[i].SetInfo(Vector3.One);
            txtNumScaleAnimations[i].StartAnimation();
            yield return _popWait;
        }
    }

    public void OnClose()
    {
        Close();
        menuController?.OpenMainMenuView();
    }

    /// <summary>A tower was tapped: its level box.</summary>
    public void OnLevelSelect(Level level)
    {
        _level = level;
        ScreenUtil.Show(levelPanel, true);
        levelPanel?.SetInfo(level);
    }

    public void OnCloseLevelPanel() => ScreenUtil.Show(levelPanel, false);

    public void OnStartLevel()
    {
        if (_town == null || _level == null)
            return;
        var gm = GameManeger.Instance;
        // Town and level are both set before the save, so that it finds the matching pair in the
        // profile.
        gm.currentProfile.SetCurrentTown(_town);
        gm.currentProfile.SetCurrentLevel(_level);
        gm.SaveProfile();
        menuController?.OpenStartLevelPanelView(_level);
    }

    public void OnNext() => OpenTown(1);

    public void OnPrevios() => OpenTown(-1);

    private void OpenTown(int step)
    {
        if (_town == null)
            return;
        // GetTown decides whether the neighbour exists; a null result leaves the current map open.
        var town = GameManeger.Instance.GetTown(_town.id + step);
        if (town != null)
            menuController?.OpenMapPanelView(town);
    }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseMapArea();
    }

    /// <summary>With the level box open: Escape closes it, Enter and Space start its level. Else Escape is the main menu; F1 help.</summary>
    public bool OnKey(Key key)
    {
        // The box's visibility, not the stored level, decides what the keys do, since _level stays
        // set after the box closes.
        bool box = levelPanel != null && levelPanel.SceneObject.ActiveSelf;
        if (key is Key.Enter or Key.Space)
        {
            if (box)
                OnStartLevel();
            // With the box closed, Enter and Space are reported as not handled.
            return box;
        }
        return KeyRouter.BackOrHelp(key, box ? OnCloseLevelPanel : OnClose, menuController);
    }

    public override Action? BackStep()
    {
        // The local copy fixes the town the step returns to; reading _town inside the lambda would
        // give whichever town is shown later.
        var town = _town;
        return town == null ? null : () => menuController?.OpenMapPanelView(town);
    }
}
