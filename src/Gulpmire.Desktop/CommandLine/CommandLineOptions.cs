namespace Gulpmire.Desktop.CommandLine;

/// <summary>What the command line asked for. Absent values mean "the usual": a window, the first scene, no limit.</summary>
internal sealed record CommandLineOptions
{
    public bool Help { get; init; }

    public bool Version { get; init; }

    public bool Headless { get; init; }

    /// <summary>A run that never opens the window: headless play, or one of the level tools.</summary>
    public bool Windowless => Headless || SolveTries is not null || Audit || ProvePath is not null || ImportPath is not null || ExportName is not null;

    public bool Bench { get; init; }

    /// <summary>Print how the open level ended; a headless run stops as soon as it is won or lost.</summary>
    public bool Report { get; init; }

    /// <summary>Search the --scene level for winning taps: this many random tap sequences after every single tap.</summary>
    public int? SolveTries { get; init; }

    /// <summary>Play only this part of the --solve search (the solver hands its parts to processes of its own).</summary>
    public (int Index, int Count)? SolvePart { get; init; }

    /// <summary>Measure the --scene level, or every level, against the design figures (docs/levels.md).</summary>
    public bool Audit { get; init; }

    /// <summary>With --audit over every level: write the table of the levels into this Markdown file.</summary>
    public string? MarkdownPath { get; init; }

    /// <summary>Open the editor: on this level file, or on a new level when empty.</summary>
    public string? EditPath { get; init; }

    /// <summary>Prove this level file winnable and fair; its solution is written beside it.</summary>
    public string? ProvePath { get; init; }

    /// <summary>Copy this level file into the player's levels after checking it.</summary>
    public string? ImportPath { get; init; }

    /// <summary>Write the player's level of this name into the documents folder as a file of its own.</summary>
    public string? ExportName { get; init; }

    /// <summary>Where the random tries of --solve and --audit start from; the same seed repeats a search exactly.</summary>
    public int Seed { get; init; } = DefaultSeed;

    public const int DefaultSeed = 1;

    public string? Scene { get; init; }

    public string? SettingsDir { get; init; }

    /// <summary>The language asked for, as typed (a language's name or a code such as "de").</summary>
    public string? Language { get; init; }

    public string? ScriptPath { get; init; }

    public string? LogPath { get; init; }

    /// <summary>Stop after this many seconds of game time.</summary>
    public float? Seconds { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>Icon files to write; the program writes them and exits.</summary>
    public IReadOnlyList<IconRequest> Icons { get; init; } = [];
}
