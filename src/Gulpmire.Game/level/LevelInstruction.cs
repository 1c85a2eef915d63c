using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// A level's own instruction line, in each language the game ships. A player's level carries its texts in
/// its file this way, since the language tables only know the built-in levels' keys; the HUD shows it in
/// place of the level's table text. A language left empty shows the English line.
/// </summary>
public sealed class LevelInstruction : Component
{
    public string English = "";
    public string German = "";

    public string For(string language) => language == "German" && German.Length > 0 ? German : English;

    /// <summary>The line of the scene's instruction in the language shown, or null when the scene has none.</summary>
    public static string? Shown(World world) => world.FindObjectOfType<LevelInstruction>()?.For(Localization.ChosenLanguage);
}
