using System.Reflection;
using Xunit.Sdk;

namespace TowerBurst.Tests;

/// <summary>
/// One window test at a time on a display, across test processes: the real clicks and keys one
/// test sends go to whatever window is under the pointer, so another process's window must not
/// be open meanwhile. The test projects run side by side under one X server.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ExclusiveDisplayAttribute : BeforeAfterTestAttribute
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(10);
    private static FileStream? s_held;

    public override void Before(MethodInfo methodUnderTest)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) || s_held != null)
            return;
        var name = "towerburst-display-" + string.Concat(display.Where(char.IsLetterOrDigit)) + ".lock";
        var path = Path.Combine(Path.GetTempPath(), name);
        var until = DateTime.UtcNow + s_patience;
        while (true)
        {
            try
            {
                // Held with no sharing: another process opening it waits here until this one lets go.
                s_held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return;
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }
        }
    }

    public override void After(MethodInfo methodUnderTest)
    {
        s_held?.Dispose();
        s_held = null;
    }
}
