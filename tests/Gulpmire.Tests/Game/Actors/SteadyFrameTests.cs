using static Gulpmire.Tests.Game.Actors.ActorStage;

namespace Gulpmire.Tests.Game.Actors;

/// <summary>
/// A running stage makes no garbage: nothing the engine, the actors or the physics library do every frame
/// allocates. The library's continuous-collision pass, which copies the shapes of every pair it checks, stays
/// off while nothing moves fast enough to need it.
/// </summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void Frames_of_a_running_stage_allocate_nothing()
    {
        // The zombie walks on for seconds without turning, the brain pulses, the burst's chips sleep.
        using var stage = new ActorStage(
            Ground(-20, 20), Zombie(-2), Brain(15), Controllers, ExplodeTemplate,
            Group("blocks", Block("removable", "plank", 18, 0.5f), Block("explosive", "tnt", -18, 0.5f), Block("inert", "stone", 10, 3f)));
        // Past the first two seconds: starts done, lists grown, the chips asleep.
        stage.Host.RunFrames(120);
        var start = stage["hero"].Transform.Position.X;

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.RunFrames(180);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(stage["hero"].Transform.Position.X - start, 4f, 5f);
    }
}
