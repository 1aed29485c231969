namespace Game;

/// <summary>A plain area until its screen is built: it opens, closes and takes its content.</summary>
public class StartAreaView : AreaView
{
    public void SetInfo(Level? level)
    {
    }

    public void OnADSSuccess()
    {
    }

    public void OnADSCancel()
    {
    }
}
