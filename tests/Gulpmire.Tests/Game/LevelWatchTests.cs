/*
 * Plays level 3 from its scene file with its solution script and checks that LevelWatch reaches a
 * win with three stars stored, while its Observe calls allocate no managed memory.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public sealed class LevelWatchTests : IDisposable
{
    public void Dispose() => GameState.ResetProcess();

    [Fact]
    public void Watching_a_level_to_its_win_and_its_stars_allocates_nothing_a_frame()
    {
        var scenes = ContentFolder.FindScenes()!;
        var world = GameState.NewWorld();
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(scenes);
        Assert.True(world.Scenes.LoadNow("level3"));
        Platform.Input = new InputScriptPlayer(InputScript.Load(Path.Combine(scenes, "level3.solution.txt")), world);
        var host = new HeadlessHost(world);
        var watch = new LevelWatch();
        // The first frames load and compile what the watch calls.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            watch.Observe(world);
        }

        long allocated = 0;
        var frames = 0;
        // The cap is 60 * 20 = 1200 frames, so a level that never settles ends the loop and fails
        // on the Settled check below.
        while (!watch.Settled && frames++ < 60 * 20)
        {
            host.RunFrames(1);
            // Only Observe lies between the two readings, so what the frame itself allocates is
            // not counted. The counter covers this thread alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Observe(world);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(watch.Settled, watch.Outcome?.ToString());
        Assert.Equal(LevelOutcome.Result.Won, watch.Outcome!.Ending);
        Assert.Equal(0, allocated);
        Assert.Equal(3, world.Settings.GetInt(StoredKeys.LevelStar(3)));
    }
}
