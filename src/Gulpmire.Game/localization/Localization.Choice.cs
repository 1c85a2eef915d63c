using Gulpmire.Engine;
using Gulpmire.Engine.Platform;

namespace Gulpmire.Game;

/// <summary>
/// Which language the game shows, the same in every scene: the one asked for on the command line, else
/// the player's stored choice, else the system's (from LC_ALL, LC_MESSAGES, LANG), else English.
/// </summary>
public partial class Localization
{
    public const string Fallback = "English";

    /// <summary>The key of a language file that names its language in that language ("Deutsch").</summary>
    public const string NativeNameKey = "languageName";

    private static string? announced;

    /// <summary>The language asked for on the command line (--lang) for this run; a choice the player makes replaces it.</summary>
    public static string? CommandLineLanguage { get; set; }

    /// <summary>The name of the language file the game shows now.</summary>
    public static string ChosenLanguage
    {
        get
        {
            var known = LanguageFiles.Names.ToList();
            string? Known(string? name) => name is not null && known.Contains(name) ? name : null;
            return Known(CommandLineLanguage)
                ?? Known(World.Current?.Settings.GetString(StoredKeys.Language))
                ?? Known(Platform.SystemLanguage)
                ?? Fallback;
        }
    }

    /// <summary>
    /// The settings screen's language choice: shows <paramref name="language"/> (a language file's name)
    /// at once and in every scene from now on, and stores it. False, and nothing changes, for a
    /// language the game has no file for.
    /// </summary>
    public static bool ChooseLanguage(string language)
    {
        if (!LanguageFiles.Names.Contains(language)) return false;
        CommandLineLanguage = null;
        World.Current?.Settings.SetString(StoredKeys.Language, language);
        if (IsInstance && Instance is { } current) current.SetLanguage(current.ChosenId);
        return true;
    }

    /// <summary>The language's own name for itself, for a list to choose from; its file name when it gives none.</summary>
    public static string NativeName(string language)
    {
        try
        {
            return LanguageFiles.Find(language) is { } file && LanguageTable.Read(file).GetValueOrDefault(NativeNameKey) is { Length: > 0 } name ? name : language;
        }
        catch (LanguageFileException)
        {
            // The scene that uses the file reports its fault; a list of languages still shows the name.
            return language;
        }
    }

    /// <summary>
    /// The language file meant by what a user typed: its name ("German"), a locale or language code
    /// ("de", "de_AT.UTF-8") or its own name ("Deutsch"), letter case aside; null when none matches.
    /// </summary>
    public static string? FindLanguage(string asked)
    {
        var names = LanguageFiles.Names.ToList();
        return names.Find(n => n.Equals(asked, StringComparison.OrdinalIgnoreCase))
            ?? names.Find(n => n == SystemLanguages.FromLocale(asked, null, null))
            ?? names.Find(n => NativeName(n).Equals(asked, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The id of <see cref="ChosenLanguage"/> in this scene's list; English's, or the first, when the list lacks it.</summary>
    public int ChosenId
    {
        get
        {
            var id = languages.IndexOf(ChosenLanguage);
            return Math.Max(id >= 0 ? id : languages.IndexOf(Fallback), 0);
        }
    }

    // One line whenever the game's language changes, so a log says which texts the player saw.
    private static void Announce(string language)
    {
        if (language == announced) return;
        announced = language;
        Log.Info($"Texts in {language}");
    }

    /// <summary>No language asked for, none announced (tests start here).</summary>
    internal static void ForgetChoice()
    {
        CommandLineLanguage = null;
        announced = null;
    }
}
