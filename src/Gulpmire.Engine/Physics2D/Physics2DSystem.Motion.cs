using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Gulpmire.Engine.Physics2D;

/// <summary>
/// Motion between the components and the simulation. Each step visits only what changed: transforms that
/// code moved (they tell us), bodies whose speed code set, the few bodies with a gravity of their own, and
/// after the step the awake bodies, so a world full of sleeping crates costs what the library's step costs.
/// </summary>
public sealed partial class Physics2DSystem
{
    private readonly List<Rigidbody2D> movedBodies = [];
    private readonly List<Collider2D> movedColliders = [];
    private readonly List<Rigidbody2D> kicked = [];
    private readonly List<Rigidbody2D> scaledGravity = [];
    // The body whose motion is being written to its transform: that move is not one made by code.
    private Rigidbody2D? writing;
    // How far the fastest point of a dynamic and of a kinematic body can move in the coming step, as the last
    // step left them.
    private float dynamicReach;
    private float kinematicReach;

    /// <summary>Brings the simulation up to date with the components: structure first, then moved transforms.</summary>
    internal void Sync()
    {
        Flush();
        var reshaped = false;
        foreach (var collider in movedColliders)
        {
            collider.MoveQueued = false;
            if (collider.Body is null) continue;
            reshaped |= QueueIfRescaled(collider);
            var t = collider.Transform;
            if (!collider.OwnsBody || t.Version == collider.SyncedVersion) continue;
            collider.SyncedVersion = t.Version;
            collider.Body.SetTransform(t.Position.XY().ToAether(), float.DegreesToRadians(t.Angle));
        }
        movedColliders.Clear();
        foreach (var rigidbody in movedBodies)
        {
            rigidbody.MoveQueued = false;
            var t = rigidbody.Transform;
            if (rigidbody.Body is not { } body || t.Version == rigidbody.SyncedVersion) continue;
            rigidbody.SyncedVersion = t.Version;
            // A transform that had moved already tells the objects under it nothing more: check their shapes here.
            foreach (var collider in rigidbody.Colliders) reshaped |= QueueIfRescaled(collider);
            body.SetTransform(t.Position.XY().ToAether(), float.DegreesToRadians(t.Angle));
            body.Awake = true;
        }
        movedBodies.Clear();
        if (reshaped) Flush();
    }

    /// <summary>Code moved the object of a rigid body (or one above it).</summary>
    internal void Moved(Rigidbody2D rigidbody)
    {
        if (rigidbody == writing || rigidbody.MoveQueued) return;
        rigidbody.MoveQueued = true;
        movedBodies.Add(rigidbody);
    }

    /// <summary>Code moved or scaled the object of a collider (or one above it).</summary>
    internal void Moved(Collider2D collider)
    {
        // Writing a body's motion back moves its colliders' objects but leaves their scale alone.
        if (collider.MoveQueued || (writing is not null && collider.Body == writing.Body)) return;
        collider.MoveQueued = true;
        movedColliders.Add(collider);
    }

    /// <summary>Code set the speed of a body or pushed it: the coming step must allow for it.</summary>
    internal void Kicked(Rigidbody2D rigidbody)
    {
        if (rigidbody.KickQueued) return;
        rigidbody.KickQueued = true;
        kicked.Add(rigidbody);
    }

    internal void GravityScaleChanged(Rigidbody2D rigidbody)
    {
        var listed = scaledGravity.Contains(rigidbody);
        if (rigidbody.HasScaledGravity && !listed) scaledGravity.Add(rigidbody);
        else if (!rigidbody.HasScaledGravity && listed) scaledGravity.Remove(rigidbody);
    }

    private bool QueueIfRescaled(Collider2D collider)
    {
        if (collider.Transform.LossyScale == collider.BuiltScale) return false;
        if (collider.Body?.BodyType != AetherBodyType.Dynamic) ContinuousGate.ShapesChanged();
        if (collider.TryRescale())
        {
            // A sleeping body's shapes keep their old bounds in the library until it moves again.
            if (collider.Body!.BodyType != AetherBodyType.Static) collider.Body.Awake = true;
            return false;
        }
        Queue(collider);
        return true;
    }

    // The library only switches gravity off; other scales add theirs as a force each step.
    private void ApplyScaledGravity()
    {
        var gravity = world.Gravity;
        foreach (var rigidbody in scaledGravity)
            if (rigidbody.Body is { Awake: true, BodyType: AetherBodyType.Dynamic } body)
                body.ApplyForce(gravity * (rigidbody.GravityScale * body.Mass));
    }

    /// <summary>How far two bodies can close on each other in the coming step.</summary>
    private float StepReach(float dt)
    {
        foreach (var rigidbody in kicked)
        {
            rigidbody.KickQueued = false;
            if (rigidbody.Body is { Awake: true } body) Reach(rigidbody, body, dt);
            rigidbody.PendingForce = 0f;
        }
        kicked.Clear();
        return dynamicReach + kinematicReach;
    }

    /// <summary>Writes the awake bodies' motion to their transforms and notes how far they can go next step.</summary>
    private void WriteBack(float dt)
    {
        dynamicReach = 0f;
        kinematicReach = 0f;
        foreach (var body in world.BodyList)
        {
            if (!body.Awake || body.BodyType == AetherBodyType.Static || body.Tag is not Rigidbody2D rigidbody) continue;
            writing = rigidbody;
            var t = rigidbody.Transform;
            var position = body.Position;
            t.Position = new Vector3(position.X, position.Y, t.Position.Z);
            if (!body.FixedRotation) t.Angle = float.RadiansToDegrees(body.Rotation);
            rigidbody.SyncedVersion = t.Version;
            Reach(rigidbody, body, dt);
        }
        writing = null;
    }

    private void Reach(Rigidbody2D rigidbody, nkast.Aether.Physics2D.Dynamics.Body body, float dt)
    {
        var speed = body.LinearVelocity.Length() + (MathF.Abs(body.AngularVelocity) * rigidbody.Reach);
        if (body.BodyType == AetherBodyType.Kinematic)
        {
            kinematicReach = MathF.Max(kinematicReach, speed * dt);
            return;
        }
        // Gravity and pushes add to the speed before the body moves.
        var push = body.Mass > 0f ? rigidbody.PendingForce / body.Mass : 0f;
        speed += ((world.Gravity.Length() * MathF.Abs(rigidbody.GravityScale)) + push) * dt;
        dynamicReach = MathF.Max(dynamicReach, speed * dt);
    }
}
