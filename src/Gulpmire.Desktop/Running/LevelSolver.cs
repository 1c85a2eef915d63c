using System.Globalization;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// Looks for ways to win a level by trying taps on its tappable objects (its blocks and the zombie) at
/// many moments, each try headless from the level's start. Every single tap on a 0.1 s grid is tried
/// first, then random sequences of two to four taps drawn from the seed, so a search can be repeated.
/// Prints the fastest wins as input-script lines, ready to keep as the level's solution. A search can be
/// cut into parts (every N-th try), which processes of their own play at the same time.
/// </summary>
internal sealed class LevelSolver(LevelTrials trials, float secondsPerTry, int seed)
{
    private const float Grid = 0.1f;
    private const int Shown = 5;
    private const string WinMark = "win ";

    private sealed record Win(float Seconds, string Line);

    /// <summary>The whole search in this process.</summary>
    public int Run(int randomTries, TextWriter stdout) =>
        trials.Targets.Count == 0 ? NothingToTap(stdout) : Report(Search(randomTries, 0, 1).ToList(), Tries(randomTries).Count, stdout);

    /// <summary>How many tries <see cref="Run"/> plays.</summary>
    public int TryCount(int randomTries) => Tries(randomTries).Count;

    /// <summary>Part <paramref name="index"/> (from 1) of <paramref name="count"/>: each of its wins on a line of its own, for <see cref="Merge"/>.</summary>
    public int RunPart(int randomTries, int index, int count, TextWriter stdout)
    {
        foreach (var win in Search(randomTries, index - 1, count))
            stdout.WriteLine($"{WinMark}{win.Seconds.ToString("R", CultureInfo.InvariantCulture)} {win.Line}");
        return 0;
    }

    /// <summary>The search cut into as many parts as <paramref name="workers"/>, each played by the program in a process of its own.</summary>
    public int RunSpread(int randomTries, ProgramLauncher launcher, int workers, TextWriter stdout)
    {
        if (trials.Targets.Count == 0) return NothingToTap(stdout);
        var parts = new string[Math.Max(1, workers)];
        var logs = Directory.CreateTempSubdirectory("gulpmire-solve-").FullName;
        try
        {
            Parallel.For(0, parts.Length, new ParallelOptions { MaxDegreeOfParallelism = parts.Length }, i => parts[i] = launcher.Run(
                $"part {i + 1} of the search", "--solve", Whole(randomTries), "--scene", trials.Level, "--seconds", secondsPerTry.ToString("R", CultureInfo.InvariantCulture),
                "--seed", Whole(seed), "--part", $"{i + 1}/{parts.Length}", "--settings-dir", Path.Combine(logs, Whole(i + 1))));
        }
        finally
        {
            Directory.Delete(logs, recursive: true);
        }
        return Report(Merge(parts), Tries(randomTries).Count, stdout);
    }

    private static List<Win> Merge(IEnumerable<string> parts) =>
        [.. parts.SelectMany(p => p.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Where(l => l.StartsWith(WinMark, StringComparison.Ordinal))
            .Select(l => l[WinMark.Length..].Split(' ', 2))
            .Select(w => new Win(float.Parse(w[0], CultureInfo.InvariantCulture), w[1]))];

    private int Report(List<Win> wins, int tries, TextWriter stdout)
    {
        stdout.WriteLine($"{trials.Level}: {wins.Count} wins in {tries} tries of {secondsPerTry:0.#} s (taps on {string.Join(", ", trials.Targets)})");
        foreach (var win in wins.OrderBy(w => w.Seconds).ThenBy(w => w.Line, StringComparer.Ordinal).Take(Shown)) stdout.WriteLine($"  {win.Line}");
        return wins.Count > 0 ? 0 : 1;
    }

    private int NothingToTap(TextWriter stdout)
    {
        stdout.WriteLine($"{trials.Level}: nothing to tap");
        return 1;
    }

    private IEnumerable<Win> Search(int randomTries, int first, int step)
    {
        var tries = Tries(randomTries);
        for (var i = first; i < tries.Count; i += step)
        {
            var outcome = trials.Play(tries[i], secondsPerTry);
            if (outcome.Ending == LevelOutcome.Result.Won) yield return new Win(outcome.Seconds, $"{string.Join("; ", tries[i].Select(tap => tap.Line))}  -> {outcome}");
        }
    }

    /// <summary>Every try of the search, in a fixed order: the single taps, then the random sequences.</summary>
    private List<Tap[]> Tries(int randomTries)
    {
        var targets = trials.Targets;
        var tries = new List<Tap[]>();
        foreach (var target in targets)
            for (var t = LevelTrials.FirstTap; t < secondsPerTry; t += Grid)
                tries.Add([new Tap(MathF.Round(t, 1), target)]);
        var random = new Random(seed);
        for (var i = 0; i < randomTries && targets.Count > 0; i++)
        {
            var taps = new Tap[random.Next(2, 5)];
            for (var k = 0; k < taps.Length; k++)
                taps[k] = new Tap(MathF.Round(LevelTrials.FirstTap + (random.NextSingle() * (secondsPerTry - LevelTrials.FirstTap)), 1), targets[random.Next(targets.Count)]);
            tries.Add([.. taps.OrderBy(tap => tap.Time)]);
        }
        return tries;
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
