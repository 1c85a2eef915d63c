namespace Gulpmire.Engine.Physics2D;

public sealed partial class Physics2DSystem
{
    private readonly TriggerContents<Collider2D> sensors;

    internal void SensorBuilt(Collider2D trigger) => sensors.Add(trigger);

    internal void SensorGone(Collider2D trigger) => sensors.Remove(trigger);

    /// <summary>
    /// What touches a trigger now, from the library's own sensor contacts (which it keeps for sleeping
    /// bodies). The library needs a moving body on one side, as a trigger of ours needs a rigid body on one side.
    /// </summary>
    private static bool Touching(Collider2D trigger, HashSet<Collider2D> now)
    {
        if (trigger.Body is not { } body) return false;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching) continue;
            var other = contact.FixtureA.Tag == trigger ? contact.FixtureB.Tag as Collider2D
                : contact.FixtureB.Tag == trigger ? contact.FixtureA.Tag as Collider2D : null;
            if (other is not null && other.GameObject != trigger.GameObject && (!other.IsTrigger || trigger.CreationIndex < other.CreationIndex))
                now.Add(other);
        }
        return true;
    }

    private static void Sensed(GameObject target, Collider2D other, bool entered)
    {
        if (entered) ObjectHooks.Call(target, nameof(Component.OnTriggerEnter2D), other, static (c, o) => c.OnTriggerEnter2D(o));
        else ObjectHooks.Call(target, nameof(Component.OnTriggerExit2D), other, static (c, o) => c.OnTriggerExit2D(o));
    }
}
