using System.Globalization;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Game;
using GamePlatform = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// Looks for ways to win a level by trying taps on its tappable objects (its blocks and the zombie) at
/// many moments, each try a fresh headless run from the level's start. Every single tap on a 0.1 s grid
/// is tried first, then random sequences of two to four taps (the same seed every time, so a search can be
/// repeated). Prints the fastest wins as input-script lines, ready to keep as the level's solution.
/// </summary>
internal sealed class LevelSolver(FileSceneSource scenes, string level, float secondsPerTry)
{
    private const float FirstTap = 1.1f;
    private const float Grid = 0.1f;
    private const int Shown = 5;

    private readonly record struct Tap(float Time, string Target);

    private sealed record Win(IReadOnlyList<Tap> Taps, LevelOutcome Outcome);

    public int Run(int randomTries, TextWriter stdout)
    {
        var targets = Targets();
        if (targets.Count == 0)
        {
            stdout.WriteLine($"{level}: nothing to tap");
            return 1;
        }
        var wins = new List<Win>();
        var tries = 0;
        foreach (var target in targets)
            for (var t = FirstTap; t < secondsPerTry; t += Grid)
                Record([new Tap(MathF.Round(t, 1), target)]);

        var random = new Random(1);
        for (var i = 0; i < randomTries; i++)
        {
            var taps = new Tap[random.Next(2, 5)];
            for (var k = 0; k < taps.Length; k++)
                taps[k] = new Tap(MathF.Round(FirstTap + (random.NextSingle() * (secondsPerTry - FirstTap)), 1), targets[random.Next(targets.Count)]);
            Record([.. taps.OrderBy(tap => tap.Time)]);
        }

        stdout.WriteLine($"{level}: {wins.Count} wins in {tries} tries of {secondsPerTry:0.#} s (taps on {string.Join(", ", targets)})");
        foreach (var win in wins.OrderBy(w => w.Outcome.Seconds).Take(Shown))
            stdout.WriteLine($"  {string.Join("; ", win.Taps.Select(Line))}  -> {win.Outcome}");
        return wins.Count > 0 ? 0 : 1;

        void Record(IReadOnlyList<Tap> taps)
        {
            tries++;
            var outcome = Play(taps);
            if (outcome.Ending == LevelOutcome.Result.Won) wins.Add(new Win(taps, outcome));
        }
    }

    /// <summary>The names of the level's tappable objects, as a tap-object line names them.</summary>
    private List<string> Targets()
    {
        var world = Open();
        return [.. world.Roots.SelectMany(Everything)
            .Where(o => o.GetComponent<TouchBlock>() is not null || o.GetComponent<CharactorAction>() is not null)
            .Select(o => o.Name)
            .Distinct()];
    }

    private static IEnumerable<GameObject> Everything(GameObject root) =>
        root.Transform.Children.SelectMany(child => Everything(child.GameObject)).Prepend(root);

    private LevelOutcome Play(IReadOnlyList<Tap> taps)
    {
        var world = Open();
        var script = InputScript.Parse(string.Join('\n', taps.Select(Line)), "solver");
        GamePlatform.Input = new InputScriptPlayer(script, world);
        return LevelWatch.PlayOut(world, secondsPerTry);
    }

    /// <summary>A fresh game at the level's start: the level's flags and the advert manager of the last try are gone.</summary>
    private World Open()
    {
        MainScript.ClearFlags();
        Admanager.Instance = null;
        var world = new World();
        world.Scenes.Source = scenes;
        if (!world.Scenes.LoadNow(level)) throw new StartupException($"The scene '{level}' couldn't be loaded (see the log above).");
        return world;
    }

    private static string Line(Tap tap) => $"{tap.Time.ToString("0.0", CultureInfo.InvariantCulture)} tap-object {tap.Target}";
}
