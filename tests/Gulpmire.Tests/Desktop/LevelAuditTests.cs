/*
 * Runs the level audit on the plank level and checks its figures, their text form and the parsing
 * of solution scripts. Measure parses a script, hands it with the level's trials and a seed to a
 * LevelAudit and returns the AuditFigures; two tests go through it, while the other two call
 * ReferenceSolution.Parse alone and play nothing. xUnit builds a new instance for each test case,
 * so no case shares its PlankLevel with another.
 */
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Engine.Input;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop;

/// <summary>The audit's figures on a small level made of the game's own parts: a plank between the zombie and the brain.</summary>
public sealed class LevelAuditTests : IDisposable
{
    private readonly PlankLevel level = new();

    public void Dispose() => level.Dispose();

    private AuditFigures Measure(string solution, int seed = 1) =>
        new LevelAudit(level.Trials(), ReferenceSolution.Parse(solution, "level9.solution.txt"), seed).Measure();

    [Fact]
    public void The_figures_of_a_one_plank_level_say_what_its_design_gives_and_read_back_whole()
    {
        var figures = Measure("# idea: take the plank away\n1.3 tap-object plank\n");

        Assert.True(figures.Reference.ThreeStars, figures.Reference.ToString());
        Assert.Equal((1, LevelResult.TargetTime(9)), (figures.ReferenceTaps, figures.Target));
        // He turns at the plank about 2.5 s in, so the plank may go a little later than the reference.
        Assert.InRange(figures.Deadline3!.Value, 1.5f, 3.5f);
        // Pairs of tap number, counted from 1, and shift in seconds: the one tap at 1.3 s is tried
        // 0.5 s and 1 s late.
        Assert.Equal([(1, 0.5f), (1, 1f)], figures.Late1.Select(l => (l.Tap, l.Shift)));
        Assert.Equal("1.1 tap-object plank", figures.Single3);
        Assert.False(figures.IdleWins);
        Assert.Empty(figures.Unneeded);
        Assert.Contains("hero", figures.Traps);
        // Both ends are left out: some random runs must win and some must not, or the figure would
        // say nothing about the level.
        Assert.InRange(figures.RandWins, 1, LevelAudit.RandomRuns - 1);
        // Three-star wins are wins too, so their count is the lower bound.
        Assert.InRange(figures.TapAllWins, figures.TapAll3, LevelAudit.TapAllRuns);

        var lines = figures.Lines().ToList();
        // The second word of a line names its figure, and the order of the lines is checked as
        // well.
        Assert.Equal(["reference", "deadline3", "late1", "jitter", "tapall", "single3", "randwin", "idle", "needed", "traps"], lines.Select(l => l.Split(' ')[1]));
        Assert.Equal(lines, AuditFigures.Parse(lines).Lines());
    }

    [Fact]
    public void The_same_seed_measures_the_same_figures_and_a_tap_that_is_not_needed_is_named()
    {
        // By their times the hero is tapped at 1.2 and 1.4 s, on either side of the plank at 1.3
        // s.
        const string Solution = "1.3 tap-object plank\n1.2 tap-object hero\n1.4 tap-object hero\n";

        var first = Measure(Solution, seed: 7).Lines().ToList();
        var again = Measure(Solution, seed: 7);

        Assert.Equal(first, again.Lines());
        // Two taps on him turn him and back: he is not needed, but the plank is.
        Assert.Equal(["hero"], again.Unneeded);
    }

    [Theory]
    [InlineData("1.1 tap-object plank\n# late-miss 2: too late\n", 2, "late-miss 2: the solution has 1 tap(s)")]
    [InlineData("1.1 tap 100 100\n", 1, "taps objects only")]
    [InlineData("1.1 tap-object plank\n# late-miss one: too late\n", 2, "usage: # late-miss TAP:")]
    public void A_reference_solution_that_says_something_it_cannot_is_named_with_its_line(string text, int line, string problem)
    {
        var fault = Assert.Throws<InputScriptException>(() => ReferenceSolution.Parse(text, "level9.solution.txt"));

        Assert.StartsWith($"level9.solution.txt:{line}: ", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void A_reference_solution_carries_its_idea_and_its_meant_misses()
    {
        // The plain note must not be taken for the idea, nor the trailing "# the drop" for part of
        // the object's name.
        var solution = ReferenceSolution.Parse("# A note.\n# idea: Drop him onto the cart.\n2 tap-object board # the drop\n# late-miss 1: the cart has gone by then\n", "x");

        Assert.Equal("Drop him onto the cart.", solution.Idea);
        Assert.Equal([new Tap(2f, "board")], solution.Taps);
        Assert.Equal("the cart has gone by then", solution.LateMisses[1]);
    }
}
