using System.Runtime.InteropServices;

namespace Rovaly.Desktop;

/// <summary>
/// The calling thread's own processor time. Wall time around a draw also counts waiting for the
/// rasteriser's threads; this counts only the work done on the drawing thread (the game's own and
/// the driver's vertex shading and binning). Zero where the system has no such clock.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID
    private const int ProcessCpuTime = 2; // CLOCK_PROCESS_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool Available = OperatingSystem.IsLinux();

    /// <summary>Nanoseconds of processor time the calling thread has used.</summary>
    public static long Nanoseconds() => Read(ThreadCpuTime);

    /// <summary>Nanoseconds of processor time every thread of the process has used (the rasteriser's threads included).</summary>
    public static long ProcessNanoseconds() => Read(ProcessCpuTime);

    private static long Read(int clock)
    {
        if (!Available || ClockGetTime(clock, out var t) != 0) return 0;
        return t.Seconds * 1_000_000_000L + t.Nanoseconds;
    }
}
