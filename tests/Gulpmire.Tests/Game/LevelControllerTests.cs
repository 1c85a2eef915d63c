/*
 * Drives whole levels through LevelRun and checks what the player sees, hears and has stored: the
 * timer, the pause, win and fail panels, the stars, the scene changes, the music and the tutorial
 * finger. A test opens a level, causes an event by a button, a fall or a direct call to gameWinUI,
 * then advances the frames and reads the result. The outcome flags are static on MainScript, and
 * the win sequence is spread over several seconds, so the order of the steps and the times between
 * them matter.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class LevelControllerTests
{
    [Fact]
    public void The_timer_counts_whole_seconds_only_while_the_level_runs()
    {
        using var run = new LevelRun();
        run.Open("level2");
        Assert.Equal(1, run.Data.timeElasped); // the first tick comes at once

        // The ticks due after 1 s and 2 s raise the count from 1 to 3. The extra half second keeps
        // the check well away from the next tick.
        run.Frames.RunSeconds(2.5f);
        Assert.Equal(3, run.Data.timeElasped);

        // The pause flag and a time scale of zero each have to hold the timer alone, so they are
        // tried one after the other.
        MainScript.isPaused = true;
        run.Frames.RunSeconds(2f);
        Assert.Equal(3, run.Data.timeElasped);

        MainScript.isPaused = false;
        run.World.Time.TimeScale = 0f;
        run.Frames.RunSeconds(2f);
        Assert.Equal(3, run.Data.timeElasped);

        // The shown timer goes round at a minute; the seconds the score counts go on.
        run.World.Time.TimeScale = 1f;
        Assert.Equal(3, run.Data.secondsCounted);
        (run.Data.timeElasped, run.Data.secondsCounted) = (59, 59);
        // One tick falls within this second: the shown time goes from 59 to 0 while the counted
        // seconds go to 60.
        run.Frames.RunSeconds(1f);
        Assert.Equal((0, 60), (run.Data.timeElasped, run.Data.secondsCounted));
    }

    [Fact]
    public void A_win_after_a_minute_scores_every_second_and_rates_no_stars_where_the_timer_went_round()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");
        (run.Data.timeElasped, run.Data.secondsCounted) = (5, 65);

        // The score is 620 less the counted seconds, 620 - 65 = 555. Had the shown 5 s been used,
        // it would be 615 and worth three stars.
        run.Data.main!.gameWinUI();
        run.Frames.RunSeconds(2.5f);

        Assert.Equal("555", run.Named("TimeScore").GetComponent<Text>()!.Value);
        Assert.Equal(555, run.World.Settings.GetInt("levelScore_2"));
        // Stars are stored under the level number less one, unlike the score, so level 2 writes
        // levelScore_2 and levelStar_1. The run of 2.5 s above is needed because the rating waits
        // for the board at 2.2 s.
        Assert.Equal(0, run.World.Settings.GetInt("levelStar_1"));
    }

    [Fact]
    public void A_level_entered_with_a_pause_left_over_closes_its_panel_and_counts_from_the_next_tick()
    {
        using var run = new LevelRun();
        MainScript.isPaused = true; // as "btnRetry" leaves it after a pause
        run.Open("level2");

        Assert.False(run.Menu.ActiveSelf);
        Assert.False(MainScript.isPaused);
        // A plain open already counts 1 here. The tick at the start still finds the pause set and
        // is lost, so the count starts with the tick a second later.
        Assert.Equal(0, run.Data.timeElasped);
        Assert.Equal("Level: 2", run.Named("levelText").GetComponent<Text>()!.Value);
        Assert.Same(run.Main, run.Data.main);
        Assert.Equal(2, run.Data.cLevel);

        run.Frames.RunSeconds(1.05f);
        Assert.Equal(1, run.Data.timeElasped);
    }

    [Fact]
    public void The_pause_button_stops_time_under_the_panel_and_resume_restores_it()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");

        run.Click(run.Named("btnPause"));
        Assert.True(MainScript.isPaused);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.Menu.ActiveSelf);
        Assert.Equal("Paused", run.Menu.Transform.Find("menuTitle")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(["btnResume", "btnRetry", "btnLevel"], PanelButtons(run.Menu));
        var counted = run.Data.timeElasped;

        // The frames run on for three seconds although the time scale is 0, so a timer that was
        // not held would have moved.
        run.Frames.RunSeconds(3f);
        Assert.Equal(counted, run.Data.timeElasped);

        run.Click(run.Named("btnResume"));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Menu.ActiveSelf);
        Assert.False(MainScript.isPaused);
    }

    [Fact]
    public void A_fall_opens_the_fail_panel_and_a_later_touch_of_the_brain_changes_nothing()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");

        run.Fall();
        // The first outcome decides. With the level already lost, this call must not set isWin,
        // play the applause or store a score.
        run.Data.main!.gameWinUI();
        run.Frames.RunSeconds(3f);

        Assert.True(MainScript.isFail);
        Assert.True(MainScript.isPaused);
        Assert.False(MainScript.isWin);
        Assert.True(run.Menu.ActiveSelf);
        Assert.Equal("Oh no, no brains!", run.Menu.Transform.Find("menuTitle")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(["btnRetry", "btnLevel", "buttonMore"], PanelButtons(run.Menu));
        Assert.Single(run.Played, "gameover");
        Assert.DoesNotContain("applaud", run.Played);
        Assert.False(run.World.Settings.HasKey("levelScore_2"));

        // The panel stays open when its toggle is asked for on a lost level.
        run.Data.main!.showMenu(0);
        Assert.True(run.Menu.ActiveSelf);
    }

    [Fact]
    public void Two_wins_in_one_frame_run_the_sequence_once_and_a_later_fall_is_refused()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");
        run.Data.secondsCounted = 4;

        // All three calls come before a frame has run. The first win takes effect at once, so the
        // second finds the level won and adds no further applause, and the fall cannot open the
        // fail panel.
        run.Data.main!.gameWinUI();
        run.Data.main!.gameWinUI();
        run.Fall();
        run.Frames.RunFrames(1);

        Assert.True(MainScript.isWin);
        Assert.False(MainScript.isFail);
        Assert.False(run.Menu.ActiveSelf);
        Assert.Single(run.Played, "applaud");
        // 620 - 4 = 616. Score and level passed are stored as soon as the level is won, without
        // waiting for the doors or the board.
        Assert.Equal(616, run.World.Settings.GetInt("levelScore_2"));
        Assert.Equal(2, run.World.Settings.GetInt("levelPassed"));
        Assert.Equal("616", run.Named("TimeScore").GetComponent<Text>()!.Value);
        Assert.True(run.Named("scorePanel").GetComponent<Image>()!.Enabled);
        Assert.Equal(["btnNext", "btnRetry", "btnLevel"], PanelButtons(run.Named("scorePanel")));

        // The doors close in real time, even with the game stopped, once the zombie has chomped.
        run.World.Time.TimeScale = 0f;
        run.Frames.RunSeconds(0.7f);
        // The door has not moved after about 0.7 s and stands closed after about 1.4 s, so both
        // its delay and its slide are covered by these two checks.
        Assert.Equal(-1000f, run.Named("leftdoorp").Transform.LocalPosition.X, 0.01f);
        run.Frames.RunSeconds(0.7f);
        Assert.Equal(-318f, run.Named("leftdoorp").Transform.LocalPosition.X, 0.01f);
        Assert.Equal(313f, run.Named("rightdoorp").Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Stars_are_rated_and_stored_only_once_the_board_is_in()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");
        run.Data.secondsCounted = 10; // 610 against a three-star score of 615: two stars

        run.Data.main!.gameWinUI();
        // The times add up from the win: at 2.1 s nothing is rated and the title is at its
        // starting place; at 2.25 s the stars are stored but not yet shown; at 2.35 s the first
        // star shows, and at 3.35 s the second. A change to the sequence's delays has to be
        // followed here.
        run.Frames.RunSeconds(2.1f);
        Assert.False(run.World.Settings.HasKey("levelStar_1"));
        Assert.Equal(new Vector3(0, 250, 0), run.Named("levelCompleteTitle").Transform.LocalPosition);

        run.Frames.RunSeconds(0.15f); // the board is in at 2.2 s
        Assert.Equal(2, run.World.Settings.GetInt("levelStar_1"));
        // The list is indexed by level number less one, as the stored star keys are.
        Assert.Equal(2, run.Data.lvStar![1]);
        Assert.Equal(Vector3.Zero, run.Named("panelboard").Transform.LocalPosition);
        Assert.False(StarShown(run, 0));

        run.Frames.RunSeconds(0.1f);
        Assert.True(StarShown(run, 0));
        Assert.False(StarShown(run, 1));

        run.Frames.RunSeconds(1f);
        Assert.True(StarShown(run, 1));
        // This leaves ample time for a third star, which must not appear for a rating of two.
        run.Frames.RunSeconds(3f);
        Assert.False(StarShown(run, 2));
        Assert.Equal(["star0", "star1"], run.Played.Where(n => n.StartsWith("star", StringComparison.Ordinal)));
        // A scale of one shows that the star has ended at its full size.
        Assert.Equal(Vector3.One, run.Named("star1").Transform.LocalScale);
    }

    [Fact]
    public void Leaving_during_the_slide_in_keeps_the_score_but_stores_no_stars()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level2");

        run.Data.main!.gameWinUI();
        // One second is after the score is stored but before the board arrives at 2.2 s.
        run.Frames.RunSeconds(1f);
        run.Press(run.Named("btnLevel"));
        // The wait runs past the moment at which the stars would have been rated, so it also shows
        // that the sequence does not go on after the scene has changed.
        run.Frames.RunSeconds(3f);

        Assert.Equal("LevelMenu", run.SceneName);
        Assert.True(run.World.Settings.HasKey("levelScore_2"));
        Assert.False(run.World.Settings.HasKey("levelStar_1"));
        // The flags are static and would otherwise carry the win into the next level opened.
        Assert.False(MainScript.isWin || MainScript.isPaused || MainScript.isFail);
    }

    [Fact]
    public void The_last_level_greys_out_next_offers_the_title_and_shows_the_final_screen()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level20");

        run.Data.main!.gameWinUI();
        var board = run.Named("scorePanel");
        var next = run.Named("btnNext");
        Assert.False(next.GetComponent<Button>()!.Interactable);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), next.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Color);
        Assert.Equal(["btnNext", "btnRetry", "btnTitle"], PanelButtons(board));
        // A win on level 20 leaves the level passed as it was, here 0, since the stored value
        // rises only for levels up to 19.
        Assert.Equal(0, run.World.Settings.GetInt("levelPassed"));

        // The final screen is due about 5 s after the win; the checks at 4.9 s and 5.1 s enclose
        // it.
        run.Frames.RunSeconds(4.9f);
        Assert.Null(run.World.Find("FinalScreen"));
        run.Frames.RunSeconds(0.2f);
        Assert.NotNull(run.World.Find("FinalScreen"));
    }

    [Fact]
    public void Next_from_level_7_opens_level_8_and_retry_opens_the_same_level_again()
    {
        using var run = new LevelRun();
        run.OpenAndSettle("level7");
        run.Data.main!.gameWinUI();

        run.Press(run.Named("btnNext"));
        // The level number changes on the press itself, while the scene is loaded in the frame
        // after it.
        Assert.Equal(8, run.Data.cLevel);
        run.Frames.RunFrames(1);
        Assert.Equal("level8", run.SceneName);
        Assert.False(MainScript.isWin);
        Assert.Equal(1, run.InfoLines("Finnnaall"));

        // A retry ends in a scene of the same name, so only the load count can tell a fresh load
        // from no load.
        var loads = run.World.Scenes.LoadCount;
        run.Frames.RunSeconds(1.1f);
        run.Data.main!.gameWinUI();
        // Time is stopped so that the check for 1 below shows the retry setting it going again.
        run.World.Time.TimeScale = 0f;
        run.Press(run.Named("btnRetry"));
        run.Frames.RunFrames(1);
        Assert.Equal("level8", run.SceneName);
        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(MainScript.isWin || MainScript.isFail);
    }

    [Theory]
    [InlineData("level1")]
    [InlineData("level7")]
    [InlineData("level8")]
    public void The_background_music_plays_on_into_every_level(string level)
    {
        using var run = new LevelRun();
        var sound = GameManager.getInstance();
        sound.playMusic(ContentNames.Sounds.BgMusic, false); // as the main menu starts it
        var voices = (SilentAudioOutput)Platform.Audio;

        run.OpenAndSettle(level);

        // The clip must be looping and not stopped; a voice that had merely been started once
        // would not do.
        Assert.Contains(voices.Voices, v => v.Clip.Name == ContentNames.Sounds.BgMusic && v.Loop && !v.Stopped);
        // Back on the main menu it goes on too.
        sound.playMusic(ContentNames.Sounds.BgMusic, false);
        Assert.Contains(voices.Voices, v => v.Clip.Name == ContentNames.Sounds.BgMusic && v.Loop && !v.Stopped);
    }

    [Theory]
    [InlineData("level1")]
    [InlineData("level2")]
    public void The_finger_starts_on_its_mark_in_level_1_and_follows_the_zombie_in_level_2(string level)
    {
        using var run = new LevelRun();
        run.OpenAndSettle(level);
        var finger = run.Named("finger");
        var hand = finger.GetComponent<FingerRenderer>()!;
        var tutor = run.Data.maing!;
        var zombie = run.World.CreateObject("hero");

        var expectedStart = level == "level1" ? new Vector3(2, -1, 0) : new Vector3(-3, 2, 0);
        Assert.Equal(expectedStart, finger.Transform.Position);

        // The two calls differ only in the sign of the X scale. In level 2 the hand is hidden at 1
        // and shown at -1; in level 1 it is shown for both.
        zombie.Transform.LocalScale = new Vector3(1, 1, 1);
        tutor.touchZombie(zombie);
        Assert.Equal(level != "level2", hand.Enabled);
        zombie.Transform.LocalScale = new Vector3(-1, 1, 1);
        tutor.touchZombie(zombie);
        Assert.True(hand.Enabled);

        tutor.hideFinger(true); // every accepted block tap
        Assert.False(hand.Enabled);
    }

    /// <summary>
    /// Names the panel's three buttons in slot order, so the tests fix their order as well as the
    /// choice. A panel without a PanelMenu, or with an empty slot, makes it throw.
    /// </summary>
    private static string[] PanelButtons(GameObject panel)
    {
        var menu = panel.GetComponent<PanelMenu>()!;
        return [menu.btn0!.Name, menu.btn1!.Name, menu.btn2!.Name];
    }

    /// <summary>
    /// A star is hidden by disabling its image, so the object can be found either way.
    /// </summary>
    private static bool StarShown(LevelRun run, int index) => run.Named("star" + index).GetComponent<Image>()!.Enabled;
}
