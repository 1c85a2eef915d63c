using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>
/// The level's HUD, keys, hover, stuck check and hint hand add no garbage to a running frame. The clock's
/// texts are made the first time each second is shown, so the level is played once before it is measured.
/// </summary>
public sealed class SteadyLevelFrameTests : IDisposable
{
    public void Dispose() => GameState.ResetProcess();

    [Theory]
    [InlineData(20, false)]
    [InlineData(20, true)]
    public void A_running_level_with_its_HUD_allocates_nothing_per_frame(int level, bool hints)
    {
        var world = GameState.NewWorld();
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(ContentFolder.FindScenes()!);
        if (hints) HintState.Ask(level);
        var host = new HeadlessHost(world);
        world.Scenes.LoadNow(ContentNames.Scenes.Level(level));
        host.RunSeconds(6f);
        world.Scenes.LoadNow(ContentNames.Scenes.Level(level));
        host.RunFrames(180);
        Assert.Equal(hints, world.Find("Hud")!.GetComponent<HintGuide>()!.Showing);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(180);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
