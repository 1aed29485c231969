using Platform;

namespace Game.Tests.TestSupport;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;
    private readonly List<string> _lines = new();

    public LogCapture()
    {
        _subscription = PlatformLog.Listen(l =>
        {
            lock (_lines)
                _lines.Add(l.Text);
        });
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToArray();
        }
    }

    /// <summary>Forgets what was captured so far (set-up lines, say).</summary>
    public void Clear()
    {
        lock (_lines)
            _lines.Clear();
    }

    public void Dispose() => _subscription.Dispose();
}
