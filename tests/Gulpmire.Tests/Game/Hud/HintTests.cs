/*
 * Checks that the hint hand leads to a win in every level, appears only when asked for, and keeps
 * to the solution's timing. HintState holds the request in static state, the level's HintGuide
 * reads it, and the tests drive the level either with a follower that taps what the guide points
 * at or with the recorded solution. Dispose clears the static state and the installed input after
 * each test.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>The hint hand, read from each level's own solution file.</summary>
public sealed class HintTests : IDisposable
{
    private static readonly string Scenes = ContentFolder.FindScenes() ?? throw new InvalidOperationException("content/scenes not found");

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameData.totalLevel)];

    public void Dispose() => GameState.ResetProcess();

    /// <summary>
    /// The before action runs after NewWorld, which resets HintState and would wipe an earlier
    /// request, and before the level loads, so that the guide finds the request when it starts.
    /// </summary>
    private static (World, HintGuide) Open(int level, Action? before = null)
    {
        var world = GameState.NewWorld();
        before?.Invoke();
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(Scenes);
        Assert.True(world.Scenes.LoadNow(ContentNames.Scenes.Level(level)));
        return (world, world.Find("Hud")!.GetComponent<HintGuide>()!);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Following_the_hints_one_by_one_wins_the_level(int level)
    {
        var (world, guide) = Open(level, () => HintState.Ask(level));
        var follower = new HintFollower(guide);
        Platform.Input = follower;

        var outcome = LevelWatch.PlayOut(world, 60f);

        Assert.True(outcome.Ending == LevelOutcome.Result.Won, $"{outcome} after {follower.Taps} taps");
        // Playing with hints leaves a stored mark for the level; the test without hints expects 0
        // in the same place.
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.LevelHint(level)));
    }

    [Fact]
    public void Hints_come_after_the_second_retry_and_only_for_that_level()
    {
        HintState.CountRetry(4);
        Assert.False(HintState.Wanted(4));
        HintState.CountRetry(4);
        Assert.True(HintState.Wanted(4));
        Assert.False(HintState.Wanted(5));

        // Retries are counted for one level at a time: a first retry of level 5 drops the two
        // counted for level 4, and is itself one short of a hint.
        HintState.CountRetry(5);
        Assert.False(HintState.Wanted(4));
        Assert.False(HintState.Wanted(5));
    }

    [Fact]
    public void A_level_played_without_asking_shows_no_hand_and_leaves_no_mark()
    {
        var (world, guide) = Open(1);
        // The recorded solution wins the level without the hand, so the missing mark cannot be
        // explained by a level that was never won.
        Platform.Input = new InputScriptPlayer(InputScript.Load(Path.Combine(Scenes, "level1" + HintPlan.Extension)), world);

        LevelWatch.PlayOut(world, 60f);

        Assert.False(guide.Showing);
        Assert.Null(world.Find("hintHand"));
        Assert.True(MainScript.isWin);
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.LevelHint(1)));
    }

    [Fact]
    public void The_hand_waits_over_the_next_object_and_presses_only_when_it_is_time()
    {
        var (world, guide) = Open(2, () => HintState.Ask(2));
        var first = HintPlan.For(world, "level2")!.Steps[0];
        var frames = new HeadlessHost(world);

        frames.RunFrames(2);
        Assert.Equal(first.Name, guide.Target?.Name);
        // The guide names its target from the start, but Due turns true only near the step's own
        // time. The hand can therefore wait over an object without telling the player to tap.
        Assert.False(guide.Due);
        var hand = world.Find("hintHand")!;
        Assert.Equal(guide.Target!.Transform.Position.X, hand.Transform.Position.X, 0.001f);

        // The limit lies just past the step's time, so a guide that never becomes due ends the
        // wait and fails the range check below.
        frames.RunUntil(() => guide.Due, first.Time + 0.1f);
        Assert.InRange(world.Time.Seconds, first.Time - 0.05f, first.Time + 0.05f);
        Assert.True(hand.GetComponent<FingerRenderer>()!.Pulsing);
    }

    /// <summary>A player who taps what the hand shows as soon as it presses.</summary>
    private sealed class HintFollower(HintGuide guide) : IInputSource
    {
        private static readonly HashSet<Key> NoKeys = [];
        /// <summary>
        /// True during the one frame in which the button is down.
        /// </summary>
        private bool held;

        public int Taps { get; private set; }

        public Vector2 Pointer { get; private set; }

        /// <summary>
        /// Each call moves the follower on by one frame, so it must be read once per frame. A press
        /// is always followed by a frame with the button up, so two steps due close together still
        /// arrive as two separate clicks.
        /// </summary>
        public InputFrame Read()
        {
            if (held) held = false;
            // Read as the frame begins, on that frame's clock, as a replayed solution presses.
            else if (guide.LevelTime >= guide.DueAt && guide.Target is { } target && Camera.Main is { } camera)
            {
                Pointer = camera.WorldToScreenPoint(target.Transform.Position);
                held = true;
                Taps++;
            }
            // On the release frame the pointer stays where it pressed, so the click ends on the
            // same spot.
            return new InputFrame(Pointer, held ? MouseButtons.Left : MouseButtons.None, NoKeys);
        }
    }
}
