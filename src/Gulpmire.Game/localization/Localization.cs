using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// The scene's language tables: one per language file of <see cref="languages"/>, whose index is the
/// language id. Built on first use; a lookup is one dictionary probe and falls back to the key.
/// </summary>
public partial class Localization : Singleton<Localization>
{
    /// <summary>Names of the language files, in language-id order; set by the scene.</summary>
    public List<string> languages = [];

    /// <summary>Table name → key → text; null until built.</summary>
    public Dictionary<string, Dictionary<string, string>>? data;

    /// <summary>Called after every language change that found its table, in the order added.</summary>
    public event Action? onLocalize;

    public Dictionary<string, string>? CurrentData { get; private set; }

    public static string Get(string key) => Instance is { } localization ? localization.GetString(key) : key;

    public string GetString(string key)
    {
        if (CurrentData is null && languages.Count > 0) SetLanguage(ChosenId);
        if (CurrentData is null) return key;
        if (CurrentData.TryGetValue(key, out var value)) return value;
        return Padded(key) ?? key;
    }

    // Files trim their keys and texts, so a key the code asks for with spaces round it ("Total Score: ")
    // could never be found. Such a key finds its trimmed entry and keeps its own spaces round the text.
    private string? Padded(string key)
    {
        var core = key.AsSpan().Trim();
        if (core.Length == key.Length || core.Length == 0) return null;
        if (!CurrentData!.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(core, out var value)) return null;
        var start = key.Length - key.AsSpan().TrimStart().Length;
        return string.Concat(key.AsSpan(0, start), value, key.AsSpan(start + core.Length));
    }

    public void SetLanguage(int id)
    {
        if (data is null)
        {
            try
            {
                Generate();
            }
            catch (LanguageFileException e)
            {
                // A broken file is a content fault: report it once and show keys rather than stop the scene.
                Log.Error(e.Message);
            }
        }
        if (id < 0 || id >= languages.Count) return;
        CurrentData = data!.GetValueOrDefault(languages[id]);
        // Without a table there is nothing new to show; notifying would send every label's lookup back here.
        if (CurrentData is null) return;
        Announce(languages[id]);
        onLocalize?.Invoke();
    }

    /// <summary>
    /// Builds every table; a file name listed twice stops it with an error naming both entries, and leaves
    /// no table at all rather than some of them.
    /// </summary>
    public void Generate()
    {
        data = [];
        var built = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        for (var i = 0; i < languages.Count; i++)
        {
            var name = languages[i];
            if (built.ContainsKey(name))
                throw new LanguageFileException($"Language file '{name}' is listed twice (entry {languages.IndexOf(name)} and entry {i}).");
            var file = LanguageFiles.Find(name);
            built[name] = file is null ? new(StringComparer.Ordinal) : LanguageTable.Read(file);
        }
        data = built;
    }
}
