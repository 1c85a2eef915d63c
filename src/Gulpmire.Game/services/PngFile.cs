/*
 * Encodes a picture in memory and writes it to a stream as a complete PNG. Write checks the size,
 * then sends the signature and three chunks, in the order the format demands: header, pixel data,
 * end mark. Compress turns the pixels into one zlib block, and WriteChunk frames each chunk with
 * its length and checksum. Nothing is kept between calls, and the output stream is left open for
 * the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Gulpmire.Game;

/// <summary>Writes 8-bit RGBA PNG files from 32-bit ARGB pixels stored bottom row first.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    public static void Write(Stream output, int width, int height, ReadOnlySpan<uint> argb)
    {
        if (width < 1 || height < 1 || argb.Length != width * height)
            throw new ArgumentException($"A {width}×{height} picture needs {width * height} pixels, not {argb.Length}.", nameof(argb));

        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        WriteChunk(output, "IHDR", header);

        WriteChunk(output, "IDAT", Compress(width, height, argb));
        WriteChunk(output, "IEND", []);
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<uint> argb)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last bytes, so this block must end before packed is
        // read; leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One filter byte, then four bytes a pixel: a width of 2 gives 9 bytes. The buffer is
            // reused, as each row overwrites it whole.
            var row = new byte[1 + (width * 4)];
            // PNG rows go top to bottom; the picture keeps its bottom row first.
            for (var y = height - 1; y >= 0; y--)
            {
                row[0] = 0; // no filter
                var pixels = argb.Slice(y * width, width);
                for (var x = 0; x < width; x++)
                {
                    var p = pixels[x];
                    var o = 1 + (x * 4);
                    // Reorders ARGB to RGBA: 0x80FF4020 becomes FF 40 20 80.
                    row[o] = (byte)(p >> 16);
                    row[o + 1] = (byte)(p >> 8);
                    row[o + 2] = (byte)p;
                    row[o + 3] = (byte)(p >> 24);
                }
                zlib.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, without type or checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);

        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);

        // The checksum covers the chunk's type and data.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
