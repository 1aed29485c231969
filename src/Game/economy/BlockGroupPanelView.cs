using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The block groups screen; a plain panel until it is built.</summary>
public class BlockGroupPanelView : PanelView
{
    public void SetInfo(int groupBlockID) { _ = groupBlockID; }

    public void OnClose() => MenuController.Current?.OpenStorePanelView();

    /// <summary>
    /// Runs when paging as well as when leaving for the store, so the block group area is closed
    /// before the neighbour's page is asked for.
    /// </summary>
    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseBlockGroupArea();
    }
}
