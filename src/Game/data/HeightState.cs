namespace Game;

/// <summary>Tower height against the tower's star scale: below 50 %, below 85 %, else.</summary>
public enum HeightState
{
    None = 0,
    Good = 1,
    Normal = 2,
    Bad = 3,
}
