using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Follows a run frame by frame and notes the first win or loss of the level that is open, with the time
/// since that level was loaded. Feed it every frame with <see cref="Observe"/>; a new level starts afresh.
/// </summary>
public sealed class LevelWatch
{
    private Scene? scene;
    private float startedAt;
    private float lastSeen;

    /// <summary>The open level's ending so far; null while no level scene has been seen.</summary>
    public LevelOutcome? Outcome { get; private set; }

    /// <summary>True once the open level is won or lost.</summary>
    public bool Decided => Outcome is { Ending: not LevelOutcome.Result.NotWon };

    public void Observe(World world)
    {
        var now = world.Time.RealSeconds;
        var active = world.Scenes.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            // The load happened at the end of the frame before this one.
            startedAt = lastSeen;
            Outcome = IsLevel(active.Name) ? new LevelOutcome(active.Name, LevelOutcome.Result.NotWon, 0f, 0) : null;
        }
        lastSeen = now;
        if (Outcome is null || Decided) return;
        var ending = MainScript.isWin ? LevelOutcome.Result.Won : MainScript.isFail ? LevelOutcome.Result.Lost : LevelOutcome.Result.NotWon;
        Outcome = Outcome with { Ending = ending, Seconds = now - startedAt, Timer = GameData.getInstance().secondsCounted };
    }

    /// <summary>Runs the world headless until its open level is won or lost, or <paramref name="seconds"/> have gone; how it ended.</summary>
    public static LevelOutcome PlayOut(World world, float seconds)
    {
        var watch = new LevelWatch();
        new HeadlessHost(world).RunUntil(() =>
        {
            watch.Observe(world);
            return watch.Decided;
        }, seconds);
        return watch.Outcome!;
    }

    private static bool IsLevel(string name) => name.Contains(ContentNames.Scenes.LevelPrefix, StringComparison.Ordinal) && GameData.TryLevelNumber(name, out _);
}
