using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Waits until the X server takes a connection before Raylib opens its window. A busy server
/// (Xvfb on a loaded machine) now and then refuses a connection with EAGAIN, and Raylib does
/// not survive a failed start of its window system, so the host makes sure first.
/// </summary>
internal static class X11Preflight
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>True when the server answered (or there is nothing to check); false after giving up.</summary>
    public static bool WaitForServer(int attempts = 100)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        try
        {
            for (int i = 0; i < attempts; i++)
            {
                var d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero)
                {
                    XCloseDisplay(d);
                    // Let the server finish with our probe before the real connection arrives.
                    Thread.Sleep(30);
                    return true;
                }
                Thread.Sleep(20);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // not an Xlib system: nothing to wait for
        }
        return false;
    }
}
