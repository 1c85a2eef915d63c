using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Window;

/// <summary>
/// A connection of our own to an X display, through the same libX11 raylib uses. The library stays
/// loaded: the window needs it next, and unloading what a connection has touched can leave per-thread
/// clean-ups pointing into unmapped code.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private readonly nint x11;

    private X11Connection(nint x11, nint display)
    {
        this.x11 = x11;
        Display = display;
    }

    /// <summary>The Xlib Display pointer.</summary>
    public nint Display { get; private set; }

    /// <summary>Whether libX11 can be loaded at all.</summary>
    public static bool LibraryLoads() => NativeLibrary.TryLoad("libX11.so.6", out _);

    /// <summary>The display named, or null when libX11 is missing or no X server answers there.</summary>
    public static X11Connection? Open(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        nint display;
        fixed (byte* n = bytes) display = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(n);
        return display == 0 ? null : new X11Connection(x11, display);
    }

    /// <summary>Whether the server offers OpenGL (GLX); an 8-bit Xvfb screen does not.</summary>
    public bool HasGlx()
    {
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8) return query(Display, glx, &opcode, &firstEvent, &firstError) != 0;
    }

    public int DefaultScreen => ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(Display);

    public void Dispose()
    {
        if (Display == 0) return;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(Display);
        Display = 0;
    }
}
