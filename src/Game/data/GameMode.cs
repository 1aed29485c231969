namespace Game;

/// <summary>The mode of the current run.</summary>
public enum GameMode
{
    None = 0,
    Campaing = 1,
    Sprint = 2,
    Challenge = 3,
}
