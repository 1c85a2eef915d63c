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

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>$XDG_DATA_HOME/gulpmire/levels, else ~/.local/share/gulpmire/levels.</summary>
    public static string Default() => Path.Combine(DataFolder.Default(), "levels");

    public IEnumerable<string> Names => new FileSceneSource(Folder).Names.Order(StringComparer.OrdinalIgnoreCase);

    /// <summary>The file of a level of that name; throws <see cref="ArgumentException"/> with the reason for a name that can't be one.</summary>
    public string PathOf(string name)
    {
        if (name.Length is 0 or > LongestName || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or ' ') || name[0] is '_' or ' ' || name[^1] == ' ')
            throw new ArgumentException($"'{name}' can't name a level: use up to {LongestName} letters, digits, spaces, '-' and '_', starting with a letter or digit");
        if (new FileSceneSource(gameScenes).Resolve(name) is { } builtIn)
            throw new ArgumentException($"'{name}' is the name of the game's scene '{builtIn}': save the level under a name of its own");
        return Path.Combine(Folder, name + FileSceneSource.Extension);
    }

    /// <summary>Writes the level through a temporary file that is flushed and renamed over the old one, so a crash never leaves half a level.</summary>
    public string Save(string name, LevelDocument level)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Folder);
        var temporary = Path.Combine(Folder, $".{name}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(LevelFile.Write(level)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
        return path;
    }

    public LevelDocument Open(string name) => Read(PathOf(name), gameScenes);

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
        return LevelFile.Parse(text, file);
    }
}
