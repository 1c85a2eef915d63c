using Raylib_cs;

namespace Gulpmire.Desktop.Rendering;

/// <summary>
/// The text face's glyphs rasterised into an atlas picture: raylib's font loading without its last step,
/// the texture. This part needs no window, so it runs on a worker thread while the window opens.
/// </summary>
internal sealed unsafe class FontGlyphs
{
    // As raylib's own font loading: pixels of space round each glyph in the atlas.
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private readonly int size;
    private Image atlas;

    private FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.size = size;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of the TTF at <paramref name="path"/>, or null (with a warning when the file fails).</summary>
    public static FontGlyphs? Rasterize(string? path, int size, int[] codepoints)
    {
        if (path is null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = [];
        }
        GlyphInfo* glyphs = null;
        if (data.Length > 0)
        {
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            Log.Warning($"Couldn't load the font '{path}'; text uses the built-in font.");
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The smaller copies that keep small text smooth, made here rather than by the GPU on the main thread.
        Raylib.ImageMipmaps(&atlas);
        return new FontGlyphs(glyphs, recs, codepoints.Length, size, atlas);
    }

    /// <summary>The font, its atlas made a texture; needs the open window. Unload it with raylib's UnloadFont.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        return font;
    }
}
