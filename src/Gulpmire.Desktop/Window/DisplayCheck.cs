using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Window;

/// <summary>
/// Raylib crashes the process when it opens a window with no display server, so the program asks first.
/// Its window is an X11 one: a Wayland session serves it through XWayland, which DISPLAY names.
/// </summary>
internal static unsafe class DisplayCheck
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
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Gulpmire needs the X11 client library (libX11.so.6) to open its window; install it or run with --headless.";
        // The library stays loaded: the window needs it next, and unloading what a connection has touched
        // can leave per-thread clean-ups pointing into unmapped code.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
        nint connection;
        fixed (byte* n = name) connection = open(n);
        if (connection == 0)
            return $"Gulpmire can't reach the display '{display}' named by DISPLAY: no X server answers there (start one, use xvfb-run, or run with --headless).";
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError, hasGlx;
        fixed (byte* glx = "GLX\0"u8) hasGlx = query(connection, glx, &opcode, &firstEvent, &firstError);
        close(connection);
        return hasGlx != 0 ? null
            : $"Gulpmire can't open its window on the display '{display}': the X server offers no OpenGL (GLX); an Xvfb screen needs a depth of 24 bits (-screen 0 1280x720x24), or run with --headless.";
    }
}
