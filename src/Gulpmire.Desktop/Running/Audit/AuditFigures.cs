using System.Globalization;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Audit;

/// <summary>How a try ended: won (with its stars), lost, or still open at its time limit.</summary>
internal readonly record struct TryEnding(LevelOutcome.Result Ending, int Stars)
{
    public static TryEnding Of(LevelOutcome outcome) => new(outcome.Ending, outcome.Stars);

    public bool Won => Ending == LevelOutcome.Result.Won;

    public bool ThreeStars => Won && Stars == 3;

    public override string ToString() => Ending switch
    {
        LevelOutcome.Result.Won => $"won {Stars} star{(Stars == 1 ? "" : "s")}",
        LevelOutcome.Result.Lost => "lost",
        _ => "not won",
    };

    public static TryEnding Parse(string text) => text switch
    {
        "lost" => new(LevelOutcome.Result.Lost, 0),
        "not won" => new(LevelOutcome.Result.NotWon, 0),
        _ when text.StartsWith("won ", StringComparison.Ordinal) => new(LevelOutcome.Result.Won, int.Parse(text[4..5], CultureInfo.InvariantCulture)),
        _ => throw new FormatException($"'{text}' is not how a try ended"),
    };
}

/// <summary>One tap of the reference solution played late on its own: how the level then ends.</summary>
internal sealed record LateTap(int Tap, string Target, float Shift, TryEnding Ending);

/// <summary>
/// What the audit measured on one level, one figure a line as --audit prints them (see docs/levels.md for
/// their meaning). <see cref="Parse"/> reads those lines back, so the figures of a level audited in a
/// process of its own reach the table and the tests whole.
/// </summary>
internal sealed record AuditFigures
{
    public required string Level { get; init; }

    public required int Target { get; init; }

    public required int ReferenceTaps { get; init; }

    public required TryEnding Reference { get; init; }

    public required float ReferenceSeconds { get; init; }

    /// <summary>The latest first tap at which the reference, shifted whole, still rates three stars; null when it never does.</summary>
    public required float? Deadline3 { get; init; }

    public required IReadOnlyList<LateTap> Late1 { get; init; }

    /// <summary>The taps of the reference whose lateness its file declares to be the point of the level.</summary>
    public required IReadOnlyList<int> LateMisses { get; init; }

    public required int Jitter3 { get; init; }

    public required int TapAllWins { get; init; }

    public required int TapAll3 { get; init; }

    /// <summary>A single tap that rates three stars, if there is one.</summary>
    public required string? Single3 { get; init; }

    public required int RandWins { get; init; }

    public required bool IdleWins { get; init; }

    /// <summary>Objects the reference taps that it can rate three stars without.</summary>
    public required IReadOnlyList<string> Unneeded { get; init; }

    /// <summary>Objects one extra tap on which, during the reference, costs its three stars (or the level).</summary>
    public required IReadOnlyList<string> Traps { get; init; }

    public int Number => GameData.TryLevelNumber(Level, out var n) ? n : 0;

    public float RandWinRate => RandWins / (float)LevelAudit.RandomRuns;

    public IEnumerable<string> Lines()
    {
        var p = $"{Level} ";
        yield return p + $"reference {ReferenceTaps} tap{(ReferenceTaps == 1 ? "" : "s")}: {Reference} at {F(ReferenceSeconds)} s (target {Target} s)";
        yield return p + $"deadline3 {(Deadline3 is { } d ? F(d) + " s" : "none")}";
        yield return p + "late1 " + string.Join("; ", Late1.GroupBy(l => (l.Tap, l.Target)).Select(g =>
            $"{g.Key.Tap} {g.Key.Target}{(LateMisses.Contains(g.Key.Tap) ? " (late-miss)" : "")} " + string.Join(", ", g.Select(l => $"+{F(l.Shift, "0.0")} s: {l.Ending}"))));
        yield return p + $"jitter {Jitter3}/{LevelAudit.JitterRuns} three stars";
        yield return p + $"tapall {TapAllWins}/{LevelAudit.TapAllRuns} won, {TapAll3}/{LevelAudit.TapAllRuns} three stars";
        yield return p + $"single3 {(Single3 is { } s ? "yes: " + s : "no")}";
        yield return p + $"randwin {F(100f * RandWinRate, "0.0")} % ({RandWins}/{LevelAudit.RandomRuns})";
        yield return p + $"idle {(IdleWins ? "WON" : "never won")} in {F(LevelAudit.IdleSeconds, "0")} s";
        yield return p + $"needed {(Unneeded.Count == 0 ? "all" : "not: " + string.Join(", ", Unneeded))}";
        yield return p + $"traps {(Traps.Count == 0 ? "none" : string.Join(", ", Traps))}";
    }

    /// <summary>Reads back the lines of one level.</summary>
    /// <exception cref="FormatException">Lines that are not what <see cref="Lines"/> writes.</exception>
    public static AuditFigures Parse(IReadOnlyList<string> lines)
    {
        var level = lines.Count > 0 ? lines[0].Split(' ', 2)[0] : throw new FormatException("no audit lines");
        string Figure(string name) =>
            lines.FirstOrDefault(l => l.StartsWith($"{level} {name} ", StringComparison.Ordinal))?[(level.Length + name.Length + 2)..]
            ?? throw new FormatException($"{level}: no '{name}' line");
        var reference = Figure("reference");
        var late = Figure("late1");
        var lateTaps = new List<LateTap>();
        var misses = new List<int>();
        foreach (var group in late.Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = group.Split(' ', 3);
            var tap = I(words[0]);
            var rest = words[2];
            if (rest.StartsWith("(late-miss) ", StringComparison.Ordinal))
            {
                misses.Add(tap);
                rest = rest["(late-miss) ".Length..];
            }
            foreach (var shift in rest.Split(", "))
            {
                var cut = shift.IndexOf(" s: ", StringComparison.Ordinal);
                lateTaps.Add(new LateTap(tap, words[1], N(shift[1..cut]), TryEnding.Parse(shift[(cut + 4)..])));
            }
        }
        var tapAll = Figure("tapall").Split(' ');
        var single = Figure("single3");
        var needed = Figure("needed");
        var traps = Figure("traps");
        return new AuditFigures
        {
            Level = level,
            ReferenceTaps = I(reference.Split(' ')[0]),
            Reference = TryEnding.Parse(Between(reference, ": ", " at ")),
            ReferenceSeconds = N(Between(reference, " at ", " s (")),
            Target = I(Between(reference, "(target ", " s)")),
            Deadline3 = Figure("deadline3") is var d && d == "none" ? null : N(d[..^2]),
            Late1 = lateTaps,
            LateMisses = misses,
            Jitter3 = I(Figure("jitter").Split('/')[0]),
            TapAllWins = I(tapAll[0].Split('/')[0]),
            TapAll3 = I(tapAll[2].Split('/')[0]),
            Single3 = single == "no" ? null : single["yes: ".Length..],
            RandWins = I(Between(Figure("randwin"), "(", "/")),
            IdleWins = Figure("idle").StartsWith("WON", StringComparison.Ordinal),
            Unneeded = needed == "all" ? [] : needed["not: ".Length..].Split(", "),
            Traps = traps == "none" ? [] : traps.Split(", "),
        };
    }

    private static string Between(string text, string after, string before)
    {
        var start = text.IndexOf(after, StringComparison.Ordinal) + after.Length;
        return text[start..text.IndexOf(before, start, StringComparison.Ordinal)];
    }

    private static string F(float value, string format = "0.00") => value.ToString(format, CultureInfo.InvariantCulture);

    private static float N(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int I(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
