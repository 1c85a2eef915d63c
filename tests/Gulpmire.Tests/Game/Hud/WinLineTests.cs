/*
 * Opens a level through LevelRun, shows the win title directly and checks the Hud's line, which
 * names a target time only where three stars can be missed.
 */
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>The win panel's line under the board: the time, and what three stars needed.</summary>
public sealed class WinLineTests : IDisposable
{
    private readonly LevelRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("level7", true)]
    [InlineData("level1", false)]
    public void The_line_says_what_three_stars_needed_where_they_can_be_missed(string level, bool namesTheTarget)
    {
        run.OpenAndSettle(level);
        var hud = run.Named("Hud").GetComponent<LevelHud>()!;

        hud.showMenuTitle(1);

        var line = hud.winLine!.Value;
        Assert.EndsWith(" s", line);
        // The slice drops the five letters of "level", so "level7" asks for the target of 7.
        Assert.Equal(namesTheTarget, line.Contains($"three stars under {LevelResult.TargetTime(int.Parse(level[5..]))} s"));
        Assert.DoesNotContain("999999", line);
    }
}
