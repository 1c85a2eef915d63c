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
            // Every try the proof can play: doing nothing, the search, the win found once more, then the fairness runs.
            var planned = 2 + solver.TryCount(RandomTries) + LevelAudit.TapAllRuns + LevelAudit.JitterRuns;
            var played = 0;
            trials.Played = () => progress?.Invoke(MathF.Min(1f, (float)++played / planned));

            if (trials.Play([], LevelAudit.IdleSeconds).Ending == LevelOutcome.Result.Won) return new(null, "wins with no input");
            if (trials.Targets.Count == 0) return new(null, "nothing in it can be tapped");

            var found = new StringWriter();
            if (solver.Run(RandomTries, found) != 0) return new(null, $"no win found in {Tries(found.ToString())} tries");
            // The solver lists the fastest wins first, as script lines: "  1.5 tap-object wall; 2.0 tap-object crate  -> ...".
            var fastest = found.ToString().Split('\n').First(l => l.Contains(WinArrow, StringComparison.Ordinal));
            var script = string.Join('\n', fastest[..fastest.IndexOf(WinArrow, StringComparison.Ordinal)].Trim().Split("; "));
            var solution = ReferenceSolution.Parse(script, file);
            var won = trials.Play(solution.Taps, PlaySeconds);

            var audit = new LevelAudit(trials, solution, seed);
            audit.TapAll(out var tapAll3);
            if (tapAll3 > 0) return new(null, $"tapping everything wins ({tapAll3} of {LevelAudit.TapAllRuns} tries rate three stars)");
            var jitter3 = audit.Jitter3();
            if (jitter3 < JitterNeeded)
                return new(null, $"the win found ({solution.Taps.Count} taps) does not bear taps 0.25 s off: {jitter3} of {LevelAudit.JitterRuns} sloppy runs rate three stars, {JitterNeeded} are needed");
            return new(solution.Taps, $"proven: {string.Join("; ", solution.Taps.Select(t => t.Line))} wins at {won.Seconds:0.##} s");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // "level0: 0 wins in 318 tries of 12 s (taps on ...)"
    private static string Tries(string report) => report.Split(" tries", 2)[0].Split(' ')[^1];
}
