namespace Game;

/// <summary>A plain area until its screen is built: it opens, closes and takes its content.</summary>
public class HelpAreaView : AreaView
{
    public void SetInfo(int index)
    {
    }
}
