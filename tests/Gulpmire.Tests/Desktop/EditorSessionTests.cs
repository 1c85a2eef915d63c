/*
 * Drives the level editor headless with timed input scripts and checks the edited level, the open
 * scene and the files written. The constructor makes a world, readies the editor host over two
 * temporary folders and loads the editor scene; a test then sets Platform.Input and advances the
 * world through `frames`. Script times count on the world's clock from its start, so the frames
 * run before an assertion must pass the script line it checks and stop short of the next. Proofs
 * run in a separate process, which tests await in real time with SpinWait while no frame runs.
 */
using System.Globalization;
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
    /// <summary>
    /// Test play and the ghost replay both show the level under this scene name, so it tells the
    /// tests that the editor scene was left.
    /// </summary>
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
        // The editor scene loads last, once its component types are registered, the session is
        // readied and the scene source is set.
        world.Scenes.LoadNow(EditorView.SceneName);
        frames = new HeadlessHost(world);
    }

    public void Dispose()
    {
        // The proof is stopped before its folders are deleted, as its process may still be using
        // them. Session and the game state are static and would otherwise carry over into the next
        // test.
        host.CancelProof();
        EditorView.Session = null;
        Gulpmire.Tests.Game.GameState.ResetProcess();
        Directory.Delete(play, recursive: true);
        Directory.Delete(levels, recursive: true);
    }

    [Fact]
    public void A_scripted_session_places_and_moves_a_block_plays_the_level_and_comes_back_to_it_unchanged()
    {
        // Script points are pixels from the top-left of the 1280 × 720 view, 72 px a unit, with 0, 0 at 784, 360
        // (the middle of what the palette leaves): the palette's "wood" row is at 79, 108.
        Platform.Input = new InputScriptPlayer(InputScript.Parse("""
            0.5 drag 79 108 844 450 0.3
            1.2 drag 844 450 916 450 0.3
            2.0 key Space
            5.0 key Escape
            5.5 key Right
            5.6 key PageDown
            """, "session"), world);

        // Both drags are over by 1.5 s. The first ends 60 px right of and 90 px below the origin,
        // which is 0.83, -1.25 units, and the block lands at 0.75, -1.25; the second moves it 72
        // px, one unit, to 1.75.
        frames.RunSeconds(1.9f);
        var wood = Assert.Single(editor.Level.Pieces, p => p.Name == "wood1");
        Assert.Equal(new Vector2(1.75f, -1.25f), wood.Position);
        var before = editor.Level.Pieces.ToList();

        frames.RunSeconds(1.5f);
        Assert.Equal(LevelProofName, world.Scenes.ActiveScene.Name);
        Assert.NotNull(world.Find("wood1"));
        Assert.Equal("session", world.Find(ContentNames.Objects.LevelText)!.GetComponent<Gulpmire.Engine.UI.Text>()!.Value);
        // Redo restores what Undo took back, so the comparison with `before` further down still
        // holds.
        Assert.True(editor.Undo() && editor.Redo(), "the editor's history stays through a test play");

        frames.RunSeconds(1.8f);
        Assert.Equal(EditorView.SceneName, world.Scenes.ActiveScene.Name);
        Assert.Equal(before, editor.Level.Pieces);
        Assert.Equal([wood.Id], editor.Selection);

        // A wide stage is seen by panning and zooming the view, which changes nothing in the level.
        frames.RunSeconds(0.5f);
        // At 72 px a unit the view's middle, pixel 640, starts at x = (640 - 784) / 72 = -2, so
        // Right has panned by one unit. PageDown has widened the view from 5 to 6.25.
        var camera = world.Find("Main Camera")!.GetComponent<Gulpmire.Engine.Rendering.Camera>()!;
        Assert.Equal(-1f, camera.Transform.Position.X);
        Assert.Equal(6.25f, camera.OrthographicSize);
        Assert.Equal(before, editor.Level.Pieces);

        host.Save();
        // Ids take part in the pieces' equality but are not what a saved level must keep, so both
        // sides set them to 0 before comparing.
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

        // Placing the text is itself an unsaved change, so Changed tells the two Escapes apart: it
        // stays true after the one at 0.5 s, which ends the typing, and turns false after the one
        // at 1.0 s, which leaves.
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

        // No frames run during this wait, so the verdict has to reach the host without the world's
        // help.
        Assert.True(SpinWait.SpinUntil(() => !host.Proving && host.ProofStatus is not null, TimeSpan.FromSeconds(60)));
        Assert.Equal("not proven: wins with no input", host.ProofStatus);
        // The test never calls Save: starting the proof is what wrote the level to the folder.
        Assert.True(File.Exists(Path.Combine(levels, "session" + FileSceneSource.Extension)));
    }

    /// <summary>A script point ("X Y", pixels from the top-left) of an editor button or palette row.</summary>
    private static string At(Vector2 point) => FormattableString.Invariant($"{point.X:0} {point.Y:0}");

    private static string At(EditorAction action) => At(EditorChrome.ButtonPoint(action));

    /// <summary>
    /// Starts a new script in place of the current input. Its times still count from the world's
    /// start, not from this call.
    /// </summary>
    private void Script(string text) => Platform.Input = new InputScriptPlayer(InputScript.Parse(text, "session"), world);

    /// <summary>
    /// Adds to the script already playing, with times on the same clock, so they must lie ahead of
    /// the frames run so far. The cast fails if something else, such as a ghost replay, is the
    /// current input.
    /// </summary>
    private void Then(string text) => ((InputScriptPlayer)Platform.Input).Append(InputScript.Parse(text, "session"));

    [Fact]
    public void Handles_size_and_turn_the_selected_piece_each_drag_one_change_that_the_buttons_undo_and_redo()
    {
        // A unit is 72 px, 0, 0 at 784, 360: the block lands at 0.75, -1.25, its right side at 874.
        Script($"""
            0.3 drag {At(EditorChrome.PalettePoint("wood"))} 844 450 0.3
            1.0 drag 874 450 946 450 0.3
            1.7 drag 874 386 974 450 0.3
            2.4 tap {At(EditorAction.Undo)}
            2.7 tap {At(EditorAction.Undo)}
            3.0 tap {At(EditorAction.Redo)}
            """);
        LevelPiece Wood() => Assert.Single(editor.Level.Pieces, p => p.Name == "wood1");

        // The stops at 1.6, 2.3, 2.65, 2.95 and 3.25 s each fall between two script lines. The
        // first drag on a handle pulls the right side 72 px, one unit, while the left side stays
        // at 0.25: the block then reaches to 2.25, so it is 2 wide with its middle at 1.25.
        frames.RunSeconds(1.6f);
        Assert.Equal((new Vector2(2, 1), new Vector2(1.25f, -1.25f)), (Wood().Size, Wood().Position));
        // The wider block's middle is at pixel 874, 450, so the turning handle at 874, 386 sits
        // straight above it. Dragging that to 974, 450, straight to the right, is a quarter turn
        // clockwise, or -90.
        frames.RunSeconds(0.7f);
        Assert.Equal(-90f, Wood().Angle);
        frames.RunSeconds(0.35f);
        Assert.Equal((0f, new Vector2(2, 1)), (Wood().Angle, Wood().Size));
        frames.RunSeconds(0.3f);
        Assert.Equal((new Vector2(1, 1), new Vector2(0.75f, -1.25f)), (Wood().Size, Wood().Position));
        frames.RunSeconds(0.3f);
        Assert.Equal(new Vector2(2, 1), Wood().Size);
    }

    [Fact]
    public void G_replays_the_solution_beside_the_level_as_a_ghost_and_Escape_gives_back_the_editor_and_the_player_s_input()
    {
        // A wooden wall keeps him from the brain until the ghost taps it away.
        editor.Place("wood", new(0, -1.25f));
        File.WriteAllText(Path.Combine(levels, "session.solution.txt"), "2.0 tap-object wood1\n");
        var before = editor.Level.Pieces.ToList();
        Script("""
            0.2 key G
            13 key R
            27 key Escape
            """);
        // Kept to check that the very same object comes back. R and Escape are in this script, so
        // they must still get through while the ghost is the current input.
        var own = Platform.Input;

        frames.RunSeconds(1f);
        Assert.Equal(LevelProofName, world.Scenes.ActiveScene.Name);
        var ghost = Assert.IsType<GhostReplay>(Platform.Input);
        Assert.Equal([new GhostTap(2f, "wood1")], ghost.Taps);
        // RunUntil stops on the winning frame, whose time is not fixed. The steps below therefore
        // subtract RealSeconds to reach a set time, such as 13.5 s, half a second after R.
        Assert.True(frames.RunUntil(() => MainScript.isWin, 12f), "the ghost's tap lets him reach the brain");
        Assert.Null(world.Find("wood1"));

        // A retry plays the solution again from the level's start.
        frames.RunSeconds(13.5f - world.Time.RealSeconds);
        Assert.NotNull(world.Find("wood1"));
        // The retry restarts the same GhostReplay object, so its clock reads about half a second
        // here instead of more than 13.
        Assert.InRange(ghost.Seconds!.Value, 0f, 1f);
        Assert.True(frames.RunUntil(() => MainScript.isWin, 12f), "the ghost wins the retried level too");

        frames.RunSeconds(27.5f - world.Time.RealSeconds);
        Assert.Equal(EditorView.SceneName, world.Scenes.ActiveScene.Name);
        Assert.Same(own, Platform.Input);
        Assert.Equal(before, editor.Level.Pieces);
    }

    [Fact]
    public void The_Cancel_button_stops_a_running_proof_and_its_process()
    {
        // Without the wall the level wins with no input and the proof fails on that, which could
        // end it before the tap on Cancel.
        editor.Place("wood", new(0, -1.25f));
        Script($"0.2 tap {At(EditorAction.Prove)}");
        frames.RunSeconds(0.5f);
        Assert.True(SpinWait.SpinUntil(() => host.ProofProgress > 0, TimeSpan.FromSeconds(60)), "the proof tells how far it has come");
        Assert.True(host.Proving);

        Then($"0.6 tap {At(EditorAction.Cancel)}");
        frames.RunSeconds(0.3f);
        Assert.False(host.Proving);
        Assert.Equal("proof stopped", host.ProofStatus);
        // Progress stays where the proof was stopped; it neither goes back to 0 nor jumps to 1.
        Assert.InRange(host.ProofProgress, 0.01f, 0.99f);
    }

    /// <summary>
    /// A level made from nothing with the mouse alone: the new level's pieces boxed and deleted, then ground, a
    /// wooden platform over the void, the zombie on it and the brain below, shaped with the handles; Prove,
    /// Save and Export are buttons. He walks the platform; tapped away while he is over the ground, it drops
    /// him there and he walks to the brain, while tapping everything at once drops him into the void.
    /// </summary>
    internal static string MakingALevel => $"""
        0.3  drag 320 80 1270 715 0.3
        0.9  key Delete
        1.2  drag {At(EditorChrome.PalettePoint("ground"))} 928 540 0.3
        1.9  drag 1072 540 1216 540 0.3
        2.6  drag 784 540 712 540 0.3
        3.3  drag {At(EditorChrome.PalettePoint("wood"))} 784 378 0.3
        4.0  drag 820 342 1000 360 0.3
        4.7  drag 748 414 568 396 0.3
        5.4  drag {At(EditorChrome.PalettePoint("zombie"))} 622 342 0.3
        6.0  key F
        6.3  drag {At(EditorChrome.PalettePoint("brain"))} 1144 468 0.3
        7.0  tap {At(EditorAction.Prove)}
        """;

    [Fact]
    public void A_level_made_from_nothing_with_the_mouse_is_proven_saved_and_exported()
    {
        Script(MakingALevel);
        frames.RunSeconds(7.3f);
        // The ground is dropped at x = 2, then its sides are pulled from 4 to 6 and from 0 to -1,
        // so it is 7 wide with its middle at 2.5. The platform's corners go to 3, 0 and -3, -0.5,
        // giving 6 by 0.5 around 0, -0.25. Zombie and brain have no size of their own.
        Assert.Equal(
            [("ground", new Vector2(2.5f, -2.5f), new Vector2(7, 1.4f)), ("block_removable", new Vector2(0, -0.25f), new Vector2(6, 0.5f)), ("zombie", new Vector2(-2.25f, 0.25f), (Vector2?)null), ("brain", new Vector2(5, -1.5f), null)],
            editor.Level.Pieces.Where(p => p.Kind != "explode").Select(p => (p.Kind, p.Position, p.Size)));
        Assert.True(Assert.Single(editor.Level.Pieces, p => p.Kind == "zombie").Mirrored);

        // The tap on Prove at 7.0 s is already played, so this waits for a running proof and
        // cannot pass before one starts.
        Assert.True(SpinWait.SpinUntil(() => !host.Proving, TimeSpan.FromSeconds(120)));
        Assert.StartsWith("proven: ", host.ProofStatus);
        Then($"""
            7.5 tap {At(EditorAction.Save)}
            7.8 tap {At(EditorAction.Export)}
            """);
        // The folder has to be set before the frames below play the tap on Export at 7.8 s.
        host.ShareFolder = Path.Combine(levels, "shared");
        frames.RunSeconds(0.6f);
        var saved = Path.Combine(levels, "session" + FileSceneSource.Extension);
        Assert.Equal(editor.Level.Pieces.Select(p => p with { Id = 0 }), LevelsFolder.Read(saved, GameScenes).Pieces.Select(p => p with { Id = 0 }));
        Assert.Matches(@"(?m)^\d+\.\d+ tap-object wood1$", File.ReadAllText(Path.Combine(levels, "session.solution.txt")));
        Assert.True(host.CanReplay);
        var exported = Path.Combine(levels, "shared", "session" + FileSceneSource.Extension);
        Assert.Equal("exported to " + exported, host.ProofStatus);
        Assert.Contains("// solution: ", File.ReadAllText(exported));

        // Then the game itself plays it from "Your levels", verified, with the proof's own taps, and wins.
        var dataHome = Path.Combine(play, "data");
        // The program gets `dataHome` as XDG_DATA_HOME and looks for the player's levels in this
        // folder below it. The solution goes along, because the taps are read from beside the
        // level.
        var mine = Directory.CreateDirectory(Path.Combine(dataHome, "gulpmire", "levels")).FullName;
        foreach (var file in new[] { "session" + FileSceneSource.Extension, "session.solution.txt" })
            File.Copy(Path.Combine(levels, file), Path.Combine(mine, file));
        var taps = LevelSolution.VerifiedTaps(Path.Combine(mine, "session" + FileSceneSource.Extension));
        Assert.NotNull(taps);
        Assert.Matches(@"^level0: won at .*, 3 stars\)", PlayFromYourLevels(dataHome, taps));
    }

    // The level select's two pages of built-in levels, then the player's, where the tile opens the level;
    // the solution's times count from the level's start, found by a first run without them.
    private string PlayFromYourLevels(string dataHome, IReadOnlyList<string> taps)
    {
        const string Open = "1.2 tap-object btnRight\n1.8 tap-object btnRight\n2.5 tap-object yours:session\n";
        // Passed to the program as its run length and used again to work out the start, so both
        // must be this one value.
        const float Seconds = 20;
        string Run(string script)
        {
            var file = Path.Combine(play, "from-your-levels.txt");
            File.WriteAllText(file, script);
            var (code, stdout, stderr) = ProgramProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataHome },
                "--headless", "--settings-dir", Path.Combine(play, "settings"), "--scene", "LevelMenu", "--script", file,
                "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--report");
            Assert.True(code == 0, stderr);
            return stdout;
        }
        var idle = System.Text.RegularExpressions.Regex.Match(Run(Open), @"^level0: not won after (\d+\.\d+) s");
        Assert.True(idle.Success, "the level did not start, or won with no input");
        // The idle run reports how long the level lasted without a win, and the rest of the run
        // came before it. If it says 17.2 s, the level started at 2.8 s and a tap at 3.5 s is
        // played at 6.3 s.
        var start = Seconds - float.Parse(idle.Groups[1].Value, CultureInfo.InvariantCulture);
        return Run(Open + string.Concat(taps.Select(line =>
        {
            // Only the first space splits the line, since the action, such as "tap-object wood1",
            // has a space of its own.
            var (at, action) = (line[..line.IndexOf(' ')], line[(line.IndexOf(' ') + 1)..]);
            return $"{(start + float.Parse(at, CultureInfo.InvariantCulture)).ToString("0.###", CultureInfo.InvariantCulture)} {action}\n";
        })));
    }
}
