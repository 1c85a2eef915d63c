using System.Runtime.InteropServices;
using System.Text;

namespace Gulpmire.Engine.Storage;

/// <summary>
/// Reads the files the game is handed (settings, scripts, scenes, language tables) only when they are
/// regular files of a sane size: a FIFO would hang the start and a device such as /dev/zero never ends.
/// Faults are IOExceptions whose message says what is wrong, for the caller to put after the file's name.
/// </summary>
public static class RegularFile
{
    public static byte[] ReadAllBytes(string path, int maximumBytes)
    {
        RefuseSpecialFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Read one byte past the cap rather than trusting the length: a file can grow while it is read.
        var buffer = new byte[Math.Min(maximumBytes + 1L, Math.Max(stream.Length + 1, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maximumBytes) throw new IOException($"it is larger than {Size(maximumBytes)}, the most read for such a file");
                Array.Resize(ref buffer, (int)Math.Min(maximumBytes + 1L, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maximumBytes) throw new IOException($"it is larger than {Size(maximumBytes)}, the most read for such a file");
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>The file as UTF-8 text, a byte-order mark dropped; binary data is refused, not shown as garbage.</summary>
    public static string ReadAllText(string path, int maximumBytes)
    {
        var bytes = ReadAllBytes(path, maximumBytes).AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new IOException("it is not UTF-8 text");
        }
        if (text.Contains('\0')) throw new IOException("it holds NUL bytes: not a text file");
        return text;
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";

    /// <summary>Asks the file system what the name leads to before opening it, which could block.</summary>
    private static void RefuseSpecialFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return;
        const int atCurrentFolder = -100;
        const uint typeOnly = 0x1;
        const int formatMask = 0xF000, regular = 0x8000, directory = 0x4000;
        // struct statx has the same layout on every Linux architecture; stx_mode is the u16 at byte 28.
        var status = new byte[256];
        int result;
        try
        {
            result = Statx(atCurrentFolder, path, 0, typeOnly, status);
        }
        catch (EntryPointNotFoundException)
        {
            return;
        }
        // Missing files and the like are left to the open, whose message names them.
        if (result != 0) return;
        var type = BitConverter.ToUInt16(status, 28) & formatMask;
        if (type == directory) throw new IOException("it is a folder, not a file");
        if (type != regular) throw new IOException("it is not a regular file (a device, pipe or socket)");
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
