/*
 * Checks how ShareArea turns border fractions into a pixel rectangle, counted from the bottom-left
 * or the top-left corner.
 */
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Services;

public class ShareAreaTests
{
    private static readonly ShareArea Default = new(0.1f, 0.1f, 0.1f, 0.1f);

    /// <summary>
    /// Results are rounded to whole pixels: at 854×480 the left border is 85.4, giving 85, and the
    /// width 683.2, giving 683.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 128, 72, 1024, 576)]
    [InlineData(1920, 1080, 192, 108, 1536, 864)]
    [InlineData(854, 480, 85, 48, 683, 384)]
    [InlineData(5, 5, 0, 0, 4, 4)] // 0.5 goes to the even neighbour 0
    public void Default_borders_cut_a_tenth_from_each_side(int w, int h, int x, int y, int width, int height) =>
        Assert.Equal(new PixelRect(x, y, width, height), Default.FromBottomLeft(w, h));

    [Fact]
    public void The_preview_box_is_the_same_area_measured_from_the_top()
    {
        var area = new ShareArea(BorderTop: 0.2f, BorderBottom: 0.1f, BorderLeft: 0.1f, BorderRight: 0.1f);
        var bottomUp = area.FromBottomLeft(1280, 720);
        var topDown = area.FromTopLeft(1280, 720);

        // The top border is 0.2 × 720 = 144 and the height 0.7 × 720 = 504; from the bottom, y is
        // 72, and 720 - 72 - 504 = 144 again.
        Assert.Equal(new PixelRect(128, 144, 1024, 504), topDown);
        Assert.Equal(720 - bottomUp.Y - bottomUp.Height, topDown.Y);
        Assert.Equal(new PixelRect(128, 72, 1024, 576), Default.FromTopLeft(1280, 720));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.1f, 0.1f)]
    [InlineData(0.1f, 0.1f, 0.6f, 0.6f)]
    public void Borders_that_take_the_whole_screen_leave_nothing(float left, float right, float top, float bottom)
    {
        // The constructor takes top and bottom first, unlike the test's parameters. The first case
        // leaves no width; the second would need a height of -144.
        var r = new ShareArea(top, bottom, left, right).FromBottomLeft(1280, 720);
        Assert.True(r.Width < 1 || r.Height < 1);
    }
}
