namespace Game;

/// <summary>
/// Where the side screens (store, help, block sets, free gold) were opened from, so that Escape
/// leads back there: the map's gold button, then Escape, is the map again. Opening a main screen
/// forgets the way back; opening a side screen that is already on the way back returns to it
/// (closing the block sets goes back to the store, whose own way back stays).
/// </summary>
public sealed class ScreenHistory
{
    private readonly List<(PanelView panel, Action reopen)> _steps = new();
    private readonly Func<PanelView, bool> _isSide;
    private bool _returning;

    public ScreenHistory(Func<PanelView, bool> isSide) => _isSide = isSide;

    /// <summary>Screens on the way back, the latest last.</summary>
    public int Count => _steps.Count;

    /// <summary>The switching rule is about to leave <paramref name="from"/> for <paramref name="to"/>.</summary>
    public void Note(PanelView? from, PanelView? to)
    {
        if (_returning)
            return;
        if (to == null || !_isSide(to))
        {
            _steps.Clear();
            return;
        }
        if (from == to)
            return;
        for (int i = _steps.Count - 1; i >= 0; i--)
            if (_steps[i].panel == to)
            {
                _steps.RemoveRange(i, _steps.Count - i);
                return;
            }
        var reopen = from?.BackStep();
        if (from != null && reopen != null)
            _steps.Add((from, reopen));
    }

    /// <summary>Opens the screen the current one was opened from; false when there is none to go back to.</summary>
    public bool Back()
    {
        if (_steps.Count == 0)
            return false;
        var step = _steps[^1];
        _steps.RemoveAt(_steps.Count - 1);
        _returning = true;
        try
        {
            step.reopen();
        }
        finally
        {
            _returning = false;
        }
        return true;
    }
}
