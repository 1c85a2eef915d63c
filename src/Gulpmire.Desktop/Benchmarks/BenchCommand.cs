/*
 * Prints a benchmark report by taking one game world through a series of measurements: headless
 * speed, peak memory, the physics step, stacks of crates, then window frames. The headless pass
 * has to come first, because its object counts choose the busiest level that the memory, physics
 * and window figures use. That world is shared, so a step that needs a certain level opens it
 * again, while the crate stages are built in worlds of their own. Process-wide switches changed on
 * the way are put back in finally blocks.
 */
using System.Globalization;
using Gulpmire.Desktop.Window;
using Gulpmire.Game;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// `--bench`: the game's figures on this machine, each beside its bare-library peer where one exists.
/// docs/performance.md says how each is measured and what it should be.
/// </summary>
internal static class BenchCommand
{
    private const double WindowSeconds = 10;
    /// <summary>
    /// Game time, not waiting time: headless frames run as fast as the machine allows.
    /// </summary>
    private const float MemorySeconds = 60f;
    /// <summary>
    /// Zero gives the cost of a step with only the ground; each count is built twice, once resting
    /// and once awake.
    /// </summary>
    private static readonly int[] CrateCounts = [0, 100, 200, 300, 400, 500, 600, 700, 800];

    /// <summary>
    /// Returns 0 once the report is complete; an exception passes through to the caller, after the
    /// log echo and platform have been restored.
    /// </summary>
    public static int Run(Func<string, string?> environment, TextWriter stdout)
    {
        var echo = Log.EchoToStderr;
        // The levels' own log lines would bury the figures.
        Log.EchoToStderr = false;
        try
        {
            Report(environment, stdout);
            return 0;
        }
        finally
        {
            Log.EchoToStderr = echo;
            GamePlatform.Reset();
        }
    }

    private static void Report(Func<string, string?> environment, TextWriter o)
    {
        o.WriteLine($"Gulpmire benchmark on {MachineInfo.Describe()}");
        var world = LevelWorlds.Start();
        var levels = LevelWorlds.Levels();

        o.WriteLine();
        o.WriteLine("Headless, the first 10 s of each level on one thread (taskset pins it to one core), frames of 1/60 s; garbage counted after the first second:");
        // Must precede the timed loop, or the first levels would be charged for JIT compilation.
        HeadlessSpeed.WarmUp(world, levels);
        var speeds = new List<HeadlessSpeed.Result>();
        foreach (var level in levels)
        {
            var r = HeadlessSpeed.Measure(world, level);
            speeds.Add(r);
            // Null means the level has no solution file; the dash is padded to the same six
            // columns as a percentage.
            var solved = ContinuousPassShare.Measure(world, level) is { } share ? F($"{share,6:0.0%}") : "     —";
            o.WriteLine(F($"  {r.Level,-8} {r.Objects,4} objects  {r.FrameMicroseconds,7:0.0} µs a frame  {r.TimesRealTime,7:0}× real time ({r.TimesRealTimeProcessor,7:0}× in processor time)  {r.BytesPerFrame,6:0.0} B a frame  continuous pass on {r.PassShare,6:0.0%} of steps left alone, {solved} solved"));
        }
        var busiest = speeds.MaxBy(r => r.Objects)!;
        o.WriteLine(F($"  slowest {speeds.Min(r => r.TimesRealTime):0}× real time, {speeds.Min(r => r.TimesRealTimeProcessor):0}× in processor time (goal at least 1,000×); most garbage {speeds.Max(r => r.BytesPerFrame):0.0} B a frame (goal 0)"));
        o.WriteLine(F($"Busiest level (most objects): {busiest.Level}, {busiest.Objects} objects"));

        // The world still holds the last level measured. The peak is restarted after opening, so
        // that memory released earlier doesn't count.
        LevelWorlds.Open(world, busiest.Level);
        PeakMemory.Restart();
        new HeadlessHost(world).RunSeconds(MemorySeconds);
        o.WriteLine(F($"Peak resident memory, {busiest.Level} headless for {MemorySeconds:0} s: {PeakMemory.PeakMegabytes():0} MB (goal at most 150 MB)"));

        // Opened afresh so the step is timed two seconds into play, not after the minute above.
        LevelWorlds.Open(world, busiest.Level);
        new HeadlessHost(world).RunSeconds(2f);
        var step = PhysicsStep.Measure(world);
        o.WriteLine(F($"2D physics step, {busiest.Level} ({step.Bodies} bodies): ours {step.OursMicroseconds:0.0} µs, bare Aether {step.BareMicroseconds:0.0} µs, ratio {step.Ratio:0.00} (goal at most 1.2)"));

        o.WriteLine("2D physics step with N crates in stacks on the ground, resting (asleep) and all awake (sleep off), beside the same crates settled in bare Aether:");
        try
        {
            foreach (var asleep in new[] { true, false })
            {
                foreach (var crates in CrateCounts)
                {
                    var (ours, bare) = RestingCrates.Build(crates, asleep);
                    var r = PhysicsStep.Measure(ours, bare);
                    o.WriteLine(F($"  crates {(asleep ? "resting" : "awake"),-7} {crates,4}: ours {r.OursMicroseconds,7:0.0} µs, bare Aether {r.BareMicroseconds,7:0.0} µs, ratio {r.Ratio:0.00}, ours {r.OursBytesPerStep:0.0} B a step"));
                }
            }
        }
        finally
        {
            // The sleep switch is global to the physics library; left off, it would also change
            // the window scenes below.
            RestingCrates.AllowSleep();
        }
        o.WriteLine("  (goal at most 1.2 with 400 resting; tools/plot-step-cost.sh draws these lines)");

        o.WriteLine();
        // The second check runs only if the first returns null; a non-null result is the reason
        // printed.
        if ((DisplayCheck.MissingDisplay(environment) ?? DisplayCheck.UnreachableDisplay(environment)) is { } noDisplay)
        {
            o.WriteLine($"Window figures skipped: {noDisplay}");
        }
        else
        {
            o.WriteLine(F($"Window, frames as fast as they go (no vertical sync), {WindowSeconds:0} s each, beside a bare raylib loop drawing the same shapes and texts:"));
            using var window = GameWindow.OpenUnpaced();
            foreach (var scene in new[] { busiest.Level, ContentNames.Scenes.LevelMenu })
            {
                var r = WindowFrames.Measure(window, world, scene, WindowSeconds);
                // These ratios divide one median or p99 by the other, whereas the physics ratio is
                // the median of per-round ratios.
                o.WriteLine(F($"  {r.Scene,-9} game median {r.Game.Median:0.000} ms, p99 {r.Game.P99:0.000} ms; bare median {r.Bare.Median:0.000} ms, p99 {r.Bare.P99:0.000} ms; ratio median {r.Game.Median / r.Bare.Median:0.00}, p99 {r.Game.P99 / r.Bare.P99:0.00} (goal at most 1.3); {r.Calls} draw calls a frame"));
            }
        }
        o.WriteLine("Start-up and the window's peak memory are measured from outside the process, beside bench/BareRaylib: see docs/performance.md.");
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given, so 1.5 never prints
    /// as 1,5 on some systems.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
