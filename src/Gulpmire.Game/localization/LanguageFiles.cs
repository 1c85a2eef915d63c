using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The language files the game carries: content/lang/&lt;name&gt;.txt, read once each and kept.
/// </summary>
public static class LanguageFiles
{
    public const string Extension = ".txt";

    /// <summary>A language's texts take a few KB; a file far past that is not one.</summary>
    public const int MaximumBytes = 1 << 20;

    private static readonly Dictionary<string, LanguageFile?> Loaded = new(StringComparer.Ordinal);

    public static string? Folder => ContentFolder.Find() is { } content ? Path.Combine(content, "lang") : null;

    /// <summary>The file of that name, or null (logged) when the game has none.</summary>
    public static LanguageFile? Find(string name)
    {
        if (Loaded.TryGetValue(name, out var file)) return file;
        // A scene names a language; a path in its place must not lead to some other file.
        var path = Folder is { } folder && IsPlainName(name) ? Path.Combine(folder, name + Extension) : null;
        if (path is not null && File.Exists(path)) file = Read(name, path);
        else Log.Warning($"There is no language file '{name}'.");
        Loaded[name] = file;
        return file;
    }

    /// <summary>Letters, digits, spaces, '-' and '_': a name that can only be a file of the language folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_');

    internal static LanguageFile? Read(string name, string path)
    {
        try
        {
            return new LanguageFile(name, RegularFile.ReadAllText(path, MaximumBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Language file {path} can't be used ({e.Message}); its labels show their keys.");
            return null;
        }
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
