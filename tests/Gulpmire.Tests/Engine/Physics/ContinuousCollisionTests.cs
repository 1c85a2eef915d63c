using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using static Gulpmire.Tests.Engine.Physics.Stage2D;

namespace Gulpmire.Tests.Engine.Physics;

/// <summary>
/// The continuous-collision pass runs only on steps where something moves fast enough to pass through the
/// thinnest static shape; thin platforms must still stop fast bodies.
/// </summary>
public class ContinuousCollisionTests
{
    [Theory]
    [InlineData(0.1f, 40f)]     // two units a step against a tenth of a unit
    [InlineData(0.05f, 25f)]    // half a unit a step against a twentieth
    public void A_fast_body_stops_on_a_thin_platform(float thickness, float speed)
    {
        var world = new World();
        Box(world, "board", Vector2.Zero, new(12f, thickness));
        var falling = Box(world, "falling", new(0f, 3f), new(0.5f, 0.2f), BodyType.Dynamic);
        falling.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -speed);

        Run(world, 1.5f);

        Assert.True(falling.Transform.Position.Y > 0f, $"fell through to y = {falling.Transform.Position.Y}");
    }

    [Fact]
    public void The_pass_stays_off_while_bodies_rest_and_comes_on_for_a_fall()
    {
        var world = new World();
        // Thin enough that a fall from a few units needs the pass.
        Box(world, "ground", Vector2.Zero, new(12f, 0.2f));
        var crate = Box(world, "crate", new(0f, 0.6f), Vector2.One, BodyType.Dynamic);
        var gate = world.GetSystem<Physics2DSystem>().ContinuousGate;
        Run(world, 2f);
        var passes = gate.PassSteps;

        Run(world, 2f);
        Assert.Equal(passes, gate.PassSteps);

        crate.Transform.Position = new Vector3(0f, 8f, 0f);
        Run(world, 2f);
        Assert.True(gate.PassSteps > passes);
    }
}
