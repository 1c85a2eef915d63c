using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Follows a run frame by frame and notes the first win or loss of the level that is open, with the time
/// since that level was loaded. Feed it every frame with <see cref="Observe"/> (which allocates nothing);
/// a new level starts afresh.
/// </summary>
public sealed class LevelWatch
{
    private Scene? scene;
    private float startedAt;
    private float lastSeen;
    private string? level;
    private LevelOutcome.Result ending;
    private float seconds;
    private int timer;

    /// <summary>The open level's ending so far; null while no level scene has been seen.</summary>
    public LevelOutcome? Outcome => level is null ? null : new LevelOutcome(level, ending, seconds, timer);

    /// <summary>True once the open level is won or lost.</summary>
    public bool Decided => level is not null && ending != LevelOutcome.Result.NotWon;

    /// <summary>True once nothing of the open level's result is left to store: it is lost, or won and its stars are rated.</summary>
    public bool Settled => Decided && (ending == LevelOutcome.Result.Lost || GameData.getInstance().starsRated);

    public void Observe(World world)
    {
        var now = world.Time.RealSeconds;
        var active = world.Scenes.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            // The load happened at the end of the frame before this one.
            startedAt = lastSeen;
            level = IsLevel(active.Name) ? active.Name : null;
            (ending, seconds, timer) = (LevelOutcome.Result.NotWon, 0f, 0);
        }
        lastSeen = now;
        if (level is null || Decided) return;
        ending = MainScript.isWin ? LevelOutcome.Result.Won : MainScript.isFail ? LevelOutcome.Result.Lost : LevelOutcome.Result.NotWon;
        seconds = now - startedAt;
        timer = GameData.getInstance().secondsCounted;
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
