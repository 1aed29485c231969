using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Tests.Ui;

/// <summary>
/// Runs a window test's drawing in a Raylib window on a thread of its own, so no pool thread
/// ever holds the GL context or its thread-local state; the GL library is pinned so closing the
/// window never unloads code that such state points into. Failures come back to the test.
/// </summary>
internal static class UiTestWindow
{
    private static readonly object s_pinLock = new();
    private static bool s_pinned;

    public static void Run(int width, int height, string title, Action body)
    {
        lock (s_pinLock)
        {
            if (!s_pinned)
            {
                s_pinned = true;
                foreach (var name in new[] { "libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0" })
                    NativeLibrary.TryLoad(name, out _);
            }
        }
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // A busy X server now and then refuses a connection; then the window never comes up and
            // every pixel reads black. Wait for it, and try once more if the window still failed.
            for (int attempt = 0; attempt < 2; attempt++)
            {
                Platform.Desktop.X11Preflight.WaitForServer();
                Raylib.InitWindow(width, height, title);
                if (Raylib.IsWindowReady())
                    break;
                Thread.Sleep(200);
            }
            try
            {
                if (!Raylib.IsWindowReady())
                    throw new InvalidOperationException("The test window did not open.");
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }, 16 * 1024 * 1024)
        { Name = "ui window test" };
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}
