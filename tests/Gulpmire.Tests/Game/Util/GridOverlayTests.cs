/*
 * Drives a GridOverlay in a small world, either by calling Draw with a recorder or by ticking the
 * world with scripted keys held. The constructor puts the test input and a log sink into
 * process-wide state and sets up a 2 by 1 grid; Dispose takes both out again, so that later tests
 * do not see them.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Util;

public sealed class GridOverlayTests : IDisposable
{
    private readonly TestInput input = new();
    private readonly World world = new();
    private readonly MemoryLogSink log = new();
    private readonly GridOverlay grid;

    public GridOverlayTests()
    {
        Platform.Input = input;
        Log.AddSink(log);
        var obj = world.CreateObject("grid");
        obj.Transform.LocalPosition = new Vector3(-10, -6, 0);
        grid = obj.AddComponent<GridOverlay>();
        grid.gridSizeX = 2;
        grid.gridSizeY = 1;
        grid.largeStep = 1;
        grid.smallStep = 0.5f;
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Platform.Reset();
    }

    [Theory]
    [InlineData(true, false, 0f, 1f)]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(true, true, -1f, -2f)]
    public void A_shown_grid_with_a_step_of_zero_or_less_is_skipped_with_one_warning(bool main, bool sub, float large, float small)
    {
        grid.showMain = main;
        grid.showSub = sub;
        grid.largeStep = large;
        grid.smallStep = small;
        var draw = new RecordingDraw();
        // Three frames must give one warning in total, not one per frame, and the last row expects
        // a single warning even with both steps bad. In the first two rows the good step belongs
        // to the hidden grid, so it must not cause lines to be drawn.
        for (var frame = 0; frame < 3; frame++) grid.Draw(draw);

        Assert.Empty(draw.Lines);
        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void Lines_are_placed_in_the_object_space_and_lines_along_depth_are_left_out()
    {
        var draw = new RecordingDraw();
        grid.Draw(draw);

        // Rows at y 0 and 1 from x 0 to 2, posts at x 0, 1, 2 from y 0 to 1, moved by (-10, -6).
        Assert.Equal(5, draw.Lines.Count);
        Assert.Contains(draw.Lines, l => l.A == new Vector2(-10, -5) && l.B == new Vector2(-8, -5));
        Assert.Contains(draw.Lines, l => l.A == new Vector2(-8, -6) && l.B == new Vector2(-8, -5));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Sub_lines_come_first_in_their_darker_colour()
    {
        grid.showSub = true;
        var draw = new RecordingDraw();
        grid.Draw(draw);

        // Green alone tells the two kinds apart: 0.5 for sub lines, 1 for main lines.
        var colours = draw.Lines.Select(l => l.Color.G).ToList();
        Assert.Equal(0.5f, colours[0]);
        Assert.Equal(1f, colours[^1]);
        // Equality with the ascending copy proves that no main line comes before a sub line
        // anywhere in the list.
        Assert.Equal(colours.OrderBy(g => g), colours);
    }

    [Fact]
    public void Keypad_plus_and_minus_scroll_the_grid_and_its_plane_at_most_every_tenth_of_a_second()
    {
        var plane = world.CreateObject("plane");
        grid.plane = plane;
        input.Keys.Add(Key.KeypadPlus);
        for (var i = 0; i < 18; i++) world.Tick(1 / 60f); // steps after 0.117 s and 0.233 s

        // Two steps add up to 1, so each moves the grid by 0.5. The next would fall on tick 21,
        // beyond the 18 run here.
        Assert.Equal(1f, grid.offsetY, 4);
        Assert.Equal(1f, plane.Transform.Position.Y, 4);

        input.Keys.Clear();
        input.Keys.Add(Key.KeypadMinus);
        // The wait carries over from the other key: ticks 19 to 25 contain the step at tick 21,
        // and the one after is not due until tick 28.
        for (var i = 0; i < 7; i++) world.Tick(1 / 60f); // one step, at 0.35 s
        Assert.Equal(0.5f, grid.offsetY, 4);
        Assert.Equal(0.5f, plane.Transform.Position.Y, 4);
    }

    [Fact]
    public void F3_toggles_a_grid_that_starts_hidden()
    {
        grid.GameObject.AddComponent<GridToggle>();
        world.Tick(1 / 60f);
        Assert.False(grid.Enabled);

        input.Keys.Add(Key.F3);
        // The key stays held over two ticks. Toggling on each tick would hide the grid again, so
        // only the press itself may count.
        world.Tick(1 / 60f);
        world.Tick(1 / 60f);
        Assert.True(grid.Enabled);

        // A tick with the key up is needed before F3 can count as newly pressed.
        input.Keys.Clear();
        world.Tick(1 / 60f);
        input.Keys.Add(Key.F3);
        world.Tick(1 / 60f);
        Assert.False(grid.Enabled);
    }
}
