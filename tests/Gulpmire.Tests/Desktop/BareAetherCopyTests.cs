/*
 * Checks that the world BareAetherCopy makes from a simulation holds as many bodies and joints and
 * moves them alike. A scene with a ground, a tilted box and a motor-driven wheel is ticked once
 * and copied; both worlds then take 100 equal steps and are compared.
 */
using System.Numerics;
using Gulpmire.Desktop.Benchmarks;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using static Gulpmire.Tests.Engine.Physics.Stage2D;

namespace Gulpmire.Tests.Desktop;

public class BareAetherCopyTests
{
    [Fact]
    public void The_benchmark_s_bare_world_holds_the_same_bodies_and_moves_them_the_same_way()
    {
        var world = new World();
        Box(world, "ground", new(0f, -0.5f), new(20f, 1f));
        Box(world, "falling", new(-2f, 3f), Vector2.One, BodyType.Dynamic, angle: 20f);
        var wheel = world.CreateObject("wheel");
        wheel.Transform.Position = new Vector3(3f, 2f, 0f);
        wheel.AddComponent<Rigidbody2D>();
        wheel.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var hinge = wheel.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = 90f;
        hinge.MaxMotorTorque = 100f;
        world.Tick(Step);
        var ours = world.GetSystem<Physics2DSystem>();

        var bare = BareAetherCopy.Of(ours.Simulation);
        for (var i = 0; i < 100; i++)
        {
            ours.FixedStep(Step);
            bare.Step(Step);
        }

        Assert.Equal(ours.Simulation.BodyList.Count, bare.BodyList.Count);
        Assert.Equal(ours.Simulation.JointList.Count, bare.JointList.Count);
        for (var i = 0; i < bare.BodyList.Count; i++)
        {
            // Bodies are paired by index, so the copy must keep their order. The 3 compares to
            // three decimal places.
            Assert.Equal(ours.Simulation.BodyList[i].Position.X, bare.BodyList[i].Position.X, 3);
            Assert.Equal(ours.Simulation.BodyList[i].Position.Y, bare.BodyList[i].Position.Y, 3);
            Assert.Equal(ours.Simulation.BodyList[i].Rotation, bare.BodyList[i].Rotation, 3);
        }
        // Two worlds in which nothing turned would agree as well, so the wheel, the only body with
        // a circle, must have rotated.
        Assert.NotEqual(0f, bare.BodyList.Single(b => b.FixtureList.Count > 0 && b.FixtureList[0].Shape is nkast.Aether.Physics2D.Collision.Shapes.CircleShape).Rotation);
    }
}
