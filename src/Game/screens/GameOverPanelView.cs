namespace Game;

/// <summary>The game over screen (the plain result screen for now).</summary>
public class GameOverPanelView : ResultPanelView
{
    protected override bool IsLost => true;

    protected override void CloseArea() => ScreenUtil.GameCtl?.CloseGameOverArea();
}
