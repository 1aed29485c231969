using mvc;

namespace Game;

/// <summary>The rewarded-advertisement mediator; until it is built every request reports an error.</summary>
public class RewardsAdsPanelView : View
{
    public void SetInfo(IRewardsAdsPanel panel) => panel.OnADSError();
}
