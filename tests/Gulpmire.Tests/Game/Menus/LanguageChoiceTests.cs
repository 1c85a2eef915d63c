/*
 * Checks which language the menus show and how a player's choice changes it, by opening menu
 * scenes through MenuGame and reading the labels. The sources are set before a scene is opened and
 * rank as command line, stored choice, system language, with English when none of them fits.
 */
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Menus;

public sealed class LanguageChoiceTests : IDisposable
{
    private MenuGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Labels are found by their localization key, not by object name. First throws if the open
    /// scene has no label with that key.
    /// </summary>
    private string Label(string key) => game.World.FindObjectsOfType<TextLocalizer>().First(t => t.key == key).text!.Value;

    [Theory]
    [InlineData("English", "", null, "Play")]
    [InlineData("German", "", null, "Spielen")]
    [InlineData("Unknown", "", null, "Play")] // a system language the game has no texts for
    [InlineData("German", "English", null, "Play")] // the player's choice before the system's
    [InlineData("English", "German", null, "Spielen")]
    [InlineData("English", "Klingon", null, "Play")] // a stored language that is no longer shipped
    [InlineData("English", "English", "German", "Spielen")] // the command line before everything
    public void The_menu_shows_the_command_lines_else_the_stored_else_the_systems_language(string system, string stored, string? commandLine, string play)
    {
        // The stored language goes in through the constructor's callback, so the game made by the
        // field initialiser has to give way to a new one.
        game.Dispose();
        game = new MenuGame(s =>
        {
            // An empty string means that nothing is stored: the key is not written at all.
            if (stored.Length > 0) s.SetString(StoredKeys.Language, stored);
        });
        Platform.SystemLanguage = system;
        Localization.CommandLineLanguage = commandLine;

        game.Open(Scenes.MainMenu);

        Assert.Equal(play, Label("btnPlay"));
    }

    [Fact]
    public void Choosing_a_language_relabels_the_screen_at_once_stores_it_and_keeps_it_in_the_next_scene()
    {
        // The command line outranks the stored language when a scene opens, yet a choice made
        // afterwards must win over it, here and in the next scene.
        Localization.CommandLineLanguage = "English";
        game.Open(Scenes.MainMenu);

        Assert.True(Localization.ChooseLanguage("German"));

        Assert.Equal("Spielen", Label("btnPlay"));
        Assert.Equal("German", game.World.Settings.GetString(StoredKeys.Language));
        game.Open(Scenes.LevelMenu);
        Assert.Equal("Weiterspielen", Label("btnContinue"));
        Assert.Contains("Texts in German", game.LogLines.At(Gulpmire.Engine.LogLevel.Info));
        Assert.Equal("Deutsch", Localization.NativeName("German"));
    }

    [Fact]
    public void A_language_the_game_has_no_file_for_cannot_be_chosen()
    {
        game.Open(Scenes.MainMenu);

        Assert.False(Localization.ChooseLanguage("Klingon"));

        Assert.Equal("Play", Label("btnPlay"));
        Assert.False(game.World.Settings.HasKey(StoredKeys.Language));
    }

    /// <summary>
    /// Case does not matter, and a locale such as de_AT.UTF-8 is matched by its language code de. A
    /// language without a file gives null.
    /// </summary>
    [Theory]
    [InlineData("German", "German")]
    [InlineData("german", "German")]
    [InlineData("de", "German")]
    [InlineData("de_AT.UTF-8", "German")]
    [InlineData("Deutsch", "German")]
    [InlineData("en", "English")]
    [InlineData("fr", null)]
    public void A_typed_language_is_found_by_its_name_its_code_or_its_own_name(string asked, string? language)
    {
        Assert.Equal(language, Localization.FindLanguage(asked));
    }
}
