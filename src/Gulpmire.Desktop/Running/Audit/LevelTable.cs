/*
 * Renders the audit's figures as a Markdown table and puts it into a document between two marker
 * lines. Write builds the table first, then finds the markers and replaces what lies between them.
 * Both markers stay in the file, so a later run can replace the table again.
 */
using System.Globalization;
using System.Text;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Audit;

/// <summary>
/// The table of the levels in docs/levels.md: each level's idea, its reference solution and the audit's
/// figures. Only the part between the two markers is written; the rest of the file is kept as it is.
/// </summary>
internal static class LevelTable
{
    public const string Begin = "<!-- The table below is made by: Gulpmire.Desktop --audit --markdown docs/levels.md -->";
    public const string End = "<!-- End of the made table. -->";

    public static void Write(string path, IReadOnlyList<AuditFigures> levels, IReadOnlyDictionary<string, string> ideas, int seed)
    {
        var table = Table(levels, ideas, seed);
        // A missing file starts as a heading with both markers, so it passes the check below like
        // an existing one.
        var text = File.Exists(path) ? File.ReadAllText(path) : "# Levels\n\n" + Begin + "\n" + End + "\n";
        var start = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        // A missing end marker gives -1, which is below any valid start, so the second test covers
        // it as well as markers in the wrong order. Throwing here leaves the file untouched.
        if (start < 0 || end < start) throw new StartupException($"{path} has no place for the table: it needs the lines '{Begin}' and '{End}'");
        File.WriteAllText(path, text[..(start + Begin.Length)] + "\n" + table + text[end..]);
    }

    private static string Table(IReadOnlyList<AuditFigures> levels, IReadOnlyDictionary<string, string> ideas, int seed)
    {
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"Seed {seed}. Times in seconds from the level's start; ★ = stars.\n\n");
        s.Append("| Level | Idea | Taps | Target | Reference | deadline3 | late1 (+0.5 s / +1.0 s, each tap) | jitter | tapall (won, ★★★) | single3 | randwin | idle | needed | traps |\n");
        s.Append("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|\n");
        foreach (var f in levels)
        {
            // One group per shift, with the taps in order inside it: two taps may give "★★★, lostᵐ
            // / open, lostᵐ". The shifts must match those LevelAudit plays, or their results drop
            // out of the table. Comparing floats with == works because 0.5 and 1 are exact in
            // binary and survive being printed with one decimal and parsed again.
            var late = string.Join(" / ", new[] { 0.5f, 1f }.Select(shift => string.Join(", ", f.Late1.Where(l => l.Shift == shift).Select(l => Short(l.Ending) + (f.LateMisses.Contains(l.Tap) ? "ᵐ" : "")))));
            s.Append(CultureInfo.InvariantCulture, $"| {f.Number} | {Cell(ideas.GetValueOrDefault(f.Level, ""))} | {f.ReferenceTaps} | {f.Target} | {Short(f.Reference)} at {f.ReferenceSeconds:0.00} ");
            s.Append(CultureInfo.InvariantCulture, $"| {(f.Deadline3 is { } d ? d.ToString("0.00", CultureInfo.InvariantCulture) : "–")} | {late} | {f.Jitter3}/{LevelAudit.JitterRuns} ");
            s.Append(CultureInfo.InvariantCulture, $"| {f.TapAllWins}, {f.TapAll3} /{LevelAudit.TapAllRuns} | {(f.Single3 is null ? "no" : "yes")} | {100f * f.RandWinRate:0.0} % | {(f.IdleWins ? "WINS" : "never")} ");
            s.Append(CultureInfo.InvariantCulture, $"| {(f.Unneeded.Count == 0 ? "all" : "not " + string.Join(", ", f.Unneeded))} | {(f.Traps.Count == 0 ? "none" : string.Join(", ", f.Traps))} |\n");
        }
        s.Append("\nᵐ: the level's file declares that this tap, late, is meant to lose (a late-miss line).\n");
        return s.ToString();
    }

    /// <summary>
    /// A win with zero stars would give an empty string and so a blank result, hence the
    /// spelled-out "won, 0★".
    /// </summary>
    private static string Short(TryEnding e) => e.Ending switch
    {
        LevelOutcome.Result.Won => new string('★', e.Stars) is { Length: > 0 } stars ? stars : "won, 0★",
        LevelOutcome.Result.Lost => "lost",
        _ => "open",
    };

    /// <summary>
    /// An unescaped pipe in an idea would end its cell and push the rest of the row one column
    /// along.
    /// </summary>
    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
