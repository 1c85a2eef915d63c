using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Gulpmire.Engine.Physics3D;

public sealed partial class Physics3DSystem
{
    // For each trigger, the colliders inside it after the last step.
    private readonly Dictionary<Collider, HashSet<Collider>> inside = [];
    private readonly List<Collider> triggers = [];
    private readonly HashSet<Collider> now = [];
    private readonly List<Collider> left = [];
    private readonly List<(Collider Trigger, Collider Other, bool Entered)> changes = [];

    private void TriggerAdded(Collider trigger)
    {
        triggers.Add(trigger);
        inside.TryAdd(trigger, []);
    }

    // A trigger that goes away forgets its contents without leave callbacks.
    private void TriggerRemoved(Collider trigger)
    {
        triggers.Remove(trigger);
        inside.Remove(trigger);
    }

    /// <summary>
    /// Compares what overlaps each trigger now with what did after the previous step. Overlaps are tested
    /// here rather than taken from the solver's contacts, which it skips for sleeping bodies and for kinematic
    /// bodies passing static volumes.
    /// </summary>
    private void UpdateTriggers()
    {
        if (triggers.Count == 0) return;
        foreach (var trigger in triggers)
        {
            if (!trigger.IsActiveAndEnabled || trigger.Shape is not { } shape) continue;
            var contents = inside[trigger];
            now.Clear();
            var body = shape.RigidBody;
            foreach (var (candidate, other) in Candidates(shape.WorldBoundingBox))
            {
                if (other.GameObject == trigger.GameObject || !Counts(trigger, other)) continue;
                var otherBody = candidate.RigidBody;
                if (NarrowPhase.Overlap(in shape, in candidate, in body.Data.Orientation, in otherBody.Data.Orientation, in body.Data.Position, in otherBody.Data.Position))
                    now.Add(other);
            }
            foreach (var other in now)
                if (contents.Add(other)) changes.Add((trigger, other, true));
            foreach (var other in contents)
            {
                if (now.Contains(other)) continue;
                // Colliders that were disabled or destroyed inside leave without a word.
                if (other.IsActiveAndEnabled) changes.Add((trigger, other, false));
                left.Add(other);
            }
            foreach (var other in left) contents.Remove(other);
            left.Clear();
        }
        foreach (var (trigger, other, entered) in changes)
        {
            if (!trigger.IsActiveAndEnabled || !other.IsActiveAndEnabled) continue;
            Deliver(trigger.GameObject, other, entered);
            Deliver(other.GameObject, trigger, entered);
        }
        changes.Clear();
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
