using System.Collections.Concurrent;
using System.Globalization;
using Gulpmire.Engine.Content;
using Gulpmire.Tests.Desktop.Monkey;

namespace Gulpmire.Tests.Desktop;

/// <summary>
/// Seeded random taps, drags and keys on every scene of the game, headless: no exception, no error in the
/// log, and afterwards the main menu is always reachable by the back key and the panel buttons. Scenes run
/// side by side, in private copies of the game. GULPMIRE_MONKEY_MINUTES sets the simulated minutes
/// per scene (default 20), GULPMIRE_MONKEY_SEED the seed (default 1).
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    private const float DefaultMinutes = 20f;

    // The monkey presses "share" now and then: its pictures go here, not to the user's pictures folder.
    private readonly string pictures = Directory.CreateTempSubdirectory("gulpmire-monkey-pictures-").FullName;
    private readonly string? savedPictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");

    public MonkeyTests() => Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", savedPictures);
        Directory.Delete(pictures, recursive: true);
    }

    [Fact]
    public void The_monkey_breaks_nothing_in_any_scene_and_always_finds_the_main_menu()
    {
        var seconds = Setting("GULPMIRE_MONKEY_MINUTES", DefaultMinutes) * 60f;
        var seed = (int)Setting("GULPMIRE_MONKEY_SEED", 1);
        var faults = new ConcurrentBag<string>();

        // Each worker keeps one copy of the game for all the scenes it takes: unloading a copy while others
        // run has crashed the runtime (thread statics of the unloaded types), and 8 copies stay small.
        var scenes = new ConcurrentQueue<string>(Scenes());
        var workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
        {
            var game = new IsolatedGame();
            while (scenes.TryDequeue(out var scene))
                if (game.Call(typeof(MonkeyRun), nameof(MonkeyRun.PlayScene), scene, seed, seconds) is string fault) faults.Add(fault);
        });

        Assert.True(faults.IsEmpty, string.Join("\n\n", faults));
    }

    /// <summary>Every scene file that is not a part.</summary>
    private static IEnumerable<string> Scenes() =>
        Directory.EnumerateFiles(ContentFolder.FindScenes()!, "*" + FileSceneSource.Extension)
            .Select(f => Path.GetFileName(f)[..^FileSceneSource.Extension.Length])
            .Where(name => !name.StartsWith('_'))
            .Order(StringComparer.Ordinal);

    private static float Setting(string name, float fallback) =>
        float.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
