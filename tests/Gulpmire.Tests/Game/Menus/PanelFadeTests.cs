/*
 * Exercises PanelFade on the main menu's cover, once the constructor has let the opening fade
 * pass. The fades advance on game time, so the tests change TimeScale after starting one and work
 * out the expected alpha from seconds times scale.
 */
using Gulpmire.Engine.UI;
using Gulpmire.Game;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Game.Menus;

public sealed class PanelFadeTests : IDisposable
{
    private readonly MenuGame game = new();

    public PanelFadeTests() => game.Seconds(1.1f);

    public void Dispose() => game.Dispose();

    private PanelFade Cover => game.Component<PanelFade>(Objects.PanelFade);

    private float Alpha => game.Component<Image>(Objects.PanelFade).Color.A;

    [Fact]
    public void A_fade_in_to_a_scene_turns_black_over_a_second_then_loads_it_with_the_time_scale_back_at_one()
    {
        Cover.fadeIn(Scenes.LevelMenu);
        game.World.Time.TimeScale = 0.5f;
        // 1.1 seconds at half speed are 0.55 of the fade; the 0.6 at full speed below bring it to
        // 1.15, past the end.
        game.Seconds(1.1f);
        Assert.Equal(Scenes.MainMenu, game.Scene);
        Assert.InRange(Alpha, 0.5f, 0.6f);

        game.World.Time.TimeScale = 1f;
        game.Seconds(0.6f);

        Assert.Equal(Scenes.LevelMenu, game.Scene);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void A_fade_in_holds_while_the_game_is_paused_and_one_to_no_scene_ends_black()
    {
        Cover.fadeIn("");
        game.World.Time.TimeScale = 0f;
        game.Seconds(2f);
        Assert.Equal(0f, Alpha);

        game.World.Time.TimeScale = 1f;
        game.Seconds(1.1f);

        Assert.Equal(1f, Alpha);
        Assert.True(Cover.GameObject.ActiveSelf);
        Assert.Equal(Scenes.MainMenu, game.Scene);
    }

    [Fact]
    public void A_fade_out_clears_the_cover_then_switches_it_off_with_the_time_scale_at_one()
    {
        // Kept in a local because the property finds only active objects, and the fade ends by
        // switching this one off.
        var cover = Cover;
        cover.fadeOut();
        game.World.Time.TimeScale = 0.5f;
        game.Seconds(1f);
        Assert.InRange(Alpha, 0.45f, 0.55f);

        game.Seconds(1.1f);

        Assert.False(cover.GameObject.ActiveSelf);
        // The test left the scale at 0.5, so the end of the fade is what sets it to one.
        Assert.Equal(1f, game.World.Time.TimeScale);
    }
}
