using System.Numerics;
using Gulpmire.Desktop.Running;
using Gulpmire.Desktop.Running.Editing;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Platform;
using Gulpmire.Game;
using EditCommandHost = Gulpmire.Desktop.Running.Editing.EditorHost;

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
    private readonly EditCommandHost host;

    public EditorSessionTests()
    {
        world = Gulpmire.Tests.Game.GameState.NewWorld();
        ComponentRegistry.Register(typeof(EditorView).Assembly);
        host = EditCommand.Ready(play, editor, new LevelsFolder(levels, GameScenes), "session",
            new ProgramLauncher("dotnet", [Path.Combine(AppContext.BaseDirectory, "Gulpmire.Desktop.dll")]));
        world.Scenes.Source = new FileSceneSource(play, GameScenes);
        world.Scenes.LoadNow(EditorView.SceneName);
        frames = new HeadlessHost(world);
    }

    public void Dispose()
    {
        host.CancelProof();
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

        host.Save();
        Assert.Equal(before.Select(p => p with { Id = 0 }), new LevelsFolder(levels, GameScenes).Open("session").Pieces.Select(p => p with { Id = 0 }));
        Assert.False(editor.Changed);
    }

    [Fact]
    public void Escape_while_typing_a_text_drops_the_text_and_stays_while_the_next_leaves_saving()
    {
        var text = editor.Place("text", new(0, 3));
        Platform.Input = new InputScriptPlayer(InputScript.Parse("""
            0.2 key Enter
            0.5 key Escape
            1.0 key Escape
            """, "typing"), world);

        frames.RunSeconds(0.8f);
        Assert.Equal(EditorView.SceneName, world.Scenes.ActiveScene.Name);
        Assert.True(editor.Changed, "nothing was saved: the editor was not left");
        Assert.Equal([text.Id], editor.Selection);

        frames.RunSeconds(0.5f);
        Assert.False(editor.Changed, "leaving saved the level");
    }

    [Fact]
    public void P_proves_the_level_in_a_process_of_its_own_and_shows_the_verdict()
    {
        // The new level's zombie walks to the brain unaided: the proof must fail, and say why.
        Platform.Input = new InputScriptPlayer(InputScript.Parse("0.2 key P", "prove"), world);
        frames.RunSeconds(0.5f);
        Assert.True(host.Proving);
        Assert.StartsWith("proving", host.ProofStatus);

        Assert.True(SpinWait.SpinUntil(() => !host.Proving && host.ProofStatus is not null, TimeSpan.FromSeconds(60)));
        Assert.Equal("not proven: wins with no input", host.ProofStatus);
        Assert.True(File.Exists(Path.Combine(levels, "session" + FileSceneSource.Extension)));
    }
}
