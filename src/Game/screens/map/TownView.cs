using mvc;

namespace Game;

/// <summary>The 3D model of a town on the map.</summary>
public class TownView : View
{
    public void SetInfo()
    {
    }
}
