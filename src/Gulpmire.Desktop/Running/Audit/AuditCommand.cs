/*
 * Runs the audit asked for on the command line. A named scene is played in this process and its
 * figures are printed. Without one, AuditFleet starts the program once per level, each child takes
 * the single-scene branch here, and its printed lines are parsed back into figures. Those are
 * printed in level order and, given a Markdown path, go into the table with each level's idea.
 */
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Audit;

/// <summary>--audit: the figures of one level (--scene), or of every level at once over the cores, printed one a line.</summary>
internal static class AuditCommand
{
    public static int Run(CommandLineOptions options, TextWriter stdout)
    {
        var scenes = GameSetup.Scenes();
        var folder = ContentFolder.FindScenes()!;
        if (options.Scene is { } requested)
        {
            var level = scenes.Resolve(requested) ?? throw new StartupException($"there is no scene named '{requested}'", exitCode: 2);
            // In a child of AuditFleet this output is what AuditFigures.Parse reads, and it takes
            // the level's name from the first line, so print nothing ahead of it.
            foreach (var line in Measure(scenes, folder, level, options.Seed).Lines()) stdout.WriteLine(line);
            return 0;
        }
        var levels = Enumerable.Range(1, GameData.totalLevel).Select(ContentNames.Scenes.Level).ToList();
        var figures = AuditFleet.Run(ProgramLauncher.Current(), levels, options.Seed, Environment.ProcessorCount);
        foreach (var line in figures.SelectMany(f => f.Lines())) stdout.WriteLine(line);
        if (options.MarkdownPath is { } path)
        {
            // The ideas are looked up here because the figures' printed lines don't carry them.
            LevelTable.Write(path, figures, levels.ToDictionary(l => l, l => Idea(folder, l)), options.Seed);
            stdout.WriteLine($"wrote the table of {levels.Count} levels to {path}");
        }
        return 0;
    }

    /// <summary>The figures of one level, measured in this process.</summary>
    public static AuditFigures Measure(ISceneSource scenes, string folder, string level, int seed) =>
        new LevelAudit(new LevelTrials(scenes, level), Solution(folder, level), seed).Measure();

    /// <summary>The solution's idea line; without one, the first sentence of the scene's opening comment ("// Level 3: ...").</summary>
    private static string Idea(string folder, string level)
    {
        if (Solution(folder, level).Idea is { Length: > 0 } idea) return idea;
        var scene = Path.Combine(folder, level + FileSceneSource.Extension);
        var first = File.Exists(scene) ? File.ReadLines(scene).FirstOrDefault() ?? "" : "";
        if (!first.StartsWith("//", StringComparison.Ordinal)) return "";
        var text = first[2..].Trim();
        // "// Level 3: mind the gap. Tap twice." becomes "mind the gap. Tap twice." here; the cut
        // at the first ". " and the capital then give "Mind the gap".
        if (text.IndexOf(": ", StringComparison.Ordinal) is var colon and >= 0 && text.StartsWith("Level", StringComparison.OrdinalIgnoreCase)) text = text[(colon + 2)..];
        var stop = text.IndexOf(". ", StringComparison.Ordinal);
        var sentence = stop < 0 ? text.TrimEnd('.') : text[..stop];
        return sentence.Length == 0 ? "" : char.ToUpperInvariant(sentence[0]) + sentence[1..];
    }

    /// <summary>
    /// A missing file ends here too, as an IOException, and becomes a startup error that names the
    /// level.
    /// </summary>
    private static ReferenceSolution Solution(string folder, string level)
    {
        var path = ReferenceSolution.PathOf(folder, level);
        try
        {
            return ReferenceSolution.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            throw new StartupException($"the reference solution of {level} can't be read: {e.Message}");
        }
    }
}
