using Common;

/// <summary>
/// The game data repository: catalogues, the player's profile and progress, saving.
/// Created on first use; its construction loads everything the game reads.
/// </summary>
public partial class GameManeger : Singleton<GameManeger>
{
    public GameManeger()
    {
    }
}
