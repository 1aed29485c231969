/*
 * Passes one value to its listeners in the order they were added. Adding and removing only edit
 * the list and set a flag; Invoke then copies the list into an array when the flag is set, and
 * walks that array.
 */
namespace Platform.Ui;

/// <summary>A list of listeners taking one value (a slider's value, a drop-down's index).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Removes one entry at most, so a listener added twice is still called once.
        if (_listeners.Remove(listener))
            _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        // A nested Invoke may replace the field; this local keeps the outer loop on its own array.
        var list = _snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                list[i](value);
            }
            catch (Exception e) when (!Engine.ThrowCallbackErrors)
            {
                PlatformLog.Error($"Interface event listener failed: {e}");
            }
        }
    }
}
