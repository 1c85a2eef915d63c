using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Audio;

/// <summary>
/// ALSA prints a screenful of its own errors to stderr when a machine has no sound card. The game says
/// in one line of its log that it runs silent, so ALSA's lines are dropped (once per process).
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded: raylib's audio opens the same one and keeps the handler.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes printf-style arguments after these; leaving them unread is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
