namespace Game.Tests.App.LayerFixture;

/// <summary>Play naming a menu type outright.</summary>
public class PlantedNaming
{
    public object Make() => new PlantedMenu();
}
