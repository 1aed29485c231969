namespace Game;

/// <summary>A plain area until its screen is built: it opens, closes and takes its content.</summary>
public class BlockGroupAreaView : AreaView
{
    public void SetInfo(int groupBlockID)
    {
    }

    public void OnBuy()
    {
    }
}
