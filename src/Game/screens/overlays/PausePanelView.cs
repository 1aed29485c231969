using Common;
using Platform.Input;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The pause overlay: time and taps stand still until the player resumes, goes to the main
/// menu, or (in campaign and challenge runs) back to the map or the challenge list. Every way
/// out resumes time first.
/// </summary>
public class PausePanelView : PanelView, IKeyTarget
{
    public UiText? txtLevelNum;
    public Button? btnMapPanel;
    public UiText? txtHeader;

    private PanelView? _pausedPanel;

    public PanelView? PausedPanel => _pausedPanel;

    public void SetInfo(PanelView? pausedPanel)
    {
        _pausedPanel = pausedPanel;
        ScreenUtil.SetWordText(txtHeader, 150);
        var profile = GameManeger.Instance.currentProfile;
        // A sprint has no number to show: its disc goes with the map control, and the card closes up.
        ScreenUtil.Show(txtLevelNum?.Transform.Parent, profile.curGameMode is GameMode.Campaing or GameMode.Challenge);
        switch (profile.curGameMode)
        {
            case GameMode.Campaing:
                ScreenUtil.Show(btnMapPanel, true);
                ScreenUtil.SetNumber(txtLevelNum, profile.curLevel?.GetNum() ?? profile.currentLevelID + 1);
                break;
            case GameMode.Challenge:
                ScreenUtil.Show(btnMapPanel, true);
                ScreenUtil.SetNumber(txtLevelNum, profile.curChallenge?.GetNum() ?? profile.curChallengeID + 1);
                break;
            default:
                ScreenUtil.Show(btnMapPanel, false);
                if (txtLevelNum != null)
                    txtLevelNum.Value = "";
                break;
        }
        // The card closes up around what it shows now, before the frame a click could land on.
        Platform.Ui.Canvas.Of(SceneObject)?.UpdateLayout();
        Help.Instance.OnPauseGame();
        ScreenUtil.App?.PauseMusic();
    }

    /// <summary>Escape, Enter and Space resume; nothing else reaches the paused game.</summary>
    public bool OnKey(Key key)
    {
        if (key is Key.Escape or Key.Enter or Key.Space)
            OnClose();
        return true;
    }

    /// <summary>Resume.</summary>
    public void OnClose()
    {
        Help.Instance.OnResumegame();
        ScreenUtil.App?.RestoreMusic();
        Close();
    }

    public void OnOpenMainMenu()
    {
        LeavePausedPanel();
        menuController?.OpenMainMenuView();
    }

    public void OnOpenTownMap()
    {
        LeavePausedPanel();
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        var menu = menuController;
        switch (profile.curGameMode)
        {
            case GameMode.Challenge:
                var group = profile.curChallenges ?? gm.GetChallenges(profile.curChallengesID);
                if (group != null)
                    menu?.OpenChallengesPanelView(group);
                break;
            case GameMode.Campaing:
                var town = profile.curTown ?? gm.GetTown(profile.currentTownID);
                if (town != null)
                    menu?.OpenMapPanelView(town);
                break;
            default:
                // The control is hidden in a sprint; should it ever be reached, the paused level
                // is gone, so the player must not be left without a screen.
                menu?.OpenMainMenuView();
                break;
        }
    }

    // Closes what was paused (the level HUD takes its area with it), resumes, and brings the menu music back.
    private void LeavePausedPanel()
    {
        var paused = _pausedPanel;
        _pausedPanel = null;
        paused?.Close();
        Help.Instance.OnResumegame();
        Close();
        ScreenUtil.App?.PlayMenuMusic();
    }
}
