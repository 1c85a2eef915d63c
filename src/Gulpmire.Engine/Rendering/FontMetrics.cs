using System.Buffers.Binary;

namespace Gulpmire.Engine.Rendering;

/// <summary>
/// How wide text is in a font, from the font's own advance widths: what text boxes are laid out with.
/// A size is the font's pixel height (ascender to descender, as the window rasterises it), so a width
/// here never depends on the size the glyphs were rasterised at. The window draws each advance rounded
/// down at its atlas size, so drawn text is never wider than measured here.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float missing;

    /// <param name="advances">Advance of each codepoint at size 1.</param>
    /// <param name="missing">Advance at size 1 of a codepoint the table lacks.</param>
    public FontMetrics(Dictionary<int, float> advances, float missing)
    {
        this.advances = advances;
        this.missing = missing;
    }

    /// <summary>A stand-in while no font is known (headless runs): every character as wide as a broad letter.</summary>
    public static FontMetrics Approximate { get; } = new([], 0.62f);

    /// <summary>Width of one line (no line breaks) at <paramref name="size"/>.</summary>
    public float Width(ReadOnlySpan<char> line, float size)
    {
        var total = 0f;
        foreach (var rune in line.EnumerateRunes()) total += advances.TryGetValue(rune.Value, out var a) ? a : missing;
        return total * size;
    }

    /// <summary>
    /// The advance widths of a TrueType or OpenType font file: its horizontal header, horizontal metrics
    /// and Unicode character map. Throws <see cref="InvalidDataException"/> for anything else.
    /// </summary>
    public static FontMetrics Read(byte[] font)
    {
        try
        {
            var file = new FontFile(font);
            var hhea = file.Table("hhea");
            var height = file.Int16(hhea + 4) - file.Int16(hhea + 6);
            var metricCount = file.UInt16(hhea + 34);
            var hmtx = file.Table("hmtx");
            if (height <= 0 || metricCount == 0) throw new InvalidDataException("the font has no line height or no widths");
            float Advance(int glyph) => file.UInt16(hmtx + 4 * Math.Min(glyph, metricCount - 1)) / (float)height;
            var advances = new Dictionary<int, float>();
            foreach (var (codepoint, glyph) in file.CharacterMap()) advances.TryAdd(codepoint, Advance(glyph));
            return new FontMetrics(advances, Advance(0));
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short");
        }
    }

    /// <summary>Big-endian reads and table lookup of an sfnt font file.</summary>
    private readonly struct FontFile(byte[] data)
    {
        public int UInt16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

        public int Int16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));

        public long UInt32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));

        public int Table(string tag)
        {
            var count = UInt16(4);
            for (var i = 0; i < count; i++)
            {
                var record = 12 + 16 * i;
                if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag) return checked((int)UInt32(record + 8));
            }
            throw new InvalidDataException($"the font has no '{tag}' table");
        }

        /// <summary>Codepoint → glyph of the best Unicode map: the full one (format 12) if there is one, else the basic one (format 4).</summary>
        public IEnumerable<(int Codepoint, int Glyph)> CharacterMap()
        {
            var cmap = Table("cmap");
            int? basic = null, full = null;
            for (var i = 0; i < UInt16(cmap + 2); i++)
            {
                var record = cmap + 4 + 8 * i;
                var (platform, encoding) = (UInt16(record), UInt16(record + 2));
                var at = cmap + checked((int)UInt32(record + 4));
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                if (UInt16(at) == 12) full ??= at;
                else if (UInt16(at) == 4) basic ??= at;
            }
            if (full is { } f) return Format12(f);
            if (basic is { } b) return Format4(b);
            throw new InvalidDataException("the font has no Unicode character map");
        }

        private List<(int, int)> Format12(int at)
        {
            var map = new List<(int, int)>();
            var groups = UInt32(at + 12);
            for (var g = 0; g < groups; g++)
            {
                var group = at + 16 + 12 * g;
                var (first, last, glyph) = (UInt32(group), UInt32(group + 4), UInt32(group + 8));
                for (var c = first; c <= last && c <= 0x10ffff; c++) map.Add(((int)c, (int)(glyph + c - first)));
            }
            return map;
        }

        private List<(int, int)> Format4(int at)
        {
            var map = new List<(int, int)>();
            var segments = UInt16(at + 6) / 2;
            var ends = at + 14;
            var starts = ends + 2 * segments + 2;
            var deltas = starts + 2 * segments;
            var offsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                var (start, end) = (UInt16(starts + 2 * s), UInt16(ends + 2 * s));
                var (delta, offset) = (Int16(deltas + 2 * s), UInt16(offsets + 2 * s));
                for (var c = start; c <= end && c != 0xffff; c++)
                {
                    var glyph = offset == 0 ? c + delta : UInt16(offsets + 2 * s + offset + 2 * (c - start));
                    if (offset != 0 && glyph != 0) glyph += delta;
                    map.Add((c, glyph & 0xffff));
                }
            }
            return map;
        }
    }
}
