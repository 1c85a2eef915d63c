/*
 * Turns the locale settings of the process into one language name, which Platform.Reset stores as
 * SystemLanguage. FromEnvironment only reads the variables; FromLocale does the parsing on plain
 * strings, so it can be called with any values without touching the environment.
 */
namespace Gulpmire.Engine.Platform;

/// <summary>Maps the POSIX locale variables to the English name of the language ("German" for de_DE.UTF-8).</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Keys are bare language codes, matched in any case. Several codes may share a name: nb, nn
    /// and no all give "Norwegian". Chinese has no entry because its name depends on the region
    /// too.
    /// </summary>
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    public static string FromEnvironment() => FromLocale(
        Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"),
        Environment.GetEnvironmentVariable("LANG"));

    /// <summary>The first variable that is set decides, as for POSIX programs; unset or "C" reads as English.</summary>
    public static string FromLocale(string? lcAll, string? lcMessages, string? lang)
    {
        // The argument order is the precedence: LC_ALL overrides LC_MESSAGES, which overrides
        // LANG.
        var locale = First(lcAll, lcMessages, lang);
        if (locale is null || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return "English";
        // language[_territory][.codeset][@modifier]
        var end = locale.IndexOfAny(['.', '@']);
        // Cuts at the first dot or at sign, so "de_DE.UTF-8" becomes "de_DE" and then the code
        // "de"; "sr@latin" becomes "sr".
        var name = end < 0 ? locale : locale[..end];
        var parts = name.Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Only the second part is looked at: "zh_TW" and "zh-Hant-HK" give traditional, while
            // "zh_CN", "zh-Hans-HK" and a bare "zh" give simplified.
            var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
            return region is "TW" or "HK" or "MO" or "HANT" ? "ChineseTraditional" : "ChineseSimplified";
        }
        // A locale that is set but not in the table gives "Unknown", not the English of an unset
        // one.
        return ByCode.GetValueOrDefault(code, "Unknown");
    }

    /// <summary>
    /// Blank values count as unset, so an empty LC_ALL falls through to the next variable.
    /// </summary>
    private static string? First(params string?[] values)
    {
        foreach (var v in values)
            if (!string.IsNullOrWhiteSpace(v)) return v.Trim();
        return null;
    }
}
