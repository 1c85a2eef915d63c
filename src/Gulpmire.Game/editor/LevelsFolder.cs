using System.Text.Json;
using System.Text.Json.Nodes;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The player's levels: <c>NAME.scene.json</c> files in one folder, which include the game's own parts.
/// Names are plain words, so no name reaches outside the folder, and never a built-in scene's, so the
/// built-in levels stay as they are (one opened in the editor is saved under a name of the player's).
/// Every file opened is checked by the scene loader as a built-in scene is.
/// </summary>
public sealed class LevelsFolder(string folder, string gameScenes)
{
    /// <summary>A level is a few KB; a file far past that is not one.</summary>
    public const int MaximumBytes = 1 << 20;

    private const int LongestName = 64;

    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>The game's scenes, whose parts the player's levels include.</summary>
    public string GameScenes { get; } = gameScenes;

    /// <summary>$XDG_DATA_HOME/gulpmire/levels, else ~/.local/share/gulpmire/levels.</summary>
    public static string Default() => Path.Combine(DataFolder.Default(), "levels");

    public IEnumerable<string> Names => new FileSceneSource(Folder).Names.Order(StringComparer.OrdinalIgnoreCase);

    /// <summary>The file of a level of that name; throws <see cref="ArgumentException"/> with the reason for a name that can't be one.</summary>
    public string PathOf(string name)
    {
        if (name.Length is 0 or > LongestName || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ' ') || name[0] is '_' or ' ' || name[^1] == ' ')
            throw new ArgumentException($"'{name}' can't name a level: use up to {LongestName} letters, digits, spaces, '-' and '_', starting with a letter or digit");
        if (new FileSceneSource(GameScenes).Resolve(name) is { } builtIn)
            throw new ArgumentException($"'{name}' is the name of the game's scene '{builtIn}': save the level under a name of its own");
        return Path.Combine(Folder, name + FileSceneSource.Extension);
    }

    /// <summary>Writes the level through a temporary file that is flushed and renamed over the old one, so a crash never leaves half a level.</summary>
    public string Save(string name, LevelDocument level)
    {
        var path = PathOf(name);
        Write(path, System.Text.Encoding.UTF8.GetBytes(LevelFile.Write(level)));
        return path;
    }

    /// <summary>Puts the bytes at a path of this folder in one step (see <see cref="Save"/>).</summary>
    public void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        SafeFile.Replace(path, stream => stream.Write(bytes));
    }

    /// <summary>
    /// A name for a level: <paramref name="stem"/>, else "STEM 2", "STEM 3", ... the first that can name a
    /// level and is free, or that already holds exactly <paramref name="content"/> (so nothing is kept twice).
    /// </summary>
    public string FreeName(string stem, byte[]? content = null)
    {
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? stem : $"{stem[..Math.Min(stem.Length, LongestName - 8)]} {n}";
            string path;
            try
            {
                path = PathOf(name);
            }
            catch (ArgumentException)
            {
                continue;
            }
            if (!File.Exists(path)) return name;
            if (content is not null && new FileInfo(path).Length == content.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(content)) return name;
        }
    }

    /// <summary>A file's name made into a level's: what a name may not hold becomes a space ("castle (2)" gives "castle 2").</summary>
    public static string PlainName(string raw)
    {
        var kept = new string([.. raw.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : ' ')]);
        var name = string.Join(' ', kept.Split(' ', StringSplitOptions.RemoveEmptyEntries)).TrimStart('_', '-', ' ');
        return name.Length == 0 ? "level of yours" : name[..Math.Min(name.Length, LongestName)].TrimEnd();
    }

    /// <summary>The player's levels in the order the level select shows them, each with whether it is verified.</summary>
    public IReadOnlyList<(string Name, bool Verified)> List() =>
        [.. Names.Where(Nameable).Select(n => (n, LevelSolution.Verified(Path.Combine(Folder, n + FileSceneSource.Extension))))];

    // A file put in the folder by hand may have a name no level can have; such a file is not listed.
    private bool Nameable(string name)
    {
        try
        {
            PathOf(name);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public LevelDocument Open(string name) => Read(PathOf(name), GameScenes);

    /// <summary>
    /// Reads any level file (the player's, an imported one, a built-in one), checked as the game checks its
    /// scenes; faults are <see cref="SceneFileException"/>s that name the file, the object and the field.
    /// </summary>
    public static LevelDocument Read(string path, string gameScenes)
    {
        var file = Path.GetFileName(path);
        if (!file.EndsWith(FileSceneSource.Extension, StringComparison.Ordinal) || file.Length == FileSceneSource.Extension.Length)
            throw new SceneFileException(file, null, null, $"a level's file name ends in {FileSceneSource.Extension}");
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaximumBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(file, null, null, "cannot be read: " + e.Message, e);
        }
        ComponentRegistry.Register(typeof(LevelsFolder).Assembly);
        new FileSceneSource(Path.GetDirectoryName(Path.GetFullPath(path))!, gameScenes).Prepare(file[..^FileSceneSource.Extension.Length]);
        CheckLanguages(JsonNode.Parse(text, documentOptions: Reading), file, "");
        return LevelFile.Parse(text, file);
    }

    // The parts come from the game's folder and references stay in the scene; the one other name that
    // becomes a file is a language's, so a level may name the game's language files and no path at all.
    private static void CheckLanguages(JsonNode? node, string file, string path)
    {
        if (node is JsonArray list)
            foreach (var item in list) CheckLanguages(item, file, path);
        if (node is not JsonObject obj) return;
        if (Text(obj["type"]) == nameof(Localization) && obj["languages"] is JsonArray languages)
        {
            foreach (var language in languages)
                if (Text(language) is { } name && !LanguageFiles.IsPlainName(name))
                    throw new SceneFileException(file, path, "Localization.languages", $"'{name}' is not the name of a language file");
        }
        var here = Text(obj["name"]) is { } own ? path + "/" + own : path;
        foreach (var (_, child) in obj) CheckLanguages(child, file, here);
    }

    private static string? Text(JsonNode? node) => node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
