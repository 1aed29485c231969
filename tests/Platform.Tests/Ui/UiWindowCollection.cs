namespace Platform.Tests.Ui;

/// <summary>Raylib has one window per process, so the window tests run alone.</summary>
[CollectionDefinition("UiWindow", DisableParallelization = true)]
public sealed class UiWindowCollection
{
}
