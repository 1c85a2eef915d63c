namespace Gulpmire.Game;

/// <summary>
/// Keys of the settings store. The two per-level families count differently: a level's score key
/// carries its number, its star key the number minus one.
/// </summary>
public static class StoredKeys
{
    public const string LevelScorePrefix = "levelScore_";
    public const string LevelStarPrefix = "levelStar_";
    public const string LevelPassed = "levelPassed";
    public const string Sound = "sound";
    public const string Sfx = "sfx";
    public const string ButtonTran = "buttonTran";

    /// <summary>The language the player chose (a language file's name); absent until they choose one.</summary>
    public const string Language = "language";

    // The settings screen's choices (floats 0..1 and 0/1 switches) and the hint marks of won levels.
    public const string MusicVolume = "musicVolume";
    public const string EffectsVolume = "effectsVolume";
    public const string FullScreen = "fullScreen";
    public const string ReducedMotion = "reducedMotion";
    public const string LevelHintPrefix = "levelHint_";

    // A player's level keeps its best under keys of its own, named after it: no key of a built-in level starts so.
    public const string PlayerLevelScorePrefix = "playerLevelScore_";
    public const string PlayerLevelStarPrefix = "playerLevelStar_";

    /// <summary>"playerLevelScore_" + the name of the player's level.</summary>
    public static string PlayerLevelScore(string name) => PlayerLevelScorePrefix + name;

    /// <summary>"playerLevelStar_" + the name of the player's level.</summary>
    public static string PlayerLevelStar(string name) => PlayerLevelStarPrefix + name;

    /// <summary>"levelHint_" + level: 1 once the level has been won after a hint was shown.</summary>
    public static string LevelHint(int level) => LevelHintPrefix + level;

    private static readonly string[] ScoreKeys = Build(LevelScorePrefix, 1);
    private static readonly string[] StarKeys = Build(LevelStarPrefix, 0);

    /// <summary>"levelScore_" + level: level 7 stores under "levelScore_7".</summary>
    public static string LevelScore(int level) =>
        level >= 1 && level <= GameData.totalLevel ? ScoreKeys[level - 1] : LevelScorePrefix + level;

    /// <summary>"levelStar_" + (level − 1): level 7 stores under "levelStar_6".</summary>
    public static string LevelStar(int level) =>
        level >= 1 && level <= GameData.totalLevel ? StarKeys[level - 1] : LevelStarPrefix + (level - 1);

    // The keys are read at every menu start; building them once keeps those loads free of string work.
    private static string[] Build(string prefix, int first)
    {
        var keys = new string[GameData.totalLevel];
        for (var i = 0; i < keys.Length; i++) keys[i] = prefix + (first + i);
        return keys;
    }
}
