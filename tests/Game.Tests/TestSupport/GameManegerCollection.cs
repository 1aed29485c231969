namespace Game.Tests.TestSupport;

/// <summary>
/// Tests that touch the process-wide singletons (GameManeger, Help, ...) run one at a time.
/// Use [Collection(GameManegerCollection.Name)].
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameManegerCollection
{
    public const string Name = "GameManeger";
}
