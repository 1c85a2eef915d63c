using System.Buffers.Binary;
using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Game;
using Raylib_cs;

namespace Gulpmire.Desktop.Icon;

/// <summary>
/// Writes the game's icon as a PNG, or as a Windows .ico that holds it at the usual sizes up to the one
/// asked for (Explorer picks among them); needs no window.
/// </summary>
internal static unsafe class IconFiles
{
    /// <summary>The largest picture an .ico entry can say it holds.</summary>
    public const int LargestIco = 256;

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Exit code 0 when every file is written, else 1 with a line for each that wasn't.</summary>
    public static int Write(IReadOnlyList<IconRequest> requests, TextWriter stderr)
    {
        var failed = false;
        foreach (var (size, path) in requests)
        {
            try
            {
                File.WriteAllBytes(path, IsIco(path) ? Ico(size) : Png(size));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"gulpmire: can't write the icon '{path}': {e.Message}");
                failed = true;
            }
        }
        return failed ? 1 : 0;
    }

    public static bool IsIco(string path) => path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase);

    private static byte[] Png(int size)
    {
        var image = PictureImage.Of(GameIcon.Picture(size), out var pixels);
        var length = 0;
        byte* png;
        fixed (byte* type = ".png"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
        }
        GC.KeepAlive(pixels);
        try
        {
            return new ReadOnlySpan<byte>(png, length).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    // An icon directory (six bytes), an entry of sixteen bytes for each picture, then the pictures as PNGs.
    private static byte[] Ico(int largest)
    {
        int[] sizes = [.. IcoSizes.Where(s => s < largest), largest];
        var pngs = sizes.Select(Png).ToArray();
        var file = new byte[6 + (16 * sizes.Length) + pngs.Sum(p => p.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)sizes.Length);
        var offset = 6 + (16 * sizes.Length);
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = file.AsSpan(6 + (16 * i), 16);
            // Width and height are one byte each: 0 stands for 256.
            entry[0] = entry[1] = (byte)(sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngs[i].CopyTo(file, offset);
            offset += pngs[i].Length;
        }
        return file;
    }
}
