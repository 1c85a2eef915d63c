/*
 * Compares measured figures of the levels with fixed limits, one criterion a test. xUnit builds
 * AuditedLevels once for the class; its constructor runs the audits, and each test case then reads
 * the figures of its level through Of. Except for the check of the solution and of doing nothing,
 * a level criterion can be waived for a level by an entry in NotYet. The last test keeps that
 * table to known levels and criteria.
 */
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>
/// The design criteria of docs/levels.md, held against the audit's figures of every level (level 1
/// always rates three stars, so most start at 2). The audit of all twenty runs once, in parallel.
/// </summary>
public sealed class LevelDesignTests(AuditedLevels audited) : IClassFixture<AuditedLevels>
{
    /// <summary>
    /// These names are the second half of the keys in NotYet. A new one must also go into the list
    /// in the last test, or entries that use it are rejected.
    /// </summary>
    private const string Deadline = "deadline3";
    private const string Late = "late1";
    private const string Jitter = "jitter";
    private const string TapAll = "tapall";
    private const string Traps = "traps";
    private const string Single = "single3";
    private const string Needed = "needed";
    private const string RandWin = "randwin";

    /// <summary>
    /// The criteria levels do not meet yet, and why. The level designers empty this table; a level listed
    /// for a criterion is not held to it.
    /// </summary>
    private static readonly Dictionary<(int Level, string Criterion), string> NotYet = new()
    {
    };

    /// <summary>
    /// Both ends are included: with 20 levels, From(3) gives 20 - 3 + 1 = 18 values, 3 to 20.
    /// </summary>
    public static TheoryData<int> From(int first) => [.. Enumerable.Range(first, GameData.totalLevel - first + 1)];

    public static TheoryData<int> FromLevel2 => From(2);

    public static TheoryData<int> FromLevel3 => From(3);

    public static TheoryData<int> FromLevel4 => From(4);

    /// <summary>
    /// With 20 levels this starts at 20 / 2 + 1 = 11.
    /// </summary>
    public static TheoryData<int> SecondHalf => From((GameData.totalLevel / 2) + 1);

    /// <summary>
    /// Figures are held in level order from level 1 at index 0, so the order of the list passed to
    /// the audit must stay as it is.
    /// </summary>
    private AuditFigures Of(int level) => audited.Figures[level - 1];

    private static bool Excused(int level, string criterion) => NotYet.ContainsKey((level, criterion));

    [Theory]
    [MemberData(nameof(FromLevel2))]
    public void A_player_has_two_seconds_after_taps_open_to_read_the_stage(int level)
    {
        // A waived level returns early and is reported as passed, not as skipped.
        if (Excused(level, Deadline)) return;
        Assert.True(Of(level).Deadline3 >= 3f, $"level {level}: the first tap must come by {Of(level).Deadline3:0.00} s for three stars");
    }

    [Theory]
    [MemberData(nameof(FromLevel2))]
    public void A_tap_half_a_second_late_never_loses_the_level_unless_the_miss_is_its_point(int level)
    {
        if (Excused(level, Late)) return;
        var figures = Of(level);
        // Only the shift of exactly half a second is judged; 0.5 has an exact float value, so the
        // equality is reliable. Taps listed in LateMisses may lose, because missing them is the
        // level's point.
        var losing = figures.Late1.Where(l => l.Shift == 0.5f && !l.Ending.Won && !figures.LateMisses.Contains(l.Tap));
        Assert.True(!losing.Any(), $"level {level}: late by 0.5 s, tap {string.Join(", ", losing.Select(l => $"{l.Tap} ({l.Target}): {l.Ending}"))}");
    }

    [Theory]
    [MemberData(nameof(FromLevel2))]
    public void Sloppy_timing_and_aim_still_rate_three_stars_18_times_in_20(int level)
    {
        if (Excused(level, Jitter)) return;
        // The limit is a number of runs, not a share, so a change to LevelAudit.JitterRuns changes
        // how strict this is.
        Assert.True(Of(level).Jitter3 >= 18, $"level {level}: {Of(level).Jitter3}/{LevelAudit.JitterRuns}");
    }

    [Theory]
    [MemberData(nameof(FromLevel3))]
    public void Tapping_everything_never_rates_three_stars_and_rarely_wins(int level)
    {
        if (Excused(level, TapAll)) return;
        var f = Of(level);
        // One three-star run is enough to fail, while up to 4 plain wins are allowed. Like the
        // jitter limit, the 4 is a count that depends on the number of runs.
        Assert.True(f.TapAll3 == 0 && f.TapAllWins <= 4, $"level {level}: {f.TapAllWins}/{LevelAudit.TapAllRuns} won, {f.TapAll3} with three stars");
    }

    [Theory]
    [MemberData(nameof(FromLevel4))]
    public void Some_block_is_a_fatal_or_wasteful_tap(int level)
    {
        if (Excused(level, Traps)) return;
        // A trap on the hero himself does not count; at least one other object has to be one.
        Assert.Contains(Of(level).Traps, name => name != ContentNames.Objects.Hero);
    }

    [Theory]
    [MemberData(nameof(FromLevel2))]
    public void One_tap_never_rates_three_stars_where_the_solution_needs_more(int level)
    {
        // Where the solution is itself a single tap, one tap is bound to rate three stars, so the
        // criterion does not apply. Single3 is null when no such tap was found.
        if (Excused(level, Single) || Of(level).ReferenceTaps <= 1) return;
        Assert.True(Of(level).Single3 is null, $"level {level}: {Of(level).Single3}");
    }

    [Theory]
    [MemberData(nameof(FromLevel2))]
    public void Every_object_the_solution_taps_is_needed_for_three_stars(int level)
    {
        if (Excused(level, Needed)) return;
        Assert.Empty(Of(level).Unneeded);
    }

    [Theory]
    [MemberData(nameof(FromLevel2))]
    public void The_solution_rates_three_stars_and_doing_nothing_never_wins(int level)
    {
        // There is no waiver here: a level whose own solution misses three stars, or that wins
        // untouched, fails in any case.
        Assert.True(Of(level).Reference.ThreeStars, $"level {level}: {Of(level).Reference}");
        Assert.False(Of(level).IdleWins);
    }

    [Theory]
    [MemberData(nameof(SecondHalf))]
    public void Random_taps_win_the_later_levels_no_more_often_than_the_first_ones(int level)
    {
        if (Excused(level, RandWin)) return;
        // Skipping level 1 and taking five gives levels 2 to 6. Once sorted, index 5 / 2 = 2 is
        // the middle one, so a single very easy or very hard early level does not set the limit.
        var first = audited.Figures.Skip(1).Take(5).Select(f => f.RandWinRate).Order().ToList();
        var median = first[first.Count / 2];
        Assert.True(Of(level).RandWinRate <= median, $"level {level}: {100 * Of(level).RandWinRate:0.0} % against {100 * median:0.0} % (levels 2-6)");
    }

    [Fact]
    public void The_table_of_exceptions_names_real_levels_and_criteria_with_a_reason()
    {
        string[] criteria = [Deadline, Late, Jitter, TapAll, Traps, Single, Needed, RandWin];
        // An empty table passes, since there is no entry to check.
        Assert.All(NotYet, e => Assert.True(e.Key.Level is >= 2 and <= GameData.totalLevel && criteria.Contains(e.Key.Criterion) && e.Value.Length > 0, e.ToString()));
    }
}

/// <summary>The audit of every level, made once for the tests that read it: one process a level, as many at once as there are cores.</summary>
public sealed class AuditedLevels
{
    public AuditedLevels()
    {
        // The audits run the desktop program from the test's own output folder, so it has to be
        // built there along with the tests.
        var launcher = new ProgramLauncher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Gulpmire.Desktop.dll")]);
        var levels = Enumerable.Range(1, GameData.totalLevel).Select(ContentNames.Scenes.Level).ToList();
        // The seed is the same on each run, so random taps and jitter do not draw from a new one
        // each time. An exception here fails all tests of the class, as xUnit cannot build the
        // fixture.
        Figures = AuditFleet.Run(launcher, levels, Gulpmire.Desktop.CommandLine.CommandLineOptions.DefaultSeed, Environment.ProcessorCount);
    }

    internal IReadOnlyList<AuditFigures> Figures { get; }
}
