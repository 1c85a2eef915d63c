/*
 * Checks where GridLayout and RowLayout put their children. Children makes the rectangles, one
 * tick lets the layout run, and the tests then compare world rectangles, with Y growing upwards
 * and the block centred on the layout's own object.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

public class LayoutTests
{
    /// <summary>
    /// The list keeps creation order, which is also the order in which the layouts fill their
    /// places.
    /// </summary>
    private static List<GameObject> Children(PlatformWorld fixture, GameObject parent, int count, Vector2 size, Vector2 pivot)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            var child = fixture.World.CreateObject("c" + i, parent.Transform);
            var rect = child.AddComponent<RectTransform>();
            rect.Size = size;
            rect.Pivot = pivot;
            list.Add(child);
        }
        return list;
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_around_its_object_and_sizes_its_cells()
    {
        using var fixture = new PlatformWorld();
        var page = fixture.World.CreateObject("page");
        page.Transform.Position = new Vector3(640, 360, 0);
        var grid = page.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(20, 10);
        grid.Columns = 3;
        var buttons = Children(fixture, page, 5, new Vector2(1, 1), new Vector2(0.5f, 0.5f));
        // An inactive child takes no cell, so buttons[2] moves into the second one and four
        // children fill two rows.
        buttons[1].SetActive(false);

        fixture.Tick();

        // Two rows of three cells: 340 × 170 around (640, 360).
        Assert.Equal(new Vector2(520, 405), buttons[0].GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.Equal(new Vector2(640, 405), buttons[2].GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.Equal(new Vector2(760, 405), buttons[3].GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.Equal(new Vector2(520, 315), buttons[4].GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.Equal(new Vector2(100, 80), buttons[4].GetComponent<RectTransform>()!.Size);
    }

    [Fact]
    public void A_row_centres_its_children_side_by_side_whatever_their_pivot()
    {
        using var fixture = new PlatformWorld();
        var dots = fixture.World.CreateObject("dots");
        dots.Transform.Position = new Vector3(640, 50, 0);
        dots.AddComponent<RowLayout>().Spacing = 10;
        var children = Children(fixture, dots, 3, new Vector2(20, 20), new Vector2(0, 0));

        fixture.Tick();

        // Three widths of 20 and two gaps of 10 make 80, so the row runs from 600 to 680. Adding
        // half a width to the left edge gives the centre, whatever the pivot is.
        Assert.Equal([610f, 640f, 670f], children.Select(c => c.GetComponent<RectTransform>()!.WorldRect.Min.X + 10));
        Assert.All(children, c => Assert.Equal(50f, c.GetComponent<RectTransform>()!.WorldRect.Center.Y));
    }
}
