using Gulpmire.Desktop.Running;
using Gulpmire.Engine;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop.Monkey;

/// <summary>
/// The way a player gets back to the main menu from wherever the monkey left the game, using only the back
/// key and the buttons of the panels and menus: close what covers the screen, leave the level through its
/// panel, leave the level select or the help.
/// </summary>
internal static class MainMenuRoute
{
    // Buttons that lead towards the main menu, the nearer ones first: what covers the screen closes first,
    // and a level's pause button opens the panel that holds the way out.
    private static readonly string[] WayOut =
    [
        "btnClose", ContentNames.Buttons.ExitNo, ContentNames.Buttons.Title, ContentNames.Buttons.BackMenu, "buttonReturn", "btnBack",
        ContentNames.Buttons.Level, ContentNames.Buttons.Pause,
    ];

    /// <summary>
    /// Whether the scene belongs to the game's flow (the splash, the menus, the levels); the look-check
    /// scenes have no way back to a menu.
    /// </summary>
    public static bool LeadsToTheMainMenu(string scene) =>
        scene is GameSetup.FirstScene or ContentNames.Scenes.MainMenu or ContentNames.Scenes.LevelMenu or ContentNames.Scenes.HelpMenu
        || (scene.StartsWith("level", StringComparison.Ordinal) && scene.Length > 5 && scene[5..].All(char.IsAsciiDigit));

    /// <summary>The next step as a script line at <paramref name="at"/>.</summary>
    public static string Next(World world, string at)
    {
        if (HouseAdScreen.Current is { InterstitialOpen: true }) return $"{at} key Escape";
        foreach (var name in WayOut)
        {
            var button = world.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name && b.Interactable && b.IsActiveAndEnabled);
            if (button?.GetComponent<RectTransform>() is { } rect) return $"{at} tap {MonkeyHand.Point(rect.WorldRect.Center)}";
        }
        return $"{at} key Escape";
    }
}
