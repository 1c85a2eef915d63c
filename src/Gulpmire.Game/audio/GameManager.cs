using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// The process-wide manager: the start-up load of the stored progress into the game record, music and
/// effects by sound name, and the leaderboard calls. Created on first use, never destroyed.
/// </summary>
public partial class GameManager
{
    public static GameManager? instance;

    /// <summary>The audio host, the object named "music"; looked up again by every <see cref="init"/>.</summary>
    public GameObject? music;

    public bool noToggleSound;

    /// <summary>The one manager; its creation runs the start-up load.</summary>
    public static GameManager getInstance()
    {
        if (instance is not null) return instance;
        // Stored before the load runs, so anything the load reaches finds this manager.
        instance = new GameManager();
        instance.init();
        // Once, at the game's start: later loads must not undo a full screen switched with F11 meanwhile.
        if (World.Current is { } world) PlayerSettings.ApplyDisplay(world.Settings);
        return instance;
    }

    /// <summary>
    /// Sets the chosen language, finds the audio host and copies the stored progress and mute flags into
    /// the game record; signs in to the leaderboard service again.
    /// </summary>
    public void init()
    {
        var localization = Localization.Instance;
        var data = GameData.getInstance();
        localization?.SetLanguage(data.GetSystemLaguage());
        if (World.Current is not { } world) return;
        music = world.Find(ContentNames.Objects.Music);
        var store = world.Settings;
        data.levelPassed = StoredProgress.LevelPassed(store);
        // At most 20 × 620: always fits.
        data.bestScore = (int)StoredProgress.TotalScore(store);
        data.isSoundOn = store.GetInt(StoredKeys.Sound);
        data.isSfxOn = store.GetInt(StoredKeys.Sfx);
        initGameCenter();
        data.lvStar = new List<int>(GameData.totalLevel);
        for (var k = 1; k <= GameData.totalLevel; k++) data.lvStar.Add(StoredProgress.Stars(store, k));
    }

    /// <summary>Makes sure the game record exists; nothing else.</summary>
    public void toggleSound() => GameData.getInstance();

    public void setToggleState() => noToggleSound = true;
}
