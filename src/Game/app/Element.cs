using Common;
using Platform;

namespace mvc;

/// <summary>Base of every game component: a behaviour that can log under its class name.</summary>
public class Element : Behaviour
{
    public void Log(object? p_msg, TraceLevel p_traceLevel) =>
        Help.Instance.AddLogMessage(p_msg, GetType().Name, p_traceLevel);
}
