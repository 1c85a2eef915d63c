namespace Gulpmire.Game;

/// <summary>
/// Whether the level being played should show its hints: after two retries of it, or once the player has
/// asked (the pause panel's "Hint"). Lives for the process, as retries reload the level's scene.
/// </summary>
public static class HintState
{
    public const int RetriesBeforeHints = 2;

    private static int level;
    private static int retries;
    private static bool asked;

    public static void CountRetry(int levelNumber)
    {
        Enter(levelNumber);
        retries++;
    }

    public static void Ask(int levelNumber)
    {
        Enter(levelNumber);
        asked = true;
    }

    public static bool Wanted(int levelNumber) => level == levelNumber && (asked || retries >= RetriesBeforeHints);

    /// <summary>Forgets everything (a new game in tests).</summary>
    public static void Reset() => Enter(0);

    // Counting starts over with every other level.
    private static void Enter(int levelNumber)
    {
        if (level == levelNumber) return;
        level = levelNumber;
        retries = 0;
        asked = false;
    }
}
