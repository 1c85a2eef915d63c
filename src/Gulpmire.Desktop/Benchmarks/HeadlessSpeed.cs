using System.Diagnostics;
using Gulpmire.Engine.Physics2D;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// Levels run headless as fast as the machine goes: the first seconds of play after the level opens
/// (frames of 1/60 s of game time), timed on the wall clock and in the processor time of the whole process
/// (which a machine busy with other work doesn't inflate), with the bytes the frames allocate. Opening the
/// level is not timed.
/// </summary>
internal static class HeadlessSpeed
{
    private const float PlaySeconds = 10f;
    private const int Runs = 5;
    private const float SettlingSeconds = 1f;
    // The JIT compiles a method's fast version only once it has been called for a while and no new code has
    // been compiled for a moment; every level opened compiles some. Passes over all levels until then.
    private const double WarmUpSeconds = 4;
    private const int WarmUpPasses = 3;

    /// <param name="BytesPerFrame">Allocated by a frame once the level has settled.</param>
    /// <param name="PassShare">Of the 2D steps, the share the continuous-collision pass ran on.</param>
    /// <param name="TimesRealTimeProcessor">Game time over the processor time the process used meanwhile.</param>
    public sealed record Result(string Level, int Objects, double TimesRealTime, double FrameMicroseconds, double BytesPerFrame, double PassShare, double TimesRealTimeProcessor);

    /// <summary>Plays every level untimed until the code is compiled for good (the JIT tiers up after a while).</summary>
    public static void WarmUp(World world, IReadOnlyList<string> levels)
    {
        var clock = Stopwatch.StartNew();
        for (var pass = 0; pass < WarmUpPasses || clock.Elapsed.TotalSeconds < WarmUpSeconds; pass++)
        {
            foreach (var level in levels)
            {
                LevelWorlds.Open(world, level);
                new HeadlessHost(world).RunSeconds(PlaySeconds);
            }
        }
    }

    /// <summary>
    /// Opens the level a few times in the running game and times its first seconds; the median run. The
    /// garbage is counted once the level's first second is over (its starts done, its lists grown).
    /// </summary>
    public static Result Measure(World world, string level)
    {
        var frameTimes = new List<double>();
        var processorTimes = new List<double>();
        long bytes = 0;
        var steadyFrames = 0;
        var objects = 0;
        var share = 0.0;
        for (var run = 0; run < Runs; run++)
        {
            LevelWorlds.Open(world, level);
            objects = world.ObjectCount;
            var host = new HeadlessHost(world);
            var count = (int)MathF.Ceiling(PlaySeconds / host.FrameSeconds);
            var settling = (int)MathF.Ceiling(SettlingSeconds / host.FrameSeconds);
            long before = 0;
            var clock = Stopwatch.StartNew();
            var processor = ProcessorClock.Process();
            share = ContinuousPassShare.Share(world, () =>
            {
                host.RunFrames(settling);
                before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrames(count - settling);
            });
            var seconds = clock.Elapsed.TotalSeconds;
            processorTimes.Add((ProcessorClock.Process() - processor) / count);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            steadyFrames += count - settling;
            frameTimes.Add(seconds * 1e6 / count);
        }
        var median = new Timings(frameTimes).Median;
        return new Result(level, objects, 1e6 / 60 / median, median, bytes / (double)steadyFrames, share, 1e6 / 60 / new Timings(processorTimes).Median);
    }
}
