/*
 * Checks how ThrowAwaySC steers a hinge motor by its part's local x: it reverses the motor at
 * either end of a track, at once or after a braked pause. Part builds a kinematic body that stays
 * at the chosen x while frames run, so the tests watch the motor settings and not any movement.
 */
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
        // The motor starts at 5 while the script's speed is 3, which tells an untouched motor from
        // a reversed one. The limits themselves count as reached.
        var (host, hinge) = Part(x, motorSpeed: 5f, wait: 0f);

        host.RunFrames(1);

        Assert.Equal((motorSpeed, 77f), (hinge.MotorSpeed, hinge.MaxMotorTorque));
    }

    [Theory]
    [InlineData(10.5f, 3f)]
    [InlineData(-6f, -3f)]
    public void With_a_wait_it_stands_braked_at_the_end_for_that_long_then_sets_off_back(float x, float leaving)
    {
        // The motor starts with the sign that carries the part towards the end it stands at.
        var (host, hinge) = Part(x, motorSpeed: -leaving, wait: 1f);

        host.RunFrames(1);
        Assert.Equal(0f, hinge.MotorSpeed);
        // This check and the next fall at about 0.9 s and 1.1 s, either side of the 1 s wait.
        host.RunSeconds(0.9f);
        Assert.Equal(0f, hinge.MotorSpeed);
        host.RunSeconds(0.2f);
        Assert.Equal(leaving, hinge.MotorSpeed);
        // Still past the limit, already on its way back: no second wait.
        host.RunSeconds(1.5f);
        Assert.Equal(leaving, hinge.MotorSpeed);
    }

    // A kinematic part held at local x under a parent far from the origin, its hinge motor at that speed.
    private static (HeadlessHost Host, HingeJoint2D Hinge) Part(float x, float motorSpeed, float wait)
    {
        var world = GameState.NewWorld();
        var parent = world.CreateObject("stage");
        // World x is shifted by 100, so the cases hold only if the limits are compared with local
        // x.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var part = world.CreateObject("part", parent.Transform);
        part.Transform.LocalPosition = new Vector3(x, 0, 0);
        part.AddComponent<Rigidbody2D>().Type = BodyType.Kinematic;
        var hinge = part.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.MotorSpeed = motorSpeed;
        hinge.MaxMotorTorque = 77f;
        var oscillator = part.AddComponent<ThrowAwaySC>();
        oscillator.HingJ = hinge;
        oscillator.speed = 3f;
        oscillator.wait = wait;
        return (new HeadlessHost(world), hinge);
    }
}
