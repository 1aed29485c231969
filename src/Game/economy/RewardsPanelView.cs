using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The free gold screen; a plain panel until it is built.</summary>
public class RewardsPanelView : PanelView
{
    public void SetInfo() { }

    public void StartGoldAnimation(Vector3 startPosition) { _ = startPosition; }

    public void OnClose() => MenuController.Current?.OpenStorePanelView();

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseRewardsArea();
    }
}
