/*
 * Checks the 3D physics: explosions, sleeping and waking, sphere queries, trigger events and
 * bodies moved by code. Crate builds the unit boxes that most scenes consist of, Run advances the
 * world by a number of steps, and Explode combines a sphere query with a push on the bodies found.
 * Gravity and the queries are static members of Physics3DWorld; gravity is changed only after the
 * test's world exists. Positions are chosen so that gaps and distances can be worked out from half
 * a unit on either side of a crate's centre.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Physics3D;

namespace Gulpmire.Tests.Engine.Physics;

public class Physics3DTests
{
    /// <summary>
    /// Seconds per tick, so 50 steps make one second.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// Keeps enters and exits in one list, so their order and any repeats are checked along with
    /// the names.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public List<string> Events { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// The position is set before the components are added. Without a body the crate is a fixed
    /// collider that physics does not move.
    /// </summary>
    private static GameObject Crate(World world, string name, Vector3 position, bool body = true, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        if (body) obj.AddComponent<Rigidbody>();
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Pushes once per collider found, which is once per crate since each has a single collider.
    /// Colliders without a body are found too and skipped. The size of the push at a given distance
    /// is left to AddExplosionForce.
    /// </summary>
    private static void Explode(Vector3 center, float radius, float power, float upwards = 0f)
    {
        foreach (var collider in Physics3DWorld.OverlapSphere(center, radius))
            collider.GameObject.GetComponent<Rigidbody>()?.AddExplosionForce(power, center, radius, upwards);
    }

    private static void Run(World world, int steps)
    {
        for (var i = 0; i < steps; i++) world.Tick(Step);
    }

    [Fact]
    public void Explosion_pushes_bodies_in_its_radius_away_weaker_with_distance()
    {
        var world = new World();
        Physics3DWorld.Gravity = Vector3.Zero;
        var near = Crate(world, "near", new(1.2f, 0f, 0f));
        var far = Crate(world, "far", new(0f, 1.8f, 0f));
        var outside = Crate(world, "outside", new(-3f, 0f, 0f));
        var unbodied = Crate(world, "unbodied", new(-1.5f, 0f, 0f), body: false);

        // "outside" has its nearest face at x = -2.5, beyond the radius. A linear fade measured at
        // the centres would give 1 - 1.2 / 2 = 0.4 for "near" and 1 - 1.8 / 2 = 0.1 for "far",
        // which fits the factor of three demanded below.
        Explode(Vector3.Zero, radius: 2f, power: 100f);
        Run(world, 10);

        var vNear = near.GetComponent<Rigidbody>()!.Velocity;
        var vFar = far.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(vNear.X > 0f && MathF.Abs(vNear.Y) < 0.01f, $"near {vNear}");
        Assert.True(vFar.Y > 0f && MathF.Abs(vFar.X) < 0.01f, $"far {vFar}");
        Assert.True(vNear.Length() > 3f * vFar.Length(), $"near {vNear.Length()} far {vFar.Length()}");
        Assert.Equal(Vector3.Zero, outside.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(new Vector3(-1.5f, 0f, 0f), unbodied.Transform.Position);
        Assert.True(near.Transform.Position.X > 1.3f);
    }

    [Fact]
    public void Bodies_left_to_sleep_wake_for_an_explosion_and_for_a_move_by_code()
    {
        var world = new World();
        Physics3DWorld.Gravity = Vector3.Zero;
        var pushed = Crate(world, "pushed", new(1f, 0f, 0f));
        var moved = Crate(world, "moved", new(-5f, 0f, 0f));
        // Three seconds without any force or motion, to let both bodies fall asleep.
        Run(world, 150);

        Explode(Vector3.Zero, radius: 2f, power: 100f);
        moved.Transform.Position = new Vector3(-5f, 3f, 0f);
        // Ten steps at one unit a second add 0.2 to the new height of 3. The check for more than
        // 3.1 therefore needs both the move and the velocity to reach a sleeping body.
        moved.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 1f, 0f);
        Run(world, 10);

        Assert.True(pushed.Transform.Position.X > 1.1f, $"{pushed.Transform.Position}");
        Assert.True(moved.Transform.Position.Y > 3.1f, $"{moved.Transform.Position}");
    }

    [Fact]
    public void A_body_placed_asleep_hangs_where_it_was_put_until_a_push_or_a_falling_body_wakes_it()
    {
        var world = new World();
        // Sets the flag before the first tick. Gravity stays on in this test, so a body that hangs
        // still does so only because it is asleep.
        GameObject Sleeper(string name, Vector3 position)
        {
            var obj = Crate(world, name, position);
            obj.GetComponent<Rigidbody>()!.StartAsleep = true;
            return obj;
        }
        var pushed = Sleeper("pushed", new(0f, 0f, 0f));
        var struck = Sleeper("struck", new(5f, 0f, 0f));
        // Its underside is at 1 and the sleeper's top at 0.5, so it falls half a unit before it
        // strikes.
        var falling = Crate(world, "falling", new(5f, 1.5f, 0f));
        var left = Sleeper("left", new(-5f, 0f, 0f));
        Run(world, 10);
        Assert.Equal(Vector3.Zero, pushed.Transform.Position);

        // Reaches only "pushed"; the other bodies are more than two units from the centre.
        Explode(new Vector3(-1f, 0f, 0f), radius: 2f, power: 100f);
        Run(world, 40);

        Assert.True(pushed.Transform.Position.X > 0.1f, $"{pushed.Transform.Position}");
        Assert.True(struck.Transform.Position.Y < -0.1f, $"{struck.Transform.Position}");
        Assert.True(falling.Transform.Position.Y < 1f, $"{falling.Transform.Position}");
        // Exact equality: a body woken for even one step would have begun to fall.
        Assert.Equal(new Vector3(-5f, 0f, 0f), left.Transform.Position);
    }

    [Fact]
    public void Upwards_modifier_lifts_and_the_plane_constraint_keeps_bodies_at_z_0()
    {
        var world = new World();
        Physics3DWorld.Gravity = Vector3.Zero;
        var crate = Crate(world, "crate", new(1f, 0f, 0f));
        crate.GetComponent<Rigidbody>()!.ConstrainToPlaneXY = true;

        // The centre lies at z = 0.5, so the blast also pushes along z and the constraint has
        // something to hold back. It is level with the crate, so movement along y can come only
        // from the upwards modifier.
        crate.GetComponent<Rigidbody>()!.AddExplosionForce(100f, new Vector3(0f, 0f, 0.5f), 3f, upwardsModifier: 1f);
        Run(world, 10);

        var v = crate.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X > 0f && v.Y > 0f, $"{v}");
        Assert.Equal(0f, crate.Transform.Position.Z);
        Assert.Equal(0f, v.Z);
    }

    [Fact]
    public void Sphere_query_is_exact_and_finds_triggers_and_static_colliders()
    {
        var world = new World();
        Crate(world, "box", Vector3.Zero, body: false);
        Crate(world, "zone", new(0f, 3f, 0f), body: false, trigger: true);
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(3f, 0f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;

        // Off the box's corner: the bounding boxes overlap, but the centre is 0.69 from the corner.
        Assert.Empty(Physics3DWorld.OverlapSphere(new(0.9f, 0.9f, 0.9f), 0.6f));
        // Off its edge, 0.57 away.
        Assert.Equal(["box"], Physics3DWorld.OverlapSphere(new(0.9f, 0.9f, 0f), 0.6f).Select(c => c.Name));
        // The box and the zone are each about 1.12 from the centre. The ball's centre is 2.5 away
        // and its surface 2.0, so it is found only if its radius is counted. The names come in
        // order of creation.
        Assert.Equal(["box", "zone", "ball"], Physics3DWorld.OverlapSphere(new(1f, 1.5f, 0f), 2.2f).Select(c => c.Name));
    }

    [Fact]
    public void Trigger_reports_a_body_moved_through_it_entering_and_leaving_to_both_objects()
    {
        var world = new World();
        var zone = Crate(world, "zone", Vector3.Zero, body: false, trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var player = Crate(world, "player", new(-3f, 0f, 0f));
        // Kinematic, so gravity does not pull the player off the path that the loop sets.
        player.GetComponent<Rigidbody>()!.IsKinematic = true;
        var playerLog = player.AddComponent<TriggerLog>();
        // Lies inside the zone from the start but has no body, and the zone's log below must not
        // mention it.
        var bystander = Crate(world, "bystander", new(0.2f, 0f, 0f), body: false);

        // Thirty moves of 0.2 take the player from x = -3 to 3; it overlaps the zone while its
        // centre is within one unit of the zone's.
        for (var i = 0; i < 30; i++)
        {
            player.Transform.Position += new Vector3(0.2f, 0f, 0f);
            world.Tick(Step);
        }

        Assert.Equal(["enter player", "exit player"], zoneLog.Events);
        Assert.Equal(["enter zone", "exit zone"], playerLog.Events);
        Assert.Empty(bystander.GetComponents<TriggerLog>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_body_moved_by_code_pushes_a_sleeping_body_only_when_solid_and_meets_trigger_zones(bool solid)
    {
        var world = new World();
        Physics3DWorld.Gravity = Vector3.Zero;
        var chip = Crate(world, "chip", Vector3.Zero);
        var zone = Crate(world, "zone", new(0f, 3f, 0f), body: false, trigger: true);
        var zoneLog = zone.AddComponent<TriggerLog>();
        var mover = Crate(world, "mover", new(-3f, 0f, 0f), trigger: !solid);
        mover.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Two seconds of rest before the mover sets off, so that the chip has to be woken by the
        // contact.
        Run(world, 100);

        // Along x through the chip, then up through the zone.
        for (var i = 0; i < 50; i++)
        {
            // Fifteen moves bring the mover from x = -3 to 0, right where the chip was; the other
            // 35 lift it by 7, through the zone at height 3 and out again.
            mover.Transform.Position += i < 15 ? new Vector3(0.2f, 0f, 0f) : new Vector3(0f, 0.2f, 0f);
            world.Tick(Step);
        }

        // A trigger mover passes through and must leave the chip exactly in place. The zone
        // reports the mover in both cases, so two triggers also notice each other when one has a
        // body.
        Assert.Equal(solid, chip.Transform.Position != Vector3.Zero);
        Assert.Equal(["enter mover", "exit mover"], zoneLog.Events);
    }

    [Fact]
    public void A_body_resting_in_a_trigger_stays_inside_and_does_not_collide_with_it()
    {
        var world = new World();
        var floor = Crate(world, "floor", new(0f, -1f, 0f), body: false);
        floor.GetComponent<BoxCollider>()!.Size = new Vector3(10f, 1f, 10f);
        var zone = Crate(world, "zone", new(0f, 0.5f, 0f), body: false, trigger: true);
        // Spans heights -1 to 2, so the crate is inside from the start and when it rests. The
        // floor reaches into the zone as well, but neither has a body and no event is expected for
        // it.
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 3f, 3f);
        var log = zone.AddComponent<TriggerLog>();
        var crate = Crate(world, "crate", new(0f, 1f, 0f));

        // Six seconds, much of it at rest, during which the zone must report neither an exit nor a
        // second enter.
        Run(world, 300);

        Assert.Equal(["enter crate"], log.Events);
        Assert.Equal(0f, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_falls_when_the_static_collider_under_it_is_destroyed()
    {
        var world = new World();
        var support = Crate(world, "support", Vector3.Zero, body: false);
        var crate = Crate(world, "crate", new(0f, 1f, 0f));
        // The crate starts exactly on top of the support, at 0.5 + 0.5 = 1, and has four seconds
        // to settle.
        Run(world, 200);
        Assert.Equal(1f, crate.Transform.Position.Y, 1);

        world.Destroy(support);
        // Half a second of free fall is about 1.2 units, enough to take the crate from 1 to below
        // 0.
        Run(world, 25);

        Assert.True(crate.Transform.Position.Y < 0f, $"{crate.Transform.Position}");
    }

    [Fact]
    public void A_body_left_still_without_gravity_stays_put_until_something_hits_it()
    {
        var world = new World();
        var still = Crate(world, "still", new Vector3(2f, 0f, 0f));
        // Switched off for this body alone; the world's gravity is left as it is.
        still.GetComponent<Rigidbody>()!.UseGravity = false;
        Run(world, 50);
        Assert.Equal(new Vector3(2f, 0f, 0f), still.Transform.Position);

        var thrown = Crate(world, "thrown", new Vector3(-1f, 0f, 0f));
        var body = thrown.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // The gap between the two facing sides is 1.5 - (-0.5) = 2 units, so at this speed they
        // meet after about 25 of the 50 steps, which leaves the rest for the struck body to move.
        body.Velocity = new Vector3(4f, 0f, 0f);
        Run(world, 50);

        Assert.True(still.Transform.Position.X > 2.5f, $"the still body is at {still.Transform.Position}");
    }
}
