using Gulpmire.Desktop.Running.Editing;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running;

/// <summary>
/// The run's own folder of <see cref="PlayerLevels"/>, made as a game run starts and gone at its end: the
/// player's level under play and the editor's scene are written there, with the game's parts, and found
/// after the game's own scenes. The main menu's "Make" opens the editor through it.
/// </summary>
internal sealed class PlayFolder : IDisposable
{
    private readonly string folder;

    private PlayFolder(string gameScenes)
    {
        folder = Directory.CreateTempSubdirectory("gulpmire-play-").FullName;
        var levels = new LevelsFolder(LevelsFolder.Default(), gameScenes);
        PlayerLevels.Current = new PlayerLevels(levels, folder) { ReadyEditor = () => ReadyNewLevel(levels) };
    }

    public static PlayFolder Open() => new(GameSetup.ScenesFolder());

    public void Dispose()
    {
        EditorView.Session?.CancelProof();
        EditorView.Session = null;
        PlayerLevels.Current = null;
        Directory.Delete(folder, recursive: true);
    }

    // As --edit with no file: a new level, under a name no level of the player's has yet.
    private void ReadyNewLevel(LevelsFolder levels)
    {
        EditorView.Session?.CancelProof();
        EditCommand.Ready(folder, new LevelEditor(LevelDocument.New()), levels, levels.FreeName(EditCommand.NewLevelName), ProgramLauncher.Current());
        // The stand-in level0 is the editor's test play from now on, which stores no result.
        GameData.getInstance().playerLevel = null;
    }
}
