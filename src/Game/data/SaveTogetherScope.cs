/// <summary>
/// While alive, the repository's saves are gathered; disposing it writes them as one step
/// (see <see cref="GameManeger.SaveTogether"/>). A struct, so a win allocates no scope.
/// </summary>
public readonly struct SaveTogetherScope : IDisposable
{
    private readonly GameManeger? _repository;

    internal SaveTogetherScope(GameManeger repository) => _repository = repository;

    public void Dispose() => _repository?.EndSaveTogether();
}
