namespace Game;

/// <summary>
/// The level-complete scene: the winning card and its controls, replay, next level, map and menu.
/// </summary>
public class FinishAreaView : ResultAreaView
{
    public LevelComplitView? levelComplitView;

    public override void SetInfo(Level? level, TargetSet? targetSet)
    {
        if (ShowCard(levelComplitView, level))
            levelComplitView!.SetInfo(level!, targetSet);
    }

    public void OnReplay() => ResultFlow.Replay();

    public void OnNextLevel() => ResultFlow.NextLevel();

    public void OnGoToMap() => ResultFlow.GoToMap();

    public void OnGoToMenu() => ScreenUtil.AreaMenu?.OpenMainMenuView();
}
