using System.Text;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// Levels shared as plain files. An exported level is its scene file with, when it is verified, its
/// solution in a comment block at the top ("// proven: HASH" and one "// solution: " line a tap), which
/// the scene loader skips as it skips any comment. Import reads the block back, checks the level as a
/// built-in scene is checked, and copies it into the player's levels under a name of its own; the
/// solution comes along only while its hash is the level's. It comes as a plain solution, without the
/// verified mark: anyone can write a hash, so only a proof made by this game marks a level verified
/// (Prove in the editor), and the taps that came along replay as its ghost meanwhile.
/// </summary>
public static class LevelShare
{
    private const string Heading = "// A Gulpmire level. The taps below win it; the game that imports it keeps them as its solution.";
    private const string ProvenLine = "// proven: ";
    private const string SolutionLine = "// solution: ";

    /// <summary>$XDG_DOCUMENTS_DIR/Gulpmire when that names an absolute folder, else ~/Documents/Gulpmire.</summary>
    public static string DocumentsFolder() =>
        Path.Combine(DataFolder.Xdg("XDG_DOCUMENTS_DIR", "Documents"), "Gulpmire");

    /// <summary>Writes the level into <paramref name="folder"/> as "NAME.scene.json", or "NAME (2).scene.json" and so on: never over a file.</summary>
    public static string Export(LevelsFolder levels, string name, string folder)
    {
        var file = levels.PathOf(name);
        var level = RegularFile.ReadAllBytes(file, LevelsFolder.MaximumBytes);
        var text = new StringBuilder();
        if (LevelSolution.VerifiedTaps(file) is { } taps)
        {
            text.Append(Heading).Append('\n').Append(ProvenLine).Append(LevelSolution.Hash(level)).Append('\n');
            foreach (var tap in taps) text.Append(SolutionLine).Append(tap).Append('\n');
        }
        var bytes = Encoding.UTF8.GetBytes(text.ToString()).Concat(level).ToArray();
        return SafeFile.WriteNew(folder, n => (n == 1 ? name : $"{name} ({n})") + FileSceneSource.Extension, stream => stream.Write(bytes));
    }

    /// <summary>
    /// Copies a level file in after checking it as the game checks its scenes (a regular file under the
    /// size cap, every object and field, parts only from the game); returns the name it is kept under.
    /// A level already kept word for word is not copied twice. Faults are <see cref="SceneFileException"/>s
    /// that name the file, and the object and field where there is one.
    /// </summary>
    public static string Import(LevelsFolder levels, string file, string gameScenes)
    {
        var fileName = Path.GetFileName(file);
        if (!fileName.EndsWith(FileSceneSource.Extension, StringComparison.Ordinal) || fileName.Length == FileSceneSource.Extension.Length)
            throw new SceneFileException(fileName, null, null, $"a level's file name ends in {FileSceneSource.Extension}");
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(file, LevelsFolder.MaximumBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(fileName, null, null, "cannot be read: " + e.Message, e);
        }
        var (level, hash, taps) = Split(bytes, fileName);

        // Checked as read, in a folder of its own, so what is checked is what is kept.
        var checking = Directory.CreateTempSubdirectory("gulpmire-import-").FullName;
        try
        {
            var copy = Path.Combine(checking, fileName);
            File.WriteAllBytes(copy, level);
            LevelsFolder.Read(copy, gameScenes);
        }
        finally
        {
            Directory.Delete(checking, recursive: true);
        }

        var name = levels.FreeName(LevelsFolder.PlainName(fileName[..^FileSceneSource.Extension.Length]), level);
        var path = levels.PathOf(name);
        if (File.Exists(path)) return name;
        levels.Write(path, level);
        if (taps is not null && hash == LevelSolution.Hash(level))
            File.WriteAllText(LevelSolution.PathOf(path), string.Concat(taps.Select(t => t + "\n")));
        return name;
    }

    // The comment block an export puts before the level, and the level's own bytes after it.
    private static (byte[] Level, string? Hash, IReadOnlyList<string>? Taps) Split(byte[] bytes, string fileName)
    {
        var text = Encoding.UTF8.GetString(bytes);
        if (!text.StartsWith(Heading + "\n", StringComparison.Ordinal)) return (bytes, null, null);
        var at = Heading.Length + 1;
        string? hash = null;
        var script = new StringBuilder();
        while (true)
        {
            var end = text.IndexOf('\n', at);
            if (end < 0) break;
            var line = text[at..end];
            if (line.StartsWith(ProvenLine, StringComparison.Ordinal)) hash = line[ProvenLine.Length..].Trim();
            else if (line.StartsWith(SolutionLine, StringComparison.Ordinal)) script.Append(line[SolutionLine.Length..]).Append('\n');
            else break;
            at = end + 1;
        }
        IReadOnlyList<string> taps;
        try
        {
            taps = LevelSolution.TapLines(script.ToString(), fileName);
        }
        catch (InputScriptException e)
        {
            throw new SceneFileException(fileName, null, "solution", e.Message);
        }
        return (Encoding.UTF8.GetBytes(text[at..]), hash, taps);
    }
}
