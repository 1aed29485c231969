using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The store screen; a plain panel until it is built.</summary>
public class StorePanelView : PanelView
{
    public GoldButtonView? goldButtonView;

    public void SetInfo() => goldButtonView?.SetInfo();

    public void OnClose() => MenuController.Current?.OpenMainMenuView();

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseStoreArea();
    }
}
