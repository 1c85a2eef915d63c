using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Input;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Running;

/// <summary>The game with no window: the same frames, 1/60 s each, silent, nothing drawn.</summary>
internal static class HeadlessRun
{
    public static int Run(World world, CommandLineOptions options, IInputSource? script)
    {
        if (script is not null) GamePlatform.Input = script;
        var schedule = new RunSchedule(options);
        var host = new HeadlessHost(world);
        var frames = 0;
        while (!world.QuitRequested && !schedule.ShouldStop(frames, world.Time.RealSeconds))
        {
            host.RunFrames(1);
            frames++;
        }
        return 0;
    }
}
