namespace Game;

/// <summary>The game-over scene: the losing card and its controls, replay, and map or menu by mode.</summary>
public class GameOverAreaView : ResultAreaView
{
    public LevelLostView? levelLostView;

    public override void SetInfo(Level? level)
    {
        if (ShowCard(levelLostView, level))
            levelLostView!.SetInfo(level!);
    }

    public void OnReplay()
    {
        ClosePanel();
        ResultFlow.Replay();
    }

    public void OnGoToMap()
    {
        ClosePanel();
        ResultFlow.GoToMap();
    }

    public void OnGoToMenu()
    {
        ClosePanel();
        ScreenUtil.AreaMenu?.OpenMainMenuView();
    }

    private static void ClosePanel() => ScreenUtil.AreaMenu?.CloseGameOverPanel();
}
