using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The stored progress read within its ranges. The file can be edited by hand or left by another
/// version: a score of 2147483647 must neither wrap the total nor outrank every real win, and a star
/// count of 7 must not draw seven stars.
/// </summary>
public static class StoredProgress
{
    public const int MostStars = 3;

    public static int Score(SettingsStore store, int level) =>
        Math.Clamp(store.GetInt(StoredKeys.LevelScore(level)), 0, LevelResult.FullScore);

    public static int Stars(SettingsStore store, int level) =>
        Math.Clamp(store.GetInt(StoredKeys.LevelStar(level)), 0, MostStars);

    public static int PlayerLevelScore(SettingsStore store, string name) =>
        Math.Clamp(store.GetInt(StoredKeys.PlayerLevelScore(name)), 0, LevelResult.FullScore);

    public static int PlayerLevelStars(SettingsStore store, string name) =>
        Math.Clamp(store.GetInt(StoredKeys.PlayerLevelStar(name)), 0, MostStars);

    public static int LevelPassed(SettingsStore store) =>
        Math.Clamp(store.GetInt(StoredKeys.LevelPassed), 0, GameData.totalLevel);

    /// <summary>Every level's score added up; summed wide, so no count of levels can make it wrap.</summary>
    public static long TotalScore(SettingsStore store)
    {
        var total = 0L;
        for (var level = 1; level <= GameData.totalLevel; level++) total += Score(store, level);
        return total;
    }
}
