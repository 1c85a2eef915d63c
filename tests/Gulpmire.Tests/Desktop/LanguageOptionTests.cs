/*
 * Runs the whole program headless in this process and checks which language it picks from the
 * locale variables and the --lang option. The game state is static, so it is reset before and
 * after each test.
 */
using Gulpmire.Desktop;

namespace Gulpmire.Tests.Desktop;

public sealed class LanguageOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-lang-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public LanguageOptionTests() => Gulpmire.Tests.Game.GameState.ResetProcess();

    public void Dispose()
    {
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(folder, recursive: true);
    }

    private string LanguageShown(Dictionary<string, string?> environment, params string[] options)
    {
        var log = Path.Combine(folder, "run.log");
        string[] args = ["--headless", "--scene", "MainMenu", "--frames", "2", "--settings-dir", folder, "--log", log, .. options];
        Assert.Equal(0, Program.Run(args, environment.GetValueOrDefault, stdout, stderr));
        // The language is not returned, so it is read from the log: the last "Texts in " line
        // names the one in use at the end.
        return File.ReadLines(log).Last(l => l.Contains("Texts in ", StringComparison.Ordinal)).Split("Texts in ")[1];
    }

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. The first one set decides even if it
    /// names no known language: "C" gives English despite a German LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData(null, "de_CH.UTF-8", "en_GB.UTF-8", "German")]
    [InlineData("C", null, "de_DE.UTF-8", "English")] // LC_ALL decides first
    [InlineData(null, null, "fr_FR.UTF-8", "English")]
    [InlineData(null, null, null, "English")]
    public void The_system_locale_chooses_the_language(string? lcAll, string? lcMessages, string? lang, string shown)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(shown, LanguageShown(environment));
    }

    /// <summary>
    /// The option takes a code such as "de" as well as a name such as "English".
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "de", "German")]
    [InlineData("de_DE.UTF-8", "English", "English")]
    public void The_lang_option_goes_before_the_locale(string lang, string option, string shown) =>
        Assert.Equal(shown, LanguageShown(new() { ["LANG"] = lang }, "--lang", option));

    [Fact]
    public void An_unknown_language_is_a_bad_value_that_lists_the_languages_there_are()
    {
        string[] args = ["--headless", "--frames", "1", "--lang", "tlh", "--settings-dir", folder];
        // Exit code 2 stands for a bad option value, where a good run gives 0.
        Assert.Equal(2, Program.Run(args, _ => null, stdout, stderr));
        Assert.Contains("no language 'tlh' (languages: English, German)", stderr.ToString());
    }
}
