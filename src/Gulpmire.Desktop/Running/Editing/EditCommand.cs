using Gulpmire.Desktop.CommandLine;
using Gulpmire.Desktop.Running.Proof;
using Gulpmire.Desktop.Window;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Storage;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Running.Editing;

/// <summary>
/// --edit [FILE]: the editor in the window, on a new level or on a level file (a built-in one is saved
/// under a name of the player's). The editor scene and the level under test play live in a folder of the
/// run's own, with the game's parts; Ctrl+S saves into the player's levels folder.
/// </summary>
internal static class EditCommand
{
    private const string EditorScene = """
        { "objects": [
          // Two units left of the level's middle, so that middle is the middle of what the palette leaves.
          { "name": "Main Camera", "tag": "MainCamera", "position": [-2, 0, -10],
            "components": [ { "type": "Camera", "OrthographicSize": 5, "BackgroundColor": "#eef3f6" } ] },
          { "name": "editor", "components": [ { "type": "EditorView" } ] },
          { "name": "editorReturn", "components": [ { "type": "EditorReturn" }, { "type": "GhostMarks", "SortingOrder": 1000 } ] },
          { "name": "Localization", "components": [ { "type": "Localization", "languages": ["English", "German"] } ] } ] }
        """;

    /// <summary>The name a new level is saved under, or "untitled 2" and so on when the player has one of that name.</summary>
    public const string NewLevelName = "untitled";

    public static int Run(CommandLineOptions options, SettingsStore settings, InputScript? script, GlDriverPreload? driver, TextWriter stdout)
    {
        var gameScenes = ContentFolder.FindScenes()
            ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program.");
        // The run's play folder (the program opened it) holds the editor's scene beside the game's, so
        // Escape in the editor leads on to the main menu.
        var players = PlayerLevels.Current!;
        var (level, name) = Open(options.EditPath, gameScenes, players.Levels);
        var host = Ready(players.PlayFolder, new LevelEditor(level), players.Levels, name, ProgramLauncher.Current(), options.EditPath);
        try
        {
            var pending = GameSetup.Begin(options with { Scene = EditorView.SceneName }, tunesLater: true);
            return GameWindow.Run(pending, () => settings, options, script, driver, stdout);
        }
        finally
        {
            host.CancelProof();
            EditorView.Session = null;
        }
    }

    /// <summary>Writes the editor's scene into the run's folder and hands the editor its level and the program's side.</summary>
    internal static EditorHost Ready(string play, LevelEditor editor, LevelsFolder levels, string name, ProgramLauncher launcher, string? openedFile = null)
    {
        File.WriteAllText(Path.Combine(play, EditorView.SceneName + FileSceneSource.Extension), EditorScene);
        var host = new EditorHost(editor, levels, name, play, launcher, string.IsNullOrEmpty(openedFile) ? null : openedFile);
        EditorView.Session = host;
        return host;
    }

    private static (LevelDocument Level, string Name) Open(string? file, string gameScenes, LevelsFolder levels)
    {
        if (string.IsNullOrEmpty(file)) return (LevelDocument.New(), levels.FreeName(NewLevelName));
        LevelDocument level;
        try
        {
            level = LevelsFolder.Read(file, gameScenes);
        }
        catch (SceneFileException e)
        {
            throw new StartupException($"can't edit {file}: {e.Message}", exitCode: 2);
        }
        var name = Path.GetFileName(file)[..^FileSceneSource.Extension.Length];
        try
        {
            levels.PathOf(name);
            return (level, name);
        }
        catch (ArgumentException)
        {
            // A built-in level stays as it is: its edits are saved as a level of the player's.
            return (CarriedInstruction.Into(level, name), name + " copy");
        }
    }
}
