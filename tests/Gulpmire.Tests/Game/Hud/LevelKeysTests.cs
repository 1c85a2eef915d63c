/*
 * Presses the level's keys on a running level and checks the scene, the pause state, the time
 * scale and the HUD clock. LevelRun opens a level, sends the keys and drives the frames;
 * OpenAndSettle is used where the opening fade must be over first, and plain Open where the fade
 * itself is tested. A win is forced through gameWinUI, with seconds of frames after it where the
 * win panel must be ready for a key.
 */
using Gulpmire.Engine.Input;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Hud;

/// <summary>The level's keys, played on the real level template.</summary>
public sealed class LevelKeysTests : IDisposable
{
    private readonly LevelRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Looked up on every use, because a retry loads the level again and a kept reference would
    /// show the old level's clock.
    /// </summary>
    private LevelHud Hud => run.Named("Hud").GetComponent<LevelHud>()!;

    [Fact]
    public void R_starts_the_level_again_from_its_first_second()
    {
        run.OpenAndSettle("level7");
        run.Frames.RunSeconds(3f);
        // Makes sure that the clock had moved on, so the low reading after the retry can only come
        // from a restart.
        Assert.True(Hud.seconds > 3f);

        run.PressKey(Key.R);
        run.Frames.RunFrames(1);

        Assert.Equal("level7", run.SceneName);
        Assert.True(Hud.seconds < 0.2f, $"{Hud.seconds} s on the clock after the retry");
        Assert.False(MainScript.isPaused);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.P)]
    public void Space_and_P_pause_and_resume(Key key)
    {
        run.OpenAndSettle("level7");

        run.PressKey(key);
        Assert.True(run.Menu.ActiveSelf);
        Assert.True(MainScript.isPaused);
        Assert.Equal(0f, run.World.Time.TimeScale);
        var paused = Hud.seconds;
        // The frames go on running while the time scale is zero, so an unchanged clock proves that
        // the pause holds.
        run.Frames.RunSeconds(1f);
        Assert.Equal(paused, Hud.seconds);

        run.PressKey(key);
        Assert.False(run.Menu.ActiveSelf);
        Assert.False(MainScript.isPaused);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void A_pause_key_during_the_opening_fade_waits_as_a_click_does()
    {
        run.Open("level7");
        run.Frames.RunSeconds(0.3f);
        // The key arrives while the fade is still up. It is dropped, not kept for later: once the
        // fade has gone the level is still running.
        run.PressKey(Key.Space);
        run.Frames.RunSeconds(1.5f);

        Assert.False(MainScript.isPaused);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Named(Objects.FadeBG).GetComponent<Image>()!.Enabled, "the fade still covers the level");
    }

    [Fact]
    public void Pause_keys_leave_a_won_level_alone()
    {
        run.OpenAndSettle("level7");
        run.Main.gameWinUI();
        // The win has already ended the level, so the key must neither open the pause menu nor
        // undo the win.
        run.PressKey(Key.Space);

        Assert.False(run.Menu.ActiveSelf);
        Assert.True(MainScript.isWin);
    }

    [Fact]
    public void N_goes_on_only_from_the_win_panel()
    {
        run.OpenAndSettle("level7");
        // During play the key must do nothing; the same key moves on to level8 only once the win
        // panel is up.
        run.PressKey(Key.N);
        Assert.Equal("level7", run.SceneName);

        run.Main.gameWinUI();
        run.Frames.RunSeconds(3f);
        run.PressKey(Key.N);

        Assert.Equal("level8", run.SceneName);
    }

    [Fact]
    public void N_on_the_last_level_does_nothing_as_its_next_button_is_off()
    {
        run.OpenAndSettle("level20");
        run.Main.gameWinUI();
        run.Frames.RunSeconds(3f);
        run.PressKey(Key.N);

        Assert.Equal("level20", run.SceneName);
    }

    /// <summary>
    /// Focus starts on the first button. Down, Down, Up, Tab moves it to the second, third, second
    /// and third again, so Tab steps forward as Down does and Enter opens the level menu.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "level7", false)]      // resume, the first button
    [InlineData(new[] { Key.Down }, "level7", true)] // retry: the level starts again, unpaused
    [InlineData(new[] { Key.Down, Key.Down, Key.Up, Key.Tab }, "levelMenu", false)]
    public void Enter_presses_the_focused_button_of_the_pause_panel(Key[] moves, string scene, bool restarted)
    {
        run.OpenAndSettle("level7");
        // Puts the clock well past one second, so the check at the end can tell a restarted level
        // from a resumed one.
        run.Frames.RunSeconds(2f);
        run.PressKey(Key.P);
        foreach (var key in moves) run.PressKey(key);

        run.PressKey(Key.Enter);
        run.Frames.RunFrames(1);

        // Case is ignored because the expected name may be written differently from the scene's
        // own, as with levelMenu.
        Assert.Equal(scene, run.SceneName, ignoreCase: true);
        Assert.False(MainScript.isPaused);
        if (scene != "level7") return;
        Assert.False(run.Menu.ActiveSelf);
        Assert.Equal(restarted, Hud.seconds < 1f);
    }

    [Fact]
    public void The_win_panel_says_the_time_and_what_three_stars_needed()
    {
        run.OpenAndSettle("level7");
        run.Frames.RunSeconds(2.5f);
        // Cut to whole seconds, as the panel shows them: 2.9 would read as 2. It is taken before
        // the win, so the last check also proves that the clock stood still for the two seconds
        // after it.
        var seconds = (int)Hud.seconds;
        run.Main.gameWinUI();
        run.Frames.RunSeconds(2f);

        var line = run.World.Find("TimeLine")!.GetComponent<Text>()!.Value;
        Assert.Equal($"{seconds} s · three stars under {LevelResult.TargetTime(7)} s", line);
        Assert.Equal(seconds, (int)Hud.seconds);
    }
}
