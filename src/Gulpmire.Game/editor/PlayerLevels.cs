using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Game;

/// <summary>
/// The player's levels as the running game reaches them: the folder they are kept in, and the run's own
/// folder, where the one being played (or the editor's test play) stands as the scene "level0" beside
/// the editor's scene, so the game's level rules and clock apply to it as to any level. The program sets
/// <see cref="Current"/>; a run without it (most tests) has no levels of the player's.
/// </summary>
public sealed class PlayerLevels(LevelsFolder levels, string playFolder)
{
    /// <summary>The scene a player's level plays as: a level scene with no built-in level's number.</summary>
    public const string PlayedAs = "level0";

    public const int PlayedAsNumber = 0;

    public static PlayerLevels? Current { get; set; }

    public LevelsFolder Levels { get; } = levels;

    /// <summary>Where "level0" and the editor's scene are written; its scenes include the game's parts.</summary>
    public string PlayFolder { get; } = playFolder;

    /// <summary>Where the level select exports to and imports from: the documents folder's Gulpmire.</summary>
    public string ShareFolder { get; init; } = LevelShare.DocumentsFolder();

    /// <summary>Readies the editor's scene on a new level, to be loaded next; set by the program, which has the editor's proof.</summary>
    public Action? ReadyEditor { get; set; }

    /// <summary>Puts the player's level in place as "level0" and asks for it; false (logged, and said on screen) when it can't be played.</summary>
    public bool Play(World world, string name)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(PlayFolder, PlayedAs + FileSceneSource.Extension), RegularFile.ReadAllBytes(Levels.PathOf(name), LevelsFolder.MaximumBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The level '{name}' can't be played: {e.Message}");
            LoadFailedNotice.Show(world, name);
            return false;
        }
        GameData.getInstance().playerLevel = name;
        if (world.Scenes.Load(PlayedAs)) return true;
        LoadFailedNotice.Show(world, name);
        return false;
    }

    /// <summary>The level the win panel's "Next" leads to: the one after it in the list, or null after the last.</summary>
    public string? After(string name)
    {
        var names = Levels.List().Select(l => l.Name).ToList();
        var at = names.IndexOf(name);
        return at >= 0 && at + 1 < names.Count ? names[at + 1] : null;
    }
}
