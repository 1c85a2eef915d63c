using System.ComponentModel;
using System.Diagnostics;
using Gulpmire.Desktop.Platform;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// Finds the text face's file; null means "use raylib's built-in font". The usual font folders are looked
/// through first, which needs no child process; fontconfig's fc-match, from an absolute PATH folder only,
/// is the fallback for a font kept elsewhere.
/// </summary>
internal static class FontLocator
{
    private const string DefaultFamily = "DejaVu Sans";
    private const string DefaultFile = "DejaVuSans.ttf";

    // Font folders nest by foundry and format (truetype/dejavu/...); deeper is never needed.
    private static readonly EnumerationOptions Search = new()
    {
        RecurseSubdirectories = true,
        MaxRecursionDepth = 4,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseSensitive,
    };

    public static string? Find() => Find(Environment.GetEnvironmentVariable);

    public static string? Find(Func<string, string?> environment)
    {
        foreach (var folder in FontFolders(environment))
        {
            if (!Directory.Exists(folder)) continue;
            var found = Directory.EnumerateFiles(folder, DefaultFile, Search).FirstOrDefault();
            if (found is not null) return found;
        }
        return AskFontconfig(environment("PATH"));
    }

    /// <summary>The user's font folders, then the system's, as the XDG base directory rules place them.</summary>
    public static IEnumerable<string> FontFolders(Func<string, string?> environment)
    {
        var home = environment("HOME");
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
            dataHome = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share");
        if (dataHome is not null) yield return Path.Combine(dataHome, "fonts");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) yield return Path.Combine(home, ".fonts");
        var dataDirs = environment("XDG_DATA_DIRS");
        if (string.IsNullOrEmpty(dataDirs)) dataDirs = "/usr/local/share:/usr/share";
        foreach (var dir in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (Path.IsPathFullyQualified(dir)) yield return Path.Combine(dir, "fonts");
    }

    private static string? AskFontconfig(string? path)
    {
        var program = ProgramPath.Find("fc-match", path);
        if (program is null)
        {
            Log.Warning($"The font {DefaultFile} isn't in the usual font folders and fc-match isn't on PATH; text uses the built-in font.");
            return null;
        }
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{file}");
        info.ArgumentList.Add(DefaultFamily);
        try
        {
            using var process = Process.Start(info)!;
            var found = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            return IsLoadable(found) ? found : null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"{program} couldn't be started ({e.Message}); text uses the built-in font.");
            return null;
        }
    }

    /// <summary>Raylib reads TrueType and OpenType files only.</summary>
    private static bool IsLoadable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
