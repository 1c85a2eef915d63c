/*
 * Pins down how GameManager plays, registers, stops and recycles sounds. SoundHost gives each test
 * a manager, an audio host and a frame driver, and the tests compare the sources that exist with
 * those still playing. Two sets of state matter throughout: the effects registered in currentSFX
 * and sfxdic, and the background music held in bgMusic and musicName. These can differ from what
 * is heard, so many tests check both sides.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class GameManagerSoundTests
{
    [Fact]
    public void Muted_effects_play_nothing_and_register_nothing()
    {
        var game = new SoundHost();
        // The value 1 means muted and 0, the starting value, means on.
        GameData.getInstance().isSfxOn = 1;
        Assert.Null(game.Manager.playSfx("click"));
        Assert.Empty(game.Sources);
        Assert.False(game.Manager.isPlayingSfx("click"));
    }

    [Fact]
    public void Muted_music_leaves_what_plays_alone_and_starts_nothing()
    {
        var game = new SoundHost();
        game.Manager.playMusic("bgmusic", false);
        GameData.getInstance().isSoundOn = 1;
        // The mute is checked before anything is stopped, so bgmusic keeps both its source and its
        // place in musicName.
        game.Manager.playMusic("seebad", false);
        Assert.Equal(["bgmusic"], game.Playing.Select(s => s.Clip!.Name));
        Assert.Equal("bgmusic", game.Manager.musicName);
    }

    [Fact]
    public void Background_music_asked_for_before_the_tunes_are_made_starts_once_they_are()
    {
        // The host starts without the tunes, so playMusic finds no clip and the request must be
        // remembered until tunesArrived.
        var game = new SoundHost([.. SoundHost.Clips.Except(GameSounds.Tunes)]);
        game.Manager.playMusic("bgmusic", false);
        Assert.Empty(game.Playing);

        GameSounds.Register(GameSounds.Tunes.Select(name => new AudioClip(name, new float[AudioClip.DefaultSampleRate])));
        game.Manager.tunesArrived();
        // A second call must not start the music again: the list still holds a single bgmusic.
        game.Manager.tunesArrived();

        Assert.Equal(["bgmusic"], game.Playing.Select(s => s.Clip!.Name));
    }

    [Fact]
    public void Repeated_effects_all_play_but_only_the_first_is_registered_until_stopped()
    {
        var game = new SoundHost();
        var first = game.Manager.playSfx("click");
        var second = game.Manager.playSfx("click");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, game.Playing.Count);
        // Only one play per name is registered. The second click gets a source of its own but no
        // entry, which is why stopAllSFX passes it by below.
        Assert.Equal([first!], game.Manager.currentSFX);
        Assert.True(game.Manager.isPlayingSfx("click"));

        game.Manager.stopAllSFX();
        Assert.False(game.Manager.isPlayingSfx("click"));
        Assert.Empty(game.Manager.currentSFX);
        // The unregistered second play is not stopped.
        Assert.Equal([second!], game.Playing);
    }

    /// <summary>
    /// A check removes fifteen sources only when there are more than thirty: 30 stays 30, 31
    /// becomes 16 and 45 becomes 30. With 46 it leaves 31, still over the limit, so one check
    /// removes a single batch.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(31, 16)]
    [InlineData(45, 30)]
    [InlineData(46, 31)]
    public void Past_thirty_one_shot_sources_the_oldest_fifteen_go_at_the_next_check(int played, int left)
    {
        var game = new SoundHost();
        var sources = Enumerable.Range(0, played).Select(_ => game.Manager.playSfx("pour")!).ToList();
        // Long enough for one check but not two; a second one would bring the 46 case down to 16.
        game.Frames.RunSeconds(0.11f);
        Assert.Equal(left, game.Sources.Count);
        Assert.Equal(left, game.Audio.asgroups!.Count);
        // The survivors are the newest sources in their old order, so the removal comes from the
        // front of the list.
        Assert.Equal(sources[^left..], game.Audio.asgroups);
    }

    [Fact]
    public void Recycling_waits_for_game_time()
    {
        var game = new SoundHost();
        // Forty is over the limit, so only the stopped clock can keep all the sources alive. A
        // real second of frames adds no game time at scale zero.
        for (var i = 0; i < 40; i++) game.Manager.playSfx("pour");
        game.World.Time.TimeScale = 0f;
        game.Frames.RunSeconds(1f);
        Assert.Equal(40, game.Sources.Count);
    }

    [Fact]
    public void An_empty_name_stops_only_the_host_s_first_source()
    {
        var game = new SoundHost();
        // With no source on the host yet, the call must pass without an error.
        game.Manager.stopMusic("");
        game.Manager.playMusic("bgmusic", false);
        game.Manager.playSfx("click");
        game.Manager.playSfx("walk");
        // The music was started first, so its source is the host's first one and goes silent,
        // while both effects play on.
        game.Manager.stopMusic("");
        Assert.Equal(["click", "walk"], game.Playing.Select(s => s.Clip!.Name));
    }

    [Fact]
    public void The_same_background_music_is_not_started_twice_and_its_source_is_reused()
    {
        var game = new SoundHost();
        game.Manager.playMusic("bgmusic", false);
        game.Manager.playMusic("bgmusic", false);
        Assert.Single(game.Sources);
        // Stopping clears musicName but keeps the source. The next playMusic therefore starts
        // again on that same source, and the count stays at one.
        game.Manager.stopBGMusic();
        Assert.Empty(game.Playing);
        Assert.Equal("", game.Manager.musicName);
        game.Manager.playMusic("bgmusic", false);
        Assert.Single(game.Sources);
        Assert.True(game.Sources[0].IsPlaying && game.Sources[0].Loop);
    }

    [Fact]
    public void Music_whose_name_is_not_bg_plays_but_does_not_become_the_background_music()
    {
        var game = new SoundHost();
        game.Manager.playMusic("bgmusic", false);
        game.Manager.playMusic("seebad", false);
        Assert.Equal(["seebad"], game.Playing.Select(s => s.Clip!.Name));
        Assert.Equal("bgmusic", game.Manager.musicName);
        // Nothing starts here, although bgmusic is silent: musicName still holds the name, and a
        // request for the recorded name is ignored. Only stopBGMusic clears it, after which the
        // music plays beside seebad.
        game.Manager.playMusic("bgmusic", false);
        Assert.Equal(["seebad"], game.Playing.Select(s => s.Clip!.Name));
        game.Manager.stopBGMusic();
        game.Manager.playMusic("bgmusic", false);
        Assert.Equal(["bgmusic", "seebad"], game.Playing.Select(s => s.Clip!.Name));
    }

    [Fact]
    public void A_one_letter_name_never_becomes_the_background_music()
    {
        var game = new SoundHost();
        // The name is shorter than the "bg" prefix, so it must be handled as other music and not
        // fail on its missing second letter.
        game.Manager.playMusic("b", false);
        Assert.Null(game.Manager.bgMusic);
        Assert.Equal("", game.Manager.musicName);
        Assert.Single(game.Playing);
    }

    [Fact]
    public void A_missing_background_music_stops_the_old_one_and_records_only_its_name()
    {
        var game = new SoundHost();
        game.Manager.playMusic("bgmusic", false);
        // The name begins with "bg", so it replaces the old music's name even though no clip is
        // found. bgMusic stays null, so musicName alone does not prove that something plays.
        game.Manager.playMusic("bgnothing", false);
        Assert.Empty(game.Playing);
        Assert.Null(game.Manager.bgMusic);
        Assert.Equal("bgnothing", game.Manager.musicName);
    }

    [Fact]
    public void A_missing_sound_plays_nothing_and_is_one_warning_however_often_it_is_asked_for()
    {
        var game = new SoundHost();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            for (var i = 0; i < 3; i++) Assert.Null(game.Manager.playSfx("crunch"));
            game.Manager.playSfx("click");
        }
        finally
        {
            // The log's sinks are shared by the whole process, so this one is taken out even when
            // an assertion fails.
            Log.RemoveSink(log);
        }
        Assert.Equal(["click"], game.Sources.Select(s => s.Clip!.Name));
        Assert.False(game.Manager.isPlayingSfx("crunch"));
        Assert.Equal("There is no sound 'sound\\crunch'; it plays as silence.", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void Stopping_walk_by_name_stops_and_forgets_the_walk_source()
    {
        var game = new SoundHost();
        var walk = game.Manager.playSfx("walk");
        Assert.Same(walk, game.Manager.cWalk);
        game.Manager.stopMusic("walk");
        Assert.False(walk!.IsPlaying);
        Assert.Null(game.Manager.cWalk);
        Assert.False(game.Manager.isPlayingSfx("walk"));
        // Stopping sets the walk count to zero but leaves its entry in currentSFX. That is why the
        // second play below brings the list to two.
        Assert.Equal(0, game.Manager.sfxdic["walk"]);

        // Played again, it registers again beside the old entry.
        game.Manager.playSfx("walk");
        Assert.True(game.Manager.isPlayingSfx("walk"));
        Assert.Equal(2, game.Manager.currentSFX.Count);
    }

    [Fact]
    public void Without_an_audio_host_nothing_plays()
    {
        GameState.NewWorld();
        // The clip is registered, so the null result comes from the missing audio host and not
        // from a missing sound.
        Resources.Register(ContentNames.Sounds.Path("click"), new AudioClip("click", new float[10]));
        var manager = GameManager.getInstance();
        Assert.Null(manager.playSfx("click"));
        manager.playMusic("bgmusic", false);
        manager.stopMusic("");
        Assert.Null(manager.bgMusic);
    }

    [Fact]
    public void Every_source_sits_on_the_host_with_linear_roll_off_to_fifty()
    {
        var game = new SoundHost();
        var source = game.Manager.playSfx("click")!;
        Assert.Same(game.Audio.GameObject, source.GameObject);
        Assert.Equal((1f, 50f, RolloffMode.Linear, false), (source.MinDistance, source.MaxDistance, source.Rolloff, source.Loop));
    }
}
