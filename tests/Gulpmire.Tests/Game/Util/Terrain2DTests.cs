/*
 * Checks what Terrain2D draws from its list of nodes: a triangle fill in world space and, once a
 * width is set, an outline. The fill is judged by vertex count, total area and bounds, so the
 * tests do not depend on which triangles the shape is cut into.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Rendering;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Util;

public class Terrain2DTests
{
    /// <summary>
    /// Sums half the absolute cross product of each three vertices, so winding does not matter.
    /// Overlapping triangles count twice and would push the sum over the shape's area.
    /// </summary>
    private static float Area(Vector2[] v)
    {
        var sum = 0f;
        for (var i = 0; i < v.Length; i += 3)
            sum += MathF.Abs(((v[i + 1].X - v[i].X) * (v[i + 2].Y - v[i].Y)) - ((v[i + 2].X - v[i].X) * (v[i + 1].Y - v[i].Y))) / 2f;
        return sum;
    }

    [Fact]
    public void A_ground_shape_is_filled_in_world_space_and_follows_changes_to_its_points()
    {
        var world = new World();
        var obj = world.CreateObject("ground");
        obj.Transform.LocalPosition = new Vector3(10, 0, 0);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        var ground = obj.AddComponent<Terrain2D>();
        ground.Color = Color.FromHex("#6aa83a");
        // A hill with a dip: concave, so a plain fan would spill over the dip.
        ground.nodes = [new(0, 0, 0), new(4, 0, 0), new(4, 2, 0), new(2, 1, 0), new(0, 2, 0)];

        var draw = new RecordingDraw();
        ground.Draw(draw);
        var (vertices, colour) = Assert.Single(draw.Triangles);
        // Five corners make 5 - 2 = 3 triangles of three vertices each.
        Assert.Equal(9, vertices.Length);
        Assert.Equal(ground.Color, colour);
        Assert.Equal(12f, Area(vertices), 4); // 6 in object space, twice as wide
        Assert.All(vertices, v => Assert.InRange(v.X, 10f, 18f));

        // The same list grows in place, so noticing only a replaced list would miss it. Six
        // corners give four triangles, 12 vertices.
        ground.nodes.Add(new Vector3(-1, 1, 0));
        draw.Triangles.Clear();
        ground.Draw(draw);
        Assert.Equal(12, draw.Triangles[0].Vertices.Length);
    }

    [Fact]
    public void An_outline_runs_around_the_closed_shape()
    {
        var world = new World();
        var ground = world.CreateObject("ground").AddComponent<Terrain2D>();
        ground.nodes = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        ground.OutlineWidth = 0.05f;
        var draw = new RecordingDraw();
        ground.Draw(draw);
        Assert.Equal(3, draw.Lines.Count);
        // The third line closes the shape, from the last node back to the first.
        Assert.Equal((new Vector2(0, 1), new Vector2(0, 0)), (draw.Lines[2].A, draw.Lines[2].B));
    }
}
