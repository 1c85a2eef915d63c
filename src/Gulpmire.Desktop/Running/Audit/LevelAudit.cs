using System.Numerics;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Audit;

/// <summary>
/// Measures one level headless against the figures of docs/levels.md: how late its reference solution may
/// start and still rate three stars, how it bears a late or sloppy tap, what thoughtless play wins, and how
/// often random taps win. Every random draw comes from the seed, so a measure can be repeated exactly.
/// </summary>
internal sealed class LevelAudit(LevelTrials trials, ReferenceSolution reference, int seed)
{
    public const int JitterRuns = 20;
    public const int TapAllRuns = 20;
    public const int RandomRuns = 500;
    public const float IdleSeconds = 60f;

    // Win-or-lose questions play this long; random tries a little less, as there are many of them.
    private const float PlaySeconds = 30f;
    private const float RandomSeconds = 20f;
    private const float RandomTapsUntil = 10f;
    private const float ShiftStep = 0.05f;
    private const float Grid = 0.1f;
    private const float SingleTapsUntil = 15f;
    private const float JitterSeconds = 0.25f;
    private const float JitterPixels = 12f;
    private const float TrapStep = 0.5f;
    private static readonly float[] LateShifts = [0.5f, 1f];

    private int Target => LevelResult.TargetTime(GameData.TryLevelNumber(trials.Level, out var n) ? n : 0);

    // Three stars need the win before the target's second is counted: a try can stop there. The first
    // level's target is out of reach by design (it always rates three), so its tries stop as others do.
    private float ThreeStarUntil => MathF.Min(Target, PlaySeconds);

    private float ThreeStarSeconds => ThreeStarUntil + 0.5f;

    public AuditFigures Measure()
    {
        var taps = reference.Taps;
        var outcome = trials.Play(taps, PlaySeconds);
        return new AuditFigures
        {
            Level = trials.Level,
            Target = Target,
            ReferenceTaps = taps.Count,
            Reference = TryEnding.Of(outcome),
            ReferenceSeconds = outcome.Seconds,
            Deadline3 = Deadline3(),
            Late1 = [.. Late1()],
            LateMisses = [.. reference.LateMisses.Keys.Order()],
            Jitter3 = Jitter3(),
            TapAllWins = TapAll(out var threeStars),
            TapAll3 = threeStars,
            Single3 = Single3(),
            RandWins = RandWins(),
            IdleWins = trials.Play([], IdleSeconds).Ending == LevelOutcome.Result.Won,
            Unneeded = [.. Unneeded()],
            Traps = [.. Traps(outcome.Seconds)],
        };
    }

    private bool ThreeStars(IReadOnlyList<Tap> taps) => TryEnding.Of(trials.Play(taps, ThreeStarSeconds)).ThreeStars;

    private static Tap[] Shifted(IEnumerable<Tap> taps, float by) => [.. taps.Select(t => t with { Time = t.Time + by })];

    /// <summary>From the reference onwards, the last shift of the whole solution that keeps three stars.</summary>
    private float? Deadline3()
    {
        var taps = reference.Taps;
        if (taps.Count == 0 || !ThreeStars(taps)) return null;
        var first = taps[0].Time;
        var steps = 0;
        while (first + ((steps + 1) * ShiftStep) <= ThreeStarUntil && ThreeStars(Shifted(taps, (steps + 1) * ShiftStep))) steps++;
        return first + (steps * ShiftStep);
    }

    private IEnumerable<LateTap> Late1()
    {
        var taps = reference.Taps;
        for (var i = 0; i < taps.Count; i++)
            foreach (var shift in LateShifts)
            {
                var late = taps.ToArray();
                late[i] = late[i] with { Time = late[i].Time + shift };
                yield return new LateTap(i + 1, taps[i].Target, shift, TryEnding.Of(trials.Play([.. late.OrderBy(t => t.Time)], PlaySeconds)));
            }
    }

    /// <summary>Of <see cref="JitterRuns"/> runs of the reference with every tap up to 0.25 s and 12 px off, how many rate three stars.</summary>
    public int Jitter3()
    {
        var random = Draws(1);
        var wins = 0;
        for (var run = 0; run < JitterRuns; run++)
        {
            var taps = reference.Taps.Select(t =>
            {
                var angle = random.NextSingle() * MathF.Tau;
                return t with
                {
                    Time = t.Time + ((random.NextSingle() * 2f) - 1f) * JitterSeconds,
                    Offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * JitterPixels,
                };
            });
            if (ThreeStars([.. taps.OrderBy(t => t.Time)])) wins++;
        }
        return wins;
    }

    /// <summary>Every tappable object once, in a random order, 0.4 to 0.8 s apart from the first moment taps count.</summary>
    public int TapAll(out int threeStars)
    {
        var random = Draws(2);
        var wins = 0;
        threeStars = 0;
        for (var run = 0; run < TapAllRuns; run++)
        {
            var order = trials.Targets.ToArray();
            random.Shuffle(order);
            var time = LevelTrials.FirstTap;
            var taps = new Tap[order.Length];
            for (var k = 0; k < order.Length; k++)
            {
                taps[k] = new Tap(time, order[k]);
                time += 0.4f + (random.NextSingle() * 0.4f);
            }
            var ending = TryEnding.Of(trials.Play(taps, PlaySeconds));
            if (ending.Won) wins++;
            if (ending.ThreeStars) threeStars++;
        }
        return wins;
    }

    /// <summary>A single tap that rates three stars; taps after the target time can't, so the grid ends there.</summary>
    private string? Single3()
    {
        var until = MathF.Min(SingleTapsUntil, ThreeStarUntil);
        for (var t = LevelTrials.FirstTap; t < until; t += Grid)
            foreach (var target in trials.Targets)
            {
                Tap[] tap = [new(MathF.Round(t, 1), target)];
                if (ThreeStars(tap)) return tap[0].Line;
            }
        return null;
    }

    private int RandWins()
    {
        var random = Draws(3);
        var targets = trials.Targets;
        var wins = 0;
        for (var run = 0; run < RandomRuns && targets.Count > 0; run++)
        {
            var taps = new Tap[random.Next(1, 5)];
            for (var k = 0; k < taps.Length; k++)
                taps[k] = new Tap(MathF.Round(LevelTrials.FirstTap + (random.NextSingle() * (RandomTapsUntil - LevelTrials.FirstTap)), 1), targets[random.Next(targets.Count)]);
            if (trials.Play([.. taps.OrderBy(t => t.Time)], RandomSeconds).Ending == LevelOutcome.Result.Won) wins++;
        }
        return wins;
    }

    /// <summary>The objects the reference taps that it still rates three stars without.</summary>
    private IEnumerable<string> Unneeded()
    {
        var taps = reference.Taps;
        foreach (var name in taps.Select(t => t.Target).Distinct())
            if (ThreeStars([.. taps.Where(t => t.Target != name)])) yield return name;
    }

    /// <summary>Objects that, tapped once more at some moment of the reference's run, cost its three stars.</summary>
    private IEnumerable<string> Traps(float wonAt)
    {
        var taps = reference.Taps;
        foreach (var target in trials.Targets)
            for (var t = LevelTrials.FirstTap; t < wonAt; t += TrapStep)
                if (!ThreeStars([.. taps.Append(new Tap(MathF.Round(t, 2), target)).OrderBy(tap => tap.Time)]))
                {
                    yield return target;
                    break;
                }
    }

    // Each figure draws from its own sequence, so measuring one never changes another.
    private Random Draws(int figure) => new(unchecked((seed * 7919) + (GameData.TryLevelNumber(trials.Level, out var n) ? n * 104729 : 0) + figure));
}
