namespace Game;

/// <summary>The bot players by the names the balance tool takes on its command line.</summary>
public static class BotPlayers
{
    public static readonly string[] Names = { "greedy", "random", "never-tap" };

    /// <summary>A fresh player of that name, or null for a name none has.</summary>
    public static IBotPlayer? Create(string name, int seed) => name switch
    {
        "greedy" => new GreedyPlayer(),
        "random" => new RandomPlayer(seed),
        "never-tap" => new IdlePlayer(),
        _ => null,
    };
}
