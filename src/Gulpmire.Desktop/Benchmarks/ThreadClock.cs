using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// The processor time the calling thread has used: on a machine shared with other work, the time a thread
/// waits for a core is not the code's cost.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>Microseconds of processor time used by this thread so far.</summary>
    public static double Microseconds()
    {
        if (clock_gettime(ThreadCpuTime, out var now) != 0) throw new InvalidOperationException("The thread's processor clock can't be read.");
        return (now.Seconds * 1e6) + (now.Nanoseconds / 1e3);
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
