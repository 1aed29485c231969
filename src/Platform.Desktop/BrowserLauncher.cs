/*
 * Starts the system's opener for an address and turns the expected start failures into a logged
 * false; DesktopHost installs Open as the app shell's URL handler.
 */
using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>Opens a web address in the system's browser, handing it over as one argument (no shell).</summary>
internal static class BrowserLauncher
{
    public static bool Open(Uri uri)
    {
        try
        {
            ProcessStartInfo start;
            // Without shell execute, Windows would take the address for an executable's file name.
            if (OperatingSystem.IsWindows())
                start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(uri.AbsoluteUri);
            }
            // Disposing frees only the handle; the opener runs on, unawaited, so true means
            // started, not shown.
            using var p = Process.Start(start);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            PlatformLog.Error("Could not open " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }
}
