namespace Gulpmire.Engine;

/// <summary>
/// What touches each trigger of one physics world from step to step, and the enter and leave reports that
/// follow, to both objects. The physics system says what touches a trigger now; this keeps the rest the
/// same in 2D and 3D. The two delegates are made once, so a step allocates nothing.
/// </summary>
internal sealed class TriggerContents<TCollider>(TriggerContents<TCollider>.Measure touching, Action<GameObject, TCollider, bool> report)
    where TCollider : Component
{
    /// <summary>Fills <paramref name="now"/> with what touches <paramref name="trigger"/>; false when it can't be measured this step.</summary>
    public delegate bool Measure(TCollider trigger, HashSet<TCollider> now);

    private readonly Dictionary<TCollider, HashSet<TCollider>> inside = [];
    private readonly List<TCollider> triggers = [];
    private readonly HashSet<TCollider> now = [];
    private readonly List<TCollider> left = [];
    private readonly List<(TCollider Trigger, TCollider Other, bool Entered)> changes = [];

    public void Add(TCollider trigger)
    {
        if (inside.TryAdd(trigger, [])) triggers.Add(trigger);
    }

    // A trigger that goes away forgets its contents without leave callbacks.
    public void Remove(TCollider trigger)
    {
        if (inside.Remove(trigger)) triggers.Remove(trigger);
    }

    public void Update()
    {
        if (triggers.Count == 0) return;
        foreach (var trigger in triggers)
        {
            if (!trigger.IsActiveAndEnabled) continue;
            now.Clear();
            if (!touching(trigger, now)) continue;
            var contents = inside[trigger];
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
            report(trigger.GameObject, other, entered);
            report(other.GameObject, trigger, entered);
        }
        changes.Clear();
    }
}
