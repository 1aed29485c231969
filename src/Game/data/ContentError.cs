namespace Game;

/// <summary>One fault in the catalogue content: which source, where in it, and what is wrong.</summary>
public readonly record struct ContentError(string File, string Place, string Message)
{
    public override string ToString() => File + ": " + Place + ": " + Message;
}
