using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The result of a won level: its score from the counted seconds, its stars against the level's
/// target time, and the rules that keep only the best of them in the settings store.
/// </summary>
public static class LevelResult
{
    public const int FullScore = 620;

    /// <summary>Seconds past the target that still rate two stars, and one.</summary>
    public const int TwoStarGrace = 10;
    public const int OneStarGrace = 15;

    /// <summary>Target of a scene whose number is not a level's.</summary>
    public const int DefaultTarget = 10;

    // Seconds for three stars, by level number; level 1 always rates three.
    private static readonly int[] Targets = [999999, 8, 8, 8, 8, 8, 5, 10, 8, 10,
        9, 11, 7, 10, 8, 14, 7, 14, 13, 17];

    public static int TargetTime(int level) =>
        level >= 1 && level <= Targets.Length ? Targets[level - 1] : DefaultTarget;

    public static int ThreeStarScore(int level) => FullScore - TargetTime(level);

    /// <summary>620 minus the seconds counted since the level began, never below 0: a slower win never scores more.</summary>
    public static int Score(int secondsCounted)
    {
        var score = FullScore - secondsCounted;
        return score < 1 ? 0 : score;
    }

    /// <summary>3 at or above the three-star score, 2 within 10 below it, 1 within 15, else 0.</summary>
    public static int Stars(int score, int threeStarScore) =>
        score >= threeStarScore ? 3
        : score >= threeStarScore - TwoStarGrace ? 2
        : score >= threeStarScore - OneStarGrace ? 1
        : 0;

    /// <summary>
    /// Stores a win's score when it is not below the stored best, and the level as passed when it is
    /// not below the stored one and not the last level. True when the score was stored (the caller
    /// then reports it to the leaderboard).
    /// </summary>
    public static bool StoreWin(GameData data, SettingsStore store)
    {
        if (data.cLevel == PlayerLevels.PlayedAsNumber)
        {
            // A player's level keeps only its own best and opens nothing; the editor's test play keeps nothing.
            if (data.playerLevel is not { } mine) return false;
            if (data.cLevelScore >= StoredProgress.PlayerLevelScore(store, mine)) store.SetInt(StoredKeys.PlayerLevelScore(mine), data.cLevelScore);
            return false;
        }
        var scoreKey = StoredKeys.LevelScore(data.cLevel);
        var stored = data.cLevelScore >= StoredProgress.Score(store, data.cLevel);
        if (stored) store.SetInt(scoreKey, data.cLevelScore);
        if (data.cLevel >= StoredProgress.LevelPassed(store) && data.cLevel < GameData.totalLevel)
            store.SetInt(StoredKeys.LevelPassed, data.cLevel);
        return stored;
    }

    /// <summary>
    /// Rates the latest score into <see cref="GameData.cLevelStar"/> and stores the stars when they are
    /// not below the stored best, keeping <see cref="GameData.lvStar"/> in step. Returns the stars.
    /// </summary>
    public static int RateAndStore(GameData data, SettingsStore store)
    {
        data.cLevelStar = Stars(data.cLevelScore, data.getBestScore());
        var level = data.cLevel;
        if (level == PlayerLevels.PlayedAsNumber)
        {
            if (data.playerLevel is { } mine && data.cLevelStar >= StoredProgress.PlayerLevelStars(store, mine))
                store.SetInt(StoredKeys.PlayerLevelStar(mine), data.cLevelStar);
            data.starsRated = true;
            return data.cLevelStar;
        }
        var starKey = StoredKeys.LevelStar(level);
        if (data.cLevelStar >= StoredProgress.Stars(store, level) && level <= GameData.totalLevel)
        {
            store.SetInt(starKey, data.cLevelStar);
            if (data.lvStar is { } stars && level >= 1 && level - 1 < stars.Count) stars[level - 1] = data.cLevelStar;
        }
        data.starsRated = true;
        return data.cLevelStar;
    }
}
