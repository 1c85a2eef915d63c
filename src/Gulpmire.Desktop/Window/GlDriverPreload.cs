using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Window;

/// <summary>
/// Loads the OpenGL driver on a worker thread while the program reads its settings and readies its
/// scenes, instead of inside the window's opening: on a machine that draws in software (Mesa's llvmpipe,
/// with its compiler) that is about a fifth of the window's opening. A connection of our own asks the X
/// server's GL for its extensions, which makes the GL library load the driver for the display; the
/// window's own connection then finds it loaded. The connection closes once the window is open.
/// </summary>
internal sealed unsafe class GlDriverPreload : IDisposable
{
    private readonly Task<X11Connection?> connection;
    private bool closed;

    private GlDriverPreload(Task<X11Connection?> connection) => this.connection = connection;

    /// <summary>
    /// Starts loading the driver for the X display named, or null where there is none to load for;
    /// whether the display can be reached is checked meanwhile (see <see cref="DisplayCheck"/>).
    /// </summary>
    public static GlDriverPreload? Start(string? display)
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(display)) return null;
        return new(Task.Run(() => Load(display)));
    }

    /// <summary>Waits for the load and closes its connection; safe to call again.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        connection.GetAwaiter().GetResult()?.Dispose();
    }

    // Never throws: without the libraries or the display the window's opening finds out and says so.
    private static X11Connection? Load(string display)
    {
        // The GL library stays loaded, as libX11 does: the window needs it next.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)) return null;
        var x = X11Connection.Open(display);
        // Without GLX on the server there is nothing to load; the display check says so.
        if (x is not null && x.HasGlx()) ((delegate* unmanaged<nint, int, byte*>)query)(x.Display, x.DefaultScreen);
        return x;
    }
}
