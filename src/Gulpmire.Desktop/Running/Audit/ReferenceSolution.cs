using System.Globalization;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Desktop.Running.Audit;

/// <summary>
/// A level's reference solution (content/scenes/levelN.solution.txt): an input script of tap-object lines,
/// and in its comments the level's one-line idea and the taps whose lateness is meant to lose it:
/// <code>
/// # idea: Drop him onto the cart as it passes under him.
/// # late-miss 1: half a second late the cart has gone, and he lands in the pit in full view.
/// 4.4 tap-object board2
/// </code>
/// The format is described in docs/levels.md.
/// </summary>
internal sealed record ReferenceSolution(IReadOnlyList<Tap> Taps, string Idea, IReadOnlyDictionary<int, string> LateMisses)
{
    public const string Extension = ".solution.txt";

    public static string PathOf(string scenesFolder, string level) => Path.Combine(scenesFolder, level + Extension);

    /// <exception cref="InputScriptException">A line that can't be read, or one that is not a tap on an object.</exception>
    public static ReferenceSolution Load(string path) => Parse(RegularFile.ReadAllText(path, InputScript.MaximumBytes), path);

    public static ReferenceSolution Parse(string text, string source)
    {
        var script = InputScript.Parse(text, source);
        var taps = new List<Tap>();
        foreach (var action in script.Actions)
        {
            if (action.Verb != InputScriptVerb.TapObject) throw new InputScriptException(source, action.Line, "a reference solution taps objects only (tap-object NAME)");
            taps.Add(new Tap(action.Time, action.ObjectName));
        }
        var idea = "";
        var misses = new Dictionary<int, string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith('#')) continue;
            var comment = line[1..].TrimStart();
            if (comment.StartsWith(IdeaKey, StringComparison.Ordinal)) idea = comment[IdeaKey.Length..].Trim();
            if (!comment.StartsWith(LateMissKey, StringComparison.Ordinal)) continue;
            var colon = comment.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0 || !int.TryParse(comment[LateMissKey.Length..colon], NumberStyles.None | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var tap))
                throw new InputScriptException(source, i + 1, "usage: # late-miss TAP: why a late tap is meant to lose");
            if (tap < 1 || tap > taps.Count) throw new InputScriptException(source, i + 1, $"late-miss {tap}: the solution has {taps.Count} tap(s)");
            misses[tap] = comment[(colon + 1)..].Trim();
        }
        return new ReferenceSolution(taps, idea, misses);
    }

    private const string IdeaKey = "idea:";
    private const string LateMissKey = "late-miss ";
}
