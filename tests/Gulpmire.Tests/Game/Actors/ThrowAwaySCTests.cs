using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Actors;

public sealed class ThrowAwaySCTests
{
    [Theory]
    [InlineData(10.5f, 3f)]
    [InlineData(12f, 3f)]
    [InlineData(-6f, -3f)]
    [InlineData(-8f, -3f)]
    [InlineData(0f, 5f)]
    [InlineData(10.4f, 5f)]
    [InlineData(-5.9f, 5f)]
    public void The_motor_turns_round_at_local_x_10_5_and_minus_6_and_keeps_its_speed_between(float x, float motorSpeed)
    {
        var world = GameState.NewWorld();
        var parent = world.CreateObject("stage");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var part = world.CreateObject("part", parent.Transform);
        part.Transform.LocalPosition = new Vector3(x, 0, 0);
        part.AddComponent<Rigidbody2D>().Type = BodyType.Kinematic;
        var hinge = part.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = 5f;
        hinge.MaxMotorTorque = 77f;
        var oscillator = part.AddComponent<ThrowAwaySC>();
        oscillator.HingJ = hinge;
        oscillator.speed = 3f;

        new HeadlessHost(world).RunFrames(1);

        Assert.Equal((motorSpeed, 77f), (hinge.MotorSpeed, hinge.MaxMotorTorque));
    }
}
