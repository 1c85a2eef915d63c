/*
 * Checks how LevelTable.Write puts audit figures into a Markdown file, using a temporary folder
 * that is deleted after each test. One set of figures, parsed from text, serves both tests: one
 * replaces an old table between the markers, the other offers a file without markers and expects a
 * refusal.
 */
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Audit;

namespace Gulpmire.Tests.Desktop;

public sealed class LevelTableTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-table-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Chosen to cover the special cases of a row: a late-miss tap, a shift that is "not won"
    /// rather than lost, a "no", a "never" and an unneeded object.
    /// </summary>
    private static readonly AuditFigures Level5 = AuditFigures.Parse([
        "level5 reference 2 taps: won 3 stars at 5.85 s (target 8 s)",
        "level5 deadline3 3.05 s",
        "level5 late1 1 stoneWall +0.5 s: won 3 stars, +1.0 s: won 2 stars; 2 board2 (late-miss) +0.5 s: lost, +1.0 s: not won",
        "level5 jitter 19/20 three stars",
        "level5 tapall 2/20 won, 0/20 three stars",
        "level5 single3 no",
        "level5 randwin 15.0 % (75/500)",
        "level5 idle never won in 60 s",
        "level5 needed not: stoneWall",
        "level5 traps board1, board3",
    ]);

    [Fact]
    public void The_table_goes_between_its_markers_and_the_rest_of_the_file_stays()
    {
        var path = Path.Combine(folder, "levels.md");
        File.WriteAllText(path, $"# Levels\n\nHand-written notes.\n\n{LevelTable.Begin}\nan old table\n{LevelTable.End}\n\nMore notes.\n");

        // The descriptions are looked up by level name; the bar in this one would split the table
        // cell unless escaped.
        LevelTable.Write(path, [Level5], new Dictionary<string, string> { ["level5"] = "Stone | wood" }, seed: 3);

        var text = File.ReadAllText(path);
        Assert.StartsWith("# Levels\n\nHand-written notes.\n\n" + LevelTable.Begin + "\nSeed 3.", text);
        Assert.EndsWith(LevelTable.End + "\n\nMore notes.\n", text);
        Assert.DoesNotContain("an old table", text);
        var row = Assert.Single(text.Split('\n'), l => l.StartsWith("| 5 |", StringComparison.Ordinal));
        // Late results are grouped by shift, not by tap: at +0.5 s tap 1 has three stars and tap 2
        // is lost, then at +1.0 s two stars and "open" for not won. The raised m marks the
        // late-miss tap.
        Assert.Equal("| 5 | Stone \\| wood | 2 | 8 | ★★★ at 5.85 | 3.05 | ★★★, lostᵐ / ★★, openᵐ | 19/20 | 2, 0 /20 | no | 15.0 % | never | not stoneWall | board1, board3 |", row);
    }

    [Fact]
    public void A_file_without_the_markers_is_left_alone_and_named()
    {
        var path = Path.Combine(folder, "levels.md");
        File.WriteAllText(path, "# Levels\n");

        var fault = Assert.Throws<StartupException>(() => LevelTable.Write(path, [Level5], new Dictionary<string, string>(), seed: 1));

        Assert.Contains("levels.md has no place for the table", fault.Message);
        // The refusal must come before anything is written, so the file still has its old text.
        Assert.Equal("# Levels\n", File.ReadAllText(path));
    }
}
