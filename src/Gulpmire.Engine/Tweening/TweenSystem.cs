namespace Gulpmire.Engine.Tweening;

/// <summary>
/// Runs every tween once a frame (frame step 5), in the order they were started. A tween started during
/// this pass (from a callback) begins with the next frame.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<ITweenRunner> running = [];

    /// <summary>Tweens still running (or waiting for their delay).</summary>
    public int Count => running.Count;

    internal static TweenSystem Current =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<TweenSystem>();

    internal IReadOnlyList<ITweenRunner> Running => running;

    internal void Add(ITweenRunner tween) => running.Add(tween);

    public void Update()
    {
        if (running.Count == 0 || World.Current is not { } world) return;
        var scaled = world.Time.DeltaTime;
        var real = world.Time.UnscaledDeltaTime;
        var count = running.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            if (!running[i].Advance(scaled, real)) continue;
            running[i] = Done.Instance;
            finished = true;
        }
        if (finished) running.RemoveAll(static t => ReferenceEquals(t, Done.Instance));
    }

    // Marks a finished slot so that removal happens once, after the pass, without allocating.
    private sealed class Done : ITweenRunner
    {
        public static readonly Done Instance = new();

        public bool Advance(float scaledDelta, float realDelta) => true;
    }
}
