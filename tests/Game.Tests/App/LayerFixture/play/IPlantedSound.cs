namespace Game.Tests.App.LayerFixture;

/// <summary>A port play owns; the menu layer implements it.</summary>
public interface IPlantedSound
{
    void Play();
}
