namespace Game;

/// <summary>Receives the outcome of a rewarded advertisement.</summary>
public interface IRewardsAdsPanel
{
    void OnADSSuccess();
    void OnADSCancel();
    void OnADSError();
}
