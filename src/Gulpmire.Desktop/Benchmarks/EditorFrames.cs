using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Editing;
using Gulpmire.Desktop.Window;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Desktop.Benchmarks;

/// <summary>
/// The editor's frames in the window, measured as <see cref="WindowFrames"/> measures a level's: a built-in
/// level open in it, a piece selected so its handles are drawn too. Nothing is saved; the run's folder goes.
/// </summary>
internal static class EditorFrames
{
    public static WindowFrames.Result Measure(GameWindow window, World world, string level, double seconds)
    {
        var gameScenes = ContentFolder.FindScenes() ?? throw new StartupException("The game's content folder (content/scenes) wasn't found beside the program.");
        var play = Directory.CreateTempSubdirectory("gulpmire-bench-edit-").FullName;
        var scenes = world.Scenes.Source;
        try
        {
            var editor = new LevelEditor(LevelsFolder.Read(Path.Combine(gameScenes, level + FileSceneSource.Extension), gameScenes));
            if (editor.Level.Pieces.FirstOrDefault(p => p.Size is not null) is { } piece) editor.SelectOnly(piece.Id);
            EditCommand.Ready(play, editor, new LevelsFolder(Path.Combine(play, "levels"), gameScenes), level + " copy", ProgramLauncher.Current());
            world.Scenes.Source = new FileSceneSource(play, gameScenes);
            return WindowFrames.Measure(window, world, EditorView.SceneName, seconds);
        }
        finally
        {
            world.Scenes.Source = scenes;
            EditorView.Session = null;
            Directory.Delete(play, recursive: true);
        }
    }
}
