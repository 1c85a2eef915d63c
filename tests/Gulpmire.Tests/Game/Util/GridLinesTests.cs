/*
 * Checks the segments that GridLines.AddTo appends to a caller's list for given sizes, starts and
 * step. The tests read segments by index as well as by count, so they also pin the order of
 * appending: layer by layer, with the posts last.
 */
using System.Numerics;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Util;

public class GridLinesTests
{
    /// <summary>
    /// NaN fails every ordered comparison, so a guard written as step &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_step_of_zero_or_less_gives_no_segments(float step)
    {
        var lines = new List<(Vector3, Vector3)>();
        new GridLines(10, 10, 0, 0, 0, 0, 0).AddTo(lines, step);
        Assert.Empty(lines);
    }

    [Fact]
    public void Layers_and_posts_end_at_the_extents_not_at_start_plus_extent()
    {
        var lines = new List<(Vector3 A, Vector3 B)>();
        new GridLines(SizeX: 3, SizeY: 1, SizeZ: 0, StartX: 1, StartY: -2, StartZ: 0, OffsetY: 0.5f).AddTo(lines, 1f);

        // Per layer (y = 0.5, 1.5): one row along x and four stubs along z; then four posts.
        Assert.Equal((2 * (1 + 4)) + 4, lines.Count);
        Assert.Equal((new Vector3(1, 0.5f, 0), new Vector3(3, 0.5f, 0)), lines[0]);
        Assert.Equal((new Vector3(1, 1.5f, 0), new Vector3(3, 1.5f, 0)), lines[5]);
        // The last post stands at x = 1 + 3 = 4, although the rows stop at 3, and runs from y = -2
        // + 0.5 to 1 + 0.5.
        Assert.Equal((new Vector3(4, -1.5f, 0), new Vector3(4, 1.5f, 0)), lines[^1]);
    }

    [Fact]
    public void Fractional_steps_reach_the_bound_exactly()
    {
        var lines = new List<(Vector3 A, Vector3 B)>();
        new GridLines(1, 1, 0, 0, 0, 0, 0).AddTo(lines, 0.1f);
        var rows = lines.Where(l => l.A.Y == l.B.Y && l.A.X != l.B.X).Select(l => l.A.Y).ToList();
        // Heights 0, 0.1, ..., 1.0: a running sum would overshoot 1 and lose the top layer.
        Assert.Equal(11, rows.Count);
        Assert.Equal(1f, rows[^1]);
    }
}
