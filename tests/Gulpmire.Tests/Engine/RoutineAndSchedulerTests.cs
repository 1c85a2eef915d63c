/*
 * Checks when coroutines and delayed calls run, and what stops them. Small components append a
 * word to their own Events list whenever one of their methods runs, and the tests compare that
 * list after ticking the world, directly or through a HeadlessHost. Counts and order in the list
 * are therefore the evidence.
 */
using Gulpmire.Engine;

namespace Gulpmire.Tests.Engine;

public class RoutineAndSchedulerTests
{
    private sealed class Timed : Component
    {
        public List<string> Events { get; } = [];

        public IEnumerator<Wait> Scaled()
        {
            yield return Wait.Seconds(0.5f);
            Events.Add("scaled");
        }

        public IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(0.5f);
            Events.Add("real");
        }

        public IEnumerator<Wait> Forever()
        {
            // Logs once per frame after the one it started in, so the number of events equals the
            // number of frames run.
            while (true)
            {
                yield return Wait.NextFrame;
                Events.Add("frame");
            }
        }

        public void Tick() => Events.Add("tick");

        public void Later() => Events.Add("later");
    }

    /// <summary>
    /// Acts as component and renderer at once, so drawing lands in the same list as the updates.
    /// </summary>
    private sealed class Ordered : Component, IWorldRenderer
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// The routine runs up to its first yield inside StartCoroutine, which puts "started"
        /// before "update1".
        /// </summary>
        protected internal override void Start() => StartCoroutine(Body());

        protected internal override void Update() => Events.Add("update" + Time.FrameCount);

        protected internal override void LateUpdate() => Events.Add("late" + Time.FrameCount);

        public void Draw(World world) => Events.Add("draw" + Time.FrameCount);

        private IEnumerator<Wait> Body()
        {
            Events.Add("started");
            yield return Wait.EndOfFrame;
            Events.Add("endOfFrame" + Time.FrameCount);
            yield return Wait.NextFrame;
            Events.Add("next" + Time.FrameCount);
        }
    }

    [Fact]
    public void With_time_scale_zero_scaled_waits_and_calls_stand_still_and_real_ones_go_on()
    {
        var world = new World();
        var timed = world.CreateObject("t").AddComponent<Timed>();
        var host = new HeadlessHost(world);
        world.Time.TimeScale = 0f;

        timed.StartCoroutine("Scaled");
        timed.StartCoroutine("Real");
        timed.InvokeRepeating("Tick", 0f, 0.1f);
        timed.Invoke("Later", 0.2f);
        // A repeating call with zero delay fires at once, before any frame and even with time
        // stopped.
        Assert.Equal(["tick"], timed.Events);

        host.RunSeconds(1f);
        Assert.Equal(["tick", "real"], timed.Events);
        Assert.True(timed.IsInvoking("Later"));

        world.Time.TimeScale = 1f;
        host.RunSeconds(0.55f);
        Assert.Equal(["later", "scaled"], timed.Events.Where(e => e is "later" or "scaled"));
        // One tick came at the start and five fall due from 0.1 to 0.5 s, which makes six; the
        // range leaves room for one more.
        Assert.InRange(timed.Events.Count(e => e == "tick"), 6, 7);
        Assert.False(timed.IsInvoking("Later"));

        timed.CancelInvoke("Tick");
        var ticks = timed.Events.Count(e => e == "tick");
        host.RunSeconds(0.5f);
        Assert.Equal(ticks, timed.Events.Count(e => e == "tick"));
    }

    [Fact]
    public void Routines_resume_at_their_place_in_the_frame()
    {
        var world = new World();
        var ordered = world.CreateObject("o").AddComponent<Ordered>();
        // Without this the world would never call Draw, and the "draw" entries would be missing.
        world.Renderer = ordered;

        world.Tick(1f / 60);
        world.Tick(1f / 60);

        // NextFrame resumes between Update and LateUpdate, EndOfFrame after drawing.
        Assert.Equal(["started", "update1", "late1", "draw1", "endOfFrame1", "update2", "next2", "late2", "draw2"], ordered.Events);
    }

    [Fact]
    public void Routines_stop_by_name_all_at_once_or_with_their_object()
    {
        var world = new World();
        var obj = world.CreateObject("t");
        var timed = obj.AddComponent<Timed>();
        var host = new HeadlessHost(world);

        timed.StartCoroutine("Forever");
        host.RunFrames(2);
        timed.StopCoroutine("Forever");
        host.RunFrames(2);
        Assert.Equal(2, timed.Events.Count);

        timed.StartCoroutine("Forever");
        timed.StartCoroutine("Forever");
        // Two copies under the same name run side by side, so one frame adds two events and the
        // total goes from 2 to 4.
        host.RunFrames(1);
        timed.StopAllCoroutines();
        host.RunFrames(2);
        Assert.Equal(4, timed.Events.Count);

        var routine = timed.StartCoroutine("Forever")!;
        obj.SetActive(false);
        // Switching the object back on must not revive the routine that switching it off ended.
        obj.SetActive(true);
        host.RunFrames(2);
        Assert.False(routine.IsRunning);
        Assert.Equal(4, timed.Events.Count);
    }
}
