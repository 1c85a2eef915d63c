/*
 * Steps iterator routines, each of which yields a Wait that says when it goes on. Start runs a
 * routine to its first wait; Step then files it in running, for waits on a frame or on seconds, or
 * in endOfFrame, and RunFrameWaits and RunEndOfFrame resume it from there. Stopping only clears
 * IsRunning, and a later pass drops the entry, so a routine may stop others while a list is being
 * walked.
 */
namespace Gulpmire.Engine;

/// <summary>
/// Runs the routines of every component. A routine runs to its first wait when started; a routine whose
/// object is deactivated or destroyed stops.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = [];
    private List<Routine> endOfFrame = [];
    private List<Routine> endOfFrameSpare = [];

    internal RoutineRunner(World world) => this.world = world;

    /// <summary>
    /// Leaves out routines waiting for the end of the frame, and counts stopped ones until the next
    /// RunFrameWaits.
    /// </summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        var routine = new Routine(owner, body, name) { StartFrame = world.Time.FrameCount };
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine {name ?? "(unnamed)"} not started: '{owner.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        Step(routine);
        return routine;
    }

    internal Routine? StartByName(Component owner, string method, object? argument)
    {
        var found = Messages.Lookup(owner.GetType(), method);
        // The return type is checked before the call, so a method that is no routine is never run
        // by mistake.
        if (found is null || !typeof(IEnumerator<Wait>).IsAssignableFrom(found.Method.ReturnType))
        {
            Log.Error($"Routine '{method}' not found on {owner.GetType().Name}.");
            return null;
        }
        return Start(owner, (IEnumerator<Wait>)found.InvokeForResult(owner, argument)!, method);
    }

    internal void Stop(Routine routine)
    {
        routine.IsRunning = false;
    }

    internal void StopByName(Component owner, string method)
    {
        foreach (var r in running)
            if (r.Owner == owner && r.Name == method) r.IsRunning = false;
        foreach (var r in endOfFrame)
            if (r.Owner == owner && r.Name == method) r.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in endOfFrame)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in running)
            if (r.Owner.GameObject == obj) r.IsRunning = false;
        foreach (var r in endOfFrame)
            if (r.Owner.GameObject == obj) r.IsRunning = false;
    }

    /// <summary>Resumes routines waiting for a frame or for seconds (frame step 5).</summary>
    internal void RunFrameWaits()
    {
        // Routines started by a step are appended beyond this count, so they are not resumed in
        // the pass that started them, even after a wait of 0 seconds.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || !Due(r)) continue;
            Step(r);
        }
        // Closes the gaps in place and in order: of A, B, C with B stopped, C moves to slot 1 and
        // the last slot is cut. Clearing Listed lets Step add a routine again when it comes back
        // from an end-of-frame wait.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.Current.Kind != WaitKind.EndOfFrame) running[kept++] = r;
            else r.Listed = false;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Resumes routines waiting for the end of the frame (frame step 8).</summary>
    internal void RunEndOfFrame()
    {
        // A routine that waits for the end of the frame again resumes at the next frame's end.
        (endOfFrame, endOfFrameSpare) = (endOfFrameSpare, endOfFrame);
        // Step adds to endOfFrame, which is the other list since the swap, so this loop's list
        // does not change under it.
        foreach (var r in endOfFrameSpare)
            if (r.IsRunning) Step(r);
        endOfFrameSpare.Clear();
    }

    /// <summary>
    /// A NextFrame wait begun in frame 10 is due from frame 11, so a routine started earlier in the
    /// same frame is not resumed at once.
    /// </summary>
    private bool Due(Routine r) => r.Current.Kind switch
    {
        WaitKind.NextFrame => world.Time.FrameCount > r.StartFrame,
        WaitKind.Seconds => world.Time.Seconds >= r.ResumeAt,
        WaitKind.RealSeconds => world.Time.RealSeconds >= r.ResumeAt,
        _ => false,
    };

    private void Step(Routine r)
    {
        // An inactive object ends the routine for good instead of pausing it; a merely disabled
        // component does not.
        if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return;
        }
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            Log.Error($"Routine {r.Name ?? "(unnamed)"} on '{r.Owner.Name}' failed: {e}");
            return;
        }
        // The body may have stopped its own routine while it ran, and then the wait it yielded is
        // ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        var wait = r.Body.Current;
        r.Current = wait;
        r.StartFrame = world.Time.FrameCount;
        // Counted from this step, not from the previous deadline: Seconds(2) yielded at 5.5 is due
        // at 7.5.
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => world.Time.Seconds + wait.Duration,
            WaitKind.RealSeconds => world.Time.RealSeconds + wait.Duration,
            _ => 0f,
        };
        // A routine resumed from running still has its entry there, and Listed keeps it from
        // getting a second one.
        if (wait.Kind == WaitKind.EndOfFrame) endOfFrame.Add(r);
        else if (!r.Listed)
        {
            r.Listed = true;
            running.Add(r);
        }
    }
}
