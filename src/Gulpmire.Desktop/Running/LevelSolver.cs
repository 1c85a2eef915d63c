using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// Looks for ways to win a level by trying taps on its tappable objects (its blocks and the zombie) at
/// many moments, each try headless from the level's start. Every single tap on a 0.1 s grid is tried
/// first, then random sequences of two to four taps drawn from the seed, so a search can be repeated.
/// Prints the fastest wins as input-script lines, ready to keep as the level's solution.
/// </summary>
internal sealed class LevelSolver(LevelTrials trials, float secondsPerTry, int seed)
{
    private const float Grid = 0.1f;
    private const int Shown = 5;

    private sealed record Win(IReadOnlyList<Tap> Taps, LevelOutcome Outcome);

    public int Run(int randomTries, TextWriter stdout)
    {
        var targets = trials.Targets;
        var level = trials.Level;
        if (targets.Count == 0)
        {
            stdout.WriteLine($"{level}: nothing to tap");
            return 1;
        }
        var wins = new List<Win>();
        var tries = 0;
        foreach (var target in targets)
            for (var t = LevelTrials.FirstTap; t < secondsPerTry; t += Grid)
                Record([new Tap(MathF.Round(t, 1), target)]);

        var random = new Random(seed);
        for (var i = 0; i < randomTries; i++)
        {
            var taps = new Tap[random.Next(2, 5)];
            for (var k = 0; k < taps.Length; k++)
                taps[k] = new Tap(MathF.Round(LevelTrials.FirstTap + (random.NextSingle() * (secondsPerTry - LevelTrials.FirstTap)), 1), targets[random.Next(targets.Count)]);
            Record([.. taps.OrderBy(tap => tap.Time)]);
        }

        stdout.WriteLine($"{level}: {wins.Count} wins in {tries} tries of {secondsPerTry:0.#} s (taps on {string.Join(", ", targets)})");
        foreach (var win in wins.OrderBy(w => w.Outcome.Seconds).Take(Shown))
            stdout.WriteLine($"  {string.Join("; ", win.Taps.Select(tap => tap.Line))}  -> {win.Outcome}");
        return wins.Count > 0 ? 0 : 1;

        void Record(IReadOnlyList<Tap> taps)
        {
            tries++;
            var outcome = trials.Play(taps, secondsPerTry);
            if (outcome.Ending == LevelOutcome.Result.Won) wins.Add(new Win(taps, outcome));
        }
    }
}
