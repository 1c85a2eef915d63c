/*
 * Checks in three menu scenes that F3 toggles the debug grid: it is disabled when the scene opens,
 * enabled by one press and disabled by the next, while the scene stays the same.
 */
using Gulpmire.Engine.Input;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Menus;

public sealed class MenuGridTests : IDisposable
{
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("LevelMenu")]
    [InlineData("helpMenu")]
    public void F3_shows_and_hides_the_debug_grid_over_a_menu(string scene)
    {
        game.Open(scene);
        var grid = game.Component<GridOverlay>("grid");
        Assert.False(grid.Enabled);

        game.Key(Key.F3);
        Assert.True(grid.Enabled);

        game.Key(Key.F3);
        Assert.False(grid.Enabled);
        Assert.Equal(scene, game.Scene);
    }
}
