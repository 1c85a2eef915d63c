/*
 * Checks how levels are written to and read from disk. Each test works in a temporary folder of
 * its own, while the shared parts come from the game's scenes folder. Round trips are compared in
 * two ways: as documents, piece by piece, and as a flattened listing of the scene that the engine
 * would build from the file. The other tests pass in unusable names, contents or files and check
 * that the error says where the trouble is.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Gulpmire.Engine;
using Gulpmire.Engine.Content;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Editor;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// The search may return null; the tests need the game's scenes and cannot run without them.
    /// </summary>
    private static readonly string GameScenes = ContentFolder.FindScenes()!;
    private readonly string home = Directory.CreateTempSubdirectory("gulpmire-my-levels-").FullName;
    /// <summary>
    /// Points at a subfolder that the tests do not create themselves, so it may be missing until
    /// the first save. Files that must bypass Save are written to home instead.
    /// </summary>
    private readonly LevelsFolder levels;

    public LevelFileTests() => levels = new LevelsFolder(Path.Combine(home, "levels"), GameScenes);

    public void Dispose() => Directory.Delete(home, recursive: true);

    public static TheoryData<string> BuiltInLevels => [.. Enumerable.Range(1, GameData.totalLevel).Select(ContentNames.Scenes.Level)];

    [Theory]
    [MemberData(nameof(BuiltInLevels))]
    public void A_built_in_level_saved_under_a_new_name_builds_the_same_scene_and_reads_back_the_same(string level)
    {
        // The second argument is the folder in which the level's included parts are looked up,
        // apart from the folder of the level file itself.
        var original = LevelsFolder.Read(Path.Combine(GameScenes, level + FileSceneSource.Extension), GameScenes);
        var path = levels.Save("copy", original);
        var reread = levels.Open("copy");

        AssertSame(original, reread);
        // Equal documents could still build different scenes, for instance if the writer lost
        // something the document does not hold, so the composed result is compared as well.
        Assert.Equal(Fingerprint(GameScenes, level), Fingerprint(levels.Folder, "copy"));
        // Listing the folder shows that the save leaves just the level behind, with no temporary
        // file beside it.
        Assert.Equal([Path.GetFileName(path)], Directory.EnumerateFileSystemEntries(levels.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void An_edited_level_reads_back_as_it_was_saved_and_a_second_save_replaces_the_first()
    {
        var editor = new LevelEditor(LevelDocument.New());
        editor.Place("iron", new(1, -1.3f));
        editor.Place("crate", new(2, -1.3f));
        // Acts on the crate, which is selected because it was placed last.
        editor.Rotate(-12.5f);
        // From here positions and sizes are off the grid, so the round trip also has to keep
        // values such as 6.13 and 0.7.
        editor.FreePlacement = true;
        var ground = editor.Place("ground", new(6.13f, -2.5f));
        editor.Resize(ground.Id, new(3.3f, 0.7f));
        editor.Place("cart", new(-1, -1.8f));
        editor.Place("zombie", new(4, -1.7f));
        // Mirrors the zombie that was just placed, which the reread level must still show.
        editor.Flip();
        levels.Save("mine", editor.Level);

        // A difference between the two saves; without it, a second save that did nothing would go
        // unnoticed.
        editor.Place("flowers", new(3, -1.8f));
        levels.Save("mine", editor.Level);

        AssertSame(editor.Level, levels.Open("mine"));
        Assert.Contains(levels.Open("mine").Pieces, p => p.Kind == "zombie" && p.Mirrored);
        Assert.Equal(["mine"], levels.Names);
        Assert.Single(Directory.EnumerateFileSystemEntries(levels.Folder));
    }

    /// <summary>
    /// The rows cover relative and absolute paths, the empty name, a leading underscore or space, a
    /// dot, and names that belong to built-in scenes.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("/tmp/x")]
    [InlineData("")]
    [InlineData("_level")]
    [InlineData(" padded")]
    [InlineData("dot.ted")]
    [InlineData("level12")]
    [InlineData("MAINMENU")]
    public void A_name_that_could_reach_outside_the_folder_or_over_a_built_in_scene_is_refused(string name)
    {
        var fault = Assert.Throws<ArgumentException>(() => levels.Save(name, LevelDocument.New()));
        Assert.Contains($"'{name}'", fault.Message);
        // The folder may not exist at all at this point, and listing a missing folder would throw,
        // so that is asked first. Either way a refused name must leave no file.
        Assert.False(Directory.Exists(levels.Folder) && Directory.EnumerateFileSystemEntries(levels.Folder).Any());
    }

    /// <summary>
    /// The expected text gets as precise as the fault allows: a line number where the JSON cannot
    /// be parsed, the object's path and the field where a component's field is unknown, and only
    /// the field for a bad include.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "bad.scene.json:1:")]
    [InlineData("""{ "include": ["_level", "_actors", "_scenery", "_stage"], "objects": [ { "template": "brain", "name": "b", "components": [ { "type": "BoxCollider2D", "Sise": [1, 1] } ] } ] }""",
        "bad.scene.json: object '/b', field 'BoxCollider2D.Sise'")]
    [InlineData("""{ "include": ["../../secret"] }""", "bad.scene.json, field 'include'")]
    [InlineData("""{ "include": ["_nowhere"] }""", "there is no part '_nowhere'")]
    public void A_faulty_file_is_refused_with_its_file_object_and_field_named(string text, string expected)
    {
        var path = Path.Combine(home, "bad" + FileSceneSource.Extension);
        // Written directly, because the texts are not levels that Save could produce.
        File.WriteAllText(path, text);
        var fault = Assert.Throws<SceneFileException>(() => LevelsFolder.Read(path, GameScenes));
        Assert.Contains(expected, fault.Message);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    [InlineData("wrong name")]
    [UnsupportedOSPlatform("windows")]
    public async Task Only_regular_level_files_of_a_sane_size_are_read(string kind)
    {
        // For "wrong name" the file is small and ordinary and only lacks the level extension; the
        // other kinds have the right extension and are odd in themselves.
        var path = Path.Combine(home, kind == "wrong name" ? "level.json" : "odd" + FileSceneSource.Extension);
        if (kind == "wrong name") File.WriteAllText(path, "{}");
        else await SpecialFiles.Make(kind, path, LevelsFolder.MaximumBytes);
        // Opening a pipe that nobody writes to can block for good, so the read runs inside
        // SpecialFiles.Within and not directly in the test.
        var fault = await SpecialFiles.Within(() => Assert.Throws<SceneFileException>(() => LevelsFolder.Read(path, GameScenes)));
        Assert.StartsWith(Path.GetFileName(path), fault.Message);
    }

    /// <summary>
    /// Ids are set to 0 on both sides because they need not survive a round trip. The rest of each
    /// piece is compared by value, and the order of the pieces counts.
    /// </summary>
    private static void AssertSame(LevelDocument expected, LevelDocument actual)
    {
        Assert.Equal(expected.Includes, actual.Includes);
        Assert.Equal(expected.Templates, actual.Templates);
        Assert.Equal(expected.Pieces.Select(p => p with { Id = 0 }), actual.Pieces.Select(p => p with { Id = 0 }));
    }

    /// <summary>Every object the scene builds, with its transform and every field as the loader will set it.</summary>
    private static List<string> Fingerprint(string folder, string scene)
    {
        var file = scene + FileSceneSource.Extension;
        // The scene file comes from the given folder but its parts from the game's own, so a saved
        // copy and the built-in level are composed from the same parts.
        var roots = new SceneComposer(new SceneDocumentCache(), folder, GameScenes).Compose(file);
        var lines = new List<string>();
        foreach (var root in ScenePlanner.Plan(file, roots).Roots) Walk(root);
        return lines;

        // Goes depth first and writes the parent before its children, so a changed order or
        // nesting shows up as different lines.
        void Walk(ObjectPlan obj)
        {
            lines.Add($"{obj.Path} {obj.Tag} {obj.Active} {Round(obj.Position)} {obj.Rotation} {obj.Scale}");
            // Fields are sorted by their text, so their order in the file does not matter. The
            // order of the components does.
            foreach (var component in obj.Components)
                lines.Add($"  {component.Type.Name} {component.Enabled} " + string.Join(" ", component.Fields.Select(f => $"{f.Member.Name}={Normal(f.Value)}").Order()));
            foreach (var child in obj.Children) Walk(child);
        }
    }

    /// <summary>
    /// Four decimals hide the tiny float differences that saving and composing a position can
    /// bring: 1.00004 and 1 both give 1.
    /// </summary>
    private static string Round(Vector3 v) => $"{MathF.Round(v.X, 4)},{MathF.Round(v.Y, 4)},{MathF.Round(v.Z, 4)}";

    // Numbers by value, so "1.50" and "1.5" are one.
    private static string Normal(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetDouble().ToString("R", CultureInfo.InvariantCulture),
        JsonValueKind.Array => "[" + string.Join(",", value.EnumerateArray().Select(Normal)) + "]",
        JsonValueKind.Object => "{" + string.Join(",", value.EnumerateObject().Select(p => p.Name + ":" + Normal(p.Value))) + "}",
        _ => value.GetRawText(),
    };
}
