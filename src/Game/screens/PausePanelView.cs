/*
 * Pauses the game and music in SetInfo; both ways out, OnResume and OnMenu, undo the pause before
 * the overlay closes.
 */
using Common;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>The pause overlay: stops time and taps until resumed or left for the menu.</summary>
public class PausePanelView : PanelView
{
    public UiText? txtHeader;
    public UiText? txtResume;
    public UiText? txtMenu;

    private PanelView? _pausedPanel;

    public void SetInfo(PanelView pausedPanel)
    {
        _pausedPanel = pausedPanel;
        ScreenUtil.SetText(150, txtHeader);
        ScreenUtil.SetText(18, txtResume);
        ScreenUtil.SetText(16, txtMenu);
        Help.Instance.OnPauseGame();
        ScreenUtil.App?.PauseMusic();
    }

    public void OnResume()
    {
        Help.Instance.OnResumegame();
        ScreenUtil.App?.RestoreMusic();
        Close();
    }

    /// <summary>
    /// The controller does not track this overlay as its current panel, so opening the menu would
    /// not hide it; it closes itself first.
    /// </summary>
    public void OnMenu()
    {
        Help.Instance.OnResumegame();
        Close();
        ScreenUtil.App?.PlayMenuMusic();
        ScreenUtil.Menu?.OpenMainMenuView();
        _pausedPanel = null;
    }
}
