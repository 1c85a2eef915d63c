/*
 * Turns the program's arguments into one immutable CommandLineOptions, or throws a
 * CommandLineException at the first fault it meets. Parse walks the arguments from left to right,
 * splits off an inline value, finds the option in Table and lets its Apply function return a
 * changed copy of the options. The Parse… helpers, called from those functions, check one value at
 * a time. Rules that tie several options together wait for Checked, which runs after the last
 * argument, so the order of the options doesn't matter to them. Usage prints from the same Table,
 * so the help and the parser share one list.
 */
using System.Globalization;
using System.Text;
using Gulpmire.Desktop.Icon;

namespace Gulpmire.Desktop.CommandLine;

/// <summary>Reads the program's options: <c>--name value</c> or <c>--name=value</c>; every fault is one clear line.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// ValueName does two jobs: null marks a plain flag, and any other text is shown after the name
    /// in the help and in the "needs a value" message. Apply gets an empty string for a flag, and
    /// may throw when it turns a value down.
    /// </summary>
    private sealed record Option(
        string Name,
        string? ValueName,
        string Help,
        Func<CommandLineOptions, string, CommandLineOptions> Apply,
        bool Repeatable = false,
        bool ValueOptional = false);

    /// <summary>
    /// Both ends are allowed here, although a C# range usually leaves out its end. Must stay above
    /// Table: static fields are set in the order they are written, and the help of --icon reads
    /// these numbers while Table is being built.
    /// </summary>
    private static readonly Range IconSizes = 16..1024;

    /// <summary>
    /// The order here is the order of the help. An option whose Apply adds to a list needs
    /// Repeatable, or its second use is refused as a duplicate; one that sets a single value leaves
    /// it off, so that a later value can't silently replace an earlier one.
    /// </summary>
    private static readonly Option[] Table =
    [
        new("--help", null, "show this list and exit", (o, _) => o with { Help = true }),
        new("--version", null, "print the game's version and exit", (o, _) => o with { Version = true }),
        new("--headless", null, "run without a window, until --seconds, --frames or the end of --script", (o, _) => o with { Headless = true }),
        new("--scene", "NAME", "start in this scene", (o, v) => o with { Scene = v }),
        new("--settings-dir", "DIR", "keep the stored progress here (default: $XDG_DATA_HOME/gulpmire; a throw-away folder for --headless, --report, --solve, --audit and --prove)", (o, v) => o with { SettingsDir = v }),
        new("--lang", "NAME", "show the texts in this language (English, German, or a code such as de; default: the system's)", (o, v) => o with { Language = v }),
        new("--script", "FILE", "replay an input script (alias --input)", (o, v) => o with { ScriptPath = v }),
        new("--screenshot", "T=FILE.png", "save the window after T seconds of game time (repeatable; T:FILE also works)",
            (o, v) => o with { Screenshots = [.. o.Screenshots, ParseScreenshot(v)] }, Repeatable: true),
        new("--seconds", "N", "quit after N seconds of game time", (o, v) => o with { Seconds = ParsePositive("--seconds", v) }),
        new("--frames", "N", "quit after N frames", (o, v) => o with { Frames = ParseFrames(v) }),
        new("--report", null, "print how the level ended (won, lost or not won, when, its stars); headless runs stop there",
            (o, _) => o with { Report = true }),
        new("--log", "FILE", "write the debug log here (default: gulpmire.log in the settings folder)", (o, v) => o with { LogPath = v }),
        new("--solve", "TRIES", "search the --scene level for winning taps (every single tap, then TRIES random sequences; each try lasts --seconds, default 12)",
            (o, v) => o with { SolveTries = ParseTries(v) }),
        new("--icon", "SIZE=FILE.png", $"write the game's icon, SIZE pixels square ({IconSizes.Start.Value}-{IconSizes.End.Value}), to FILE.png (or a Windows FILE.ico) and exit (repeatable)",
            (o, v) => o with { Icons = [.. o.Icons, ParseIcon(v)] }, Repeatable: true),
        new("--part", "K/N", "with --solve: play only part K of N of the search, and print each win (the solver runs its parts in parallel itself)",
            (o, v) => o with { SolvePart = ParsePart(v) }),
        new("--audit", null, "measure the --scene level, or all levels in parallel, against the design figures (docs/levels.md)", (o, _) => o with { Audit = true }),
        new("--markdown", "FILE", "with --audit of all levels: write their table into FILE (docs/levels.md)", (o, v) => o with { MarkdownPath = v }),
        new("--seed", "N", "start the random tries of --solve and --audit from this seed (default 1)", (o, v) => o with { Seed = ParseWhole("--seed", v) }),
        new("--edit", "[FILE]", "open the level editor on FILE (a .scene.json level), or on a new level", (o, v) => o with { EditPath = v }, ValueOptional: true),
        new("--prove", "FILE", "prove a level file winnable and fair (exit 0 when proven) and write its solution beside it", (o, v) => o with { ProvePath = v }),
        new("--import", "FILE", "check a level file as the game checks its scenes and copy it into your levels ($XDG_DATA_HOME/gulpmire/levels), then exit",
            (o, v) => o with { ImportPath = v }),
        new("--export", "NAME", "write your level NAME, with its solution when it is verified, to $XDG_DOCUMENTS_DIR/Gulpmire (else ~/Documents/Gulpmire) as a file of its own, then exit",
            (o, v) => o with { ExportName = v }),
        new("--bench", null, "measure the game on this machine beside the bare libraries and print the figures", (o, _) => o with { Bench = true }),
    ];

    /// <summary>
    /// Each value must be a name in Table, since Find looks up only the replaced name. Usage
    /// doesn't list these, so an alias is shown only where a help text mentions it.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        ["-h"] = "--help",
        ["--input"] = "--script",
    };

    /// <summary>
    /// Expects the arguments without the program's own name, which would be refused as an
    /// unexpected argument. An empty list gives the default options.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInline(args[i]);
            if (!name.StartsWith('-'))
                throw new CommandLineException($"unexpected argument '{args[i]}' (see --help)");
            var option = Find(name) ?? throw new CommandLineException($"unknown option '{name}' (see --help)");
            // Counted under the name in Table, so "--script a --input b" is a duplicate too.
            if (!option.Repeatable && !seen.Add(option.Name))
                throw new CommandLineException($"{option.Name} is given more than once");

            string value;
            // The next argument is taken as the value unless it starts with two dashes. A single
            // dash is let through so that "--seed -5" works; a value that does start with "--" has
            // to be written inline, as in "--scene=--x". With no value to take, --edit gets an
            // empty string, which stands for a new level.
            if (option.ValueOptional) value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "");
            else if (option.ValueName is null)
            {
                // A flag leaves the next argument alone as well: in "--headless true", the word
                // "true" is then refused as an unexpected argument.
                if (inlineValue is not null) throw new CommandLineException($"{option.Name} takes no value");
                value = "";
            }
            else if (inlineValue is not null) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else throw new CommandLineException($"{option.Name} needs a value: {option.Name} {option.ValueName}");

            // Catches "--scene=" and an empty argument of its own, which both passed the branches
            // above.
            if (option.ValueName is not null && !option.ValueOptional && value.Length == 0)
                throw new CommandLineException($"{option.Name} needs a value: {option.Name} {option.ValueName}");
            options = option.Apply(options, value);
        }
        // Help, version and icons skip the combined rules, so "--help --headless" works with no
        // stop condition. Faults in single values have been thrown by then: "--help --seconds x"
        // still fails.
        return options.Help || options.Version || options.Icons.Count > 0 ? options : Checked(options);
    }

    /// <summary>The list that --help prints.</summary>
    public static string Usage()
    {
        var text = new StringBuilder("Usage: Gulpmire.Desktop [options]\n\nOptions:\n");
        foreach (var o in Table)
        {
            var left = o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}";
            // The longest left side now is "--screenshot T=FILE.png", 23 characters. PadRight
            // never cuts, so one of 28 or more would run straight into its help text.
            text.Append("  ").Append(left.PadRight(28)).Append(o.Help).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Tests for null, not for empty or zero: "--edit" without a file and "--solve 0" count as
    /// given.
    /// </summary>
    private static CommandLineOptions Checked(CommandLineOptions o)
    {
        if (o.Headless && o.Screenshots.Count > 0)
            throw new CommandLineException("--screenshot needs the window; it can't be used with --headless");
        if (o.Headless && o.EditPath is not null)
            throw new CommandLineException("--edit needs the window; it can't be used with --headless");
        if (o.SolveTries is not null && o.Scene is null)
            throw new CommandLineException("--solve needs the level to search: --scene NAME");
        if (o.SolvePart is not null && o.SolveTries is null)
            throw new CommandLineException("--part is a part of a --solve search: use it with --solve");
        if (o.MarkdownPath is not null && (!o.Audit || o.Scene is not null))
            throw new CommandLineException("--markdown writes the table of all levels: use it with --audit and no --scene");
        if (o.Headless && o.Seconds is null && o.Frames is null && o.ScriptPath is null)
            throw new CommandLineException("--headless needs --seconds, --frames or --script to know when to stop");
        return o;
    }

    /// <summary>
    /// Only the first "=" splits, so "--screenshot=2.5=shot.png" leaves "2.5=shot.png" as the
    /// value. "--=x" and "-h=1" stay whole and end up as unknown options.
    /// </summary>
    private static (string Name, string? Value) SplitInline(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Names must match in case; null means there is no such option.
    /// </summary>
    private static Option? Find(string name)
    {
        var canonical = Aliases.GetValueOrDefault(name, name);
        return Array.Find(Table, o => o.Name == canonical);
    }

    private static ScreenshotRequest ParseScreenshot(string value)
    {
        // The first of either sign splits, so a later colon stays in the path: "1=C:\a.png" gives
        // 1 and "C:\a.png".
        var cut = value.IndexOfAny(['=', ':']);
        // Covers no separator (-1), no time (0) and no file name after the separator.
        if (cut <= 0 || cut == value.Length - 1)
            throw new CommandLineException($"--screenshot takes SECONDS=FILE.png, e.g. 2.5=shot.png (got '{value}')");
        var seconds = ParseNumber("--screenshot", value[..cut]);
        if (seconds < 0) throw new CommandLineException($"--screenshot time must not be negative (got '{value[..cut]}')");
        var path = value[(cut + 1)..];
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"--screenshot writes PNG files: the name must end in .png (got '{path}')");
        return new ScreenshotRequest(seconds, path);
    }

    private static IconRequest ParseIcon(string value)
    {
        var cut = value.IndexOf('=', StringComparison.Ordinal);
        if (cut <= 0 || cut == value.Length - 1)
            throw new CommandLineException($"--icon takes SIZE=FILE.png, e.g. 256=gulpmire.png (got '{value}')");
        var size = ParseWhole("--icon", value[..cut]);
        if (size < IconSizes.Start.Value || size > IconSizes.End.Value)
            throw new CommandLineException($"--icon size must be {IconSizes.Start.Value} to {IconSizes.End.Value} pixels (got {size})");
        var path = value[(cut + 1)..];
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !IconFiles.IsIco(path))
            throw new CommandLineException($"--icon writes PNG or ICO files: the name must end in .png or .ico (got '{path}')");
        // The range check lets 512 through, which suits a .png; an .ico stops at the smaller
        // limit.
        if (IconFiles.IsIco(path) && size > IconFiles.LargestIco)
            throw new CommandLineException($"--icon: an .ico holds pictures of at most {IconFiles.LargestIco} pixels (got {size})");
        return new IconRequest(size, path);
    }

    private static float ParsePositive(string option, string value)
    {
        var n = ParseNumber(option, value);
        return n > 0 ? n : throw new CommandLineException($"{option} must be more than 0 (got '{value}')");
    }

    /// <summary>
    /// The invariant culture reads "2.5" alike on every system and refuses "2,5". The finite test
    /// matters to the callers: "1e99" parses as infinity, which would pass as more than 0, and NaN
    /// would pass the "not negative" test of --screenshot.
    /// </summary>
    private static float ParseNumber(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n)
            ? n
            : throw new CommandLineException($"{option} needs a number of seconds (got '{value}')");

    private static int ParseFrames(string value)
    {
        var n = ParseWhole("--frames", value);
        return n > 0 ? n : throw new CommandLineException($"--frames must be more than 0 (got '{value}')");
    }

    /// <summary>
    /// Parts count from 1, so "1/1" is the whole search, while "0/4" and "5/4" are refused.
    /// NumberStyles.None takes digits only: no sign, no spaces, and "2/8/3" fails because "8/3" is
    /// no number.
    /// </summary>
    private static (int, int) ParsePart(string value)
    {
        var cut = value.IndexOf('/', StringComparison.Ordinal);
        return cut > 0
            && int.TryParse(value[..cut], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && int.TryParse(value[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && index >= 1 && index <= count
            ? (index, count)
            : throw new CommandLineException($"--part takes K/N with 1 <= K <= N, e.g. 2/8 (got '{value}')");
    }

    /// <summary>
    /// Zero is allowed and asks for no random sequences after the single taps.
    /// </summary>
    private static int ParseTries(string value)
    {
        var n = ParseWhole("--solve", value);
        return n >= 0 ? n : throw new CommandLineException($"--solve must not be negative (got '{value}')");
    }

    /// <summary>
    /// Accepts a leading sign, so callers check the range themselves; --seed doesn't, and takes
    /// negative numbers. A number too big for an int, such as 2147483648, gets the same message as
    /// a word.
    /// </summary>
    private static int ParseWhole(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{option} needs a whole number (got '{value}')");
}
