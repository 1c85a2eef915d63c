using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Input;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Running;

/// <summary>The game with no window: the same frames, 1/60 s each, silent, nothing drawn.</summary>
internal static class HeadlessRun
{
    /// <summary>Runs to the limit of the command line; with none, to the end of the script.</summary>
    public static int Run(World world, CommandLineOptions options, InputScriptPlayer? script)
    {
        var untilScriptEnds = options.Seconds is null && options.Frames is null;
        if (script is not null) GamePlatform.Input = script;
        var schedule = new RunSchedule(options);
        var host = new HeadlessHost(world);
        var frames = 0;
        while (!world.QuitRequested && !schedule.ShouldStop(frames, world.Time.RealSeconds))
        {
            host.RunFrames(1);
            frames++;
            if (untilScriptEnds && script is { Finished: true }) break;
        }
        return 0;
    }
}
