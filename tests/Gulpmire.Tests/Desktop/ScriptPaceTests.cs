using Gulpmire.Desktop.Window;

namespace Gulpmire.Tests.Desktop;

public class ScriptPaceTests
{
    [Theory]
    // game seconds, wall seconds, frames drawn, the frame rate named (null: no warning)
    [InlineData(2.5f, 2.5, 150, null)] // too early to judge
    [InlineData(1f, 2.9, 60, null)] // slow, but still the first seconds
    [InlineData(5f, 5.2, 300, null)] // keeping up
    [InlineData(4f, 5.2, 240, null)] // a little behind
    [InlineData(2f, 8, 120, "15")] // a software renderer on one busy core
    [InlineData(5f, 20, 300, "15")]
    public void A_scripted_window_run_that_falls_well_behind_the_clock_is_told_once(float game, double wall, int frames, string? rate)
    {
        var pace = new ScriptPace();

        var warning = pace.Check(game, wall, frames);

        if (rate is null)
        {
            Assert.Null(warning);
            return;
        }
        Assert.StartsWith($"The window draws {rate} frames a second, so the script's frames of 1/60 s play at 0.25× speed", warning);
        Assert.Null(pace.Check(game * 2, wall * 2, frames * 2));
    }
}
