namespace Game.Tests.App.LayerFixture;

/// <summary>A type of the menu layer, standing on play's port.</summary>
public class PlantedMenu : IPlantedSound
{
    public void Play()
    {
    }
}
