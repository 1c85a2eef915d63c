/*
 * Checks how the static input state follows the raw pointer, buttons and keys of the fixture from
 * one tick to the next. Each test sets the fixture's input, ticks once and then reads the state,
 * because down, up, touch phases and mouse axes come from comparing a frame with the one before
 * it. The local Frame helpers do these steps in that order and store the result as a short string.
 */
using System.Numerics;
using Gulpmire.Engine.Input;
using InputState = Gulpmire.Engine.Input.Input;

namespace Gulpmire.Tests.Engine;

public class InputTests
{
    [Fact]
    public void Keys_and_buttons_report_down_held_and_up_on_the_right_frames()
    {
        using var fixture = new PlatformWorld();
        var input = fixture.Input;
        var seen = new List<string>();
        // The first group of flags is for Escape, the second for the right button, which is index
        // 1. The press frame shows both D and H and the release frame only U. "back" appears just
        // on the frame where Escape goes down, and again after a release and a new press.
        void Frame(MouseButtons held, params Key[] keys)
        {
            input.Held = held;
            input.Keys.Clear();
            input.Keys.UnionWith(keys);
            fixture.Tick();
            seen.Add($"{Flags(InputState.GetKeyDown(Key.Escape), InputState.GetKey(Key.Escape), InputState.GetKeyUp(Key.Escape))} " +
                $"{Flags(InputState.GetMouseButtonDown(1), InputState.GetMouseButton(1), InputState.GetMouseButtonUp(1))} {(InputState.BackPressed ? "back" : "-")}");
        }

        Frame(MouseButtons.None, Key.Escape);
        Frame(MouseButtons.Right, Key.Escape, Key.A);
        Frame(MouseButtons.Right);
        Frame(MouseButtons.None);
        Frame(MouseButtons.None, Key.Escape);

        Assert.Equal(["DH- --- back", "-H- DH- -", "--U -H- -", "--- --U -", "DH- --- back"], seen);
    }

    private static string Flags(bool down, bool held, bool up) => $"{(down ? "D" : "-")}{(held ? "H" : "-")}{(up ? "U" : "-")}";

    [Fact]
    public void The_left_button_is_touch_0_through_began_stationary_moved_and_ended()
    {
        using var fixture = new PlatformWorld();
        var input = fixture.Input;
        var seen = new List<string>();
        void Frame(float x, float y, bool held)
        {
            input.Pointer = new Vector2(x, y);
            input.Held = held ? MouseButtons.Left : MouseButtons.None;
            fixture.Tick();
            if (InputState.TouchCount == 0)
            {
                seen.Add("none");
                return;
            }
            var t = InputState.GetTouch(0);
            // A touch begins with a zero delta even though the pointer moved from 10 to 20 on that
            // frame. Movement on the release frame is still reported, here 5 to the right.
            seen.Add($"{t.FingerId} {t.Phase} {t.Position.X},{t.Position.Y} d{t.DeltaPosition.X},{t.DeltaPosition.Y}");
        }

        Frame(10, 10, false);
        Frame(20, 10, true);
        Frame(20, 10, true);
        Frame(25, 13, true);
        Frame(30, 13, false);
        Frame(30, 13, false);

        Assert.Equal(["none", "0 Began 20,10 d0,0", "0 Stationary 20,10 d0,0", "0 Moved 25,13 d5,3", "0 Ended 30,13 d5,0", "none"], seen);
        // With no touch left, index 0 is already out of range, so callers must check TouchCount
        // first.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputState.GetTouch(0));
    }

    [Fact]
    public void The_mouse_axes_are_this_frames_pointer_movement()
    {
        using var fixture = new PlatformWorld();
        fixture.Input.Pointer = new Vector2(100, 100);
        fixture.Tick();
        // The first position seen is not a movement, so both axes read 0 despite the pointer being
        // at (100,100).
        Assert.Equal((0f, 0f), (InputState.GetAxis("Mouse X"), InputState.GetAxis("Mouse Y")));

        fixture.Input.Pointer = new Vector2(130, 90);
        fixture.Tick();
        Assert.Equal((30f, -10f), (InputState.GetAxis("Mouse X"), InputState.GetAxis("Mouse Y")));
        fixture.Tick();
        Assert.Equal((0f, 0f), (InputState.GetAxis("Mouse X"), InputState.GetAxis("Mouse Y")));

        // An unknown axis reads as 0 and leaves a warning with its name instead of throwing.
        Assert.Equal(0f, InputState.GetAxis("Jump"));
        Assert.Single(fixture.LogLines.At(Gulpmire.Engine.LogLevel.Warning), l => l.Contains("'Jump'"));
    }
}
