/*
 * Shows the header and buttons for one group of challenges and handles the ways out of it. SetInfo
 * fills the panel, and the previous and next buttons look up the neighbouring group by id and ask
 * the menu controller to open it. Choosing a challenge stores it and its group in the profile,
 * saves, and opens the level start screen. Closing the panel also closes the 3D challenges area.
 */
using System.Numerics;
using Platform.Input;
using Platform.Ui;
using Platform;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The challenges screen's panel: the group's number and name, the previous and next groups
/// (the next one only once this group's last challenge is won), and the gold button.
/// </summary>
public class ChallengesPanelView : PanelView, IKeyTarget
{
    public RunPanelView? runPanel;
    public GoldButtonView? btnGold;
    public Transform? btnPrevious;
    public Button? btnNext;
    public UiText? txtChallengeNum;
    public UiText? txtHeader;
    public ScaleAnimationView? txtHeaderScaleAnimation;
    public ScaleAnimationView? txtNumScaleAnimation;
    /// <summary>The group's own name under its number.</summary>
    public UiText? txtGroupName;

    private Challenges? _challenges;
    private Challenge? _challenge;

    public Challenges? Group => _challenges;

    public void SetInfo(Challenges challenges)
    {
        _challenges = challenges;
        btnGold?.SetInfo();
        // Ids count from 0, so the group with id 0 is shown as number 1.
        ScreenUtil.SetNumber(txtChallengeNum, challenges.id + 1);
        ScreenUtil.SetWordText(txtHeader, 90);
        ScreenUtil.SetWordText(txtGroupName, challenges.nameID);
        ScreenUtil.Show(btnPrevious, challenges.id > 0);
        int groups = GameManeger.Instance.map?.ChallengesList.Count ?? 0;
        // Hidden on the last group: with 3 groups, id 2 gives 3 < 3, which is false. Without a map
        // the count is 0 and the button stays hidden.
        ScreenUtil.Show(btnNext, challenges.id + 1 < groups);
        if (btnNext != null)
            btnNext.Interactable = challenges.isOpen;
        txtHeaderScaleAnimation?.SetInfo(Vector3.One);
        txtHeaderScaleAnimation?.StartAnimation();
        txtNumScaleAnimation?.SetInfo(Vector3.One);
        txtNumScaleAnimation?.StartAnimation();
    }

    public void OnClose()
    {
        Close();
        menuController?.OpenMainMenuView();
    }

    /// <summary>
    /// The challenge must be stored before OnStartLevel, which does nothing without one.
    /// </summary>
    public void OnChallengeSelect(Challenge challenge)
    {
        _challenge = challenge;
        OnStartLevel();
    }

    public void OnStartLevel()
    {
        if (_challenges == null || _challenge == null)
            return;
        var gm = GameManeger.Instance;
        // The start screen is opened with a null level, so it depends on the profile already
        // holding this challenge when the player starts, and this group when they go back.
        gm.currentProfile.SetCurrentChallenges(_challenges);
        gm.currentProfile.SetCurrentChallenge(_challenge);
        gm.SaveProfile();
        menuController?.OpenStartLevelPanelView(null);
    }

    public void OnNext() => OpenGroup(1);

    public void OnPrevios() => OpenGroup(-1);

    private void OpenGroup(int step)
    {
        if (_challenges == null)
            return;
        // Where no group has the neighbouring id the result is null, and the panel stays as it is.
        var group = GameManeger.Instance.GetChallenges(_challenges.id + step);
        if (group != null)
            menuController?.OpenChallengesPanelView(group);
    }

    public void OnCloseLevelPanel() => ScreenUtil.Show(runPanel, false);

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseChallengesArea();
    }

    /// <summary>Escape closes a shown level box, else goes to the main menu; F1 help.</summary>
    public bool OnKey(Key key) => KeyRouter.BackOrHelp(key, Back, menuController);

    private void Back()
    {
        if (runPanel != null && runPanel.SceneObject.ActiveSelf)
            OnCloseLevelPanel();
        else
            OnClose();
    }

    /// <summary>
    /// The group is captured now, so the step reopens this one even if the panel has since been
    /// filled with another. Without a group it returns null, and ScreenHistory records no step.
    /// </summary>
    public override Action? BackStep()
    {
        var group = _challenges;
        return group == null ? null : () => menuController?.OpenChallengesPanelView(group);
    }
}
