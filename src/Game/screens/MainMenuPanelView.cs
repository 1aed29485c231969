using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The main menu. Until its screen is built it offers the three game modes and leads
/// straight into a level of the chosen mode.
/// </summary>
public class MainMenuPanelView : PanelView
{
    public UiText? txtTitle;
    public UiText? txtCampaign;
    public UiText? txtSprint;
    public UiText? txtChallenge;
    public GoldButtonView? goldButtonView;

    private bool _musicStarted;

    protected override void OnEnable()
    {
        if (_musicStarted)
            return;
        _musicStarted = true;
        ScreenUtil.App?.PlayMenuMusic();
    }

    public void SetInfo()
    {
        ScreenUtil.SetText(0, txtTitle);
        ScreenUtil.SetText(120, txtCampaign);
        ScreenUtil.SetText(121, txtSprint);
        ScreenUtil.SetText(122, txtChallenge);
        goldButtonView?.SetInfo();
    }

    public void OnMenuItemClick(MenuType type)
    {
        var profile = GameManeger.Instance.currentProfile;
        var menu = ScreenUtil.Menu;
        // Until the map and the level start screen exist, a mode leads straight into its run.
        switch (type)
        {
            case MenuType.Camping:
                PlayScene.StartCampaignLevel(profile.currentTownID, profile.currentLevelID);
                break;
            case MenuType.Sprint:
                PlayScene.StartSprint();
                break;
            case MenuType.Challenge:
                PlayScene.StartChallenge(profile.curChallengesID, profile.curChallengeID);
                break;
            case MenuType.Store:
                menu?.OpenStorePanelView();
                break;
            case MenuType.Settings:
                menu?.OpenSettingPanelView();
                break;
            case MenuType.Help:
                menu?.OpenHelpPanelView(0);
                break;
        }
    }

    public void OnCampaign() => OnMenuItemClick(MenuType.Camping);

    public void OnSprint() => OnMenuItemClick(MenuType.Sprint);

    public void OnChallenge() => OnMenuItemClick(MenuType.Challenge);

    public override void Close()
    {
        ScreenUtil.Menu?.StopTip();
        base.Close();
        ScreenUtil.GameCtl?.CloseMainMenuArea();
    }
}
