using System.Numerics;
using Gulpmire.Engine.Input;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Menus;

public sealed class SwipeTests : IDisposable
{
    private readonly MenuGame game = new();

    public SwipeTests()
    {
        game.Open(ContentNames.Scenes.LevelMenu);
        game.Seconds(1.1f);
    }

    public void Dispose() => game.Dispose();

    private LevelMenu Menu => game.Component<LevelMenu>(ContentNames.Objects.Canvas);

    private SwipeHandler Handler => game.Component<SwipeHandler>("SwipeInput");

    private float PageX => Menu.groups[Menu.page].Transform.Position.X;

    [Theory]
    // At 60 frames a second: 0.35 × 300 × (1/60) / 0.2 is a flick; the same over 2 s a slow drag.
    [InlineData(-300f, 0f, 0.2f, -8.75f)]
    [InlineData(300f, 0f, 2f, 0.875f)]
    // The vertical part counts in the length, though only the sideways part gives the sign.
    [InlineData(0f, 300f, 0.2f, 8.75f)]
    [InlineData(-180f, 240f, 0.2f, -8.75f)]
    // Held to the largest force either way.
    [InlineData(-3000f, 0f, 0.05f, -15f)]
    [InlineData(3000f, 0f, 0.05f, 15f)]
    // While game time stands still (an advert over the screen) a gesture takes no time: a tap is no
    // speed at all, a gesture with a length the largest force.
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-300f, 0f, 0f, -15f)]
    public void A_release_hands_over_the_gestures_length_weighted_by_the_last_frame_over_its_duration(float dx, float dy, float seconds, float force)
    {
        var length = SwipeHandler.ReleaseLength(new Vector3(dx, 0f, dy), 1f / 60f);

        Assert.Equal(force, SwipeHandler.ReleaseForce(length, seconds, 15f), 3);
    }

    [Theory]
    [InlineData(12, 1)] // 300 px in 0.2 s: a flick turns the page
    [InlineData(120, 0)] // the same in 2 s: the pages, left 200 px short of the turn, snap back
    public void A_mouse_drag_pulls_the_pages_along_and_its_speed_decides_the_turn(int frames, int page)
    {
        game.Pointer.Pointer = new Vector2(900, 300);
        game.Pointer.Held = MouseButtons.Left;
        game.Tick();
        for (var f = 1; f < frames; f++)
        {
            game.Pointer.Pointer = new Vector2(900 - (300f * f / (frames - 1)), 300);
            game.Tick();
        }
        // The pages follow the pointer at 40 × the pixels moved × the frame's duration: 200 px at 60 frames a second.
        Assert.Equal(440f, PageX, 1);
        game.Pointer.Held = MouseButtons.None;
        game.Tick();

        Assert.Equal(-1.75f, Handler.length, 3);
        game.Seconds(0.5f);
        Assert.Equal(page, Menu.page);
        Assert.Equal(640f, PageX, 1);
    }

    [Fact]
    public void A_press_held_since_the_scene_before_moves_no_page_when_it_is_dragged()
    {
        game.Pointer.Pointer = new Vector2(600, 300);
        game.Pointer.Held = MouseButtons.Left;
        game.Open(ContentNames.Scenes.MainMenu);
        game.Open(ContentNames.Scenes.LevelMenu); // the press began on the screen before
        game.Seconds(1.1f);
        var loads = game.World.Scenes.LoadCount;

        for (var x = 610; x <= 640; x += 10)
        {
            game.Pointer.Pointer = new Vector2(x, 300);
            game.Tick();
            Assert.Equal(640f, PageX);
        }
        game.Pointer.Held = MouseButtons.None;
        game.Tick();
        game.Seconds(0.5f);

        Assert.Equal(0, Menu.page);
        Assert.False(Menu.isMoving);
        // The next tap on a level opens it, as ever.
        game.Click("level1");
        game.Seconds(1.1f);
        Assert.True(game.World.Scenes.LoadCount > loads);
    }

    [Fact]
    public void A_touch_the_system_cancels_turns_the_page_by_the_flick_rule()
    {
        Menu.move(-10f);

        Handler.HandleTouch(new Touch { Phase = TouchPhase.Canceled, Position = new Vector2(630, 300) });
        game.Seconds(0.5f);

        Assert.Equal(1, Menu.page);
        Assert.Contains(ContentNames.Sounds.Push, game.Played);
    }

    [Fact]
    public void Without_swipe_handling_the_pages_stay_put_and_the_release_still_decides()
    {
        Handler.handleSwipes = false;

        game.Drag(new Vector2(900, 300), new Vector2(600, 300), 12);

        Assert.Equal(640f, PageX);
        game.Seconds(0.5f);
        // A flick that left the page exactly in the middle snaps it back.
        Assert.Equal(0, Menu.page);
        Assert.True(Menu.canmove);
    }
}
