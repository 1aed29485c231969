using System.Globalization;
using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Looks at the X server before Raylib opens its window. Raylib does not survive a failed
/// start of its window system (a missing or dead server ends the process with a crash), so
/// the programs ask here first and answer with one line. A busy server (Xvfb on a loaded
/// machine) now and then refuses a connection with EAGAIN, so a live one is asked again.
/// </summary>
internal static class X11Preflight
{
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    /// <summary>
    /// Null when a window can open (or there is nothing to check on this system), with the
    /// screen's size when known (0 otherwise); else one line saying what is wrong.
    /// </summary>
    public static string? Check(out int screenWidth, out int screenHeight, int attempts = 100) =>
        Check(out screenWidth, out screenHeight, attempts, settle: true);

    /// <param name="settle">Wait for the server to finish with the probe before returning (else the
    /// caller does, see <see cref="CheckBeforeWindow"/>).</param>
    private static string? Check(out int screenWidth, out int screenHeight, int attempts, bool settle)
    {
        screenWidth = screenHeight = 0;
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set, so no window can open";
        // A local display ":N" is a socket in /tmp/.X11-unix; without it the server is asked once
        // (it may listen on an abstract socket only) rather than waited for.
        if (LocalDisplayNumber(display) is string number && !File.Exists("/tmp/.X11-unix/X" + number))
            attempts = 1;
        try
        {
            for (int i = 0; i < attempts; i++)
            {
                var d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero)
                {
                    int screen = XDefaultScreen(d);
                    screenWidth = XDisplayWidth(d, screen);
                    screenHeight = XDisplayHeight(d, screen);
                    XCloseDisplay(d);
                    lock (s_gate)
                    {
                        s_answeredAt = System.Diagnostics.Stopwatch.GetTimestamp();
                        s_answeredDisplay = display;
                        s_screen = (screenWidth, screenHeight);
                    }
                    // Let the server finish with our probe before the real connection arrives.
                    if (settle)
                        Thread.Sleep(SettleMs);
                    return null;
                }
                Thread.Sleep(20);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // not an Xlib system: nothing to ask
        }
        return "DISPLAY " + display + " names no X server that takes connections, so no window can open";
    }

    /// <summary>True when the server answered (or there is nothing to check).</summary>
    public static bool WaitForServer() => Check(out _, out _) == null;

    private const int SettleMs = 30;
    private static readonly object s_gate = new();
    private static long s_answeredAt;
    private static string? s_answeredDisplay;
    private static (int width, int height) s_screen;

    /// <summary>As <see cref="Check"/>, without the wait after the probe: for a program that opens its window soon after.</summary>
    public static string? CheckEarly() => Check(out _, out _, 100, settle: false);

    /// <summary>
    /// Before the program's window: a server that answered <see cref="CheckEarly"/> a moment ago is
    /// not asked again, only given what is left of its time to finish with that probe.
    /// </summary>
    public static string? CheckBeforeWindow(out int screenWidth, out int screenHeight)
    {
        long at;
        string? display;
        lock (s_gate)
        {
            at = s_answeredAt;
            display = s_answeredDisplay;
            (screenWidth, screenHeight) = s_screen;
        }
        if (at == 0 || display != Environment.GetEnvironmentVariable("DISPLAY") || System.Diagnostics.Stopwatch.GetElapsedTime(at).TotalMilliseconds > 2000)
            return Check(out screenWidth, out screenHeight);
        double since = System.Diagnostics.Stopwatch.GetElapsedTime(at).TotalMilliseconds;
        if (since < SettleMs)
            Thread.Sleep(TimeSpan.FromMilliseconds(SettleMs - since));
        return null;
    }

    /// <summary>"1" for ":1", ":1.0" or "unix:1"; null for a display on another host.</summary>
    internal static string? LocalDisplayNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
            return null;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix")
            return null;
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0)
            rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? rest : null;
    }
}
