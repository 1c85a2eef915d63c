using System.Globalization;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Engine.Input;

/// <summary>
/// A list of timed input actions read from text, one a line: <c>TIME ACTION ARGS</c>, with TIME in
/// seconds of the game's unscaled clock and <c>#</c> starting a comment. The format is described in
/// docs/input-scripts.md.
/// </summary>
public sealed class InputScript
{
    private InputScript(string source, List<InputScriptAction> actions)
    {
        Source = source;
        Actions = actions;
    }

    /// <summary>Where the script came from (its file), for messages about its lines.</summary>
    public string Source { get; }

    /// <summary>The actions in time order; actions at the same time keep their order in the text.</summary>
    public IReadOnlyList<InputScriptAction> Actions { get; }

    /// <summary>A script made by code (the solver's and the audit's tries), in the order given.</summary>
    public static InputScript Of(string source, IEnumerable<InputScriptAction> actions) => new(source, [.. actions.OrderBy(a => a.Time)]);

    /// <summary>A script of a thousand times the longest solution's length is still far below this.</summary>
    public const int MaximumBytes = 1 << 20;

    public static InputScript Load(string path) => Parse(RegularFile.ReadAllText(path, MaximumBytes), path);

    /// <exception cref="InputScriptException">A line that cannot be read.</exception>
    public static InputScript Parse(string text, string source = "input script")
    {
        var actions = new List<InputScriptAction>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            actions.Add(ParseLine(line, i + 1, source));
        }
        // A stable sort: same-time actions run in the order written.
        return new InputScript(source, [.. actions.OrderBy(a => a.Time)]);
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    private static InputScriptAction ParseLine(string line, int number, string source)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        InputScriptException Fail(string problem) => new(source, number, problem);

        if (words.Length < 2) throw Fail($"expected 'TIME ACTION ...', got '{line}'");
        if (!float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !float.IsFinite(time) || time < 0)
            throw Fail($"'{words[0]}' is not a time in seconds (a number, 0 or more)");

        var verb = words[1];
        var args = words[2..];
        float Number(int index, string what)
        {
            if (index >= args.Length) throw Fail($"'{verb}' needs {what}");
            if (!float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Fail($"'{args[index]}' is not a number ({what})");
            return v;
        }
        Vector2 Point(int index) => FromTopLeft(Number(index, "X Y"), Number(index + 1, "X Y"));
        void Expect(int count, string usage)
        {
            if (args.Length != count) throw Fail($"usage: TIME {usage}");
        }

        switch (verb)
        {
            case "tap":
                Expect(2, "tap X Y");
                return new InputScriptAction(number, time, InputScriptVerb.Tap) { From = Point(0) };
            case "tap-object":
                if (args.Length == 0) throw Fail("usage: TIME tap-object NAME");
                return new InputScriptAction(number, time, InputScriptVerb.TapObject) { ObjectName = string.Join(" ", args) };
            case "drag":
                Expect(5, "drag X1 Y1 X2 Y2 SECONDS");
                var duration = Number(4, "SECONDS");
                if (duration < 0) throw Fail("a drag cannot take negative time");
                return new InputScriptAction(number, time, InputScriptVerb.Drag) { From = Point(0), To = Point(2), Duration = duration };
            case "down":
                Expect(2, "down X Y");
                return new InputScriptAction(number, time, InputScriptVerb.Down) { From = Point(0) };
            case "move":
                Expect(2, "move X Y");
                return new InputScriptAction(number, time, InputScriptVerb.Move) { From = Point(0) };
            case "up":
                Expect(0, "up");
                return new InputScriptAction(number, time, InputScriptVerb.Up);
            case "key":
                Expect(1, "key NAME");
                if (!Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) || key == Key.None || int.TryParse(args[0], out _))
                    throw Fail($"'{args[0]}' is not a key name (Escape, Enter, Space, A..Z, D0..D9, F1..F12, ...)");
                return new InputScriptAction(number, time, InputScriptVerb.Key) { Key = key };
            case "quit":
                Expect(0, "quit");
                return new InputScriptAction(number, time, InputScriptVerb.Quit);
            default:
                throw Fail($"unknown action '{verb}' (tap, tap-object, drag, down, move, up, key, quit)");
        }
    }

    private static Vector2 FromTopLeft(float x, float y) => new(x, Screen.Height - y);
}
