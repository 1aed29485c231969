namespace Game;

/// <summary>The level complete screen (the plain result screen for now).</summary>
public class FinishPanelView : ResultPanelView
{
    protected override void CloseArea() => ScreenUtil.GameCtl?.CloseFinishArea();
}
