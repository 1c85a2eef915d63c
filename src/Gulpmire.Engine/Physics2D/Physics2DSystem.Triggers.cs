namespace Gulpmire.Engine.Physics2D;

public sealed partial class Physics2DSystem
{
    // For each 2D trigger, the colliders touching it after the last step.
    private readonly Dictionary<Collider2D, HashSet<Collider2D>> touching = [];
    private readonly List<Collider2D> sensors = [];
    private readonly HashSet<Collider2D> touchingNow = [];
    private readonly List<Collider2D> gone = [];
    private readonly List<(Collider2D Trigger, Collider2D Other, bool Entered)> sensed = [];

    internal void SensorBuilt(Collider2D trigger)
    {
        if (touching.TryAdd(trigger, [])) sensors.Add(trigger);
    }

    // A trigger that goes away forgets what touched it without leave callbacks.
    internal void SensorGone(Collider2D trigger)
    {
        if (touching.Remove(trigger)) sensors.Remove(trigger);
    }

    /// <summary>
    /// Compares what touches each trigger now with what did after the previous step, from the library's own
    /// sensor contacts (which it keeps for sleeping bodies), and reports the differences to both objects.
    /// The library needs a moving body on one side, as a trigger of ours needs a rigid body on one side.
    /// </summary>
    private void UpdateSensors()
    {
        if (sensors.Count == 0) return;
        foreach (var trigger in sensors)
        {
            if (!trigger.IsActiveAndEnabled || trigger.Body is not { } body) continue;
            var contents = touching[trigger];
            touchingNow.Clear();
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.IsTouching) continue;
                var other = contact.FixtureA.Tag == trigger ? contact.FixtureB.Tag as Collider2D
                    : contact.FixtureB.Tag == trigger ? contact.FixtureA.Tag as Collider2D : null;
                if (other is not null && other.GameObject != trigger.GameObject && (!other.IsTrigger || trigger.CreationIndex < other.CreationIndex))
                    touchingNow.Add(other);
            }
            foreach (var other in touchingNow)
                if (contents.Add(other)) sensed.Add((trigger, other, true));
            foreach (var other in contents)
            {
                if (touchingNow.Contains(other)) continue;
                // Colliders disabled or destroyed inside leave without a word.
                if (other.IsActiveAndEnabled) sensed.Add((trigger, other, false));
                gone.Add(other);
            }
            foreach (var other in gone) contents.Remove(other);
            gone.Clear();
        }
        foreach (var (trigger, other, entered) in sensed)
        {
            if (!trigger.IsActiveAndEnabled || !other.IsActiveAndEnabled) continue;
            Sensed(trigger.GameObject, other, entered);
            Sensed(other.GameObject, trigger, entered);
        }
        sensed.Clear();
    }

    private static void Sensed(GameObject target, Collider2D other, bool entered)
    {
        if (entered) ObjectHooks.Call(target, nameof(Component.OnTriggerEnter2D), other, static (c, o) => c.OnTriggerEnter2D(o));
        else ObjectHooks.Call(target, nameof(Component.OnTriggerExit2D), other, static (c, o) => c.OnTriggerExit2D(o));
    }
}
