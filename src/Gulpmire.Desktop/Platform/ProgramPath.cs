namespace Gulpmire.Desktop.Platform;

/// <summary>
/// Finds a helper program in the absolute folders of PATH only. Handing a bare name to the process
/// starter would also look in the current and the program's folders, so a planted file there would run.
/// </summary>
internal static class ProgramPath
{
    /// <summary>The full path of <paramref name="name"/> in the first absolute PATH folder that holds it as an executable file; null when none does.</summary>
    public static string? Find(string name, string? path)
    {
        foreach (var folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // An empty or relative entry means "the current folder" to a shell: never trusted here.
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
