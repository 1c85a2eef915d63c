using System.Runtime.InteropServices;

namespace Gulpmire.Desktop.Platform;

/// <summary>The C library's heap, set for a game that allocates natively on few threads at a time.</summary>
internal static unsafe class NativeHeap
{
    // glibc's mallopt parameter for the number of heaps threads may spread over.
    private const int ArenaMaximum = -8;

    /// <summary>
    /// At most two heaps: glibc gives each new thread that allocates while another does a heap of its own,
    /// up to eight per core, and each keeps what it once held. The start's workers, the sound card's and the
    /// GL driver's threads left several megabytes so.
    /// </summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMaximum, 2);
    }
}
