/*
 * Setup fills a world's settings with a score and a star count for each level, then prepares the
 * localization and the manager whose calls the benchmarks time.
 */
using BenchmarkDotNet.Attributes;
using Gulpmire.Engine;
using Gulpmire.Game;

namespace Gulpmire.Bench;

/// <summary>The per-call costs the menus and labels pay: a text lookup and the start-up load of the progress.</summary>
[MemoryDiagnoser]
public class GameRecordBench
{
    private Localization localization = null!;
    private GameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToStderr = false;
        var world = new World();
        for (var level = 1; level <= GameData.totalLevel; level++)
        {
            world.Settings.SetInt(StoredKeys.LevelScore(level), 600 + level);
            // Stars cycle through 0 to 3: level 1 is stored with 601 points and 1 star, level 4
            // with 604 points and none.
            world.Settings.SetInt(StoredKeys.LevelStar(level), level % 4);
        }
        localization = world.CreateObject("lang").AddComponent<Localization>();
        localization.languages = ["English", "German"];
        localization.SetLanguage(0);
        manager = GameManager.getInstance();
    }

    [Benchmark]
    public string GetString() => localization.GetString(ContentNames.TextKeys.BtnNext);

    [Benchmark]
    public string GetPaddedKey() => localization.GetString(ContentNames.TextKeys.TotalScore);

    /// <summary>
    /// Runs repeatedly on the manager from Setup, not on a new one for each call.
    /// </summary>
    [Benchmark]
    public void StartupLoad() => manager.init();
}
