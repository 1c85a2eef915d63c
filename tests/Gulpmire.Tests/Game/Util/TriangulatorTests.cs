using System.Numerics;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Util;

public class TriangulatorTests
{
    private static Triangulator Of(params float[] xy) =>
        new(Enumerable.Range(0, xy.Length / 2).Select(i => new Vector3(xy[2 * i], xy[(2 * i) + 1], 0)));

    public static TheoryData<float[], float, int[]> Polygons => new()
    {
        // Counter-clockwise unit square: ears (3, 0, 1) then (1, 2, 3), reversed at the end.
        { [0, 0, 1, 0, 1, 1, 0, 1], 1f, [3, 2, 1, 1, 0, 3] },
        // The same square clockwise is worked through in reverse order.
        { [0, 0, 0, 1, 1, 1, 1, 0], -1f, [0, 1, 2, 2, 3, 0] },
        // Collinear points never give an ear; the tries run out.
        { [0, 0, 1, 0, 2, 0], 0f, [] },
        { [0, 0, 1, 0], 0f, [] },
        { [], 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Area_and_triangles_of_simple_cases(float[] xy, float area, int[] expected)
    {
        var t = Of(xy);
        Assert.Equal(area, t.Area());
        Assert.Equal(expected, t.Triangulate());
    }

    public static TheoryData<float[]> Concave => new()
    {
        { [0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3] },                 // an L
        { [0, 0, 4, 0, 4, 2, 3, 2, 2, 1, 1, 2, 0, 2] },           // a notch in the top
        { [0, 3, 1, 2, 1, 1, 2, 0, 3, 1, 3, 2, 4, 3, 2, 2.5f] },  // a hill line closed under itself, clockwise
    };

    [Theory]
    [MemberData(nameof(Concave))]
    public void Concave_polygons_are_covered_exactly_by_n_minus_2_triangles(float[] xy)
    {
        var t = Of(xy);
        var n = xy.Length / 2;
        var indices = t.Triangulate();

        Assert.Equal(3 * (n - 2), indices.Length);
        var sum = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var tri = Of(xy[2 * indices[i]], xy[(2 * indices[i]) + 1], xy[2 * indices[i + 1]], xy[(2 * indices[i + 1]) + 1], xy[2 * indices[i + 2]], xy[(2 * indices[i + 2]) + 1]);
            var a = tri.Area();
            // The final reversal turns each triangle clockwise; none is flat or flipped.
            Assert.True(a < 0, $"triangle {i / 3} has area {a}");
            sum -= a;
        }
        Assert.Equal(MathF.Abs(t.Area()), sum, 4);
    }

    [Fact]
    public void A_vertex_on_the_edge_of_a_candidate_ear_blocks_it()
    {
        // (1, 1) lies on the edge from (2, 0) to (0, 2).
        var t = Of(0, 0, 2, 0, 0, 2, 1, 1);
        Assert.True(t.InsideTriangle(new(0, 0), new(2, 0), new(0, 2), new(1, 1)));
        Assert.False(t.Snip(0, 1, 2, 4, [0, 1, 2, 3]));
        Assert.False(t.InsideTriangle(new(0, 0), new(2, 0), new(0, 2), new(1.01f, 1)));
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1, 1, 0, 0, 1 })]       // crossing edges
    [InlineData(new float[] { 0, 0, 1, 0, 1, 0, 1, 1, 0, 1 })] // a repeated point
    public void Faulty_polygons_end_with_whole_triangles(float[] xy)
    {
        var indices = Of(xy).Triangulate();
        Assert.Equal(0, indices.Length % 3);
        Assert.All(indices, i => Assert.InRange(i, 0, (xy.Length / 2) - 1));
    }
}
