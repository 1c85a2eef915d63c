namespace Gulpmire.Engine.Content;

/// <summary>Where the game's data lives: scenes, language files, sound recipes.</summary>
public static class ContentFolder
{
    /// <summary>
    /// The "content" folder beside the program, else the nearest one above it (a build run inside the source
    /// tree); null when there is none.
    /// </summary>
    public static string? Find(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        return null;
    }

    /// <summary>The scenes folder of the content found from the program's folder.</summary>
    public static string? FindScenes() => Find() is { } content ? Path.Combine(content, "scenes") : null;
}
