using System.Text;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// The font the game's texts are drawn with: the system's TTF, rasterised large and mipmapped so it
/// stays smooth from small labels to full-screen titles; raylib's own font when there is none.
/// </summary>
internal sealed unsafe class TextFace : IDisposable
{
    // Sharp enough for the largest titles (150 px at 720p) while the atlas of the letters the game uses
    // stays at 1024×512; 96 px made it twice that.
    public const int AtlasSize = 80;

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly float spacingPerSize;
    private byte[] utf8 = new byte[256];

    private TextFace(Font font, bool ownsFont, float spacingPerSize)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacingPerSize = spacingPerSize;
    }

    /// <summary>Rasterises the face's glyphs; no window needed (a worker thread may do it while the window opens).</summary>
    public static FontGlyphs? Rasterize(string? path) => FontGlyphs.Rasterize(path, AtlasSize, Codepoints());

    /// <summary>Needs an open window; null glyphs give raylib's built-in font.</summary>
    public static TextFace Load(FontGlyphs? glyphs)
    {
        if (glyphs is not null)
        {
            var font = glyphs.Upload();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new TextFace(font, ownsFont: true, spacingPerSize: 0f);
        }
        // The built-in font needs a little space between letters to read well.
        return new TextFace(Raylib.GetFontDefault(), ownsFont: false, spacingPerSize: 0.1f);
    }

    /// <summary>Width and height of one line in pixels of <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0 || size <= 0) return Vector2.Zero;
        fixed (byte* p = Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)p, size, size * spacingPerSize);
    }

    public void Draw(string text, Vector2 topLeft, float size, RColor color)
    {
        if (text.Length == 0 || size <= 0) return;
        fixed (byte* p = Encode(text))
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, size * spacingPerSize, color);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }

    /// <summary>The text as zero-terminated UTF-8 in a buffer reused from call to call.</summary>
    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    /// <summary>
    /// The letters the game can show: printable ASCII, the symbols our texts use, and every other letter
    /// of the language files. Only these are rasterised: a full Latin range would double the atlas.
    /// </summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7e; c++) set.Add(c);
        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201c, 0x201d, 0x2022, 0x2026, 0x20ac, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x266a, 0x266b]);
        if (LanguageFiles.Folder is { } folder)
        {
            foreach (var name in LanguageFiles.Names)
            {
                foreach (var letter in LettersOf(Path.Combine(folder, name + LanguageFiles.Extension)).EnumerateRunes())
                    if (letter.Value >= 0xa0) set.Add(letter.Value);
            }
        }
        return [.. set];
    }

    // Read as the language tables are (regular files under their cap); one that can't be read adds no
    // letters here, and the tables' loader reports it.
    private static string LettersOf(string path)
    {
        try
        {
            return RegularFile.ReadAllText(path, LanguageFiles.MaximumBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
