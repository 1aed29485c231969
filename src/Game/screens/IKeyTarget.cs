using Platform.Input;

namespace Game;

/// <summary>
/// A screen or an overlay that answers keys. <see cref="KeyRouter"/> offers each key, as it goes
/// down, to the shown targets from the topmost down, in the order the interface draws them: an
/// alert, a card or a hint lying over a screen hears a key before the screen does. A target that
/// takes the key returns true and nothing below it hears that key; a dialog over the game (pause,
/// settings, a card) takes every key, acted on or not, so nothing behind it moves.
/// A new overlay joins by implementing this on its view; nothing else changes.
/// </summary>
public interface IKeyTarget
{
    /// <summary>Answers <paramref name="key"/>; true when it was taken (whether or not it did anything).</summary>
    bool OnKey(Key key);
}
