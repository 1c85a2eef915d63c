/*
 * Checks how InputHelper.GetTouches turns the left mouse button into a touch, along with
 * Helper.GetMouseAxis and the TouchCreator builder. Frame sets the pointer and button and ticks
 * the world, after which a test asks for touches. GetTouches remembers the previous call, even
 * across tests, so the number and order of calls matter, and the constructor clears what an
 * earlier test left behind.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using Gulpmire.Tests.Engine;

namespace Gulpmire.Tests.Game.Util;

public sealed class InputHelperTests : IDisposable
{
    private readonly TestInput input = new();
    private readonly World world = new();

    public InputHelperTests()
    {
        Platform.Input = input;
        world.GetSystem<InputSystem>();
        Frame();
        InputHelper.GetTouches(); // a frame with the button up empties the made-up touch
    }

    public void Dispose() => Platform.Reset();

    private void Frame(float x = 0, float y = 0, bool held = false)
    {
        // Pointer and button must be set before the tick, so that the tick runs with this frame's
        // values.
        input.Pointer = new Vector2(x, y);
        input.Held = held ? MouseButtons.Left : MouseButtons.None;
        world.Tick(1 / 60f);
    }

    /// <summary>
    /// Takes the last entry and throws if the list is empty. It is a full GetTouches call, so using
    /// it also moves the point from which the next delta is measured.
    /// </summary>
    private static Touch MouseTouch() => InputHelper.GetTouches()[^1];

    [Fact]
    public void No_touch_and_no_button_gives_an_empty_list()
    {
        Frame(100, 100);
        Assert.Empty(InputHelper.GetTouches());
    }

    [Fact]
    public void A_press_is_followed_through_began_moved_and_ended()
    {
        Frame(10, 20, held: true);
        // Each result is kept in a local, because asking again in the asserts would give a later
        // state of the touch.
        var began = MouseTouch();
        Frame(10, 20, held: true);
        var still = MouseTouch();
        Frame(40, 60, held: true);
        var moved = MouseTouch();
        Frame(45, 50, held: false);
        var ended = MouseTouch();

        Assert.Equal((0, TouchPhase.Began, Vector2.Zero, new Vector2(10, 20)), (began.FingerId, began.Phase, began.DeltaPosition, began.Position));
        // A held button that does not move still reports Moved with a zero delta, not Stationary.
        Assert.Equal((TouchPhase.Moved, Vector2.Zero), (still.Phase, still.DeltaPosition));
        Assert.Equal((TouchPhase.Moved, new Vector2(30, 40)), (moved.Phase, moved.DeltaPosition));
        // The release frame still yields a touch, with the last movement in it: (45, 50) - (40,
        // 60) = (5, -10). Only the next frame's list is empty.
        Assert.Equal((TouchPhase.Ended, new Vector2(5, -10), new Vector2(45, 50)), (ended.Phase, ended.DeltaPosition, ended.Position));
        Assert.Equal((0f, 0), (ended.DeltaTime, ended.TapCount));

        Frame(45, 50);
        Assert.Empty(InputHelper.GetTouches());
    }

    [Fact]
    public void Each_call_measures_the_delta_from_the_previous_call()
    {
        Frame(0, 0, held: true);
        InputHelper.GetTouches();
        Frame(8, 0, held: true);
        Assert.Equal(new Vector2(8, 0), MouseTouch().DeltaPosition);
        // No frame has passed since the line above, but that call already took (8, 0) as its new
        // starting point.
        Assert.Equal(Vector2.Zero, MouseTouch().DeltaPosition);
    }

    /// <summary>
    /// The values 2 and -1 are cast from outside the named axes and must read as 0 instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(MouseAxis.x, 7f)]
    [InlineData(MouseAxis.y, -3f)]
    [InlineData((MouseAxis)2, 0f)]
    [InlineData((MouseAxis)(-1), 0f)]
    public void Mouse_axes_read_this_frames_pointer_movement(MouseAxis axis, float expected)
    {
        // This frame sets the starting point; without it the movement would be measured from (0,
        // 0), where the constructor left the pointer.
        Frame(100, 100);
        Frame(107, 97);
        Assert.Equal(expected, Helper.GetMouseAxis(axis));
    }

    [Fact]
    public void A_touch_builder_starts_zeroed_and_sets_each_field()
    {
        var b = new TouchCreator();
        Assert.Equal(default, b.Create());
        b.fingerId = 3;
        b.position = new Vector2(1, 2);
        b.rawPosition = new Vector2(3, 4);
        b.deltaPosition = new Vector2(5, 6);
        b.deltaTime = 0.5f;
        b.tapCount = 2;
        b.phase = TouchPhase.Stationary;
        Assert.Equal(
            new Touch { FingerId = 3, Position = new(1, 2), RawPosition = new(3, 4), DeltaPosition = new(5, 6), DeltaTime = 0.5f, TapCount = 2, Phase = TouchPhase.Stationary },
            b.Create());
    }
}
