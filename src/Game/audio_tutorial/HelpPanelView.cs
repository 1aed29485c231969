using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The help screen; a plain panel until it is built.</summary>
public class HelpPanelView : PanelView
{
    public void SetInfo(int index) { _ = index; }

    public void OnClose() => ScreenUtil.Menu?.OpenMainMenuView();

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseHelpArea();
    }
}
