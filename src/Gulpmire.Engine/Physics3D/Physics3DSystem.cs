using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Gulpmire.Engine.Physics3D;

/// <summary>
/// The 3D simulation of a world: bodies and shapes follow the components as they are enabled, changed and
/// disabled (the library runs no game code while it steps, so this is safe at any time). Each fixed step moves
/// bodies whose transforms code has moved, steps twice 0.01 s, writes dynamic bodies back to their transforms
/// and reports trigger enter and leave.
/// </summary>
public sealed partial class Physics3DSystem : IWorldSystem
{
    private readonly JitterWorld world = new() { SubstepCount = 2 };
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> statics = [];
    private readonly List<Collider> rescaled = [];
    private readonly Dictionary<RigidBodyShape, Collider> owners = [];
    private long creations;

    public Physics3DSystem()
    {
        triggers = new(Touching, Deliver);
        world.NarrowPhaseFilter = new TriggerFilter(owners);
    }

    /// <summary>After the 2D simulation.</summary>
    public int Order => 110;

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    internal long NextCreationIndex() => ++creations;

    public void FixedStep(float dt)
    {
        Sync();
        // The library's step scans its whole pair table each time, tens of microseconds even when it has
        // nothing to do.
        if (!AnythingToSolve()) return;
        world.Step(dt, multiThread: false);
        foreach (var rigidbody in rigidbodies)
        {
            var body = rigidbody.Body!;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            var t = rigidbody.Transform;
            t.Position = body.Position.ToNumerics();
            t.Rotation = body.Orientation.ToNumerics();
            rigidbody.SyncedVersion = t.Version;
        }
    }

    public void AfterFixedStep() => triggers.Update();

    /// <summary>
    /// Whether a step could change anything: a body that is awake, or woken for the next step, and that a step
    /// moves or that could push another. Kinematic bodies that code moves and that only carry triggers (the
    /// zombie's hint body) are placed by the sync and tested by the trigger pass.
    /// </summary>
    private bool AnythingToSolve()
    {
        foreach (var body in world.RigidBodies.Active)
            if (Solved(body)) return true;
        foreach (var island in world.Islands.Active)
            foreach (var body in island.Bodies)
                if (Solved(body)) return true;
        return false;
    }

    private static bool Solved(JitterBody body) => body.MotionType switch
    {
        MotionType.Dynamic => !AtRest(body),
        MotionType.Kinematic => body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero || body.Tag is not Rigidbody { HasOnlyTriggers: true },
        _ => false,
    };

    // A free body that nothing pulls, pushes or touches stays where it is: stepping it would only count down
    // to the library putting it to sleep (a second), at tens of microseconds a step. The burst's chips that
    // every level with crates keeps out of view are such bodies.
    private const float StillSpeedSquared = 1e-12f;

    private static bool AtRest(JitterBody body)
    {
        // A push becomes a velocity change at the end of one step and moves the body in the next.
        ref var data = ref body.Data;
        return !body.AffectedByGravity && body.Contacts.Count == 0
            && data.Velocity.LengthSquared() < StillSpeedSquared && data.AngularVelocity.LengthSquared() < StillSpeedSquared
            && body.Force == JVector.Zero && body.Torque == JVector.Zero
            && data.DeltaVelocity == JVector.Zero && data.DeltaAngularVelocity == JVector.Zero;
    }

    /// <summary>Moves bodies to transforms that code has moved since the last step, and reshapes rescaled colliders.</summary>
    internal void Sync()
    {
        // Rebuilding changes the lists walked here, so the rescaled colliders wait until the walk is done.
        rescaled.Clear();
        foreach (var rigidbody in rigidbodies)
        {
            var t = rigidbody.Transform;
            if (t.Version == rigidbody.SyncedVersion || rigidbody.Body is not { } body) continue;
            rigidbody.SyncedVersion = t.Version;
            Place(body, t);
            body.SetActivationState(true);
            foreach (var collider in rigidbody.Colliders) NoteIfRescaled(collider);
        }
        foreach (var collider in statics)
        {
            var t = collider.Transform;
            if (t.Version == collider.SyncedVersion || collider.Body is not { } body) continue;
            collider.SyncedVersion = t.Version;
            Place(body, t);
            NoteIfRescaled(collider);
        }
        foreach (var collider in rescaled) Build(collider);
        rescaled.Clear();
    }

    // Each assignment makes the library move the body through its broadphase: the zombie's hint body
    // moves every step but never turns.
    private static void Place(JitterBody body, Transform t)
    {
        var position = t.Position.ToJitter();
        var orientation = t.Rotation.ToJitter();
        if (body.Position != position) body.Position = position;
        if (body.Orientation != orientation) body.Orientation = orientation;
    }

    // Shapes take the scale's magnitudes, so a mirror (the zombie turning round) changes nothing.
    private void NoteIfRescaled(Collider collider)
    {
        if (Collider.ColliderScale(collider.Transform.LossyScale) != Collider.ColliderScale(collider.BuiltScale)) rescaled.Add(collider);
    }

    internal JitterBody CreateBody(Transform transform, MotionType type, Component owner)
    {
        var body = world.CreateRigidBody();
        body.Tag = owner;
        body.Position = transform.Position.ToJitter();
        body.Orientation = transform.Rotation.ToJitter();
        body.MotionType = type;
        return body;
    }

    internal void BodyAdded(Rigidbody rigidbody)
    {
        rigidbodies.Add(rigidbody);
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (collider.IsActiveAndEnabled) Build(collider);
    }

    internal void BodyRemoving(Rigidbody rigidbody)
    {
        rigidbodies.Remove(rigidbody);
        var colliders = rigidbody.Colliders.ToArray();
        foreach (var collider in colliders) Teardown(collider);
        RemoveBody(rigidbody.Body!);
        // What is still enabled stays in the world as static shapes.
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled) BuildStatic(collider);
    }

    /// <summary>(Re)builds a collider's shape on its rigid body, or on a static body of its own.</summary>
    internal void Build(Collider collider)
    {
        Teardown(collider);
        var rigidbody = collider.GameObject.GetComponentInParent<Rigidbody>();
        if (rigidbody is { Body: not null, IsActiveAndEnabled: true }) AddShape(collider, rigidbody.Body, rigidbody.Transform, rigidbody);
        else BuildStatic(collider);
    }

    private void BuildStatic(Collider collider)
    {
        var body = CreateBody(collider.Transform, MotionType.Static, collider);
        if (!AddShape(collider, body, collider.Transform, null))
        {
            world.Remove(body);
            return;
        }
        collider.OwnsBody = true;
        statics.Add(collider);
    }

    private bool AddShape(Collider collider, JitterBody body, Transform frame, Rigidbody? rigidbody)
    {
        var t = collider.Transform;
        collider.BuiltScale = t.LossyScale;
        collider.SyncedVersion = t.Version;
        var scale = Collider.ColliderScale(collider.BuiltScale);
        if (collider.CreateShape(scale) is not { } shape) return false;
        // Place the shape in the body's frame: its centre, and its turn relative to the body.
        var toBody = Quaternion.Inverse(frame.Rotation);
        var center = Vector3.Transform(t.Position + Vector3.Transform(collider.Center * scale, t.Rotation) - frame.Position, toBody);
        var turn = Quaternion.Normalize(toBody * t.Rotation);
        if (center != Vector3.Zero || !turn.IsIdentity)
            shape = new TransformedShape(shape, center.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter()));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        owners[shape] = collider;
        collider.Shape = shape;
        collider.Body = body;
        if (collider.IsTrigger) triggers.Add(collider);
        if (rigidbody is not null)
        {
            rigidbody.Colliders.Add(collider);
            rigidbody.ApplyMass();
        }
        return true;
    }

    internal void Teardown(Collider collider)
    {
        if (collider.Shape is not { } shape || collider.Body is not { } body) return;
        owners.Remove(shape);
        triggers.Remove(collider);
        if (collider.OwnsBody)
        {
            statics.Remove(collider);
            RemoveBody(body);
        }
        else if (body.Tag is Rigidbody rigidbody)
        {
            WakeTouching(body);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rigidbody.Colliders.Remove(collider);
            rigidbody.ApplyMass();
        }
        collider.Shape = null;
        collider.Body = null;
        collider.OwnsBody = false;
    }

    private void RemoveBody(JitterBody body)
    {
        WakeTouching(body);
        world.Remove(body);
    }

    /// <summary>Wakes the bodies in contact with this one, so that nothing rests on what has gone.</summary>
    private static void WakeTouching(JitterBody body)
    {
        foreach (var contact in body.Contacts)
        {
            contact.Body1.SetActivationState(true);
            contact.Body2.SetActivationState(true);
        }
    }
}
