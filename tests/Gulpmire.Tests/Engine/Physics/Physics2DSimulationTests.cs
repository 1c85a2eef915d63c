/*
 * Runs small 2D scenes forward in fixed steps and checks where bodies end up, which contacts they
 * report and when they sleep or wake. Stage2D supplies Box to build a collider with an optional
 * body, Run to advance by seconds and Step for a single tick. The nested components act from
 * inside the simulation: ContactLog notes collisions, while Walker and Pulse change the transform
 * in FixedUpdate, so they test how transform changes reach the physics. Gravity is set through the
 * static Physics2DWorld, after the world has been created.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics2D;
using static Gulpmire.Tests.Engine.Physics.Stage2D;

namespace Gulpmire.Tests.Engine.Physics;

public class Physics2DSimulationTests
{
    /// <summary>
    /// Adds a name per enter callback and never removes one, so a contact that is lost and found
    /// again shows up as a duplicate.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public List<string> Touched { get; } = [];

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Touched.Add(collision.GameObject.Name);
    }

    private sealed class Walker : Component
    {
        /// <summary>
        /// Distance moved per fixed step. Inside this class the name hides the step length imported
        /// from Stage2D.
        /// </summary>
        public float Step = 0.03f;

        protected internal override void FixedUpdate() => Transform.LocalPosition += new Vector3(Step, 0f, 0f);
    }

    [Fact]
    public void A_landing_body_and_the_ground_each_hear_of_the_contact_once()
    {
        var world = new World();
        var ground = Box(world, "ground", Vector2.Zero, new(10f, 1f));
        var crate = Box(world, "crate", new(0f, 2f), Vector2.One, BodyType.Dynamic);
        var groundLog = ground.AddComponent<ContactLog>();
        var crateLog = crate.AddComponent<ContactLog>();

        Run(world, 2f);

        Assert.Equal(["crate"], groundLog.Touched);
        Assert.Equal(["ground"], crateLog.Touched);
        // Half the ground's height plus half the crate's: 0.5 + 0.5.
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
    }

    private sealed class Pulse : Component
    {
        protected internal override void FixedUpdate()
        {
            // Switches width every 0.2 seconds: at 0.5 s the remainder is 0.1 and the body is
            // wide, at 0.3 s it is 0.3 and the body is narrow.
            var wide = World.Time.FixedSeconds % 0.4f < 0.2f;
            Transform.LocalScale = new Vector3(wide ? 1.3f : 1f, 1f, 1f);
        }
    }

    [Fact]
    public void A_pulsing_body_on_the_ground_hears_of_the_contact_once()
    {
        var world = new World();
        var ground = Box(world, "ground", Vector2.Zero, new(10f, 1f));
        var crate = Box(world, "crate", new(0f, 1f), Vector2.One, BodyType.Dynamic);
        var groundLog = ground.AddComponent<ContactLog>();
        var crateLog = crate.AddComponent<ContactLog>();
        crate.AddComponent<Pulse>();

        Run(world, 2f);

        // Reshaping a touching body must keep the contact alive; rebuilding it would add a second
        // entry here.
        Assert.Equal(["crate"], groundLog.Touched);
        Assert.Equal(["ground"], crateLog.Touched);
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_resting_on_a_shrinking_block_sinks_with_it_and_falls_once_it_is_gone()
    {
        var world = new World();
        Box(world, "floor", new(0f, -5f), new(10f, 1f));
        var support = Box(world, "support", Vector2.Zero, Vector2.One);
        var crate = Box(world, "crate", new(0f, 1f), new(0.5f, 0.5f), BodyType.Dynamic);
        Run(world, 3f);
        // The crate must be asleep before the block shrinks, otherwise the test would not show
        // that the change wakes it.
        Assert.False(crate.GetComponent<Rigidbody2D>()!.IsAwake);

        // The scale ends near 0.5, which puts the block's top at 0.25; with the crate's own half
        // height of 0.25 it rests at 0.5.
        for (var scale = 1f; scale > 0.45f; scale -= 0.05f)
        {
            support.Transform.LocalScale = new Vector3(scale, scale, 1f);
            world.Tick(Step);
        }
        Run(world, 0.3f);
        // On the block's top, now at 0.25, rather than hanging where the top was.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);

        // A scale of zero leaves no area to build a shape from, so the collider has to disappear
        // and the crate must lose its support.
        support.Transform.LocalScale = Vector3.Zero;
        Run(world, 0.5f);

        Assert.Null(Physics2DWorld.OverlapPoint(Vector2.Zero));
        Assert.True(crate.Transform.Position.Y < -0.5f, $"{crate.Transform.Position}");
    }

    [Fact]
    public void A_fast_body_stops_at_a_thin_wall_instead_of_passing_through()
    {
        var world = new World();
        // Gravity is static, and Gravity_scale_multiplies_the_fall relies on 9.81 without setting
        // it, so this zero must not carry over into another test's world.
        Physics2DWorld.Gravity = Vector2.Zero;
        Box(world, "wall", new(3f, 0f), new(0.1f, 4f));
        var shot = Box(world, "shot", Vector2.Zero, new(0.2f, 0.2f), BodyType.Dynamic);
        world.Tick(Step);

        // 1.2 units a step against a wall 0.1 thick.
        shot.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(60f, 0f);
        Run(world, 0.5f);

        // The wall's near face is at 2.95 and the shot is 0.1 from centre to edge, so it should
        // stop near 2.85. Unhindered it would travel 30 units.
        Assert.InRange(shot.Transform.Position.X, 2f, 2.9f);
    }

    [Fact]
    public void Moving_the_transform_in_the_fixed_step_moves_the_body_and_gravity_still_acts()
    {
        var world = new World();
        Box(world, "ledge", new(0f, 0f), new(4f, 1f));
        var walker = Box(world, "walker", new(0f, 1f), Vector2.One, BodyType.Dynamic);
        // Keeps the walker from tipping over, so that its height stays comparable and it leaves
        // the ledge upright.
        walker.GetComponent<Rigidbody2D>()!.FixedRotation = true;
        walker.AddComponent<Walker>();

        Run(world, 1f);
        var x = walker.Transform.Position.X;
        // Fifty steps of 0.03 make 1.5 units.
        Assert.InRange(x, 1.45f, 1.55f);
        Assert.Equal(1f, walker.Transform.Position.Y, 1);
        Assert.Equal("walker", Physics2DWorld.OverlapPoint(new(x + 0.4f, 1f))?.Name);

        // Off the ledge's end at x = 2 it falls.
        Run(world, 2f);
        Assert.True(walker.Transform.Position.Y < -2f);
        // The fall gathers speed although the transform is written in every step, so those writes
        // must not reset the body's velocity.
        Assert.True(walker.GetComponent<Rigidbody2D>()!.Velocity.Y < -5f);
    }

    [Theory]
    [InlineData(BodyType.Kinematic)]
    [InlineData(BodyType.Static)]
    [InlineData(null)]
    public void Bodies_that_physics_does_not_move_follow_their_transforms(BodyType? type)
    {
        var world = new World();
        var platform = Box(world, "platform", Vector2.Zero, Vector2.One, type);

        platform.Transform.Position = new Vector3(5f, 2f, 0f);
        platform.Transform.Angle = 45f;
        world.Tick(Step);

        Assert.Equal(new Vector3(5f, 2f, 0f), platform.Transform.Position);
        // Turned by 45 degrees the box reaches 0.707 above its centre, so 0.65 is inside, though
        // an unturned box would end at 0.5. The next point, 0.45 away on both axes, is inside only
        // if the turn was ignored, and the origin only if the move was.
        Assert.Equal("platform", Physics2DWorld.OverlapPoint(new(5f, 2.65f))?.Name);
        Assert.Null(Physics2DWorld.OverlapPoint(new(5.45f, 2.45f)));
        Assert.Null(Physics2DWorld.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var world = new World();
        var crate = Box(world, "crate", Vector2.Zero, Vector2.One, BodyType.Dynamic);
        crate.GetComponent<Rigidbody2D>()!.GravityScale = scale;

        Run(world, 0.5f);

        // Speed after half a second of free fall: 0, -4.905 and -9.81 for the three scales.
        Assert.Equal(-9.81f * scale * 0.5f, crate.GetComponent<Rigidbody2D>()!.Velocity.Y, 1);
    }

    [Fact]
    public void A_sleeping_body_falls_when_its_support_is_destroyed()
    {
        var world = new World();
        Box(world, "floor", new(0f, -5f), new(10f, 1f));
        var support = Box(world, "support", Vector2.Zero, Vector2.One);
        var crate = Box(world, "crate", new(0f, 1f), Vector2.One, BodyType.Dynamic);
        var body = crate.GetComponent<Rigidbody2D>()!;
        Run(world, 3f);
        // Makes sure the crate really sleeps, since removing the support has to wake it.
        Assert.False(body.IsAwake);

        world.Destroy(support);
        Run(world, 0.5f);

        Assert.True(crate.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void Hinge_motor_turns_the_part_and_reverses_when_its_speed_is_changed_at_run_time()
    {
        var world = new World();
        Physics2DWorld.Gravity = Vector2.Zero;
        var arm = Box(world, "arm", new(1f, 0f), new(2f, 0.2f), BodyType.Dynamic);
        var hinge = arm.AddComponent<HingeJoint2D>();
        // In the arm's own space this is its left end, which lies at the origin. No connected body
        // is set, so the arm turns about a fixed point.
        hinge.Anchor = new Vector2(-1f, 0f);
        hinge.UseMotor = true;
        hinge.MotorSpeed = 90f;

        Run(world, 1f);
        // 90 degrees a second for one second, with some room for the motor to get up to speed.
        Assert.InRange(arm.Transform.Angle, 80f, 95f);
        // The arm turns about the pin at the origin: its centre stays one unit from it.
        Assert.Equal(1f, arm.Transform.Position.Length(), 2);
        Assert.True(arm.Transform.Position.Y > 0.9f);

        // Assigned while the joint is running; a second at the opposite speed brings the arm back
        // to about its starting angle.
        hinge.MotorSpeed = -hinge.MotorSpeed;
        Run(world, 1f);
        Assert.InRange(arm.Transform.Angle, -8f, 8f);
    }

    [Fact]
    public void Hinge_motor_drives_a_part_between_limits_of_its_local_x()
    {
        var world = new World();
        var wheel = world.CreateObject("wheel");
        // A static body holds the pin in place, so only the arm moves.
        wheel.AddComponent<Rigidbody2D>().Type = BodyType.Static;
        wheel.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var arm = Box(world, "arm", new(2f, 0f), new(4f, 0.2f), BodyType.Dynamic);
        var hinge = arm.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = wheel.GetComponent<Rigidbody2D>();
        hinge.Anchor = new Vector2(-2f, 0f);
        hinge.UseMotor = true;
        hinge.MotorSpeed = 180f;

        var reversals = 0;
        for (var i = 0; i < 300; i++)
        {
            world.Tick(Step);
            var x = arm.Transform.LocalPosition.X;
            // The sign of the speed is checked along with the limit, so an arm still beyond the
            // limit on the following steps is not reversed again. It also keeps the start, at x =
            // 2 with a positive speed, from counting as a reversal.
            if ((x <= -1.5f && hinge.MotorSpeed > 0f) || (x >= 1.5f && hinge.MotorSpeed < 0f))
            {
                hinge.MotorSpeed = -hinge.MotorSpeed;
                reversals++;
            }
        }

        Assert.True(reversals >= 2, $"reversed {reversals} times");
        Assert.InRange(arm.Transform.Position.Length(), 1.95f, 2.05f);
    }
}
