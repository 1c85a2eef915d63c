namespace Gulpmire.Engine.Content;

/// <summary>Where the game's data lives: scenes, language files, sound recipes.</summary>
public static class ContentFolder
{
    /// <summary>Marks the root of a source checkout, whose content folder is the one being edited.</summary>
    public const string SolutionFile = "Gulpmire.sln";

    /// <summary>
    /// The "content" folder of the source checkout the program was built in, so that edits to its files show
    /// at the next scene load (F5) rather than only after a build copies them; else the "content" folder
    /// beside the program (an unpacked build); else <c>share/gulpmire</c> of the prefix the program is
    /// installed under (<c>/usr/lib/gulpmire</c> reads <c>/usr/share/gulpmire</c>); null when there is none.
    /// Never the current folder: the game must not play whatever a folder it is started from holds.
    /// </summary>
    public static string? Find(string? start = null)
    {
        var program = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var dir = program; dir is not null; dir = dir.Parent)
        {
            var checkout = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)) && HasScenes(checkout)) return checkout;
        }
        var beside = Path.Combine(program.FullName, "content");
        if (HasScenes(beside)) return beside;
        if (program.Parent?.Parent is { } prefix)
        {
            var shared = Path.Combine(prefix.FullName, "share", "gulpmire");
            if (HasScenes(shared)) return shared;
        }
        return null;
    }

    /// <summary>The scenes folder of the content found from the program's folder.</summary>
    public static string? FindScenes() => Find() is { } content ? Path.Combine(content, "scenes") : null;

    private static bool HasScenes(string content) => Directory.Exists(Path.Combine(content, "scenes"));
}
