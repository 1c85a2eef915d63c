/*
 * Covers the text scripts that replay input: InputScript.Parse turns lines into actions ordered by
 * time, and InputScriptPlayer feeds them to the engine as the platform's input while the world
 * ticks. The parsing tests need no world. The replay tests mostly go through Play, which records
 * one string per frame with the touch phase, pointer position and any Space press. Scripts measure
 * Y from the top of the 720-pixel screen while the engine measures it from the bottom, so a script
 * Y of 20 is seen as 700.
 */
using System.Numerics;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.UI;
using InputState = Gulpmire.Engine.Input.Input;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Tests.Engine;

public class InputScriptTests
{
    [Theory]
    [InlineData("1 tapp 10 10", 1, "unknown action 'tapp'")]
    [InlineData("# intro\n\n0.5 tap 10\n", 3, "usage: TIME tap X Y")]
    [InlineData("0 tap 10 10\nsoon tap 1 1", 2, "'soon' is not a time")]
    [InlineData("-1 tap 1 1", 1, "not a time")]
    [InlineData("1 tap 1 1 1", 1, "usage: TIME tap X Y")]
    [InlineData("1 drag 0 0 10 10 -2", 1, "negative time")]
    [InlineData("1 drag 0 0 10 10", 1, "usage: TIME drag")]
    [InlineData("1 key Escap", 1, "'Escap' is not a key name")]
    [InlineData("1 key 5", 1, "'5' is not a key name")]
    [InlineData("1 tap-object", 1, "usage: TIME tap-object NAME")]
    [InlineData("1 tap x 2", 1, "'x' is not a number")]
    [InlineData("1 quit now", 1, "usage: TIME quit")]
    [InlineData("7", 1, "expected 'TIME ACTION ...'")]
    public void A_line_that_cannot_be_read_is_named_with_its_number(string text, int line, string problem)
    {
        var fault = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));

        Assert.Equal(line, fault.Line);
        Assert.StartsWith($"run.txt:{line}: ", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_line_endings_are_ignored_and_same_time_actions_keep_their_order()
    {
        // The text mixes both line endings and puts the 2 s action first. The three actions at 1 s
        // must keep their written order, 4, 5, 6, so sorting by time has to be stable. It also
        // shows that key names ignore case and that an object name may contain a space.
        var script = InputScript.Parse("# start\r\n2 key escape # back\r\n\r\n1 tap 0 0\n1 tap-object Main Camera\n1 quit\n");

        Assert.Equal(
            [(1f, InputScriptVerb.Tap, 4), (1f, InputScriptVerb.TapObject, 5), (1f, InputScriptVerb.Quit, 6), (2f, InputScriptVerb.Key, 2)],
            script.Actions.Select(a => (a.Time, a.Verb, a.Line)));
        Assert.Equal("Main Camera", script.Actions[1].ObjectName);
        Assert.Equal(Key.Escape, script.Actions[3].Key);
    }

    /// <summary>
    /// Replaces the platform's input with a script player, then ticks until the frame limit or
    /// until the script asks to quit. The quit flag is checked before each tick, so the frame that
    /// raises it is still recorded. "-" stands for a frame without a touch.
    /// </summary>
    private static List<string> Play(PlatformWorld fixture, string text, int frames)
    {
        PlatformServices.Input = new InputScriptPlayer(InputScript.Parse(text), fixture.World);
        var seen = new List<string>();
        for (var i = 0; i < frames && !fixture.World.QuitRequested; i++)
        {
            fixture.Tick();
            var touch = InputState.TouchCount > 0 ? $"{InputState.GetTouch(0).Phase} {InputState.MousePosition.X:0},{InputState.MousePosition.Y:0}" : "-";
            seen.Add(touch + (InputState.GetKeyDown(Key.Space) ? " space" : ""));
        }
        return seen;
    }

    [Fact]
    public void A_tap_and_a_key_press_each_last_one_frame_and_points_are_read_from_the_top_left()
    {
        using var fixture = new PlatformWorld();

        // Frames end at 1/60 s steps: both are due in frame 3 (0.05 s); the releases come in the next.
        var seen = Play(fixture, "0.04 tap 100 20\n0.04 key Space\n0.1 quit", 10);

        Assert.Equal(["-", "-", "Began 100,700 space", "Ended 100,700", "-", "-"], seen);
        Assert.True(fixture.World.QuitRequested);
    }

    [Fact]
    public void A_drag_presses_glides_in_a_straight_line_and_releases_at_its_end()
    {
        using var fixture = new PlatformWorld();

        // In engine coordinates the drag runs from (0,0) to (60,60). Its 0.05 s span three frames,
        // so the pointer moves 20 pixels a frame on each axis, and the release takes a frame of
        // its own.
        var seen = Play(fixture, "0 drag 0 720 60 660 0.05\n0.01 key Space", 6);

        // The glide is timed from the press; a key meanwhile does not wait for the drag.
        Assert.Equal(["Began 0,0 space", "Moved 20,20", "Moved 40,40", "Moved 60,60", "Ended 60,60", "-"], seen);
    }

    [Fact]
    public void A_replayed_tap_on_an_object_presses_its_button_and_a_missing_object_is_logged()
    {
        using var fixture = new PlatformWorld();
        var clicks = 0;
        var canvas = fixture.AddCanvas();
        fixture.AddPanel("btnStart", canvas, new Vector2(900, 100), new Vector2(80, 40)).AddComponent<Button>().OnClick.AddListener(() => clicks++);

        Play(fixture, "0 tap-object btnStart\n0.1 tap-object btnGone\n0.2 tap-object btnStart", 20);

        Assert.Equal(2, clicks);
        Assert.Contains(fixture.LogLines.At(Gulpmire.Engine.LogLevel.Warning), l => l.Contains(":2:") && l.Contains("'btnGone'"));
    }

    [Fact]
    public void A_replayed_tap_on_a_stage_object_presses_the_part_in_view_and_skips_one_out_of_view()
    {
        using var fixture = new PlatformWorld();
        var camera = fixture.AddCamera(new Vector3(0, 0, -10));
        // The view is 10 units high and 17.8 wide; the plank reaches about a unit into it, the crate lies beyond.
        var plank = fixture.World.CreateObject("plank");
        plank.Transform.Position = new Vector3(-9f, 0, 0);
        plank.AddComponent<Gulpmire.Engine.Physics2D.BoxCollider2D>().Size = new Vector2(2.2f, 1f);
        var crate = fixture.World.CreateObject("crate");
        crate.Transform.Position = new Vector3(9.5f, 0, 0);
        crate.AddComponent<Gulpmire.Engine.Physics2D.BoxCollider2D>();

        var seen = Play(fixture, "0 tap-object plank\n0.1 tap-object crate", 12);

        // The plank's right end is at -9 + 1.1 = -7.9, about 71 pixels from the left edge of the
        // screen. The tap goes to the middle of the visible strip, near 36, because the plank's
        // own centre at -9 lies outside the view.
        var plankEnd = camera.WorldToScreenPoint(new Vector3(-7.9f, 0, 0)).X;
        Assert.Equal($"Began {plankEnd / 2:0},360", seen[0]);
        Assert.DoesNotContain(seen, s => s.StartsWith("Began", StringComparison.Ordinal) && s != seen[0]);
        Assert.Contains(fixture.LogLines.At(Gulpmire.Engine.LogLevel.Warning), l => l.Contains(":2:") && l.Contains("'crate' is out of view"));
    }

    [Fact]
    public void A_script_replays_the_same_way_twice()
    {
        const string text = "0 down 10 10\n0.02 move 50 50\n0.05 up\n0.1 drag 100 100 300 100 0.1\n0.3 key A";
        using var first = new PlatformWorld();
        var a = Play(first, text, 30);
        using var second = new PlatformWorld();
        var b = Play(second, text, 30);

        Assert.Equal(a, b);
    }

    [Fact]
    public void Actions_given_while_playing_play_as_the_whole_script_would_and_none_may_come_earlier()
    {
        const string first = "0 down 10 10\n0.02 move 50 50";
        const string then = "0.05 up\n0.1 drag 100 100 300 100 0.1\n0.3 key A";
        using var whole = new PlatformWorld();
        var expected = Play(whole, first + "\n" + then, 30);

        using var growing = new PlatformWorld();
        var player = new InputScriptPlayer(InputScript.Parse(first), growing.World);
        PlatformServices.Input = player;
        var seen = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            // Two frames have been played, so the clock stands near 0.033 s. The appended "up" is
            // due at 0.05 s, in the very next tick, and must arrive on the same frame as in the
            // whole script.
            if (i == 2) player.Append(InputScript.Parse(then));
            growing.Tick();
            seen.Add(InputState.TouchCount > 0 ? $"{InputState.GetTouch(0).Phase} {InputState.MousePosition.X:0},{InputState.MousePosition.Y:0}" : "-");
        }

        Assert.Equal(expected.Select(s => s.Replace(" space", "", StringComparison.Ordinal)), seen);
        // 0.2 s lies before the last action at 0.3 s and before the 0.5 s already played, so the
        // addition is refused with an exception.
        Assert.Throws<ArgumentException>(() => player.Append(InputScript.Parse("0.2 key B")));
    }
}
