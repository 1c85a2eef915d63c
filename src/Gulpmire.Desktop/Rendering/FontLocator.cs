using System.ComponentModel;
using System.Diagnostics;

namespace Gulpmire.Desktop.Rendering;

/// <summary>Finds the text face through fontconfig; null means "use raylib's built-in font".</summary>
internal static class FontLocator
{
    public const string DefaultFamily = "DejaVu Sans";

    public static string? Find(string family = DefaultFamily)
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-f");
        info.ArgumentList.Add("%{file}");
        info.ArgumentList.Add(family);
        try
        {
            using var process = Process.Start(info)!;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            return IsLoadable(path) ? path : null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"fc-match isn't available ({e.Message}); text uses the built-in font.");
            return null;
        }
    }

    /// <summary>Raylib reads TrueType and OpenType files only.</summary>
    private static bool IsLoadable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
