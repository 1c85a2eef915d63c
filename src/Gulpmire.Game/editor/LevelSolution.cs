using System.Security.Cryptography;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The solution beside a proven level, "NAME.solution.txt": the winning taps as script lines, under a
/// "# proven: HASH" line that holds the SHA-256 of the level file they won. A level is verified while
/// that hash is its file's: a level edited after its proof is no longer verified until proven again.
/// </summary>
public static class LevelSolution
{
    public const string ProvenPrefix = "# proven: ";

    /// <summary>"my level.scene.json" keeps its solution in "my level.solution.txt", as the built-in levels do.</summary>
    public static string PathOf(string levelFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelFile))!, Path.GetFileName(levelFile)[..^FileSceneSource.Extension.Length] + HintPlan.Extension);

    public static string Hash(ReadOnlySpan<byte> level) => Convert.ToHexStringLower(SHA256.HashData(level));

    /// <summary>The text of the solution of a level whose file holds <paramref name="level"/>.</summary>
    public static string Text(ReadOnlySpan<byte> level, IEnumerable<string> tapLines) =>
        ProvenPrefix + Hash(level) + "\n" + string.Concat(tapLines.Select(l => l + "\n"));

    /// <summary>Writes the solution of the level file, marking the level as it is now verified.</summary>
    public static string Write(string levelFile, IEnumerable<string> tapLines)
    {
        var path = PathOf(levelFile);
        File.WriteAllText(path, Text(RegularFile.ReadAllBytes(levelFile, LevelsFolder.MaximumBytes), tapLines));
        return path;
    }

    /// <summary>The winning taps of a verified level, as script lines; null when it has none or the level changed since its proof.</summary>
    public static IReadOnlyList<string>? VerifiedTaps(string levelFile)
    {
        var path = PathOf(levelFile);
        if (!File.Exists(path)) return null;
        try
        {
            var lines = RegularFile.ReadAllText(path, InputScript.MaximumBytes).Split('\n');
            if (lines[0].Trim() != ProvenPrefix + Hash(RegularFile.ReadAllBytes(levelFile, LevelsFolder.MaximumBytes))) return null;
            return TapLines(string.Join('\n', lines.Skip(1)), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            return null;
        }
    }

    public static bool Verified(string levelFile) => VerifiedTaps(levelFile) is not null;

    /// <summary>The lines of a script that is nothing but taps on objects; anything else is refused.</summary>
    public static IReadOnlyList<string> TapLines(string script, string source)
    {
        var parsed = InputScript.Parse(script, source);
        if (parsed.Actions.FirstOrDefault(a => a.Verb != InputScriptVerb.TapObject) is { } other)
            throw new InputScriptException(source, other.Line, "a solution holds only taps on objects (tap-object)");
        return [.. parsed.Actions.Select(a => $"{a.Time.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture)} tap-object {a.ObjectName}")];
    }
}
