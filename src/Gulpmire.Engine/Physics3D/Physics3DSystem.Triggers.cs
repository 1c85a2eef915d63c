using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gulpmire.Engine.Physics3D;

public sealed partial class Physics3DSystem
{
    private readonly TriggerContents<Collider> triggers;

    /// <summary>
    /// What overlaps a trigger now. Overlaps are tested here rather than taken from the solver's contacts,
    /// which it skips for sleeping bodies and for kinematic bodies passing static volumes.
    /// </summary>
    private bool Touching(Collider trigger, HashSet<Collider> now)
    {
        if (trigger.Shape is not { } shape) return false;
        var body = shape.RigidBody;
        foreach (var (candidate, other) in Candidates(shape.WorldBoundingBox))
        {
            if (other.GameObject == trigger.GameObject || !Counts(trigger, other)) continue;
            var otherBody = candidate.RigidBody;
            if (NarrowPhase.Overlap(in shape, in candidate, in body.Data.Orientation, in otherBody.Data.Orientation, in body.Data.Position, in otherBody.Data.Position))
                now.Add(other);
        }
        return true;
    }

    // A pair needs a rigid body on one side; two triggers meet once, from the older one.
    private static bool Counts(Collider trigger, Collider other) =>
        (trigger.AttachedRigidbody is not null || other.AttachedRigidbody is not null)
        && (!other.IsTrigger || trigger.CreationIndex < other.CreationIndex);

    private static void Deliver(GameObject target, Collider other, bool entered)
    {
        if (entered) ObjectHooks.Call(target, nameof(Component.OnTriggerEnter), other, static (c, o) => c.OnTriggerEnter(o));
        else ObjectHooks.Call(target, nameof(Component.OnTriggerExit), other, static (c, o) => c.OnTriggerExit(o));
    }
}
