namespace Game.Tests.App.LayerFixture;

/// <summary>The planted application root: it holds a menu, a port of play and play itself.</summary>
public class PlantedRoot
{
    public PlantedMenu? menu;
    public IPlantedSound? sound;
    public PlantedPlay? play;
}
