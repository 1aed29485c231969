namespace Game;

/// <summary>Items of the main menu.</summary>
public enum MenuType
{
    None = 0,
    Camping = 1,
    Sprint = 2,
    Store = 3,
    Settings = 4,
    MoreApp = 5,
    Like = 6,
    Help = 7,
    Challenge = 8,
}
