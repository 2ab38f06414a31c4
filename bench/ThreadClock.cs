using System.Runtime.InteropServices;

namespace HoopRoad.Bench;

/// <summary>
/// The calling thread's own CPU time. Pinned to one core, a frame's wall time also holds what other threads ran
/// meanwhile (the runtime compiling hot methods again in the background); this is the game thread's share.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Milliseconds of CPU this thread has used; 0 where the clock cannot be read.</summary>
    public static double Milliseconds() => ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
