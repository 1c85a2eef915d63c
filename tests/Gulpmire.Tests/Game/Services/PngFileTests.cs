/*
 * Reads back what PngFile writes with a small decoder of its own and compares pixels, checksums
 * and the refusal of bad sizes. ReadChunks splits the bytes into chunks; Decode verifies them and
 * unpacks the rows, and other picture tests use it too. The decoder accepts only one plain layout,
 * so a writer that split its data or filtered its rows would fail here even if the PNG were valid.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Services;

public class PngFileTests
{
    private sealed record Chunk(string Type, byte[] Data, uint Crc);

    private static List<Chunk> ReadChunks(byte[] file)
    {
        Assert.Equal([0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a], file[..8]);
        var chunks = new List<Chunk>();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so each step
        // is 12 bytes plus the data; an empty IEND takes just 12. The walk starts at 8, after the
        // signature.
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            chunks.Add(new Chunk(type, data, crc));
            at += 12 + length;
        }
        return chunks;
    }

    internal static (int Width, int Height, byte[] Rgba) Decode(byte[] file)
    {
        var chunks = ReadChunks(file);
        // The checksum covers the type and the data but not the length field.
        foreach (var c in chunks)
            Assert.Equal(Crc32.HashToUInt32([.. Encoding.ASCII.GetBytes(c.Type), .. c.Data]), c.Crc);
        // Exactly these three in this order, which lets the code below take the header and pixels
        // by index.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(13, header.Length);
        Assert.Equal([8, 6, 0, 0, 0], header[8..]); // 8-bit RGBA, deflate, standard filters, no interlace
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();
        // Each row is one filter byte and four bytes per pixel; a 2×2 picture gives 2 × (1 + 8) =
        // 18 bytes.
        Assert.Equal(height * (1 + (4 * width)), raw.Length);
        var rgba = new List<byte>();
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (1 + (4 * width)), 1 + (4 * width));
            // Filter 0 means the row is stored as it is, so it can be copied without undoing a
            // filter.
            Assert.Equal(0, row[0]);
            rgba.AddRange(row[1..].ToArray());
        }
        return (width, height, [.. rgba]);
    }

    [Fact]
    public void A_picture_round_trips_with_its_top_row_first_and_valid_checksums()
    {
        // 2×2, bottom row first: bottom-left red, bottom-right green, top-left blue, top-right half-clear white.
        uint[] argb = [0xffff0000, 0xff00ff00, 0xff0000ff, 0x80ffffff];
        using var stream = new MemoryStream();
        PngFile.Write(stream, 2, 2, argb);

        var (w, h, rgba) = Decode(stream.ToArray());
        Assert.Equal((2, 2), (w, h));
        // Blue and half-clear white, the last two input pixels, come first because PNG starts at
        // the top row.
        Assert.Equal(
            [0, 0, 255, 255, 255, 255, 255, 0x80, 255, 0, 0, 255, 0, 255, 0, 255],
            rgba);
    }

    [Fact]
    public void The_end_chunk_carries_its_well_known_checksum()
    {
        using var stream = new MemoryStream();
        PngFile.Write(stream, 1, 1, [0xff000000]);
        // IEND has no data, so its checksum covers only the four type letters and is the same in
        // every PNG.
        Assert.Equal(0xAE426082u, ReadChunks(stream.ToArray())[^1].Crc);
    }

    /// <summary>
    /// 0×1 does match its zero pixels, so the empty size itself must be refused; 2×2 needs four
    /// pixels and gets three.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 3)]
    public void A_size_that_does_not_match_the_pixels_is_refused(int w, int h, int pixels)
    {
        using var stream = new MemoryStream();
        Assert.Throws<ArgumentException>(() => PngFile.Write(stream, w, h, new uint[pixels]));
        // The refusal comes before even the signature is written.
        Assert.Equal(0, stream.Length);
    }
}
