using System.Numerics;
using Gulpmire.Desktop.Window;

namespace Gulpmire.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    // window size, a window pixel, the reference pixel it lands on (origin bottom-left)
    [InlineData(1280, 720, 0, 0, 0, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 0)]
    [InlineData(1280, 720, 100, 620, 100, 100)]
    [InlineData(640, 360, 320, 180, 640, 360)]
    [InlineData(2560, 1440, 2560, 0, 1280, 720)]
    // wider than 16:9: bars left and right (scale 1, 320 px each side)
    [InlineData(1920, 720, 320, 720, 0, 0)]
    [InlineData(1920, 720, 1600, 0, 1280, 720)]
    [InlineData(1920, 720, 100, 360, -220, 360)]
    // taller than 16:9: bars above and below (scale 0.5, 180 px each)
    [InlineData(640, 720, 0, 180, 0, 720)]
    [InlineData(640, 720, 640, 540, 1280, 0)]
    public void Window_pixels_map_through_the_bars_to_reference_pixels(int w, int h, float wx, float wy, float rx, float ry)
    {
        var box = Letterbox.For(w, h);
        var reference = box.ToReference(new Vector2(wx, wy));
        Assert.Equal(rx, reference.X, 3);
        Assert.Equal(ry, reference.Y, 3);
        var back = box.ToWindow(reference);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_keeps_the_mapping_finite()
    {
        var p = Letterbox.For(0, 0).ToReference(new Vector2(10, 10));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
