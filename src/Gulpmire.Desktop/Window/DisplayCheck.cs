namespace Gulpmire.Desktop.Window;

/// <summary>
/// Raylib crashes the process when it opens a window with no display server, so the program asks first.
/// Its window is an X11 one: a Wayland session serves it through XWayland, which DISPLAY names.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "Gulpmire needs an X display; under Wayland run it with XWayland (DISPLAY)";
        return "Gulpmire needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, under xvfb-run, or with --headless).";
    }

    /// <summary>
    /// Why the X display that DISPLAY names can't be reached (a stale DISPLAY, a server that has gone) or
    /// can't hold an OpenGL window (no GLX, as on an 8-bit Xvfb screen, where raylib would crash), or null
    /// when it can. Asked through the same libX11 raylib uses.
    /// </summary>
    public static string? UnreachableDisplay(Func<string, string?> environment)
    {
        var display = environment("DISPLAY");
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(display)) return null;
        if (!X11Connection.LibraryLoads())
            return "Gulpmire needs the X11 client library (libX11.so.6) to open its window; install it or run with --headless.";
        using var connection = X11Connection.Open(display);
        if (connection is null)
            return $"Gulpmire can't reach the display '{display}' named by DISPLAY: no X server answers there (start one, use xvfb-run, or run with --headless).";
        return connection.HasGlx() ? null
            : $"Gulpmire can't open its window on the display '{display}': the X server offers no OpenGL (GLX); an Xvfb screen needs a depth of 24 bits (-screen 0 1280x720x24), or run with --headless.";
    }
}
