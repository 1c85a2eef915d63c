/*
 * Checks that a world system created while the others are running is taken in without disturbing
 * the current pass.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public class WorldSystemsTests
{
    /// <summary>Like the physics reporting a contact whose handler plays the world's first sound.</summary>
    private sealed class Reporter : IWorldSystem
    {
        public void AfterFixedStep() => World.Current!.GetSystem<Latecomer>();
    }

    private sealed class Latecomer : IWorldSystem
    {
        public int Steps;
        public int Order => -1;
        public void FixedStep(float dt) => Steps++;
    }

    [Fact]
    public void A_system_first_asked_for_while_the_systems_run_joins_from_the_next_pass()
    {
        var world = new World();
        world.GetSystem<Reporter>();

        world.Tick(0.02f);
        world.Tick(0.02f);

        // Created in the first tick after its fixed step had run, the system counts only the
        // second tick.
        Assert.Equal(1, world.FindSystem<Latecomer>()!.Steps);
    }
}
