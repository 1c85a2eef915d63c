/*
 * Keeps a list of pending calls, each due at a moment of the world's scaled clock. Add resolves
 * the method name once and appends an entry, and RunDue makes the calls whose time has come.
 * Cancel only flags entries, because it may be called by a method that RunDue is running; RunDue
 * drops the flagged ones after its loop.
 */
namespace Gulpmire.Engine;

/// <summary>Delayed and repeating calls by method name, in scaled time.</summary>
public sealed class Scheduler
{
    private readonly World world;
    private readonly List<Entry> entries = [];

    internal Scheduler(World world) => this.world = world;

    /// <summary>
    /// Cancelled entries still count until the next RunDue removes them.
    /// </summary>
    public int Count => entries.Count;

    internal void Add(Component owner, string method, float delay, float rate)
    {
        var target = Messages.Lookup(owner.GetType(), method);
        if (target is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no method '{method}'.");
            return;
        }
        var entry = new Entry(owner, method, target, world.Time.Seconds + Math.Max(0f, delay), rate);
        if (delay <= 0f && rate >= 0f)
        {
            // A repeating call with no delay makes its first call at once.
            target.Invoke(owner, null);
            entry.DueAt = world.Time.Seconds + rate;
        }
        entries.Add(entry);
    }

    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component owner, string method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Method == method) return true;
        return false;
    }

    /// <summary>Runs every call that is due (frame step 5).</summary>
    internal void RunDue()
    {
        var now = world.Time.Seconds;
        // The count is fixed before the loop, so calls added by the methods run here wait for the
        // next RunDue.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || !e.Owner.IsAlive) { e.Cancelled = true; continue; }
            if (now < e.DueAt) continue;
            // The entry is updated before its call, so a one-time call (negative rate) no longer
            // shows as scheduled while it runs. A repeating one steps from its due time, not from
            // now: due at 2.0 with rate 0.5 and run at 2.7, it is next due at 2.5 and runs again
            // in the next pass.
            if (e.Rate < 0f) e.Cancelled = true;
            else e.DueAt += Math.Max(e.Rate, 1e-4f);
            // A due call on an inactive object is lost, not postponed.
            if (!e.Owner.GameObject.ActiveInHierarchy) continue;
            try
            {
                e.Target.Invoke(e.Owner, null);
            }
            catch (Exception ex)
            {
                Log.Error($"Invoke {e.Method} on '{e.Owner.Name}' failed: {ex}");
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Component owner, string method, MessageMethod target, float dueAt, float rate)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public MessageMethod Target { get; } = target;
        public float DueAt { get; set; } = dueAt;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
    }
}
