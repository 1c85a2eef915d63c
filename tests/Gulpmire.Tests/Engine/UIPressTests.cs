/*
 * Exercises presses on UI controls from simulated pointer input to the click, the button's colour
 * and the calls wired to events. Each test builds its controls on a canvas in a PlatformWorld,
 * sets the pointer and held buttons, and ticks so that the UI sees the change. A click takes at
 * least two frames, one held and one released. Results are read from click lists, from a
 * UIReceiver or from the log.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;

namespace Gulpmire.Tests.Engine;

public class UIPressTests
{
    /// <summary>
    /// Makes a 100 × 50 button around the centre that adds its name to the shared list, so the list
    /// shows both which buttons were clicked and in what order.
    /// </summary>
    private static Button AddButton(PlatformWorld fixture, string name, Component parent, Vector2 center, List<string> clicks)
    {
        var button = fixture.AddPanel(name, parent, center, new Vector2(100, 50)).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The point (110, 100) lies on both "under" and "over", where the later sibling wins; (310,
    /// 100) lies on both "lifted" and "lower", where the canvas with the higher sort order wins
    /// although "lower" was created later.
    /// </summary>
    [Fact]
    public void The_topmost_control_under_a_press_gets_the_click_and_a_switched_off_image_lets_presses_through()
    {
        using var fixture = new PlatformWorld();
        var clicks = new List<string>();
        var top = fixture.AddCanvas("Top", sortOrder: 1);
        var bottom = fixture.AddCanvas("Bottom", sortOrder: 0);
        var under = AddButton(fixture, "under", bottom, new Vector2(100, 100), clicks);
        var over = AddButton(fixture, "over", bottom, new Vector2(120, 100), clicks);
        var lifted = AddButton(fixture, "lifted", top, new Vector2(300, 100), clicks);
        AddButton(fixture, "lower", bottom, new Vector2(320, 100), clicks);

        fixture.Click(new Vector2(110, 100));
        over.GetComponent<Image>()!.Enabled = false;
        fixture.Click(new Vector2(110, 100));
        under.GameObject.SetActive(false);
        // Five clicks give four entries: here "over" has its image off and "under" is inactive, so
        // nothing is hit.
        fixture.Click(new Vector2(110, 100));
        fixture.Click(new Vector2(310, 100));
        // The image stays visible but no longer catches presses, so the button on the lower canvas
        // gets the click.
        lifted.GetComponent<Image>()!.RaycastTarget = false;
        fixture.Click(new Vector2(310, 100));

        Assert.Equal(["over", "under", "lifted", "lower"], clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_interactable_control()
    {
        using var fixture = new PlatformWorld();
        var clicks = new List<string>();
        var canvas = fixture.AddCanvas();
        var a = AddButton(fixture, "a", canvas, new Vector2(100, 100), clicks);
        AddButton(fixture, "b", canvas, new Vector2(400, 100), clicks);
        var input = fixture.Input;

        // Press on a, release on b: nothing.
        input.Pointer = new Vector2(100, 100);
        input.Held = MouseButtons.Left;
        fixture.Tick();
        input.Pointer = new Vector2(400, 100);
        fixture.Tick();
        input.Held = MouseButtons.None;
        fixture.Tick();
        Assert.Empty(clicks);

        // Press on a, wander off and back, release on a: a click.
        input.Pointer = new Vector2(100, 100);
        input.Held = MouseButtons.Left;
        fixture.Tick();
        // Leaving the control while the button is held does not cancel the press; what counts is
        // where it is released.
        input.Pointer = new Vector2(700, 700);
        fixture.Tick();
        input.Pointer = new Vector2(110, 100);
        fixture.Tick();
        input.Held = MouseButtons.None;
        fixture.Tick();
        Assert.Equal(["a"], clicks);

        // Not interactable: the press is taken (the world never sees it) but nothing is clicked.
        a.Interactable = false;
        input.Pointer = new Vector2(100, 100);
        input.Held = MouseButtons.Left;
        fixture.Tick();
        // Read while the button is still held, in the frame that began the press.
        Assert.True(Gulpmire.Engine.Input.Input.PressConsumedByUI);
        input.Held = MouseButtons.None;
        fixture.Tick();
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Presses_on_labels_and_empty_screen_reach_the_world_and_masks_cut_off_what_they_hide()
    {
        using var fixture = new PlatformWorld();
        var clicks = new List<string>();
        var canvas = fixture.AddCanvas();
        var label = fixture.World.CreateObject("label", canvas.Transform);
        label.Transform.Position = new Vector3(600, 600, 0);
        label.AddComponent<RectTransform>().Size = new Vector2(200, 50);
        label.AddComponent<Text>().Value = "Level 3";
        var viewport = fixture.AddPanel("viewport", canvas, new Vector2(100, 100), new Vector2(200, 200));
        // With its image off the viewport takes no presses itself, while the mask still clips its
        // children to x from 0 to 200. "inside" spans 100 to 200 and stays reachable; "outside"
        // spans 400 to 500 and is cut off.
        viewport.GetComponent<Image>()!.Enabled = false;
        viewport.AddComponent<Mask>();
        AddButton(fixture, "inside", viewport.GetComponent<Image>()!, new Vector2(150, 100), clicks);
        AddButton(fixture, "outside", viewport.GetComponent<Image>()!, new Vector2(450, 100), clicks);
        var input = fixture.Input;

        // In order: the label, empty screen, the masked button and the visible one. Only the last
        // may consume the press.
        foreach (var (point, consumed) in new[] { (new Vector2(600, 600), false), (new Vector2(1000, 300), false), (new Vector2(450, 100), false), (new Vector2(150, 100), true) })
        {
            input.Pointer = point;
            input.Held = MouseButtons.Left;
            fixture.Tick();
            Assert.Equal(consumed, Gulpmire.Engine.Input.Input.PressConsumedByUI);
            // Released before the next point, so that each round begins a new press.
            input.Held = MouseButtons.None;
            fixture.Tick();
        }
        Assert.Equal(["inside"], clicks);
    }

    [Fact]
    public void A_button_looks_hovered_pressed_and_disabled()
    {
        using var fixture = new PlatformWorld();
        var canvas = fixture.AddCanvas();
        var button = AddButton(fixture, "b", canvas, new Vector2(100, 100), []);
        var image = button.GetComponent<Image>()!;
        var input = fixture.Input;
        input.Pointer = new Vector2(900, 900);
        fixture.Tick();
        Assert.Equal(button.NormalColor, image.Tint);

        input.Pointer = new Vector2(100, 100);
        fixture.Tick();
        Assert.Equal(button.HighlightedColor, image.Tint);
        input.Held = MouseButtons.Left;
        fixture.Tick();
        Assert.Equal(button.PressedColor, image.Tint);
        input.Held = MouseButtons.None;
        fixture.Tick();
        // The pointer is still over the button after the release, so it returns to highlighted and
        // not to normal.
        Assert.Equal(button.HighlightedColor, image.Tint);

        button.Interactable = false;
        // No tick in between: changing Interactable must recolour the image at once.
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    /// <summary>
    /// Covers the ways a call gets its argument: a game object passed as it is, a game object
    /// turned into the Toggle that the method asks for, and the event's own value where none is
    /// given. A method nobody has is logged as an error with its name and target.
    /// </summary>
    [Fact]
    public void Wired_calls_reach_their_targets_by_message_with_their_own_argument_or_the_event_value()
    {
        using var fixture = new PlatformWorld();
        var logic = fixture.World.CreateObject("Logic");
        var receiver = logic.AddComponent<UIReceiver>();
        // Wired calls must arrive even when their target is inactive.
        logic.SetActive(false);
        var canvas = fixture.AddCanvas();
        var start = fixture.AddPanel("btnStart", canvas, new Vector2(100, 100), new Vector2(100, 50));
        start.AddComponent<Button>().OnClick.Calls.Add(new UICall(logic, "Clicked", start));
        var music = fixture.AddPanel("ToggleMusic", canvas, new Vector2(400, 100), new Vector2(100, 50));
        var toggle = music.AddComponent<Toggle>();
        toggle.OnValueChanged.Calls.Add(new UICall(logic, "OnToggle", music));
        toggle.OnValueChanged.Calls.Add(new UICall(logic, "Changed"));
        toggle.OnValueChanged.Calls.Add(new UICall(logic, "NoSuchMethod"));

        fixture.Click(new Vector2(100, 100));
        fixture.Click(new Vector2(400, 100));
        // Neither line may be heard: the first changes the value silently, and the second sets the
        // value it already has.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;

        Assert.Equal(["Clicked btnStart", "OnToggle ToggleMusic True", "Changed True"], receiver.Heard);
        Assert.Contains(fixture.LogLines.At(LogLevel.Error), l => l.Contains("NoSuchMethod") && l.Contains("Logic"));
    }

    /// <summary>
    /// The template passes itself as the argument, and in the copy that reference must point to the
    /// copy. The target lies outside the copied object and stays the same. Listeners added in code
    /// are not carried over.
    /// </summary>
    [Fact]
    public void A_copied_control_calls_its_copy_and_keeps_no_code_listeners()
    {
        using var fixture = new PlatformWorld();
        var canvas = fixture.AddCanvas();
        var logic = fixture.World.CreateObject("Logic").AddComponent<UIReceiver>();
        var template = fixture.AddPanel("levelButton", canvas, new Vector2(100, 100), new Vector2(100, 50));
        var button = template.AddComponent<Button>();
        button.OnClick.Calls.Add(new UICall(logic.GameObject, "Clicked", template));
        var listened = 0;
        button.OnClick.AddListener(() => listened++);

        var copy = fixture.World.Instantiate(template, canvas.Transform);
        copy.Name = "level1";
        // Moved away from the template, so the click can hit only the copy.
        copy.Transform.Position = new Vector3(500, 100, 0);
        fixture.Click(new Vector2(500, 100));

        Assert.Equal(["Clicked level1"], logic.Heard);
        Assert.Equal(0, listened);
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Takes no parameter although the call carries one, and is still reached by the message.
        /// </summary>
        public void Clicked() => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// Both components on "Logic" answer "Clicked", and the faulty one was added first. Its
    /// exception must stop neither the receiver beside it nor the listeners that follow, and each
    /// of the two failures is logged once.
    /// </summary>
    [Fact]
    public void A_handler_that_throws_is_logged_and_the_calls_after_it_still_run()
    {
        using var fixture = new PlatformWorld();
        var canvas = fixture.AddCanvas();
        var logic = fixture.World.CreateObject("Logic");
        logic.AddComponent<Faulty>();
        var receiver = logic.AddComponent<UIReceiver>();
        var button = fixture.AddPanel("btn", canvas, new Vector2(100, 100), new Vector2(100, 50)).AddComponent<Button>();
        button.OnClick.Calls.Add(new UICall(logic, "Clicked", button.GameObject));
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        var later = 0;
        button.OnClick.AddListener(() => later++);

        fixture.Click(new Vector2(100, 100));

        Assert.Equal(["Clicked btn"], receiver.Heard);
        Assert.Equal(1, later);
        Assert.Equal(2, fixture.LogLines.At(LogLevel.Error).Count(l => l.Contains("broken")));
    }
}
