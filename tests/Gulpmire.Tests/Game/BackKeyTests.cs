/*
 * Checks what Escape does in a paused, won or lost level and on the help screen. Each test opens a
 * fresh LevelRun, reaches its state through the game's own buttons and methods, presses the key
 * and compares scene, time scale and flags.
 */
using Gulpmire.Engine.Input;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class BackKeyTests
{
    [Fact]
    public void In_a_paused_level_the_back_key_closes_the_pause_panel_as_resume_does()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level7");
        run.Click(run.Named("btnPause"));
        Assert.True(run.Menu.ActiveSelf);
        var counted = run.Data.timeElasped;

        run.PressKey(Key.Escape);

        Assert.False(run.Menu.ActiveSelf);
        Assert.False(MainScript.isPaused);
        Assert.Equal(1f, run.World.Time.TimeScale);
        // The level's clock runs again with the level: no frozen timer behind a closed panel.
        run.Frames.RunSeconds(2.05f);
        // The 2.05 s cover two whole counts with a little to spare, and fall well short of a
        // third.
        Assert.Equal(counted + 2, run.Data.timeElasped);
        Assert.Contains("level7", run.LogLines.At(Gulpmire.Engine.LogLevel.Info));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_win_and_fail_panels_the_back_key_changes_nothing(bool win)
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level7");
        if (win) run.Main.gameWinUI();
        else run.Fall();
        run.Frames.RunSeconds(3f);
        // Read once the panel has had its three seconds, so the check is against the scale that
        // state leaves, not a fixed number.
        var scale = run.World.Time.TimeScale;

        run.PressKey(Key.Escape);
        run.Frames.RunFrames(2);

        Assert.Equal(("level7", scale), (run.SceneName, run.World.Time.TimeScale));
        // Only the fail case demands an open menu.
        Assert.True(run.Menu.ActiveSelf || win);
        Assert.Equal((win, !win), (MainScript.isWin, MainScript.isFail));
    }

    [Fact]
    public void On_the_help_screen_the_back_key_goes_back_to_the_main_menu()
    {
        using var run = new LevelRun();
        run.Open("helpMenu");

        run.PressKey(Key.Escape);
        run.Frames.RunFrames(1);

        Assert.Equal("MainMenu", run.SceneName);
    }
}
