using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// The processor time used so far: on a machine shared with other work, the time spent waiting for a core
/// is not the code's cost.
/// </summary>
internal static partial class ProcessorClock
{
    private const int ProcessCpuTime = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>Microseconds of processor time used by the calling thread.</summary>
    public static double Thread() => Read(ThreadCpuTime);

    /// <summary>Microseconds of processor time used by every thread of the process (the JIT's and the collector's too).</summary>
    public static double Process() => Read(ProcessCpuTime);

    private static double Read(int clock)
    {
        if (clock_gettime(clock, out var now) != 0) throw new InvalidOperationException("The processor clock can't be read.");
        return (now.Seconds * 1e6) + (now.Nanoseconds / 1e3);
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
