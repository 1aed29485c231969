namespace Game;

/// <summary>A plain area until its screen is built: it opens, closes and takes its content.</summary>
public class StoreAreaView : AreaView
{
    public void SetInfo()
    {
    }
}
