namespace Gulpmire.Engine.Content;

/// <summary>Where the game's data lives: scenes, language files, sound recipes.</summary>
public static class ContentFolder
{
    /// <summary>Marks the root of a source checkout, whose content folder is the one being edited.</summary>
    public const string SolutionFile = "Gulpmire.sln";

    /// <summary>
    /// The "content" folder of the source checkout the program was built in, so that edits to its files show
    /// at the next scene load (F5) rather than only after a build copies them; else the "content" folder
    /// beside the program, or the nearest one above it; null when there is none.
    /// </summary>
    public static string? Find(string? start = null)
    {
        string? nearest = null;
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (!Directory.Exists(Path.Combine(candidate, "scenes"))) continue;
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return candidate;
            nearest ??= candidate;
        }
        return nearest;
    }

    /// <summary>The scenes folder of the content found from the program's folder.</summary>
    public static string? FindScenes() => Find() is { } content ? Path.Combine(content, "scenes") : null;
}
