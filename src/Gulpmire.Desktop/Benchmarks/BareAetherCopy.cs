/*
 * Builds a second Aether world from a running one in two passes, bodies with their fixtures first
 * and hinges after them, and leaves the source unchanged. A dictionary from each source body to
 * its twin links the passes, since a hinge needs both of its twins to exist. Contacts are not
 * carried over: the new world finds its own when it is stepped.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// The same bodies, shapes and hinges as a running world's 2D simulation, in a bare Aether world of their
/// own: what the physics step costs without the engine around it.
/// </summary>
internal static class BareAetherCopy
{
    public static AetherWorld Of(AetherWorld source)
    {
        var copy = new AetherWorld(source.Gravity);
        var bodies = new Dictionary<Body, Body>(ReferenceEqualityComparer.Instance);
        foreach (var body in source.BodyList)
        {
            var twin = copy.CreateBody(body.Position, body.Rotation, body.BodyType);
            twin.FixedRotation = body.FixedRotation;
            twin.IgnoreGravity = body.IgnoreGravity;
            twin.IsBullet = body.IsBullet;
            twin.IgnoreCCD = body.IgnoreCCD;
            twin.SleepingAllowed = body.SleepingAllowed;
            twin.LinearDamping = body.LinearDamping;
            twin.AngularDamping = body.AngularDamping;
            foreach (var fixture in body.FixtureList)
            {
                // The shape is cloned so that the two worlds share none. The twin's mass is not
                // set by hand; it follows from the shapes and their densities.
                var f = twin.CreateFixture(fixture.Shape.Clone());
                f.Friction = fixture.Friction;
                f.Restitution = fixture.Restitution;
                f.IsSensor = fixture.IsSensor;
                f.CollisionCategories = fixture.CollisionCategories;
                f.CollidesWith = fixture.CollidesWith;
                f.CollisionGroup = fixture.CollisionGroup;
            }
            twin.LinearVelocity = body.LinearVelocity;
            twin.AngularVelocity = body.AngularVelocity;
            // Set after the velocities, because giving a body a non-zero velocity wakes it.
            twin.Awake = body.Awake;
            bodies[body] = twin;
        }
        foreach (var joint in source.JointList)
        {
            // Only hinges are copied; a joint of another type is left out of the new world.
            if (joint is not RevoluteJoint hinge) continue;
            // The last argument says that the anchors are in each body's own coordinates, as they
            // are read from the source.
            var twin = new RevoluteJoint(bodies[hinge.BodyA], bodies[hinge.BodyB], hinge.LocalAnchorA, hinge.LocalAnchorB, false)
            {
                ReferenceAngle = hinge.ReferenceAngle,
                LimitEnabled = hinge.LimitEnabled,
                MotorEnabled = hinge.MotorEnabled,
                MotorSpeed = hinge.MotorSpeed,
                MaxMotorTorque = hinge.MaxMotorTorque,
            };
            // The limits count from ReferenceAngle, which is copied above because the bodies may
            // already have turned away from their starting pose.
            twin.SetLimits(hinge.LowerLimit, hinge.UpperLimit);
            copy.Add(twin);
        }
        return copy;
    }
}
