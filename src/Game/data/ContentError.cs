namespace Game;

/// <summary>
/// One fault in the catalogue content: which source, where in it, and what is wrong. A play
/// fault (a target met before the first tap, one the level supplies without a spare) leaves the
/// game working but the level unfair: the authors' validator refuses it, while the game, the
/// conversion and the balance tool still take the content, so that it can be measured and mended.
/// </summary>
public readonly record struct ContentError(string File, string Place, string Message, bool IsPlayFault = false)
{
    public override string ToString() => File + ": " + Place + ": " + Message;
}
