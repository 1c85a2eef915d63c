using System.Globalization;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// The one record of the running game: the current level, its timer and result, the level's controllers
/// and the copies of the stored progress and mute flags. Lives for the whole process, across scene loads.
/// </summary>
public class GameData
{
    public const int totalLevel = 20;

    public static GameData? instance;

    public int cLevel;
    public int interval = 1;
    /// <summary>The level timer as shown: 0..59, back to 0 after 59.</summary>
    public int timeElasped;

    /// <summary>Every second the level timer has counted since the level began; the score rests on it (no wrap).</summary>
    public int secondsCounted;
    public int cLevelStar;

    /// <summary>True once the open level's win has been rated and its stars stored when they are the best so far.</summary>
    public bool starsRated;
    public int cLevelScore;
    public MainScript? main;
    public GameMain? maing;
    public int levelPassed;

    /// <summary>The name of the player's level that stands as the scene "level0" (see <see cref="PlayerLevels"/>); null when level0 is the editor's test play.</summary>
    public string? playerLevel;

    /// <summary>The player's level being played, or null in a built-in level or a test play.</summary>
    public string? PlayingPlayerLevel => cLevel == PlayerLevels.PlayedAsNumber ? playerLevel : null;

    /// <summary>Non-zero means the music is muted.</summary>
    public int isSoundOn;

    /// <summary>Non-zero means sound effects are muted.</summary>
    public int isSfxOn;

    /// <summary>Sum of the stored best scores of all levels at the last start-up load.</summary>
    public int bestScore;

    /// <summary>Entry K holds the stars of level K + 1; null until the first start-up load.</summary>
    public List<int>? lvStar;

    public static GameData getInstance() => instance ??= new GameData();

    /// <summary>Takes the level number from the active scene's name; other scenes change nothing.</summary>
    public void resetData()
    {
        var name = ActiveSceneName();
        if (!name.Contains(ContentNames.Scenes.LevelPrefix, StringComparison.Ordinal)) return;
        // A scene that has the word but no number after it is a content fault; keep the old values
        // rather than fail the level's start.
        if (!TryLevelNumber(name, out var number))
        {
            Log.Warning($"Scene '{name}' has no level number.");
            return;
        }
        cLevel = number;
        timeElasped = 0;
        secondsCounted = 0;
        starsRated = false;
    }

    /// <summary>The score that rates three stars in the level whose scene is active.</summary>
    public int getBestScore()
    {
        var level = TryLevelNumber(ActiveSceneName(), out var number) ? number : 0;
        return LevelResult.ThreeStarScore(level);
    }

    /// <summary>The id, in the scene's language list, of the language the game shows (<see cref="Localization.ChosenLanguage"/>).</summary>
    public int GetSystemLaguage() => Localization.IsInstance ? Localization.Instance!.ChosenId : 0;

    /// <summary>
    /// The instruction line of a level, from its own key in the language tables; a level that teaches
    /// nothing new has no key and shows none.
    /// </summary>
    public string getTutorText(int tutorIndex)
    {
        var key = ContentNames.TextKeys.TutorText(tutorIndex);
        var text = Localization.Get(key);
        return text == key ? "" : text;
    }

    /// <summary>The number formed by a level scene's name from its sixth character on.</summary>
    public static bool TryLevelNumber(string sceneName, out int number)
    {
        number = 0;
        var prefix = ContentNames.Scenes.LevelPrefix.Length;
        return sceneName.Length > prefix
            && int.TryParse(sceneName.AsSpan(prefix), NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
    }

    private static string ActiveSceneName() => World.Current?.Scenes.ActiveScene.Name ?? "";
}
