using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>The challenges screen; a plain panel until its screen is built.</summary>
public class ChallengesPanelView : PanelView
{
    public void SetInfo(Challenges challenges) { _ = challenges; }

    public void OnChallengeSelect(Challenge challenge) { _ = challenge; }

    public override void Close()
    {
        base.Close();
        // Sits in Close rather than OnClose, so the challenges area is also closed when other code
        // closes the panel directly.
        ScreenUtil.GameCtl?.CloseChallengesArea();
    }
}
