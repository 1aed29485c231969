namespace Platform.Ui;

/// <summary>The active canvases of an engine, lowest sorting order first (ties keep enabling order).</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static CanvasRegistry For(Engine engine)
    {
        var r = engine.GetService<CanvasRegistry>();
        if (r == null)
        {
            r = new CanvasRegistry();
            engine.SetService(r);
        }
        return r;
    }

    internal void Add(Canvas c)
    {
        if (_canvases.Contains(c))
            return;
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].SortingOrder > c.SortingOrder)
            i--;
        _canvases.Insert(i, c);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    internal void Resort()
    {
        // Insertion sort keeps equal orders in enabling order and allocates nothing.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>Lays out every canvas for the current window.</summary>
    public void UpdateLayout()
    {
        // Backwards, as a canvas that became nested leaves the list while it is laid out.
        for (int i = _canvases.Count - 1; i >= 0; i--)
            if (i < _canvases.Count)
                _canvases[i].UpdateLayout();
    }
}
