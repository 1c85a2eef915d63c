using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Proof;

/// <summary>
/// Proves a level file winnable and fair, headless: doing nothing must not win, the solver must find a
/// win, tapping everything must not rate three stars, and the win found must bear sloppy taps (the
/// audit's jitter figure, held to the built-in levels' mark). The level plays under a level scene's
/// name in a folder of its own, with the game's parts, so the game's rules and clock apply as in play.
/// </summary>
internal static class LevelProof
{
    /// <summary>The name the level plays under: a level scene, with no built-in level's number.</summary>
    public const string PlayedAs = "level0";

    public const int RandomTries = 300;
    public const float SecondsPerTry = 12f;
    public const int JitterNeeded = 18;

    private const string WinArrow = "  -> ";
    private const float PlaySeconds = 30f;

    /// <summary>A proven level's winning taps, as the solution script beside it holds them; else why the proof failed.</summary>
    public sealed record Result(IReadOnlyList<Tap>? Solution, string Verdict)
    {
        public bool Proven => Solution is not null;
    }

    /// <param name="progress">Told, on the proving thread, the share of the proof's tries played so far (0 to 1).</param>
    public static Result Prove(string file, string gameScenes, int seed, Action<float>? progress = null)
    {
        var folder = Directory.CreateTempSubdirectory("gulpmire-proof-").FullName;
        try
        {
            File.Copy(file, Path.Combine(folder, PlayedAs + FileSceneSource.Extension));
            var trials = new LevelTrials(new FileSceneSource(folder, gameScenes), PlayedAs);
            var solver = new LevelSolver(trials, SecondsPerTry, seed);
            // The tries a proof plays: doing nothing, the search, tapping everything, sloppy runs of a win, the win once more.
            var planned = 2 + solver.TryCount(RandomTries) + LevelAudit.TapAllRuns + LevelAudit.JitterRuns;
            var played = 0;
            trials.Played = () => progress?.Invoke(MathF.Min(1f, (float)++played / planned));

            if (trials.Play([], LevelAudit.IdleSeconds).Ending == LevelOutcome.Result.Won) return new(null, "wins with no input");
            if (trials.Targets.Count == 0) return new(null, "nothing in it can be tapped");

            var found = new StringWriter();
            if (solver.Run(RandomTries, found) != 0) return new(null, $"no win found in {Tries(found.ToString())} tries");
            var audit = new LevelAudit(trials, ReferenceSolution.Parse("", file), seed);
            audit.TapAll(out var tapAll3);
            if (tapAll3 > 0) return new(null, $"tapping everything wins ({tapAll3} of {LevelAudit.TapAllRuns} tries rate three stars)");

            // The solver lists its fastest wins first; the first of them that bears sloppy taps is the solution.
            // The very fastest often taps at the first moment taps count, where a tap a little early is lost.
            string? sloppy = null;
            foreach (var solution in Wins(found.ToString(), file))
            {
                var jitter3 = new LevelAudit(trials, solution, seed).Jitter3();
                if (jitter3 >= JitterNeeded)
                {
                    var won = trials.Play(solution.Taps, PlaySeconds);
                    return new(solution.Taps, $"proven: {string.Join("; ", solution.Taps.Select(t => t.Line))} wins at {won.Seconds:0.##} s");
                }
                sloppy ??= $"the win found ({solution.Taps.Count} taps) does not bear taps 0.25 s off: {jitter3} of {LevelAudit.JitterRuns} sloppy runs rate three stars, {JitterNeeded} are needed";
            }
            return new(null, sloppy!);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The wins the solver listed ("  1.5 tap-object wall; 2.0 tap-object crate  -> won ..."), fastest first, as solutions.</summary>
    private static IEnumerable<ReferenceSolution> Wins(string report, string file) => report.Split('\n')
        .Where(l => l.Contains(WinArrow, StringComparison.Ordinal))
        .Select(l => ReferenceSolution.Parse(string.Join('\n', l[..l.IndexOf(WinArrow, StringComparison.Ordinal)].Trim().Split("; ")), file));

    // "level0: 0 wins in 318 tries of 12 s (taps on ...)"
    private static string Tries(string report) => report.Split(" tries", 2)[0].Split(' ')[^1];
}
