/*
 * Drives the main menu scene through MenuGame: a test lets frames pass, clicks or presses a key,
 * then reads the scene name, settings store, played clips, opened addresses or log lines. MenuGame
 * steps the world by hand at 60 frames a second, so waiting costs no real time. Most tests first
 * run 1.1 seconds, which carries them past the opening fade of about a second; a few start at 0.3
 * seconds to act while it still runs. The game works on process-wide state that Dispose resets, so
 * one MenuGame must be disposed before the next is made.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Menus;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart replaces it. Dispose then releases whichever game is current.
    /// </summary>
    private MenuGame game = new();

    public void Dispose() => game.Dispose();

    private Toggle Switch(string name) => game.Component<Toggle>(name);

    private bool MuteShown(string name) => Switch(name).Checkmark!.Enabled;

    /// <summary>
    /// Counts voices that have ended as well, since Played does not filter on Stopped. It therefore
    /// only grows within one game, and tests compare it with an exact number or an earlier reading.
    /// </summary>
    private int Clicks => game.Played.Count(n => n == Sounds.Click);

    private void Restart(int sound, int sfx)
    {
        // The old game has to go first: its Dispose resets the process state, which would
        // otherwise be wiped from under the new game.
        game.Dispose();
        game = new MenuGame(s =>
        {
            s.SetInt("sound", sound);
            s.SetInt("sfx", sfx);
        });
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void The_switches_open_showing_the_stored_choice_without_playing_or_storing_anything(int sound, int sfx)
    {
        Restart(sound, sfx);
        game.Seconds(1.1f);

        Assert.Equal(Scenes.MainMenu, game.Scene);
        // A switch that is on means muted: a stored 1 gives IsOn and a visible mark, and the music
        // sounds only for a stored 0.
        Assert.Equal([sound == 1, sfx == 1], [Switch(Buttons.ToggleMusic).IsOn, Switch(Buttons.ToggleSfx).IsOn]);
        Assert.Equal([sound == 1, sfx == 1], [MuteShown(Buttons.ToggleMusic), MuteShown(Buttons.ToggleSfx)]);
        Assert.Equal(sound == 0, game.Sounding(Sounds.BgMusic));
        Assert.Equal(0, Clicks);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal([sound, sfx], [game.World.Settings.GetInt("sound", -1), game.World.Settings.GetInt("sfx", -1)]);
    }

    [Fact]
    public void The_music_switch_mutes_and_unmutes_the_music_and_stores_the_choice()
    {
        game.Seconds(1.1f);
        Assert.True(game.Sounding(Sounds.BgMusic));

        game.Click(Buttons.ToggleMusic);
        Assert.True(Switch(Buttons.ToggleMusic).IsOn);
        Assert.False(game.Sounding(Sounds.BgMusic));
        Assert.Equal(1, game.World.Settings.GetInt("sound"));

        game.Click(Buttons.ToggleMusic);
        Assert.True(game.Sounding(Sounds.BgMusic));
        Assert.Equal(0, game.World.Settings.GetInt("sound"));
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void Switching_effects_off_still_clicks_and_switching_them_back_on_is_silent()
    {
        game.Seconds(1.1f);

        game.Click(Buttons.ToggleSfx);
        // The press that turns effects off still starts its click, so the count is 1, but no voice
        // of it is sounding once the click's frames have run.
        Assert.Equal(1, Clicks);
        Assert.Equal(1, game.World.Settings.GetInt("sfx"));
        Assert.False(game.Sounding(Sounds.Click));

        game.Click(Buttons.ToggleSfx);
        // Still 1: the press that turns effects back on adds no click of its own.
        Assert.Equal(1, Clicks);
        Assert.Equal(0, game.World.Settings.GetInt("sfx"));
    }

    [Theory]
    [InlineData(1.1f)]
    [InlineData(0.3f)] // while the opening fade still runs
    public void Play_fades_to_black_and_opens_the_level_select(float after)
    {
        game.Seconds(after);

        game.Click(Buttons.Start);
        // Keeps the component itself, because a lookup by name finds only active objects and would
        // throw if the cover were switched off.
        var cover = game.Component<Image>(Objects.PanelFade);
        game.Seconds(0.5f);
        // Half a second into a fade of about one second the alpha is near 0.5; the range leaves
        // room for the frames the click itself takes.
        Assert.InRange(cover.Color.A, 0.4f, 0.7f);
        // The end of the opening fade must not take the cover away under the fade to black.
        game.Seconds(0.4f);
        Assert.Equal(Scenes.MainMenu, game.Scene);
        Assert.True(cover.IsActiveAndEnabled);
        Assert.InRange(cover.Color.A, 0.8f, 1f);
        // Brings the wait to 1.1 seconds after the click, just past the end of the fade, where the
        // scene changes.
        game.Seconds(0.2f);

        Assert.Equal(Scenes.LevelMenu, game.Scene);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void The_link_buttons_open_their_store_pages_only_through_the_safe_opener()
    {
        game.Seconds(1.1f);

        game.Click(Buttons.MoreGames);
        game.Click(Buttons.Review);
        // Comes last because it opens the leaderboard over the menu, and the next click would only
        // close that. It opens no address, hence two addresses but three clicks.
        game.Click(Buttons.GameCenter);

        Assert.Equal(2, game.Urls.Opened.Count);
        Assert.EndsWith("?submit=seeAllLockups&media=software&entity=software&term=xxxxxx", game.Urls.Opened[0]);
        Assert.Equal(StoreLinks.RateAddress(Platform.Kind), game.Urls.Opened[1]);
        Assert.Contains("rateme", game.LogLines.At(LogLevel.Info));
        Assert.Contains("showLeaderboard", game.LogLines.At(LogLevel.Info));
        Assert.Equal(3, Clicks);
    }

    [Fact]
    public void Help_opens_the_how_to_play_and_its_return_button_comes_back()
    {
        game.Seconds(1.1f);

        game.Click(Buttons.Help);
        game.Tick();
        Assert.Equal(Scenes.HelpMenu, game.Scene);
        game.Click(Buttons.Return);
        game.Tick();

        Assert.Equal(Scenes.MainMenu, game.Scene);
    }

    [Fact]
    public void On_a_windows_phone_more_games_only_clicks()
    {
        game.Seconds(1.1f);
        // Set after the scene is open, so the button has to look at the platform when it is
        // pressed.
        Platform.Kind = PlatformKind.WindowsPhone;

        game.Click(Buttons.MoreGames);

        Assert.Empty(game.Urls.Opened);
        Assert.Equal(1, Clicks);
    }

    [Theory]
    [InlineData(1.1f)]
    [InlineData(0.3f)]
    public void The_back_key_asks_before_leaving_no_closes_the_question_and_yes_quits(float after)
    {
        game.Seconds(after);
        // The question starts inactive, so the ordinary lookup would not find it. The reference
        // stays good while it is shown and hidden.
        var question = game.World.FindIncludingInactive(Objects.ExitMask)!;

        game.Key(Key.Escape);
        Assert.True(question.ActiveSelf);
        game.Click(Buttons.ExitNo);
        Assert.False(question.ActiveSelf);
        Assert.False(game.World.QuitRequested);

        // The first press opens the question and the second closes it, so the key works as a
        // toggle and does not quit.
        game.Key(Key.Escape);
        game.Key(Key.Escape);
        Assert.False(question.ActiveSelf);

        game.Key(Key.Escape);
        game.Click(Buttons.ExitYes);
        Assert.True(game.World.QuitRequested);
        Assert.Equal(Scenes.MainMenu, game.Scene);
    }

    [Fact]
    public void The_back_key_closes_the_leaderboard_without_also_asking_to_leave()
    {
        game.Seconds(1.1f);
        game.Click(Buttons.GameCenter);
        Assert.NotNull(game.World.Find(LeaderboardView.ObjectName));

        game.Key(Key.Escape);
        Assert.Null(game.World.Find(LeaderboardView.ObjectName));
        // One press must do one thing: the key that closed the leaderboard may not also reach the
        // question. Only the next press opens it.
        Assert.False(game.World.FindIncludingInactive(Objects.ExitMask)!.ActiveSelf);

        game.Key(Key.Escape);
        Assert.True(game.World.FindIncludingInactive(Objects.ExitMask)!.ActiveSelf);
    }

    [Theory]
    [InlineData(640f, 300f)] // on the list, over the play button
    [InlineData(60f, 60f)] // beside the list
    public void A_click_anywhere_on_the_leaderboard_closes_it_and_nothing_behind_it_takes_the_press(float x, float y)
    {
        game.Seconds(1.1f);
        game.Click(Buttons.GameCenter);
        // Read after the leaderboard button's own click, so that any further click comes from
        // something behind the list.
        var clicks = Clicks;

        game.Click(new System.Numerics.Vector2(x, y));
        // Longer than the fade to black, so a press that had reached the play button would show as
        // a changed scene.
        game.Seconds(1.1f);

        Assert.Null(game.World.Find(LeaderboardView.ObjectName));
        Assert.Equal(clicks, Clicks);
        Assert.Equal(Scenes.MainMenu, game.Scene);
    }

    [Fact]
    public void While_the_question_is_open_the_menu_behind_it_takes_no_presses()
    {
        game.Seconds(1.1f);
        game.Key(Key.Escape);

        // The play button's left end: its middle lies under the question's own "Yes".
        game.Click(MenuGame.CenterOf(game.Object(Buttons.Start)) - new System.Numerics.Vector2(150f, 0f));
        game.Seconds(1.1f);

        Assert.Equal(Scenes.MainMenu, game.Scene);
        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void The_menu_shows_the_game_s_version_small()
    {
        game.Seconds(1.1f);
        var label = game.Component<Text>("version");
        Assert.Equal("v" + GameVersion.Text, label.Value);
        // Fixes the form as three numbers, such as v1.2.3, which the comparison with
        // GameVersion.Text alone would not.
        Assert.Matches(@"^v\d+\.\d+\.\d+$", label.Value);
    }
}
