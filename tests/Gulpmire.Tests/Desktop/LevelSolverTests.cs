/*
 * Runs LevelSolver on the plank level and reads its results from the text it prints and the code
 * it returns. The tests cover a search that finds the winning tap, a search split into three parts
 * against the whole one, and a level without targets. Each solver gets its own call of
 * level.Trials and a fixed seed, so a result can be repeated.
 */
using Gulpmire.Desktop.Running;

namespace Gulpmire.Tests.Desktop;

/// <summary>The solver on a small level made of the game's own parts: a plank between the zombie and the brain.</summary>
public sealed class LevelSolverTests : IDisposable
{
    private readonly PlankLevel level = new();
    private readonly StringWriter output = new();

    public void Dispose() => level.Dispose();

    [Fact]
    public void It_finds_the_tap_that_wins_and_prints_it_as_a_script_line()
    {
        var code = new LevelSolver(level.Trials(), 4.5f, seed: 1).Run(randomTries: 5, output);

        Assert.True(code == 0, output.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("taps on hero, plank", lines[0]);
        Assert.Matches(@"^\s+1\.1 tap-object plank  -> level9: won at ", lines[1]);
    }

    [Fact]
    public void The_parts_of_a_search_find_together_every_win_the_whole_search_finds()
    {
        LevelSolver Solver() => new(level.Trials(), 4.5f, seed: 3);
        Solver().Run(randomTries: 30, output);
        // The first line is the header, so only the win lines are kept, trimmed for comparison.
        var whole = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..].Select(l => l.Trim());

        var parts = new List<string>();
        for (var part = 1; part <= 3; part++)
        {
            var lines = new StringWriter();
            Solver().RunPart(randomTries: 30, part, 3, lines);
            // A part's line has two more words in front; splitting into at most three pieces drops
            // them and keeps the rest whole, spaces included.
            parts.AddRange(lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Trim().Split(' ', 3)[2]));
        }

        // The header's second word is the number of wins, which the parts must match in total; the
        // wins the whole search prints need only be among theirs.
        Assert.Equal(int.Parse(output.ToString().Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture), parts.Count);
        Assert.Subset(parts.ToHashSet(), whole.ToHashSet());
    }

    [Fact]
    public void A_level_with_nothing_to_tap_is_reported_as_such()
    {
        // Code 1 here, against 0 for a search that finds a win.
        Assert.Equal(1, new LevelSolver(level.Trials(PlankLevel.Bare), 2f, seed: 1).Run(randomTries: 5, output));
        Assert.Equal("level8: nothing to tap", output.ToString().Trim());
    }
}
