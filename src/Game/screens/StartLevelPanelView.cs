using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The level start screen; until it is built it leads straight into the level.</summary>
public class StartLevelPanelView : PanelView
{
    private Level? _level;

    public void SetInfo(Level level) => _level = level;

    public void OnStart()
    {
        if (_level != null)
            ScreenUtil.Menu?.OpenLevelPanelView(_level);
    }

    public void OnStartADS() { }

    public void SetGUI(bool isVisible) { _ = isVisible; }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseStartArea();
    }
}
