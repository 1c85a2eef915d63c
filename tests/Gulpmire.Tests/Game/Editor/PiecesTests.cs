/*
 * Checks palette pieces in a running world, not just in the editor. Tests build a level with the
 * editor or read a built-in one, and Play writes it to a temporary scene file, loads that and runs
 * the first frame. The built objects are then compared with the palette entry, or the level is
 * played on with scripted taps to see how it ends. World and input are set up for the whole
 * process, so they are reset after each test.
 */
using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Physics2D;
using Gulpmire.Engine.Platform;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Editor;

/// <summary>The palette's pieces as the game builds and plays them, checked against their one description each.</summary>
public sealed class PiecesTests : IDisposable
{
    private static readonly string GameScenes = ContentFolder.FindScenes()!;
    private readonly string home = Directory.CreateTempSubdirectory("gulpmire-pieces-").FullName;

    public void Dispose()
    {
        // Play and the input script change state shared by the process, which would otherwise
        // reach into the next test.
        GameState.ResetProcess();
        Directory.Delete(home, recursive: true);
    }

    public static TheoryData<string> Pieces => [.. PieceCatalog.Palette.Select(k => k.Id)];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_placed_from_the_palette_builds_drawn_by_its_look_and_sized_as_its_entry_says(string id)
    {
        var kind = PieceCatalog.Find(id);
        var editor = new LevelEditor(LevelDocument.New());
        var placed = editor.Place(id, new(0, 3));
        var world = Play(editor.Level);

        // Pieces such as the zombie have no name, so the built object is found by its position
        // instead. The last root there is taken, since others may stand at the same spot.
        var built = world.Find(placed.Name ?? world.Roots.Last(r => r.Transform.Position.XY() == placed.Position).Name)!;
        Assert.Equal(new Vector2(0, 3), built.Transform.Position.XY());
        // Compares the exact type; a component that only derives from the look does not count.
        if (kind.Look is { } look) Assert.Contains(built.GetComponentsInChildren<Component>(), c => c.GetType() == look);
        // A new piece may start at a size other than its entry's collider, and then NewSize is the
        // one that must be built.
        if (kind.ColliderSize is not null) Assert.Equal(kind.NewSize ?? kind.ColliderSize, built.GetComponent<BoxCollider2D>()!.Size);
        // Some entries bring a second piece along, such as a rider, placed at a fixed offset from
        // the first. The pattern does not match when the entry has none.
        if (kind.Rider is var (rider, offset))
            Assert.Equal(PieceCatalog.Find(rider).Template, editor.Level.Pieces.Single(p => p.Position == placed.Position + offset).Kind);
    }

    [Theory]
    [InlineData(true, LevelOutcome.Result.Won)]
    [InlineData(false, LevelOutcome.Result.NotWon)]
    public void A_level_made_of_the_new_pieces_saves_reads_back_and_plays_by_their_settings(bool tapPeg, LevelOutcome.Result expected)
    {
        // A pit one stone wide between the zombie and the brain, the stone hung over it on a peg; a cart
        // on a track of its own below, held to a short run; a line of instruction; the camera following.
        var editor = new LevelEditor(new LevelDocument());
        editor.FreePlacement = true;
        // Grounds are placed by their middle: this one covers x -6 to 0 with its top at -0.7 + 0.7
        // = 0. The next lies between x 0 and 1 with its top at -1, which makes the pit one wide
        // and one deep, and the third carries on at height 0 from x 1 to 7.
        editor.Resize(editor.Place("ground", new(-3, -0.7f)).Id, new(6, 1.4f));
        editor.Resize(editor.Place("ground", new(0.5f, -1.7f)).Id, new(1, 1.4f));
        editor.Resize(editor.Place("ground", new(4, -0.7f)).Id, new(6, 1.4f));
        editor.Resize(editor.Place("ground", new(0, -7)).Id, new(30, 1.4f));
        // Stands above the middle of the pit, so a stone let go there falls straight in. The stone
        // is not placed separately in this test.
        var peg = editor.Place("peg", new(0.5f, 2));
        editor.Place("rubble", new(2.5f, 0.11f));
        var cart = editor.Place("cart", new(0, -6.3f));
        // Settings are given as text, whatever they stand for, and are looked up by the label
        // shown in the palette's entry.
        editor.Set(cart.Id, Setting("cart", "left limit"), "-2");
        editor.Set(cart.Id, Setting("cart", "right limit"), "2");
        var text = editor.Place("text", new(0, 4));
        editor.Set(text.Id, Setting("text", "English"), "Drop the stone into the pit.");
        editor.Set(text.Id, Setting("text", "German"), "Lass den Stein in die Grube fallen.");
        var camera = editor.Place("camera", new(-5, 4));
        editor.Set(camera.Id, Setting("camera", "look at brain (s)"), "0.5");
        editor.Set(camera.Id, Setting("camera", "view ahead"), "1.5");
        editor.Place("zombie", new(-4, 0.1f));
        editor.Place("brain", new(4, 0.22f));
        var levels = new LevelsFolder(Path.Combine(home, "levels"), GameScenes);
        levels.Save("pit", editor.Level);
        var reread = levels.Open("pit");
        Assert.Equal(editor.Level.Pieces.Select(p => p with { Id = 0 }), reread.Pieces.Select(p => p with { Id = 0 }));
        // The palette's "cart" is stored under the kind "oscillator", and its limit has to be
        // readable from the file and not only from the editor's memory.
        Assert.Equal("-2", PieceSettings.Get(reread.Find(reread.Pieces.Single(p => p.Kind == "oscillator").Id)!, Setting("cart", "left limit")));

        var world = Play(reread);
        // The player needs the loaded world to find the peg by name, so it is installed after
        // Play. Without the tap the script is empty, and the same level must then not be won.
        Platform.Input = new InputScriptPlayer(InputScript.Parse(tapPeg ? "1.1 tap-object " + peg.Name : "", "pit"), world);
        var outcome = LevelWatch.PlayOut(world, 12f);

        Assert.Equal(expected, outcome.Ending);
        Assert.Equal("Drop the stone into the pit.", world.Find(ContentNames.Objects.Instruction)!.GetComponent<Text>()!.Value);
        // The limits are -2 and 2; the check leaves 0.6 more on either side.
        Assert.InRange(world.Find("cart")!.Transform.LocalPosition.X, -2.6f, 2.6f);
        // The camera left the middle of the stage to walk with him, showing more of the way ahead.
        Assert.Equal(world.Find(ContentNames.Objects.Player)!.Transform.Position.X + 1.5f, Camera.Main!.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData("level3", true)]
    [InlineData("level2", false)]
    public void A_copy_of_a_built_in_level_takes_its_instruction_lines_along_and_shows_them_in_play(string level, bool hasLine)
    {
        // The built-in lines live in the language files under the level's number, not in its
        // scene, so a copy under another name would lose them unless they are put into the level
        // here.
        var opened = CarriedInstruction.Into(LevelsFolder.Read(Path.Combine(GameScenes, level + FileSceneSource.Extension), GameScenes), level);
        var world = Play(opened);

        var key = ContentNames.TextKeys.TutorText(GameData.TryLevelNumber(level, out var n) ? n : 0);
        // A missing key reads as an empty string, which is also what the instruction shows in a
        // level without a line.
        string Line(string language) => LanguageTable.Read(LanguageFiles.Find(language)!).GetValueOrDefault(key, "");
        Assert.Equal(Line("English"), world.Find(ContentNames.Objects.Instruction)!.GetComponent<Text>()!.Value);
        // Guards the test data: if level3 lost its line or level2 gained one, the checks around
        // this would no longer cover both cases.
        Assert.Equal(hasLine, Line("English").Length > 0);
        // Play shows only the English line, so the German one is read from the piece's settings.
        if (hasLine) Assert.Equal(Line("German"), PieceSettings.Get(opened.Pieces.Single(p => p.Kind == "levelInstruction"), Setting("text", "German")));
        else Assert.DoesNotContain(opened.Pieces, p => p.Kind == "levelInstruction");
    }

    /// <summary>
    /// Single makes a mistyped, missing or doubled label fail at once instead of setting the wrong
    /// value.
    /// </summary>
    private static PieceSetting Setting(string piece, string label) => PieceCatalog.Find(piece).Settings.Single(s => s.Label == label);

    /// <summary>The level as a test play runs it: "level0" in a folder of its own, over the game's parts.</summary>
    private World Play(LevelDocument level)
    {
        var play = Directory.CreateDirectory(Path.Combine(home, "play")).FullName;
        File.WriteAllText(Path.Combine(play, "level0" + FileSceneSource.Extension), LevelFile.Write(level));
        var world = GameState.NewWorld();
        // Done before the scene is loaded, because the file names its components by type and the
        // loader has to know them.
        ComponentRegistry.Register(typeof(ContentNames).Assembly);
        world.Scenes.Source = new FileSceneSource(play, GameScenes);
        Assert.True(world.Scenes.LoadNow("level0"));
        // One frame is run so that what the components do at their start, such as filling in the
        // instruction, has happened before a test looks.
        world.Tick(1 / 60f);
        return world;
    }
}
