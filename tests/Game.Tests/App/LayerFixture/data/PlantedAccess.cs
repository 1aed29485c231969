namespace Game.Tests.App.LayerFixture;

/// <summary>The planted global access point: the repository that holds the root.</summary>
public class PlantedAccess
{
    public static readonly PlantedAccess Instance = new();

    public PlantedRoot? mainApp;
}
