namespace Game.Tests.TestSupport;

/// <summary>
/// Tests that change what belongs to the whole process (the console's writers, the log file, the
/// display) run one at a time, after the tests that run side by side.
/// Use [Collection(RunsAloneCollection.Name)].
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAloneCollection
{
    public const string Name = "RunsAlone";
}
