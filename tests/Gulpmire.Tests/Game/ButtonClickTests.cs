/*
 * Presses buttons by name in a running level and checks what each press leaves behind: scene, time
 * scale, state flags, panel, log lines, settings and platform calls. Most tests create an object
 * with the wanted name and hand it to run.Press, so the name alone picks the command and no button
 * has to be laid out in the scene. Enter brings the level to the state a press should start from.
 * The last test covers the fade that opens a scene.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class ButtonClickTests
{
    public enum Start { Playing, Paused, Won, Lost }

    // A press in level 7 by button name: the state it starts from, then what it leaves behind (the panel's
    // state only where no scene loads). The time scale is 0.5 before each press, so a command that leaves it
    // alone is told apart from one that sets it.
    [Theory]
    [InlineData("btnPause", Start.Playing, "level7", 0f, true, false, false, true)]
    [InlineData("btnPause", Start.Won, "level7", 0.5f, true, true, false, false)]
    [InlineData("btnMenu", Start.Playing, "level7", 0f, true, false, false, true)]
    [InlineData("btnMenu", Start.Won, "level7", 0f, true, true, false, true)]
    [InlineData("btnMenu", Start.Paused, "level7", 0f, false, false, false, false)]
    [InlineData("btnResume", Start.Paused, "level7", 1f, false, false, false, false)]
    [InlineData("btnResume", Start.Playing, "level7", 1f, false, false, false, false)]
    [InlineData("btnRetry", Start.Lost, "level7", 1f, true, false, false, null)]
    [InlineData("btnNext", Start.Won, "level8", 0.5f, true, false, false, null)]
    [InlineData("btnLevel", Start.Won, "LevelMenu", 1f, false, false, false, null)]
    [InlineData("btnTitle", Start.Lost, "MainMenu", 1f, false, false, false, null)]
    [InlineData("btnCancel", Start.Paused, "level7", 0.5f, false, false, false, true)]
    [InlineData("btnBackMenu", Start.Playing, "MainMenu", 0.5f, false, false, false, null)]
    [InlineData("buttonReturn", Start.Playing, "MainMenu", 0.5f, false, false, false, null)]
    [InlineData("buttonHelp", Start.Playing, "helpMenu", 0.5f, false, false, false, null)]
    [InlineData("buttonMore", Start.Lost, "level7", 0.5f, true, false, true, true)]
    [InlineData("noSuchCommand", Start.Playing, "level7", 0.5f, false, false, false, false)]
    public void A_press_does_what_the_buttons_name_says(
        string name, Start start, string scene, float timeScale, bool paused, bool won, bool lost, bool? panelOpen)
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level7");
        Enter(run, start);
        run.World.Time.TimeScale = 0.5f;
        // The scene name can't tell a retry from a press that does nothing, as both end in level7;
        // a higher load count can.
        var loads = run.World.Scenes.LoadCount;

        run.Press(run.World.CreateObject(name));
        // Read before the next frame can carry out a scene load. A null panelOpen marks the rows
        // that must load a scene, and there the panel is not compared.
        var panelOpenAfterPress = run.Menu.ActiveSelf;
        // One frame carries out the load but does not settle the new level, so the retry and next
        // rows expect isPaused to be true.
        run.Frames.RunFrames(1);

        Assert.Equal(scene, run.SceneName);
        Assert.Equal(panelOpen is null, run.World.Scenes.LoadCount > loads);
        Assert.Equal(timeScale, run.World.Time.TimeScale);
        Assert.Equal((paused, won, lost), (MainScript.isPaused, MainScript.isWin, MainScript.isFail));
        if (panelOpen is { } open) Assert.Equal(open, panelOpenAfterPress);
    }

    /// <summary>
    /// The advert request and the click sound don't depend on a known command: "anything" still
    /// gives one of each. Of these names, btnMenu is the one that asks twice.
    /// </summary>
    [Theory]
    [InlineData("btnPause", 1)]
    [InlineData("btnMenu", 2)]
    [InlineData("btnTrans", 1)]
    [InlineData("panelbtn0", 1)]
    [InlineData("anything", 1)]
    public void Every_press_asks_for_an_advert_and_clicks(string name, int advertRequests)
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");
        run.LogLines.Clear();
        var clicksBefore = run.Played.Count(n => n == "click");

        run.Press(run.World.CreateObject(name));

        Assert.Equal(advertRequests, run.InfoLines("Show Inter"));
        Assert.Equal(clicksBefore + 1, run.Played.Count(n => n == "click"));
    }

    /// <summary>
    /// 0.2 and 0.5 change places, and other values still end on one of the two: 1 goes to 0.5 and
    /// 0.3 to 0.2. The null row leaves the setting unwritten and expects 0.2, the same as from 0.5.
    /// </summary>
    [Theory]
    [InlineData(null, 0.2f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.3f, 0.2f)]
    public void The_transparency_button_switches_its_stored_value(float? stored, float expected)
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");
        if (stored is { } value) run.World.Settings.SetFloat("buttonTran", value);

        run.Press(run.World.CreateObject("btnTrans"));

        Assert.Equal(expected, run.World.Settings.GetFloat("buttonTran"));
    }

    [Fact]
    public void Exit_rate_and_leaderboard_buttons_reach_the_application_and_the_platform()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");
        // btnExitNo switches off the object with this name, so the test puts one in the scene
        // first.
        var mask = run.World.CreateObject("exitMask");

        run.Press(run.World.CreateObject("btnExitNo"));
        Assert.False(mask.ActiveSelf);

        run.Press(run.World.CreateObject("buttonRate"));
        Assert.Equal(1, run.InfoLines("rateme"));
        // The cast needs the recording opener to be in place; it keeps the opened addresses in a
        // list that can be compared.
        Assert.Equal(["https://play.google.com/details?id=com.vornhale.gulpmire"], ((RecordingUrlOpener)Platform.Urls).Opened);

        run.Press(run.World.CreateObject("btnGC"));
        Assert.Equal(1, run.InfoLines("showLeaderboard"));

        // Pressed last, because it asks the world to quit.
        run.Press(run.World.CreateObject("btnExitYes"));
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void A_renamed_button_runs_its_new_command_at_once()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level7");
        var button = run.World.CreateObject("btnNext");
        // Under its first name the press would open level8, so level7 here means that the command
        // follows the name at the time of the press.
        button.Name = "btnRetry";

        run.Press(button);
        run.Frames.RunFrames(1);

        Assert.Equal("level7", run.SceneName);
        Assert.Equal(7, run.Data.cLevel);
    }

    [Fact]
    public void The_scene_fades_in_from_black_over_a_second_of_game_time()
    {
        using var run = new LevelRun();
        // Stopped before the scene opens, so the fade can't have begun when it is first measured;
        // two seconds of frames then leave it fully black.
        run.World.Time.TimeScale = 0f;
        run.Open("level2");
        var fade = run.Named("FadeBG").GetComponent<Image>()!;

        run.Frames.RunSeconds(2f);
        Assert.True(fade.Enabled);
        Assert.Equal(1f, fade.Color.A);

        run.World.Time.TimeScale = 1f;
        // Half a second into the one-second fade the alpha should be near 0.5, with 0.1 allowed
        // either way. The 0.6 s below bring the total to 1.1 s, past the end, where the image is
        // disabled.
        run.Frames.RunSeconds(0.5f);
        Assert.InRange(fade.Color.A, 0.4f, 0.6f);
        Assert.Equal(0f, fade.Color.R + fade.Color.G + fade.Color.B);

        run.Frames.RunSeconds(0.6f);
        Assert.False(fade.Enabled);
    }

    /// <summary>
    /// Playing has no case, since a settled level is already in that state. The caller sets the
    /// time scale after this, as pausing, winning or falling may change it.
    /// </summary>
    private static void Enter(LevelRun run, Start start)
    {
        switch (start)
        {
            case Start.Paused:
                run.Press(run.World.CreateObject("btnPause"));
                break;
            case Start.Won:
                run.Data.main!.gameWinUI();
                break;
            case Start.Lost:
                run.Fall();
                break;
        }
    }
}
