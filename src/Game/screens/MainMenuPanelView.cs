using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game
{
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
            var gm = GameManeger.Instance;
            var profile = gm.currentProfile;
            var menu = ScreenUtil.Menu;
            switch (type)
            {
                case MenuType.Camping:
                {
                    profile.curGameMode = GameMode.Campaing;
                    var level = profile.curLevel ?? gm.GetLevel(profile.currentTownID, profile.currentLevelID);
                    if (level != null)
                        menu?.OpenLevelPanelView(level);
                    break;
                }
                case MenuType.Sprint:
                    profile.curGameMode = GameMode.Sprint;
                    menu?.OpenLevelPanelView(new Level { levelSetID = 0 });
                    break;
                case MenuType.Challenge:
                {
                    profile.curGameMode = GameMode.Challenge;
                    var challenge = profile.curChallenge;
                    if (challenge != null)
                        menu?.OpenLevelPanelView(new Level
                        {
                            id = challenge.id,
                            levelSetID = challenge.levelSetID,
                            targetSetID = challenge.targetSetID,
                            blocksID = challenge.blocksID,
                        });
                    break;
                }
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
}
