using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The campaign map screen; a plain panel until its screen is built.</summary>
public class MapPanelView : PanelView
{
    public void SetInfo(Town town) { _ = town; }

    public void OnLevelSelect(Level level) => ScreenUtil.Menu?.OpenStartLevelPanelView(level);

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseMapArea();
    }
}
