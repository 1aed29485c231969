namespace Game;

/// <summary>A plain area until its screen is built: it opens, closes and takes its content.</summary>
public class RewardsAreaView : AreaView
{
    public void SetInfo()
    {
    }

    public void UpdateRewardArea()
    {
    }
}
