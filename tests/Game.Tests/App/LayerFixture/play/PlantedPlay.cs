namespace Game.Tests.App.LayerFixture;

/// <summary>Play reaching the game through the root, once as it should and once past its layer.</summary>
public class PlantedPlay
{
    public void Sound() => PlantedAccess.Instance.mainApp?.sound?.Play();

    // No higher type is spelt here, yet the member reached through the root is the menu's.
    public string? Menu() => PlantedAccess.Instance.mainApp?.menu?.ToString();
}
