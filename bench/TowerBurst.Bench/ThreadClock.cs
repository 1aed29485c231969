using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TowerBurst.Bench;

/// <summary>
/// Processor time of the calling thread, in milliseconds. On a busy machine a frame's clock time
/// includes waiting for a core; its processor time does not, so the two are reported side by side.
/// Falls back to the clock where the thread clock is not available.
/// </summary>
internal static class ThreadClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool s_available = OperatingSystem.IsLinux() && Probe();

    private static bool Probe()
    {
        try
        {
            return ClockGetTime(ClockThreadCpuTime, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static double NowMs()
    {
        if (s_available && ClockGetTime(ClockThreadCpuTime, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }
}
