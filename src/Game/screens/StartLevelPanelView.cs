namespace Game;

/// <summary>
/// The level start screen. Until it is built it offers the start, which builds the level for
/// the run's mode, and the way back to where the level was chosen.
/// </summary>
public class StartLevelPanelView : PanelView
{
    private Level? _level;

    /// <summary>The level the screen was opened with (none for a challenge).</summary>
    public Level? Level => _level;

    public void SetInfo(Level? level) => _level = level;

    public void OnStart()
    {
        var profile = GameManeger.Instance.currentProfile;
        var challenge = profile.curChallenge;
        Level? level = profile.curGameMode switch
        {
            GameMode.Challenge when challenge != null => new Level { levelSetID = challenge.levelSetID, targetSetID = challenge.targetSetID, blocksID = challenge.blocksID },
            GameMode.Sprint => new Level { levelSetID = 0 },
            GameMode.Campaing => profile.curLevel,
            _ => _level,
        };
        if (level == null)
            return;
        level.SyncLevel();
        level.SetLevelSet();
        ScreenUtil.Menu?.OpenLevelPanelView(level);
    }

    public void OnClose()
    {
        Close();
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        var menu = ScreenUtil.Menu;
        menu?.StopWaitPanel();
        switch (profile.curGameMode)
        {
            case GameMode.Campaing when profile.curTown != null:
                menu?.OpenMapPanelView(profile.curTown);
                break;
            case GameMode.Challenge when profile.curChallenges != null:
                menu?.OpenChallengesPanelView(profile.curChallenges);
                break;
            default:
                menu?.OpenMainMenuView();
                break;
        }
    }

    public void OnStartADS() { }

    public void SetGUI(bool isVisible) { _ = isVisible; }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseStartArea();
    }
}
