/*
 * Checks the widths read from the font file against those the window would draw, so that text laid
 * out by the former fits when drawn. WindowWidth rebuilds the window's measure from raylib's glyph
 * data, and a file that is no font must give the approximate metrics.
 */
using Gulpmire.Desktop.Rendering;
using Gulpmire.Engine.Rendering;
using Raylib_cs;

namespace Gulpmire.Tests.Desktop;

public unsafe class FontMetricsTests
{
    private const string Sample = "Willst du den Sumpf schon verlassen? Füttere ihn schnell – drei Sterne! WMW iii";

    // What the window's text measure gives: each glyph's advance, rounded down at the atlas size, scaled.
    private static float WindowWidth(string path, int atlasSize, string text, float size)
    {
        var data = File.ReadAllBytes(path);
        var points = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        GlyphInfo* glyphs;
        // Raylib reads both arrays through raw pointers, so they are pinned during the call. The
        // glyphs it returns are native memory, freed below once the advances are copied.
        fixed (byte* bytes = data)
        fixed (int* p = points)
            glyphs = Raylib.LoadFontData(bytes, data.Length, atlasSize, p, points.Length, FontType.Default);
        var advance = new Dictionary<int, int>();
        for (var i = 0; i < points.Length; i++) advance[glyphs[i].Value] = glyphs[i].AdvanceX;
        Raylib.UnloadFontData(glyphs, points.Length);
        return text.EnumerateRunes().Sum(r => advance[r.Value]) * size / atlasSize;
    }

    [Theory]
    [InlineData(96)]
    [InlineData(48)]
    [InlineData(32)]
    public void The_fonts_own_widths_are_never_narrower_than_the_window_draws_whatever_the_atlas_size(int atlasSize)
    {
        var path = FontLocator.Find();
        Assert.NotNull(path);
        var metrics = FontMetricsFile.Read(path);

        var measured = metrics.Width(Sample, 30f);
        var drawn = WindowWidth(path, atlasSize, Sample, 30f);

        // Rounding down can only narrow the drawn text: an advance of 17.9 at atlas size 32 counts
        // as 17. Up to 5 % is allowed for that.
        Assert.InRange(drawn, measured * 0.95f, measured);
    }

    [Fact]
    public void A_file_that_is_no_font_gives_the_stand_in_and_says_so()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "not a font");
        try
        {
            Assert.Same(FontMetrics.Approximate, FontMetricsFile.Read(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
