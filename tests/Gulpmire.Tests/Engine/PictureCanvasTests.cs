/*
 * Draws shapes on small in-memory pictures and checks single pixels, read as 0xAARRGGBB values and
 * indexed by x, then y. Each test starts from a fresh canvas whose untouched pixels are zero, so
 * zero means that nothing was drawn there.
 */
using System.Numerics;
using Gulpmire.Engine.Rendering;

namespace Gulpmire.Tests.Engine;

public class PictureCanvasTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private const uint OpaqueRed = 0xffff0000;

    private static PictureCanvas Canvas(int size = 20) => new(new Picture(size, size));

    private static uint Alpha(uint argb) => argb >> 24;

    [Fact]
    public void A_circle_covers_its_inside_leaves_its_outside_clear_and_blends_its_edge()
    {
        var canvas = Canvas();
        canvas.FillCircle(new Vector2(10.5f, 10.5f), 5f, Red);

        // Pixel 10 has its centre at 10.5, the circle's own centre; pixel 17, centred at 17.5,
        // lies beyond the rim at 15.5.
        Assert.Equal(OpaqueRed, canvas.Picture[10, 10]);
        Assert.Equal(0u, canvas.Picture[10, 17]);
        Assert.Equal(0u, canvas.Picture[1, 1]);
        // The pixel whose centre lies on the rim is half covered.
        Assert.InRange(Alpha(canvas.Picture[15, 10]), 120u, 135u);
    }

    [Fact]
    public void A_turned_rectangle_is_the_same_as_one_of_swapped_size()
    {
        var turned = Canvas();
        turned.FillRoundedRect(new Vector2(10f, 10f), new Vector2(12f, 4f), 1f, 90f, Red);
        var upright = Canvas();
        upright.FillRoundedRect(new Vector2(10f, 10f), new Vector2(4f, 12f), 1f, 0f, Red);

        // Subtracting an int from a uint is done in long, so a difference of -1 stays -1 instead
        // of wrapping to a huge number.
        Assert.All(turned.Picture.Argb.Zip(upright.Picture.Argb), p => Assert.InRange(Alpha(p.First) - (int)Alpha(p.Second), -1, 1));
        // Turned by 90 degrees, the 12 by 4 shape spans x 8 to 12 and y 4 to 16.
        Assert.Equal(OpaqueRed, turned.Picture[10, 15]);
        Assert.Equal(0u, turned.Picture[15, 10]);
    }

    [Fact]
    public void Triangles_fill_whichever_way_they_wind()
    {
        var anticlockwise = Canvas();
        anticlockwise.FillTriangles([new(2f, 2f), new(18f, 2f), new(2f, 18f)], Red);
        var clockwise = Canvas();
        clockwise.FillTriangles([new(2f, 2f), new(2f, 18f), new(18f, 2f)], Red);

        Assert.Equal(anticlockwise.Picture.Argb, clockwise.Picture.Argb);
        // The slanted side runs along x + y = 20, so (4, 4) is inside and (16, 16) outside.
        Assert.Equal(OpaqueRed, clockwise.Picture[4, 4]);
        Assert.Equal(0u, clockwise.Picture[16, 16]);
    }

    [Fact]
    public void A_see_through_colour_mixes_with_what_is_below_and_shapes_past_the_edge_are_clipped()
    {
        var canvas = Canvas();
        canvas.FillRect(new Vector2(10f, 10f), new Vector2(40f, 40f), 0f, new Color(0f, 0f, 1f));
        canvas.FillCircle(new Vector2(10f, 10f), 30f, new Color(1f, 0f, 0f, 0.5f));

        var mixed = canvas.Picture[10, 10];
        // Half red over opaque blue leaves about 127 of each, while alpha stays full.
        Assert.Equal(255u, Alpha(mixed));
        Assert.InRange((mixed >> 16) & 0xff, 120u, 135u);
        Assert.InRange(mixed & 0xff, 120u, 135u);
    }
}
