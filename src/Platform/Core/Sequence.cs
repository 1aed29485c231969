using System.Collections;

namespace Platform;

/// <summary>Handle of a running sequence; stop it through its owner or <see cref="Stop"/>.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _resumeAt;
    private bool _realTime;
    private Sequence? _waitingFor;
    private WaitUntil? _until;
    private bool _waitingTime;
    private int _lastRunFrame;
    private int _generation;

    /// <summary>Where the engine's run list holds it; -1 when it is not listed.</summary>
    internal int EngineIndex = -1;

    /// <summary>In its owner's list of running sequences (stopped with it on deactivation).</summary>
    internal bool InOwnerList;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
        _lastRunFrame = -1;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    public bool WasStopped { get; private set; }

    public void Stop()
    {
        if (IsDone)
            return;
        WasStopped = true;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        while (_stack.Count > 0)
        {
            var e = _stack.Pop();
            (e as IDisposable)?.Dispose();
        }
        Owner.ForgetSequence(this);
    }

    private static readonly IEnumerator s_nothing = Array.Empty<object>().GetEnumerator();

    internal static Sequence Idle(Behaviour owner)
    {
        var s = new Sequence(owner, s_nothing);
        s._stack.Clear();
        s.IsDone = true;
        return s;
    }

    /// <summary>Makes a finished sequence run <paramref name="routine"/> from the start, as a new one would.</summary>
    internal void Restart(IEnumerator routine)
    {
        _stack.Clear();
        _stack.Push(routine);
        IsDone = false;
        WasStopped = false;
        _waitingTime = false;
        _waitingFor = null;
        _until = null;
        _lastRunFrame = -1;
        // An Advance further up the stack (the old routine restarted itself) must leave the new one alone.
        _generation++;
    }

    internal void Tick(Engine engine)
    {
        if (IsDone)
            return;
        // A sequence runs at most once per frame: one started during Update resumes next frame.
        if (_lastRunFrame == engine.Time.FrameCount)
            return;
        if (!ReadyToResume(engine))
            return;
        _lastRunFrame = engine.Time.FrameCount;
        Advance(engine);
    }

    private bool ReadyToResume(Engine engine)
    {
        if (_waitingTime)
        {
            float now = _realTime ? engine.Time.UnscaledTime : engine.Time.Time;
            if (now + 1e-6f < _resumeAt)
                return false;
            _waitingTime = false;
        }
        if (_waitingFor != null)
        {
            if (!_waitingFor.IsDone)
                return false;
            _waitingFor = null;
        }
        if (_until != null)
        {
            if (!_until.Predicate())
                return false;
            _until = null;
        }
        return true;
    }

    private void Advance(Engine engine)
    {
        int generation = _generation;
        while (!IsDone)
        {
            if (_stack.Count == 0)
            {
                Finish();
                return;
            }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (e is not CallbackException)
            {
                Finish();
                Engine.ReportCallbackError(Owner, "sequence", e);
                return;
            }
            if (IsDone || generation != _generation)
                return; // stopped or started again from inside
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _waitingTime = true;
                    _realTime = false;
                    _resumeAt = engine.Time.Time + w.Seconds;
                    return;
                case WaitForRealSeconds r:
                    _waitingTime = true;
                    _realTime = true;
                    _resumeAt = engine.Time.UnscaledTime + r.Seconds;
                    return;
                case Sequence other:
                    if (other.IsDone)
                        continue;
                    _waitingFor = other;
                    return;
                case WaitUntil u:
                    if (u.Predicate())
                        continue;
                    _until = u;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }
    }
}
