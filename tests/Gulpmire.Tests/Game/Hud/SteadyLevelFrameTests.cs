using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>
/// The level's HUD, keys, hover, stuck check, landing dust and hint hand add no garbage to a running frame:
/// the same stretch of a level allocates as much with them as without them. The clock's texts are made the
/// first time each second is shown, so the level is played once before it is measured.
/// </summary>
public sealed class SteadyLevelFrameTests : IDisposable
{
    public void Dispose() => GameState.ResetProcess();

    [Theory]
    [InlineData(20, false)]
    [InlineData(20, true)]
    [InlineData(1, false)]
    public void A_running_level_allocates_no_more_with_its_HUD_than_without(int level, bool hints)
    {
        var with = Allocated(level, hints, withHud: true);
        var without = Allocated(level, hints, withHud: false);

        Assert.Equal(without, with);
    }

    private static long Allocated(int level, bool hints, bool withHud)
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
        if (!withHud)
        {
            foreach (var c in world.AllComponents.ToList())
                if (c is LevelHud or LevelKeys or StuckWatch or HintGuide or HoverOutline or LandingDust) c.Enabled = false;
        }
        host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(180);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
