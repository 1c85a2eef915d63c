using System.Runtime.InteropServices;
using Gulpmire.Engine.Input;

namespace Gulpmire.Desktop.Input;

/// <summary>
/// Every mouse-button press the X server reports, read on a connection of our own as XInput2 raw events.
/// Raylib keeps only each button's state at the end of its event poll, so a press released again before
/// the next poll (a touchpad tap, a 0 ms click) leaves no trace there; the raw event stream keeps it.
/// Raw events come from every device wherever the pointer is, so the caller keeps those made over the
/// window. Null from <see cref="Open"/> where there is no X server or no XInput2: raylib's state alone is used.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    // Xlib and XInput2 numbers, and the layouts of XGenericEventCookie and XIRawEvent on 64-bit systems.
    private const int GenericEvent = 35;
    private const int MappingNotify = 34, MappingPointer = 2, MappingRequest = 40;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48, RawDetail = 56;

    private readonly nint x11;
    private readonly nint xi;
    private readonly nint display;
    private readonly int opcode;
    private byte[] buttonMap;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> freeEventData;

    private X11ButtonPresses(nint x11, nint xi, nint display, int opcode, byte[] buttonMap)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        this.buttonMap = buttonMap;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    /// <summary>Listens on the display that DISPLAY names; null when that can't be done.</summary>
    public static X11ButtonPresses? Open()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || IntPtr.Size != 8) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var display = open(null);
        if (display != 0 && Listen(x11, xi, display) is { } opcode)
            return new X11ButtonPresses(x11, xi, display, opcode, ButtonMap(x11, display));
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>The buttons pressed at least once since the last call, after the user's button mapping.</summary>
    public MouseButtons Drain()
    {
        var buttons = MouseButtons.None;
        var xevent = stackalloc byte[EventSize];
        while (pending(display) > 0)
        {
            nextEvent(display, xevent);
            // Every client hears of a new button mapping (a switch to left-handed, say) this way.
            if (*(int*)xevent == MappingNotify && *(int*)(xevent + MappingRequest) == MappingPointer) buttonMap = ButtonMap(x11, display);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + CookieExtension) != opcode) continue;
            if (getEventData(display, xevent) == 0) continue;
            if (*(int*)(xevent + CookieEventType) == RawButtonPress)
                buttons |= Button(*(int*)(*(byte**)(xevent + CookieData) + RawDetail));
            freeEventData(display, xevent);
        }
        return buttons;
    }

    // Raw events carry the device's own button number; the user may have swapped them (left-handed).
    private MouseButtons Button(int physical) =>
        (physical >= 1 && physical <= buttonMap.Length ? buttonMap[physical - 1] : physical) switch
        {
            1 => MouseButtons.Left,
            2 => MouseButtons.Middle,
            3 => MouseButtons.Right,
            _ => MouseButtons.None,
        };

    /// <summary>Asks for raw presses on the root window; the XInput opcode, or null without XInput 2.</summary>
    private static int? Listen(nint x11, nint xi, nint display)
    {
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
            if (query(display, n, &opcode, &firstEvent, &firstError) == 0) return null;
        var version = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        int major = 2, minor = 2;
        if (version(display, &major, &minor) != 0) return null;

        var mask = stackalloc byte[4];
        mask[RawButtonPress >> 3] = 1 << (RawButtonPress & 7);
        // struct XIEventMask { int deviceid; int mask_len; unsigned char *mask; }
        var eventMask = stackalloc byte[16];
        *(int*)eventMask = AllMasterDevices;
        *(int*)(eventMask + 4) = 4;
        *(byte**)(eventMask + 8) = mask;
        var root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var select = (delegate* unmanaged<nint, nint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        if (select(display, root, eventMask, 1) != 0) return null;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        return opcode;
    }

    private static byte[] ButtonMap(nint x11, nint display)
    {
        var map = new byte[32];
        var get = (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        int count;
        fixed (byte* m = map) count = get(display, m, map.Length);
        return map[..Math.Clamp(count, 0, map.Length)];
    }

    public void Dispose()
    {
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }
}
