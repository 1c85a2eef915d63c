using System.Numerics;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

public class TextLayoutTests
{
    // Every character half a size wide: "abcd" at 20 is 40 wide.
    private static readonly FontMetrics Half = new([], 0.5f);

    [Theory]
    [InlineData("abcd", 100, 30, 20, "abcd", 20)] // fits: as it is
    [InlineData("abcdefghij", 80, 30, 20, "abcdefghij", 16)] // too wide: shrinks, within the minimum
    [InlineData("ab\ncd", 100, 30, 20, "ab\ncd", 30f / 2.15f)] // too tall: shrinks as well
    [InlineData("aaaa bbbb cccc dddd", 100, 60, 20, "aaaa bbbb\ncccc dddd", 20)] // shrinking alone is not enough: breaks between words
    [InlineData("aaaa bbbb cccc dddd", 100, 40, 20, "aaaa bbbb\ncccc dddd", 18.5f)] // and the lines fit only smaller
    [InlineData("abcdefghijklmnopqrst", 50, 20, 20, "abcdefghijklmnopqrst", 14)] // fits nowhere: the minimum, and it overflows
    [InlineData("abcdefgh", 0, 0, 20, "abcdefgh", 20)] // no box: nothing to fit
    public void A_text_shrinks_to_the_minimum_then_breaks_into_lines(string text, float width, float height, float size, string shown, float shownSize)
    {
        var (fitted, fittedSize) = TextLayout.Fit(text, new Vector2(width, height), size, size * TextLayout.DefaultMinimumScale, Half);

        Assert.Equal(shown, fitted);
        Assert.True(MathF.Abs(fittedSize - shownSize) < 0.6f, $"size {fittedSize}, expected about {shownSize}");
    }

    [Fact]
    public void A_fitted_text_fits_its_box_whenever_the_minimum_allows()
    {
        var words = "Tippe auf die Holzblöcke, um den Weg frei zu machen. Bring den Zombie zum Gehirn!";
        foreach (var width in new[] { 200f, 350f, 600f, 900f })
        {
            foreach (var height in new[] { 30f, 50f, 80f })
            {
                var (text, size) = TextLayout.Fit(words, new Vector2(width, height), 30f, 12f, Half);
                if (size > 12f) Assert.True(TextLayout.Fits(TextLayout.Measure(text, size, Half), new Vector2(width, height)), $"{width}×{height}");
                Assert.Equal(words.Replace(" ", ""), text.Replace("\n", "").Replace(" ", "")); // no word lost or cut
            }
        }
    }
}
