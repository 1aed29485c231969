using System.Reflection;
using Platform;
using Xunit.Sdk;

namespace Game.Tests.TestSupport;

/// <summary>
/// Every test runs in a run context of its own (its singletons, folders and log listeners), so
/// tests run side by side. A test whose fixture was made in its constructor already has one.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class IsolatedRunAttribute : BeforeAfterTestAttribute
{
    private static readonly AsyncLocal<RunContext?> s_opened = new();

    public override void Before(MethodInfo methodUnderTest)
    {
        if (RunContext.Current.IsProcess)
            s_opened.Value = ProcessState.Isolate();
    }

    public override void After(MethodInfo methodUnderTest)
    {
        s_opened.Value?.Dispose();
        s_opened.Value = null;
    }
}
