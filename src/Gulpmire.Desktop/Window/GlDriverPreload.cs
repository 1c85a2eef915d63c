using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Window;

/// <summary>
/// Loads the OpenGL driver on a worker thread while the program reads its settings and readies its
/// scenes, instead of inside the window's opening: on a machine that draws in software (Mesa's llvmpipe,
/// with its compiler) that is about a fifth of the window's opening. A connection of our own
/// asks the X server's GL for its extensions, which makes the GL library load the driver for the display;
/// the window's own connection then finds it loaded. The connection closes once the window is open.
/// </summary>
internal sealed unsafe class GlDriverPreload : IDisposable
{
    private readonly Task<(nint X11, nint Display)> connection;
    private bool closed;

    private GlDriverPreload(Task<(nint, nint)> connection) => this.connection = connection;

    /// <summary>Starts loading the driver for the display named; whether it can be reached is checked meanwhile.</summary>
    public static GlDriverPreload Start(string? display) => new(Task.Run(() => Load(display)));

    /// <summary>Waits for the load and closes its connection; safe to call again.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        var (x11, display) = connection.GetAwaiter().GetResult();
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
    }

    // Never throws: without the libraries or the display the window's opening finds out and says so.
    private static (nint, nint) Load(string? name)
    {
        // Both stay loaded, as the window needs them next (see DisplayCheck).
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return default;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)) return default;
        var bytes = System.Text.Encoding.UTF8.GetBytes((name ?? "") + "\0");
        nint display;
        fixed (byte* n = bytes) display = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(n);
        if (display == 0) return default;
        // Without GLX on the server (an 8-bit Xvfb screen) there is nothing to load; the display check says so.
        var hasGlx = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            if (hasGlx(display, glx, &opcode, &firstEvent, &firstError) == 0) return (x11, display);
        }
        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(display);
        ((delegate* unmanaged<nint, int, byte*>)query)(display, screen);
        return (x11, display);
    }
}
