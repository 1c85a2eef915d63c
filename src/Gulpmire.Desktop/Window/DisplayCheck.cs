namespace Gulpmire.Desktop.Window;

/// <summary>
/// Raylib crashes the process when it opens a window with no display server, so the program asks first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Gulpmire needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, under xvfb-run, or with --headless).";
    }
}
