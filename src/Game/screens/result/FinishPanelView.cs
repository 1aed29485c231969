namespace Game;

/// <summary>The level-complete panel: the gold button counts up the reward as the coins arrive.</summary>
public class FinishPanelView : ResultPanelView
{
    protected override bool OneCoinAtATime => false;

    public void SetInfo(Level level)
    {
        _level = level;
        ClearChildObjects(goldFolder);
        var profile = GameManeger.Instance.currentProfile;
        // The button starts at the gold from before this level's reward; the coins bring it up.
        switch (profile.curGameMode)
        {
            case GameMode.Challenge:
                goldButtonView?.SetGoldValue(profile.gold - (profile.curChallenge?.GetFinishGold() ?? 0));
                break;
            case GameMode.Campaing:
                goldButtonView?.SetGoldValue(profile.gold - level.GetFinishGold());
                break;
        }
    }

    protected override void CloseArea() => ScreenUtil.GameCtl?.CloseFinishArea();

    private static FinishAreaView? Area => ScreenUtil.GameCtl?.model?.finishAreaView as FinishAreaView;

    protected override ResultCardView? Card => Area?.levelComplitView;

    protected override void OnMainKey() => Area?.OnNextLevel();

    protected override void OnBackKey()
    {
        if (IsSprint)
            Area?.OnGoToMenu();
        else
            Area?.OnGoToMap();
    }
}
