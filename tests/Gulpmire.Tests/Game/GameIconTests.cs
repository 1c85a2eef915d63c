using Gulpmire.Engine.Rendering;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void The_icon_fills_its_square_without_touching_the_edge_and_shows_the_zombie_and_the_brain(int size)
    {
        var icon = GameIcon.Picture(size);

        // Nothing cut off: the outermost ring of pixels is clear but for a trace of a smoothed edge.
        for (var i = 0; i < size; i++)
            Assert.All(new[] { icon[i, 0], icon[i, size - 1], icon[0, i], icon[size - 1, i] }, p => Assert.InRange(p >> 24, 0u, 8u));
        var covered = icon.Argb.Count(p => p >> 24 >= 128);
        Assert.InRange(covered, size * size * 2 / 5, size * size * 4 / 5);
        var green = Share(icon, (r, g, b) => g > r + 30 && g > b + 30);
        var pink = Share(icon, (r, g, b) => r > g + 40 && b > g + 20);
        Assert.True(green > 0.12f, $"the zombie's green is the main colour (it covers {green:P0})");
        Assert.True(pink > 0.04f, $"the brain shows (it covers {pink:P0})");
    }

    // The part of the picture that is mostly covered and of the hue asked for.
    private static float Share(Picture picture, Func<int, int, int, bool> hue) =>
        picture.Argb.Count(p => p >> 24 >= 128 && hue((int)((p >> 16) & 0xff), (int)((p >> 8) & 0xff), (int)(p & 0xff))) / (float)picture.Argb.Length;
}
