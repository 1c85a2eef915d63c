using System.Diagnostics;
using System.Runtime.Versioning;

namespace Gulpmire.Tests;

/// <summary>Names that lead to what no file reader should take in: a device that never ends, a pipe that blocks, a huge file.</summary>
[UnsupportedOSPlatform("windows")]
internal static class SpecialFiles
{
    public static async Task Make(string kind, string path, int hugeBytes)
    {
        switch (kind)
        {
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "pipe": await Process.Start("mkfifo", path).WaitForExitAsync(); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: File.WriteAllBytes(path, new byte[hugeBytes + 1]); break;
        }
    }

    /// <summary>Runs a read that a pipe would block for ever, failing the test instead of stopping the run.</summary>
    public static Task<T> Within<T>(Func<T> read) => Task.Run(read).WaitAsync(TimeSpan.FromSeconds(10));
}
