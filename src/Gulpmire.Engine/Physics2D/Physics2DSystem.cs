using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// The 2D simulation of a world. Before each fixed step it builds and removes bodies, fixtures and joints
/// that components asked for and moves bodies whose transforms code has moved; after the step it writes the
/// awake bodies' motion back to their transforms and reports new contacts, and triggers entered and left, to both objects.
/// </summary>
public sealed partial class Physics2DSystem : IWorldSystem
{
    private readonly AetherWorld world;
    private readonly List<IPhysics2DPart> queue = [];
    private readonly List<HingeJoint2D> hinges = [];
    private readonly List<(Collider2D A, Collider2D B)> begun = [];
    private AetherBody? ground;
    private long creations;

    public Physics2DSystem()
    {
        sensors = new(Touching, Sensed);
        world = new AetherWorld(new Vector2(0f, -9.81f).ToAether());
        world.ContactManager.BeginContact = OnBeginContact;
    }

    /// <summary>After the components' fixed steps; before the 3D simulation.</summary>
    public int Order => 100;

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    internal List<Shape> ShapeBuffer { get; } = [];

    internal ContinuousCollisionGate ContinuousGate { get; } = new();

    /// <summary>The library's world itself, for the benchmark that steps the same bodies without us.</summary>
    internal AetherWorld Simulation => world;

    /// <summary>A static body without shapes that joints with no connected body hang on.</summary>
    internal AetherBody Ground => ground ??= world.CreateBody(default, 0f, AetherBodyType.Static);

    internal long NextCreationIndex() => ++creations;

    internal void Queue(IPhysics2DPart part)
    {
        if (part.Queued) return;
        part.Queued = true;
        queue.Add(part);
    }

    public void FixedStep(float dt)
    {
        Sync();
        ApplyScaledGravity();
        ContinuousGate.Decide(world, StepReach(dt));
        world.Step(dt);
        WriteBack(dt);
    }

    public void AfterFixedStep()
    {
        var count = begun.Count;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = begun[i];
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled || ReportedBefore(i)) continue;
            ObjectHooks.Call(a.GameObject, nameof(Component.OnCollisionEnter2D), b.AsCollision, static (c, hit) => c.OnCollisionEnter2D(hit));
            ObjectHooks.Call(b.GameObject, nameof(Component.OnCollisionEnter2D), a.AsCollision, static (c, hit) => c.OnCollisionEnter2D(hit));
        }
        begun.Clear();
        sensors.Update();
    }

    /// <summary>Bodies of objects destroyed or disabled this frame leave the world here.</summary>
    public void EndFrame() => Flush();

    private void Flush()
    {
        if (queue.Count == 0) return;
        ContinuousGate.ShapesChanged();
        for (var stage = 0; stage <= 2; stage++)
        {
            // Building a stage may queue parts of later stages; those join this pass.
            for (var i = 0; i < queue.Count; i++)
            {
                var part = queue[i];
                if (part.Stage != stage || !part.Queued) continue;
                part.Queued = false;
                if (part.Component.IsActiveAndEnabled) part.Build(this);
                else part.Teardown(this);
            }
        }
        foreach (var part in queue) part.Queued = false;
        queue.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        if (!contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor
            && contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
            begun.Add((a, b));
        return true;
    }

    // Two colliders touching in several places begin several contacts; they hear of it once.
    private bool ReportedBefore(int index)
    {
        var (a, b) = begun[index];
        for (var i = 0; i < index; i++)
        {
            var (x, y) = begun[i];
            if ((x == a && y == b) || (x == b && y == a)) return true;
        }
        return false;
    }

    internal AetherBody CreateBody(Transform transform, AetherBodyType type, object owner)
    {
        var body = world.CreateBody(transform.Position.XY().ToAether(), float.DegreesToRadians(transform.Angle), type);
        body.Tag = owner;
        return body;
    }

    internal void RemoveBody(AetherBody body)
    {
        WakeTouching(body);
        world.Remove(body);
    }

    internal void AddJoint(Joint joint) => world.Add(joint);

    internal void RemoveJoint(Joint joint)
    {
        if (joint.World is not null) world.Remove(joint);
    }

    internal void BodyAdded(Rigidbody2D rigidbody)
    {
        Kicked(rigidbody);
        // Colliders on and under the object move onto the new body; joints on either side are remade.
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true))
            if (collider.Body is not null) Queue(collider);
        QueueHingesOn(rigidbody);
    }

    internal void BodyRemoving(Rigidbody2D rigidbody)
    {
        scaledGravity.Remove(rigidbody);
        foreach (var collider in rigidbody.Colliders)
        {
            collider.BodyGone();
            Queue(collider);
        }
        rigidbody.Colliders.Clear();
        QueueHingesOn(rigidbody);
    }

    private void QueueHingesOn(Rigidbody2D rigidbody)
    {
        foreach (var hinge in hinges)
        {
            if (hinge.GameObject != rigidbody.GameObject && hinge.ConnectedBody != rigidbody) continue;
            if (hinge.Joint is not null) RemoveJoint(hinge.Joint);
            hinge.Joint = null;
            Queue(hinge);
        }
    }

    internal void HingeAdded(HingeJoint2D hinge)
    {
        if (!hinges.Contains(hinge)) hinges.Add(hinge);
    }

    internal void HingeRemoved(HingeJoint2D hinge) => hinges.Remove(hinge);

    /// <summary>Wakes every body touching this one, so nothing stays hanging in the air when it goes.</summary>
    internal static void WakeTouching(AetherBody body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Contact.IsTouching) edge.Other.Awake = true;
    }

    /// <summary>Local-to-world of an object in the plane: scale, turn about z, move.</summary>
    internal static Matrix3x2 WorldMatrix(Transform t)
    {
        var scale = t.LossyScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(float.DegreesToRadians(t.Angle)) * Matrix3x2.CreateTranslation(t.Position.XY());
    }

    /// <summary>World to the unscaled frame of an object's body (its position and angle only).</summary>
    internal static Matrix3x2 InverseFrame(Transform t) =>
        Matrix3x2.CreateTranslation(-t.Position.XY()) * Matrix3x2.CreateRotation(-float.DegreesToRadians(t.Angle));
}
