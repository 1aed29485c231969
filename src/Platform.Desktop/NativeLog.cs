using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// What the native libraries print goes into the game's log instead of straight to the terminal,
/// which then shows what the log lets through (<see cref="PlatformLog.TerminalLevel"/>). Raylib's
/// lines keep their level; its information lines (a hundred a start: every texture, every shader)
/// and the sound library's complaints about a machine without a sound card are asked for only
/// when everything is wanted.
/// </summary>
internal static unsafe class NativeLog
{
    private static bool s_routed;
    private static bool s_everything;

    /// <summary>The least grave of Raylib's lines that are made at all (the window keeps to it).</summary>
    public static TraceLogLevel Level => s_everything ? TraceLogLevel.Info : TraceLogLevel.Warning;

    public static void Route(bool everything)
    {
        s_everything = everything;
        Raylib.SetTraceLogLevel(Level);
        if (s_routed)
            return;
        s_routed = true;
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        QuietAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line = Logging.GetLogMessage((nint)text, (nint)args);
            var logLevel = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            PlatformLog.Write("raylib: " + line, logLevel);
        }
        catch (Exception)
        {
            // Nothing may leave a callback of native code.
        }
    }

    // The sound library is opened by Raylib's audio when it starts; opened here first, the same
    // library takes our handler. Without it (no ALSA on this system) nothing changes.
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsaLine);
    }

    // ALSA's handler takes a format and its arguments; the format alone says enough for the log.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            if (s_everything)
                PlatformLog.Info("ALSA " + new string(function) + ": " + new string(format));
        }
        catch (Exception)
        {
            // Nothing may leave a callback of native code.
        }
    }
}
