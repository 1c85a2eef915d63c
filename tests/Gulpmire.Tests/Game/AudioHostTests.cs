/*
 * Checks that one sound host lives on across scene loads, and what the Escape key does on the main
 * menu, in the other menus and in a level. The tests build a SoundHost, go to a scene registered
 * on the spot where they need one, and send the key through PressBack. Log sinks come off in a
 * finally block, because Log is static and would carry them into later tests.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game;

public class AudioHostTests
{
    [Fact]
    public void The_first_host_survives_loads_and_a_later_copy_is_refused()
    {
        var game = new SoundHost();
        Assert.Equal("MainMenu", game.World.Scenes.ActiveScene.Name);
        Assert.True(musicScript.loaded);
        // Loading this scene makes a second music object with its own musicScript, the copy that
        // has to go. The search below includes inactive objects, so a copy that was only switched
        // off would still be counted.
        game.World.Scenes.Register("level3", w => w.CreateObject("music").AddComponent<musicScript>());
        game.World.Scenes.LoadNow("level3");
        game.Frames.RunFrames(2);
        var hosts = game.World.FindObjectsOfType<musicScript>(includeInactive: true);
        Assert.Equal([game.Audio], hosts);
        Assert.Same(game.Audio.GameObject, game.World.Find("music"));
        Assert.Equal("level3", game.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("LevelMenu", "MainMenu")]
    [InlineData("Game", "LevelMenu")]
    public void The_back_key_leaves_the_menus_and_stops_registered_effects(string scene, string next)
    {
        var game = new SoundHost();
        game.World.Scenes.Register("Game", _ => { });
        game.World.Scenes.LoadNow(scene);
        var click = game.Manager.playSfx("click")!;
        PressBack(game);
        Assert.Equal(next, game.World.Scenes.ActiveScene.Name);
        Assert.False(click.IsPlaying);
        Assert.Empty(game.Manager.currentSFX);
    }

    [Fact]
    public void The_back_key_in_a_level_only_sets_the_time_scale_back_to_one()
    {
        var game = new SoundHost();
        game.World.Scenes.Register("level4", _ => { });
        game.World.Scenes.LoadNow("level4");
        // Flag, time scale and a playing effect are all set up so that the checks can show the key
        // touches the scale alone.
        MainScript.isPaused = true;
        game.World.Time.TimeScale = 0f;
        var click = game.Manager.playSfx("click")!;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            PressBack(game);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal("level4", game.World.Scenes.ActiveScene.Name);
        Assert.True(click.IsPlaying);
        Assert.True(MainScript.isPaused);
        Assert.Contains("level4", log.At(LogLevel.Info));
    }

    [Fact]
    public void The_back_key_on_the_main_menu_asks_the_fade_panel_to_exit()
    {
        var game = new SoundHost();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Escape is pressed once without a PanelFade and once with a bare object of that name;
            // the two presses together must log exactly one error that names both the panel and
            // exit.
            PressBack(game);
            game.World.CreateObject("PanelFade");
            PressBack(game);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Equal("MainMenu", game.World.Scenes.ActiveScene.Name);
        Assert.Single(log.At(LogLevel.Error), l => l.Contains("exit") && l.Contains("PanelFade"));
    }

    private static void PressBack(SoundHost game)
    {
        // One frame runs on the new input before the key goes down, and the next frame runs inside
        // Press.
        var keys = new TestInput();
        Platform.Input = keys;
        game.Frames.RunFrames(1);
        keys.Press(Key.Escape, () => game.Frames.RunFrames(1));
    }
}
