using Gulpmire.Engine;
using Gulpmire.Engine.Content;

namespace Gulpmire.Game;

/// <summary>
/// The language files the game carries: content/lang/&lt;name&gt;.txt, read once each and kept.
/// </summary>
public static class LanguageFiles
{
    public const string Extension = ".txt";

    private static readonly Dictionary<string, LanguageFile?> Loaded = new(StringComparer.Ordinal);

    public static string? Folder => ContentFolder.Find() is { } content ? Path.Combine(content, "lang") : null;

    /// <summary>The file of that name, or null (logged) when the game has none.</summary>
    public static LanguageFile? Find(string name)
    {
        if (Loaded.TryGetValue(name, out var file)) return file;
        var path = Folder is { } folder ? Path.Combine(folder, name + Extension) : null;
        file = path is not null && File.Exists(path) ? new LanguageFile(name, File.ReadAllText(path)) : null;
        if (file is null) Log.Warning($"There is no language file '{name}'.");
        Loaded[name] = file;
        return file;
    }

    /// <summary>Every language file in the content folder, by name.</summary>
    public static IEnumerable<string> Names =>
        Folder is { } folder && Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + Extension).Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)
            : [];

    /// <summary>Puts a file in place of the one on disk (tests of the table rules).</summary>
    internal static void Register(LanguageFile file) => Loaded[file.Name] = file;

    internal static void Forget() => Loaded.Clear();
}
