/*
 * Covers the settings screen from both sides. Some tests open the panel from the main menu, press
 * its buttons and check that the store, the labels, the music and the window all follow. Others
 * put values into a store first and check what the game or PlayerSettings makes of them, including
 * missing and out-of-range ones. The platform's display is static, so the current game is disposed
 * before another is started.
 */
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Storage;
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Menus;

public sealed class SettingsScreenTests : IDisposable
{
    private MenuGame game = new();

    public void Dispose() => game.Dispose();

    private SettingsPanel Settings => game.Component<SettingsPanel>("Settings");

    private SettingsStore Store => game.World.Settings;

    private void OpenSettings()
    {
        game.Open(Scenes.MainMenu);
        game.Seconds(1.1f);
        game.Click("btnSettings");
    }

    private void Press(string button, int times = 1)
    {
        for (var i = 0; i < times; i++) game.Click(button);
    }

    [Fact]
    public void Volumes_step_in_tenths_within_the_ends_and_the_music_follows_at_once()
    {
        OpenSettings();
        Assert.True(Settings.IsOpen);
        Assert.Equal("100 %", game.Object("musicValue").GetComponent<Text>()!.Value);

        Press("musicDown", 3);
        // The volume already stands at its upper end, so these presses must leave it at 1.
        Press("effectsUp", 2);

        Assert.Equal(0.7f, Store.GetFloat(StoredKeys.MusicVolume), 0.0001f);
        Assert.Equal(1f, Store.GetFloat(StoredKeys.EffectsVolume), 0.0001f);
        Assert.Equal("70 %", game.Object("musicValue").GetComponent<Text>()!.Value);
        Assert.Equal(0.7f, GameManager.getInstance().bgMusic!.Volume, 0.0001f);

        // Ten steps reach zero from 1; the two extra ones must not take it below. The next check
        // is exact, so no rounding remainder from the steps may be left.
        Press("effectsDown", 12);
        Assert.Equal(0f, Store.GetFloat(StoredKeys.EffectsVolume));
        // Even at zero volume a voice is returned; it is just silent.
        Assert.Equal(0f, GameManager.getInstance().playSfx(Sounds.Click)!.Volume);
    }

    [Fact]
    public void The_switches_store_their_choice_and_full_screen_asks_the_window()
    {
        OpenSettings();

        Press("fullScreenSwitch");
        Press("motionSwitch");

        Assert.True(Platform.Display.FullScreen);
        Assert.True(PlayerSettings.FullScreen(Store));
        Assert.True(PlayerSettings.ReducedMotion(Store));
        Assert.Equal("On", game.Object("motionSwitch").GetComponentInChildren<Text>()!.Value);

        Press("fullScreenSwitch");
        Assert.False(Platform.Display.FullScreen);
    }

    [Fact]
    public void The_language_row_goes_round_the_languages_and_relabels_the_screen()
    {
        OpenSettings();

        Press("languageSwitch");
        // The row shows the language's own name, while the store keeps the English one, "German".
        // A second press returns to English.
        Assert.Equal("Deutsch", game.Object("languageSwitch").GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Einstellungen", game.Object("title").GetComponent<Text>()!.Value);
        Assert.Equal("German", Store.GetString(StoredKeys.Language));

        Press("languageSwitch");
        Assert.Equal("English", Store.GetString(StoredKeys.Language));
    }

    [Fact]
    public void The_back_key_closes_the_settings_rather_than_asking_to_leave()
    {
        OpenSettings();

        game.Key(Key.Escape);

        Assert.False(Settings.IsOpen);
        // Find sees only active objects, so null means the question was not brought up by the same
        // key press.
        Assert.Null(game.World.Find(Objects.ExitMask));
    }

    [Fact]
    public void A_stored_full_screen_is_asked_for_at_start()
    {
        game.Dispose();
        // The value is stored before the first scene loads, as it would be for a returning player.
        game = new MenuGame(s => s.SetInt(StoredKeys.FullScreen, 1));

        Assert.True(Platform.Display.FullScreen);

        // F11 switched it off; the level select's start-up load leaves that be.
        Platform.Display.FullScreen = false;
        // The store still holds 1 here, so a scene that applied the setting again would turn full
        // screen back on.
        game.Open(Scenes.LevelMenu);
        Assert.False(Platform.Display.FullScreen);
    }

    [Fact]
    public void A_settings_file_from_before_the_settings_screen_still_loads_with_full_volume_and_its_progress()
    {
        var folder = Directory.CreateTempSubdirectory("gulpmire-old-settings-").FullName;
        try
        {
            // Has none of the volume, full screen or motion keys, so those reads must fall back to
            // defaults. The level count of 4 proves the file was really read and not replaced by
            // an empty store.
            File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "ints": { "levelPassed": 4, "sound": 1 }, "floats": { "buttonTran": 0.5 } }""");
            var store = new FileSettingsStore(folder);

            Assert.Equal(4, store.GetInt(StoredKeys.LevelPassed));
            Assert.Equal(1f, PlayerSettings.MusicVolume(store));
            Assert.Equal(1f, PlayerSettings.EffectsVolume(store));
            Assert.False(PlayerSettings.FullScreen(store));
            Assert.False(PlayerSettings.ReducedMotion(store));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_hand_edited_volume_is_read_within_its_range(float stored, float read)
    {
        Store.SetFloat(StoredKeys.EffectsVolume, stored);

        Assert.Equal(read, PlayerSettings.EffectsVolume(Store));
    }
}
