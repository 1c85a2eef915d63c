using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using Gulpmire.Tests.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Desktop;

/// <summary>
/// An hour of play in one run, level after level as a player goes (win, retry, win, next; now and then a
/// level left to fail and retried): after the first round of levels the game holds no more objects, its
/// sound sources stay within the recycling bound, and its managed memory stays where it was.
/// </summary>
public sealed class SoakTests : IDisposable
{
    private const float SoakMinutes = 60f;
    private const float IdleSeconds = 20f;

    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-soak-").FullName;
    private readonly string pictures = Directory.CreateTempSubdirectory("gulpmire-soak-pictures-").FullName;
    private readonly string? savedPictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");

    public SoakTests() => Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);

    public void Dispose()
    {
        GameState.ResetProcess();
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", savedPictures);
        Directory.Delete(folder, recursive: true);
        Directory.Delete(pictures, recursive: true);
    }

    private readonly record struct Sample(float Minute, int Objects, int Sources, long Bytes);

    [Fact]
    public void An_hour_of_levels_in_a_loop_keeps_objects_sources_and_memory_bounded()
    {
        var run = new PlayedRun(folder);
        // An advert over a level that has just opened would swallow its solution's taps; the monkey plays with them.
        HouseAdNetwork.LoadSeconds = 1e6f;
        run.UntilMenu(Scenes.MainMenu);
        var levels = Enumerable.Range(1, GameData.totalLevel).Where(n => File.Exists(SolutionPath(n))).ToList();
        Assert.NotEmpty(levels);
        var samples = new List<Sample>();

        for (var round = 0; run.World.Time.RealSeconds < SoakMinutes * 60f; round++)
        {
            foreach (var level in levels)
            {
                Open(run, Scenes.Level(level));
                Win(run, level);
                PressAndReload(run, Buttons.Retry);
                if ((level + round) % 3 == 0) LeaveToFail(run);
                Win(run, level);
                // After the last level the final screen leads back to the title.
                PressAndReload(run, level == GameData.totalLevel ? Buttons.Title : Buttons.Next);
                samples.Add(Measure(run));
            }
        }

        // The first round has loaded every level once and filled every cache; after it nothing may grow.
        var settled = samples.Take(levels.Count).ToList();
        var later = samples.Skip(levels.Count).ToList();
        Assert.NotEmpty(later);
        Assert.True(later.Max(s => s.Objects) <= settled.Max(s => s.Objects), Describe(samples));
        // One-shot sources are recycled: past 30 the oldest 15 go at the next check; the loops are a handful.
        Assert.True(samples.Max(s => s.Sources) <= musicScript.MaxOneShots + musicScript.RecycleBatch + 5, Describe(samples));
        Assert.True(later[^1].Bytes <= settled.Max(s => s.Bytes) * 1.05, Describe(samples));
    }

    private static string SolutionPath(int level) => Path.Combine(ContentFolder.FindScenes()!, Scenes.Level(level) + ".solution.txt");

    private static void Open(PlayedRun run, string level)
    {
        if (run.Scene != level) run.World.Scenes.Load(level);
        run.Until(() => run.Scene == level && !run.World.Scenes.LoadPending, $"{level} opens");
    }

    /// <summary>
    /// Plays the level's reference solution. The solutions are timed for a level opened in a fresh game; opened
    /// from another level, the fixed steps fall a frame differently and a tight one can miss. The zombie's
    /// meal is then served as the zombie would serve it, so the win panel still comes as it does for a player.
    /// </summary>
    private static void Win(PlayedRun run, int level)
    {
        run.Play(File.ReadAllText(SolutionPath(level)));
        if (!run.Host.RunUntil(() => MainScript.isWin || MainScript.isFail, IdleSeconds) || MainScript.isFail)
        {
            if (MainScript.isFail) PressAndReload(run, Buttons.Retry);
            run.World.Destroy(run.World.Find(Objects.Brain));
            GameData.getInstance().main!.gameWinUI();
        }
        run.Until(() => MainScript.isWin, $"level {level} is won");
    }

    /// <summary>Left alone, most levels are lost in time; those that aren't are paused and retried.</summary>
    private static void LeaveToFail(PlayedRun run)
    {
        run.Host.RunUntil(() => MainScript.isFail, IdleSeconds);
        if (!MainScript.isFail) Press(run, Buttons.Pause);
        PressAndReload(run, Buttons.Retry);
    }

    private static void Press(PlayedRun run, string button)
    {
        run.Until(() => run.World.FindObjectsOfType<Button>().Any(b => b.Name == button && b.Interactable), $"the button {button} shows");
        run.Play("0.1 tap-object " + button);
    }

    /// <summary>Presses a button that loads a scene and waits until the new scene stands, ready for its first frame.</summary>
    private static void PressAndReload(PlayedRun run, string button)
    {
        var loads = run.World.Scenes.LoadCount;
        Press(run, button);
        run.Until(() => run.World.Scenes.LoadCount > loads && !run.World.Scenes.LoadPending, $"{button} loads a scene");
    }

    private static Sample Measure(PlayedRun run) => new(
        run.World.Time.RealSeconds / 60f,
        run.World.ObjectCount,
        run.World.FindObjectsOfType<AudioSource>(includeInactive: true).Count,
        GC.GetTotalMemory(forceFullCollection: true));

    private static string Describe(List<Sample> samples) =>
        "minute, objects, sources, managed KB:\n" + string.Join("\n", samples.Select(s => $"{s.Minute:0.0}, {s.Objects}, {s.Sources}, {s.Bytes / 1024}"));
}
