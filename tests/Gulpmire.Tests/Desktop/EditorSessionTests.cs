using System.Numerics;
using Gulpmire.Desktop.Running.Editing;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;

namespace Gulpmire.Tests.Desktop;

/// <summary>The editor's window driven by an input script, headless: the palette, dragging, test play and the way back.</summary>
public sealed class EditorSessionTests : IDisposable
{
    private const string LevelProofName = Gulpmire.Desktop.Running.Proof.LevelProof.PlayedAs;
    private static readonly string GameScenes = ContentFolder.FindScenes()!;
    private readonly string play = Directory.CreateTempSubdirectory("gulpmire-edit-").FullName;
    private readonly string levels = Directory.CreateTempSubdirectory("gulpmire-my-levels-").FullName;
    private readonly LevelEditor editor = new(LevelDocument.New());
    private readonly World world;
    private readonly HeadlessHost frames;

    public EditorSessionTests()
    {
        world = Gulpmire.Tests.Game.GameState.NewWorld();
        ComponentRegistry.Register(typeof(EditorView).Assembly);
        EditCommand.Ready(play, editor, new LevelsFolder(levels, GameScenes), "session");
        world.Scenes.Source = new FileSceneSource(play, GameScenes);
        world.Scenes.LoadNow(EditorView.SceneName);
        frames = new HeadlessHost(world);
    }

    public void Dispose()
    {
        EditorView.Session = null;
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(play, recursive: true);
        Directory.Delete(levels, recursive: true);
    }

    [Fact]
    public void A_scripted_session_places_and_moves_a_block_plays_the_level_and_comes_back_to_it_unchanged()
    {
        // Script points are pixels from the top-left of the 1280 × 720 view (72 px a unit, the middle at 0, 0):
        // the palette's "wood" row is at 79, 108.
        Platform.Input = new InputScriptPlayer(InputScript.Parse("""
            0.5 drag 79 108 700 450 0.3
            1.2 drag 700 450 772 450 0.3
            2.0 key Space
            5.0 key Escape
            5.5 key Right
            5.6 key PageDown
            """, "session"), world);

        frames.RunSeconds(1.9f);
        var wood = Assert.Single(editor.Level.Pieces, p => p.Name == "wood1");
        Assert.Equal(new Vector2(1.75f, -1.25f), wood.Position);
        var before = editor.Level.Pieces.ToList();

        frames.RunSeconds(1.5f);
        Assert.Equal(LevelProofName, world.Scenes.ActiveScene.Name);
        Assert.NotNull(world.Find("wood1"));
        Assert.True(editor.Undo() && editor.Redo(), "the editor's history stays through a test play");

        frames.RunSeconds(1.8f);
        Assert.Equal(EditorView.SceneName, world.Scenes.ActiveScene.Name);
        Assert.Equal(before, editor.Level.Pieces);
        Assert.Equal([wood.Id], editor.Selection);

        // A wide stage is seen by panning and zooming the view, which changes nothing in the level.
        frames.RunSeconds(0.5f);
        var camera = world.Find("Main Camera")!.GetComponent<Gulpmire.Engine.Rendering.Camera>()!;
        Assert.Equal(1f, camera.Transform.Position.X);
        Assert.Equal(6.25f, camera.OrthographicSize);
        Assert.Equal(before, editor.Level.Pieces);

        EditorView.Session!.Value.Save();
        Assert.Equal(before.Select(p => p with { Id = 0 }), new LevelsFolder(levels, GameScenes).Open("session").Pieces.Select(p => p with { Id = 0 }));
        Assert.False(editor.Changed);
    }
}
