/*
 * Drives both tween interfaces, the message-based Tween and the callback-based Motion, by ticking
 * a world by hand and comparing values and callbacks. Most tests start from Setup, which pairs a
 * moving object with a Receiver that logs the messages sent to it, and then advance time through
 * Run. Timing therefore depends on the frame length: a 0.2 second tween takes two frames of 0.1.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Tweening;

namespace Gulpmire.Tests.Engine.Tweening;

public class TweenTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// Its private methods are reached by name, through strings such as OnComplete = "Done", so
    /// renaming one means changing those strings too.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];
        public List<float> Values { get; } = [];
        public Transform? Watched;

        private void OnValue(float value) => Values.Add(value);

        /// <summary>
        /// Notes where the watched object stands at the moment of the call, which shows whether the
        /// last value was written before the completion. A null argument prints as nothing and
        /// leaves two spaces, as in "Done  at 10".
        /// </summary>
        private void Done(object? argument) => Calls.Add($"Done {argument} at {Watched?.LocalPosition.X}");

        /// <summary>
        /// No target is given, so "Done" goes to the object being moved, this component's own.
        /// </summary>
        private void Chain() => Tween.MoveTo(GameObject, new TweenArgs { X = -1f, Time = 0.2f, OnComplete = "Done" });
    }

    private static (World World, GameObject Obj, Receiver Receiver) Setup()
    {
        var world = new World();
        var obj = world.CreateObject("mover");
        var receiver = world.CreateObject("receiver").AddComponent<Receiver>();
        receiver.Watched = obj.Transform;
        return (world, obj, receiver);
    }

    private static void Run(World world, float seconds)
    {
        // The 1e-4 margin absorbs the error of adding up 0.1f, so one second is ten ticks and not
        // eleven.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) world.Tick(Frame);
    }

    /// <summary>
    /// After two frames of delay, 0.4 seconds make four steps of 0.25. The start value is reported
    /// as well, which gives five values. The watched object is not moved by a value tween, so the
    /// completion finds it at 0.
    /// </summary>
    [Fact]
    public void Value_tween_reports_linear_values_then_completes_once_after_the_last_one()
    {
        var (world, obj, receiver) = Setup();

        Tween.ValueTo(obj, new TweenArgs
        {
            From = 1f,
            To = 0f,
            Time = 0.4f,
            Delay = 0.2f,
            OnUpdate = "OnValue",
            OnUpdateTarget = receiver.GameObject,
            OnComplete = "Done",
            OnCompleteTarget = receiver.GameObject,
            OnCompleteParams = "fade",
        });
        Run(world, 1f);

        Assert.Equal([1f, 0.75f, 0.5f, 0.25f, 0f], receiver.Values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(["Done fade at 0"], receiver.Calls);
    }

    [Fact]
    public void Move_defaults_to_ease_out_expo_and_lands_exactly_before_its_completion()
    {
        var (world, obj, receiver) = Setup();

        Tween.MoveTo(obj, new TweenArgs { X = 10f, Time = 1f, OnComplete = "Done", OnCompleteTarget = receiver.GameObject });
        Run(world, 0.5f);
        // Halfway, ease-out-expo stands at 1 - 2^-5 = 0.96875, times 10.
        Assert.Equal(9.6875f, obj.Transform.LocalPosition.X, 3);
        Run(world, 0.5f);

        // Compared without tolerance: the end value must be met exactly, not just approached by
        // the curve.
        Assert.Equal(10f, obj.Transform.LocalPosition.X);
        Assert.Equal(["Done  at 10"], receiver.Calls);
    }

    [Fact]
    public void Under_time_scale_0_only_real_time_tweens_move()
    {
        var (world, obj, _) = Setup();
        var other = world.CreateObject("other");
        world.Time.TimeScale = 0f;

        Tween.MoveTo(obj, new TweenArgs { Position = new Vector3(0f, 4f, 0f), Time = 0.5f, Ease = Ease.Linear });
        Tween.ScaleTo(other, new TweenArgs { Scale = new Vector3(2f), Time = 0.5f, IgnoreTimeScale = true });
        // SetUpdate(true) does for Motion what IgnoreTimeScale does for Tween; the frozen tween
        // below keeps the default and waits.
        var strip = Motion.LocalMoveX(world.CreateObject("strip").Transform, 3f, 0.5f).SetUpdate(true);
        var frozen = Motion.Scale(world.CreateObject("frozen").Transform, Vector3.Zero, 0.5f);
        Run(world, 1f);

        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        Assert.Equal(new Vector3(2f), other.Transform.LocalScale);
        Assert.False(strip.IsActive);
        Assert.True(frozen.IsActive);

        world.Time.TimeScale = 1f;
        // One frame more than the 0.5 seconds the waiting tweens need.
        Run(world, 0.6f);
        Assert.Equal(new Vector3(0f, 4f, 0f), obj.Transform.Position);
        Assert.False(frozen.IsActive);
    }

    /// <summary>
    /// Four ways to end a tween early are tried in mid-flight: Stop, destroying its object,
    /// deactivating its object, and Kill. None may call back, and the system must drop all four
    /// instead of keeping them paused.
    /// </summary>
    [Fact]
    public void Stopped_killed_and_destroyed_tweens_end_without_their_callbacks()
    {
        var (world, obj, receiver) = Setup();
        var doomed = world.CreateObject("doomed");
        var hidden = world.CreateObject("hidden");
        var done = 0;

        Tween.MoveTo(obj, new TweenArgs { X = 5f, Time = 1f, OnComplete = "Done", OnCompleteTarget = receiver.GameObject });
        Tween.ScaleTo(doomed, new TweenArgs { Scale = Vector3.Zero, Time = 1f, OnComplete = "Done", OnCompleteTarget = receiver.GameObject });
        Tween.ValueTo(hidden, new TweenArgs { Time = 1f, OnComplete = "Done", OnCompleteTarget = receiver.GameObject });
        var killed = Motion.LocalMoveX(world.CreateObject("killed").Transform, 5f, 1f).OnComplete(() => done++);
        Run(world, 0.3f);
        var x = obj.Transform.LocalPosition.X;
        Tween.Stop(obj);
        world.Destroy(doomed);
        hidden.SetActive(false);
        killed.Kill();
        Run(world, 1f);

        Assert.Equal(x, obj.Transform.LocalPosition.X);
        Assert.Empty(receiver.Calls);
        Assert.Equal(0, done);
        Assert.False(killed.IsActive);
        Assert.Equal(0, world.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        var (world, _, _) = Setup();
        var t = world.CreateObject("t").Transform;
        var done = 0;
        var tween = Motion.LocalMoveX(t, 5f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Run(world, 0.2f);

        tween.Kill(complete: true);
        // The tween is already over, so the second call must not run the callback again.
        tween.Kill(complete: true);
        Run(world, 1f);

        Assert.Equal(5f, t.LocalPosition.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Sequence_plays_in_order_and_a_sequence_restarted_from_a_callback_keeps_pulsing()
    {
        var (world, _, _) = Setup();
        var t = world.CreateObject("pulse").Transform;
        var log = new List<string>();
        MotionSequence? current = null;
        void Pulse()
        {
            // The callbacks read the captured variable when they run, so each sees the sequence of
            // its own round. Killing it inside the last step comes before the sequence's own
            // completion, which is why "sequence done" is never logged.
            current = Motion.Sequence()
                .Append(Motion.Scale(t, new Vector3(0.3f, 0.23f, 0.23f), 0.2f).OnComplete(() => log.Add($"wide {t.LocalScale.X}")))
                .Append(Motion.Scale(t, new Vector3(0.23f), 0.2f).OnComplete(() =>
                {
                    log.Add($"rest {t.LocalScale.X}");
                    current!.Kill();
                    // Each round logs two entries, so the pulse stops after three rounds.
                    if (log.Count < 6) Pulse();
                }))
                .OnComplete(() => log.Add("sequence done"))
                .Play();
        }
        Pulse();
        world.Tick(Frame);
        // Without SetEase the curve is ease-out-quad: half the time gives 0.75, and 1 + (0.3 - 1)
        // × 0.75 = 0.475. Linear would give 0.65.
        Assert.Equal(0.475f, t.LocalScale.X, 4);

        Run(world, 2f);

        Assert.Equal(["wide 0.3", "rest 0.23", "wide 0.3", "rest 0.23", "wide 0.3", "rest 0.23"], log);
        Assert.Equal(new Vector3(0.23f), t.LocalScale);
    }

    /// <summary>
    /// Runs two pulses side by side, one rebuilt each round and one restarted. The first round
    /// starts at scale 1 and later ones at 0.23, so a restart that reused the first start value
    /// would drift apart from the new sequence.
    /// </summary>
    [Fact]
    public void A_sequence_restarted_from_its_last_callback_pulses_frame_for_frame_like_a_new_one_each_time()
    {
        var world = new World();
        var renewed = world.CreateObject("renewed").Transform;
        var restarted = world.CreateObject("restarted").Transform;
        var wide = new Vector3(0.3f, 0.23f, 0.23f);
        var rest = new Vector3(0.23f);
        void Renew()
        {
            MotionSequence? sequence = null;
            sequence = Motion.Sequence()
                .Append(Motion.Scale(renewed, wide, 0.2f))
                .Append(Motion.Scale(renewed, rest, 0.2f).OnComplete(() =>
                {
                    sequence!.Kill();
                    Renew();
                }))
                .Play();
        }
        MotionSequence? again = null;
        again = Motion.Sequence()
            .Append(Motion.Scale(restarted, wide, 0.2f))
            .Append(Motion.Scale(restarted, rest, 0.2f).OnComplete(() => again!.Restart()))
            .Play();
        Renew();

        // A round lasts about 24 frames, so this covers about six; the scales must match exactly
        // in each frame.
        for (var frame = 0; frame < 150; frame++)
        {
            world.Tick(1f / 60f);
            Assert.Equal(renewed.LocalScale, restarted.LocalScale);
        }
        Assert.True(again.IsActive);
    }

    [Fact]
    public void A_finished_sequence_plays_again_when_restarted()
    {
        var (world, obj, _) = Setup();
        var t = obj.Transform;
        var runs = 0;
        var sequence = Motion.Sequence().Append(Motion.LocalMoveX(t, 1f, 0.2f)).OnComplete(() => runs++).Play();
        Run(world, 0.5f);
        Assert.Equal((1f, false, 1), (t.LocalPosition.X, sequence.IsActive, runs));

        t.LocalPosition = Vector3.Zero;
        sequence.Restart();
        world.Tick(Frame);
        // Shows the restarted move under way, neither stuck at 0 nor already jumped to 1.
        Assert.InRange(t.LocalPosition.X, 0.1f, 0.9f);
        Run(world, 0.5f);

        Assert.Equal((1f, false, 2), (t.LocalPosition.X, sequence.IsActive, runs));
    }

    /// <summary>
    /// The new tween is added while the system is still handling the one that just completed. The
    /// logged 0 is the position of the watched mover, not of the receiver, which itself ends at -1.
    /// </summary>
    [Fact]
    public void A_tween_started_from_a_completion_callback_runs()
    {
        var (world, _, receiver) = Setup();

        Tween.ValueTo(receiver.GameObject, new TweenArgs { Time = 0.2f, OnComplete = "Chain" });
        Run(world, 1f);

        Assert.Equal(-1f, receiver.Transform.LocalPosition.X);
        Assert.Equal(["Done  at 0"], receiver.Calls);
    }
}
