using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Input;
using Gulpmire.Game;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Running;

/// <summary>The game with no window: the same frames, 1/60 s each, silent, nothing drawn.</summary>
internal static class HeadlessRun
{
    // A report with no limit of its own plays on past the script's end for at most this long.
    private const float ReportSeconds = 120f;

    /// <summary>
    /// Runs to the limit of the command line; with none, to the end of the script. With --report it plays
    /// until the open level is won or lost and its result stored (a win's stars come a little after it),
    /// and prints how it ended.
    /// </summary>
    public static int Run(World world, CommandLineOptions options, InputScriptPlayer? script, TextWriter stdout)
    {
        var unlimited = options.Seconds is null && options.Frames is null;
        if (options.Report && unlimited) options = options with { Seconds = ReportSeconds };
        var untilScriptEnds = unlimited && !options.Report;
        if (script is not null) GamePlatform.Input = script;
        var schedule = new RunSchedule(options);
        var host = new HeadlessHost(world);
        var watch = options.Report ? new LevelWatch() : null;
        var frames = 0;
        while (!world.QuitRequested && !schedule.ShouldStop(frames, world.Time.RealSeconds))
        {
            host.RunFrames(1);
            frames++;
            watch?.Observe(world);
            if (watch is { Settled: true }) break;
            if (untilScriptEnds && script is { Finished: true }) break;
        }
        if (watch is not null) LevelReport.Print(watch, world, stdout);
        return 0;
    }
}
