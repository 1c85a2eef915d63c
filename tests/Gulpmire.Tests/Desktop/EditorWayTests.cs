/*
 * Follows the player from the main menu into the level editor and back, with real key presses and
 * clicks on a MenuGame. The constructor sets up the player's levels, clicks Make and lets the
 * editor open, so each test begins inside it. The click calls ReadyEditor, which fills `host`;
 * before that it is null. Both tests press Escape, once with no proof running and once during one.
 */
using System.Numerics;
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Editing;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Game;
using Gulpmire.Tests.Game.Menus;
using static Gulpmire.Game.ContentNames;

namespace Gulpmire.Tests.Desktop;

/// <summary>The way into the editor from the main menu and back out of it.</summary>
public sealed class EditorWayTests : IDisposable
{
    private static readonly string GameScenes = ContentFolder.FindScenes()!;
    private readonly string home = Directory.CreateTempSubdirectory("gulpmire-editor-way-").FullName;
    private readonly MenuGame game = new();
    private readonly LevelsFolder levels;
    private readonly LevelEditor editor = new(LevelDocument.New());
    private EditorHost? host;

    public EditorWayTests()
    {
        levels = new LevelsFolder(Path.Combine(home, "levels"), GameScenes);
        var play = Directory.CreateDirectory(Path.Combine(home, "play")).FullName;
        // Two sources are layered because the menus come from the game's own scenes and the
        // editor's from the `play` folder.
        game.World.Scenes.Source = new LayeredSceneSource(new FileSceneSource(GameScenes), new FileSceneSource(play, GameScenes));
        var launcher = new ProgramLauncher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Gulpmire.Desktop.dll")]);
        PlayerLevels.Current = new PlayerLevels(levels, play) { ReadyEditor = () => host = EditCommand.Ready(play, editor, levels, "made", launcher) };
        game.Seconds(1.1f);
        game.Click(Buttons.Make);
        game.Seconds(1.2f);
    }

    public void Dispose()
    {
        // `host` is still null if Make never opened the editor. A proof is stopped before the
        // folder it works in goes.
        host?.CancelProof();
        EditorView.Session = null;
        game.Dispose();
        Directory.Delete(home, recursive: true);
    }

    [Fact]
    public void Make_opens_the_editor_and_Escape_saves_the_level_and_goes_to_the_main_menu_which_keeps_its_own_back_key()
    {
        Assert.Equal(EditorView.SceneName, game.Scene);
        var wood = editor.Place("wood", new Vector2(1f, 1f));

        game.Key(Key.Escape);
        game.Tick(2);

        Assert.Equal(Scenes.MainMenu, game.Scene);
        Assert.False(editor.Changed);
        // Opens the level from disk again, so this proves the save and not just the cleared
        // Changed flag.
        Assert.Contains(levels.Open("made").Pieces, p => p.Name == wood.Name);
        game.Seconds(1.1f);
        // The same key now belongs to the menu: it brings up the exit mask and the scene stays.
        game.Key(Key.Escape);
        game.Tick(2);
        Assert.Equal(Scenes.MainMenu, game.Scene);
        Assert.True(game.World.FindIncludingInactive(Objects.ExitMask)!.ActiveSelf);
    }

    [Fact]
    public void Escape_while_a_proof_runs_stops_the_proof_and_stays_in_the_editor()
    {
        game.Key(Key.P);
        Assert.True(host!.Proving);

        game.Key(Key.Escape);
        game.Tick(2);

        Assert.Equal(EditorView.SceneName, game.Scene);
        Assert.True(SpinWait.SpinUntil(() => !host.Proving, TimeSpan.FromSeconds(10)), "the proof goes on");
    }
}
